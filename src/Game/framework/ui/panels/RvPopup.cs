using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>A rewarded-video offer popup (the cashier helper, the boat): open while its object is active. Its owner
/// sets <see cref="GrantRewardAction"/>; the video button's watched event grants it and closes the popup.</summary>
public class RvPopup : Behaviour
{
    /// <summary>Names the popup's panel event; without it the event is unnamed.</summary>
    public RVButton? rvButton;
    public HyperAudioEvent? activationSfx;

    [NonSerialized] public Action? GrantRewardAction;

    private string PanelName => rvButton != null ? rvButton.RvId : "";

    public void Open()
    {
        if (SceneObject.ActiveSelf) return;
        SceneObject.SetActive(true);
        UIManager.Instance?.CallPanelEvent(true, PanelName);
        if (activationSfx != null && PlayerController.Instance is { } player) activationSfx.PlayClip(player.Transform.Position);
    }

    /// <summary>Bound to the popup's close button.</summary>
    public void Close()
    {
        if (!SceneObject.ActiveSelf) return;
        SceneObject.SetActive(false);
        UIManager.Instance?.CallPanelEvent(false, PanelName);
    }

    /// <summary>Bound to the video button's watched and ticket events.</summary>
    public void GrantRewardAndClosePopup()
    {
        GrantRewardAction?.Invoke();
        Close();
    }
}
