using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;

namespace Aquashore.Ads;

/// <summary>A prompt that asks the player to watch a rewarded video for an offer, or to pay its gem price
/// instead. The caller's callback hears true when the reward is earned (video watched, skip-it ticket spent,
/// gems paid, free use) and false when the video was closed early; after either the prompt closes at once.
/// Opening and closing play the clips <see cref="AnimPrefix"/>_Open and _Close; the close clip ends by calling
/// <see cref="Deactive"/>, which hides the prompt.</summary>
public abstract class ADWatchRequest : Behaviour
{
    public const string OpenSuffix = "_Open";
    public const string CloseSuffix = "_Close";

    public Image Icon = null!;
    public Text Header_txt = null!;
    public Text? Prompt_txt;
    public Text gemCostLabel = null!;
    /// <summary>Its placement is the offer's placement.</summary>
    public RVButton rvButton = null!;
    public string AnimPrefix = "";

    [NonSerialized] protected LegacyAnimation? animator;
    [NonSerialized] protected int gemCost;
    [NonSerialized] protected Action<bool>? callback;
    [NonSerialized] protected bool hasTextChanged;
    /// <summary>Set before a close that must not wait; the mini prompt consumes it.</summary>
    [NonSerialized] protected bool shouldClosePanelWithNoDelay;

    private string openClip = "", closeClip = "";

    public bool IsActive { get; private set; }

    /// <summary>The placement the prompt shows.</summary>
    public string rvId => rvButton.RvId;

    public int GemCost => gemCost;

    /// <summary>The subclasses register their Instance before this runs.</summary>
    protected override void Awake()
    {
        animator = GetComponent<LegacyAnimation>();
        openClip = AnimPrefix + OpenSuffix;
        closeClip = AnimPrefix + CloseSuffix;
        IsActive = false;
        SceneObject.SetActive(false);
    }

    /// <summary>Opens the prompt for an offer, or closes it. A prompt already in the asked state stays as it is,
    /// except that one asked to open again takes the new offer's price and callback, and replays its opening when
    /// its header has just changed.</summary>
    public virtual void Activate(bool activate, string rvId, int gemCost, Action<bool>? callback, bool shouldCallPanelEvent)
    {
        rvButton.RvId = rvId;
        if (activate == IsActive && !(activate && hasTextChanged))
        {
            // Two offers may share a header: walking from one into the other must not leave the first one's reward.
            if (activate) KeepOffer(true, gemCost, callback);
            return;
        }
        hasTextChanged = false;
        IsActive = activate;
        if (activate) SceneObject.SetActive(true);
        if (shouldCallPanelEvent) UIManager.Instance?.CallPanelEvent(activate, rvId);
        KeepOffer(activate, gemCost, callback);
        PlayClip(activate ? openClip : closeClip, activate);
    }

    private void KeepOffer(bool opening, int cost, Action<bool>? onResult)
    {
        gemCost = cost;
        callback = onResult;
        if (opening) gemCostLabel.text = PriceText(cost);
    }

    /// <summary>"x" and the gem price.</summary>
    public static string PriceText(int cost) => "x" + cost.ToString(GameCulture.Current);

    private void PlayClip(string clip, bool opening)
    {
        bool played = false;
        if (animator is not null)
        {
            animator.Rewind();
            played = animator.Play(clip);
        }
        // Without its close clip nothing would ever hide the prompt.
        if (!played && !opening) Deactive();
    }

    public void SetIcon(Sprite? sprite) => Icon.sprite = sprite;

    public void SetText(string header, string prompt)
    {
        hasTextChanged = header != Header_txt.text;
        Header_txt.text = header;
        if (Prompt_txt != null && !string.IsNullOrEmpty(prompt)) Prompt_txt.text = prompt;
    }

    /// <summary>The header's colour.</summary>
    public void SetColor(Color color) => Header_txt.color = color;

    /// <summary>Closes at once, but only when the prompt shows this placement.</summary>
    public void ForceDeactive(string rvId)
    {
        if (rvButton.RvId != rvId) return;
        shouldClosePanelWithNoDelay = true;
        Activate(false, rvId, gemCost, null, true);
    }

    // Results, bound in the scene to the button's events and the gem button.

    public void OnRvWatched() => ADCallBack(true, true);

    public void OnSuccessWithoutRv() => ADCallBack(true, true);

    public void OnRvFailed() => ADCallBack(false, false);

    /// <summary>Without enough gems nothing is paid, the shop opens and the prompt stays.</summary>
    public void OnGemButtonClicked()
    {
        var currencies = CurrencyManager.Instance;
        if (currencies != null && currencies.Spend(ItemType.Gem, gemCost, rvButton.RvId))
        {
            ADCallBack(true, false);
            return;
        }
        UIManager.Instance?.OpenShopPanel();
    }

    /// <summary>Gems paid and free uses earn the reward but count no watched video.</summary>
    public void ADCallBack(bool success, bool shouldTrackMilestoneEvent)
    {
        callback?.Invoke(success);
        if (success && shouldTrackMilestoneEvent) MilestoneEvents.AddToEvents(MilestoneType.RV);
        shouldClosePanelWithNoDelay = true;
        Activate(false, "", 0, null, true);
    }

    /// <summary>The end of the close clip.</summary>
    public virtual void Deactive() => SceneObject.SetActive(false);
}
