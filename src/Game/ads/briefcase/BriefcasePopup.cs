using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;

namespace Aquashore.Ads;

/// <summary>The popup that offers the briefcase's amount for a video when the player has just emptied a cash stack
/// and still cannot afford the cheapest aquarium. After enough declines in a session it comes "hot", with its own
/// placement and look. Only the decline button counts a decline; a failed or skipped video does not.</summary>
public sealed class BriefcasePopup : Behaviour
{
    public const string RejectedKey = "BRIEF_CASE_POPUP_REGULAR_RV_REJECTED_TIMES";
    public const string SessionKey = "BRIEF_CASE_POPUP_LAST_RECORDED_SESSION";
    public const string CloseClip = "WorkerPanel_close";

    public LegacyAnimation? animator;
    public Text amountLabel = null!;
    public RVButton regularButton = null!;
    public RVButton hotButton = null!;

    [NonSerialized] public int Amount;
    [NonSerialized] public bool IsHot;

    public bool IsShowing { get; private set; }

    public static int DeclinedCount
    {
        get => Prefs.GetInt(RejectedKey, 0);
        set => Prefs.SetInt(RejectedKey, value);
    }

    /// <summary>The placement of the button in use: the panel's name and the reward's source.</summary>
    public string Placement => (IsHot ? hotButton : regularButton).RvId;

    public void Open()
    {
        int session = SessionsAndDaysManager.instance?.SessionNumber ?? 0;
        if (Prefs.GetInt(SessionKey, -1) != session)
        {
            Prefs.SetInt(SessionKey, session);
            DeclinedCount = 0;
        }
        var ab = Aquashore.Framework.Remote.ABManager.Values;
        IsHot = ab.IsHotBriefcasePopupEnabled && DeclinedCount >= ab.HotBriefcasePopupMinRejectedRegularPopups;
        if (IsHot) DeclinedCount = 0;
        UIManager.Instance?.CallPanelEvent(true, Placement);
        amountLabel.text = "+" + Amount.ToString(GameCulture.Current);
        regularButton.SceneObject.SetActive(!IsHot);
        hotButton.SceneObject.SetActive(IsHot);
        IsShowing = true;
        SceneObject.SetActive(true);
    }

    public void OnRvWatched() => Reward();

    public void OnHotRvWatched() => Reward();

    private void Reward()
    {
        CurrencyManager.Instance?.CollectCurrency_UI(ItemType.Cash, Vector3.Zero, Amount, Placement, 1);
        BriefCase.RaiseCollected();
        Close();
    }

    public void OnRvFailedOrUnavailable() => Close();

    public void OnHotRvFailedOrUnavailable() => Close();

    public void OnHotRvButtonClicked() => DeclinedCount = 0;

    /// <summary>The decline button.</summary>
    public void RejectRvAndClose()
    {
        if (!IsHot) DeclinedCount++;
        Close();
    }

    public void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        UIManager.Instance?.CallPanelEvent(false, Placement);
        if (animator == null || !animator.Play(CloseClip)) Deactive();
    }

    /// <summary>The end of the close clip.</summary>
    public void Deactive() => SceneObject.SetActive(false);
}
