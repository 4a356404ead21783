using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>A rewarded-video offer popup (the cashier helper, the boat) holding one video button. Its owner sets
/// <see cref="GrantRewardAction"/>; the button's watched and ticket events grant it and close the popup, whose close
/// clip ends by hiding it.</summary>
public class RvPopup : Behaviour
{
    public const string CloseClip = "WorkerPanel_close";

    public LegacyAnimation? animator;
    /// <summary>Names the popup's panel event; without it the event is unnamed.</summary>
    public RVButton? rvButton;
    public HyperAudioEvent? activationSfx;

    [NonSerialized] public Action? GrantRewardAction;
    [NonSerialized] public bool isShowing;

    /// <summary>The panel's name: the button's placement.</summary>
    public virtual string panelName => rvButton != null ? rvButton.RvId : "";

    public bool IsShowing => isShowing;

    public void Open()
    {
        if (isShowing) return;
        isShowing = true;
        SceneObject.SetActive(true);
        UIManager.Instance?.CallPanelEvent(true, panelName);
        if (activationSfx != null && PlayerController.Instance is { } player) activationSfx.PlayClip(player.Transform.Position);
    }

    /// <summary>Bound to the popup's close button.</summary>
    public void Close()
    {
        if (!isShowing) return;
        isShowing = false;
        // Without its close clip nothing else would hide the popup.
        if (animator == null || !animator.Play(CloseClip)) Deactive();
        UIManager.Instance?.CallPanelEvent(false, panelName);
    }

    /// <summary>Bound to the video button's watched and ticket events.</summary>
    public void GrantRewardAndClosePopup()
    {
        GrantRewardAction?.Invoke();
        Close();
    }

    /// <summary>The end of the close clip.</summary>
    public void Deactive() => SceneObject.SetActive(false);
}
