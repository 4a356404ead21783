using Aquashore.Engine;
using Aquashore.Framework.Localization;

namespace Aquashore.Framework.UI;

/// <summary>The bottom bar's shop button: open from the start; clicked, it shows the shop screen as the hub's
/// "Shop" panel. Anything that wants the shop open asks through <see cref="RequestShop"/>, which clicks the scene's
/// shop button; a scene without one, or with its bar hidden, opens nothing, and so does a bar whose scene has no
/// shop screen.</summary>
public sealed class MiniBarButtonImpl_Shop : MiniBarButtonImpl
{
    private sealed class SceneButtons
    {
        public MiniBarButtonImpl_Shop? Current;
    }

    /// <summary>The HUD's shop screen, set by the scene (the bar is a prefab of its own).</summary>
    public UIScreenHelper? shopScreen;
    public LocalizedString lockedToast = new();

    public override string GetLockedToastString() => lockedToast.ToString();

    /// <summary>The button stays current after the screen closes, so a tap on it must still open the shop.</summary>
    public override bool IgnoreClickIfCurrent => false;

    protected override void Awake() => GetSceneState<SceneButtons>().Current = this;

    protected override void Start() => IsUnlocked = true;

    protected override void OnDestroy()
    {
        var buttons = GetSceneState<SceneButtons>();
        if (ReferenceEquals(buttons.Current, this)) buttons.Current = null;
    }

    /// <summary>Asks the bottom bar to open the shop: its shop button is clicked.</summary>
    public static void RequestShop()
    {
        var button = Runtime.Current.ActiveScene.GetState<SceneButtons>().Current;
        if (button == null || !button.SceneObject.ActiveInHierarchy) return;
        if (button.GetComponent<MiniBarButton>() is { } barButton) barButton.ButtonClicked();
        else button.Clicked();
    }

    public override void OnButtonClicked_Internal() => Clicked();

    public void Clicked()
    {
        if (shopScreen == null || shopScreen.uiScreen.IsShown) return;
        shopScreen.Show_UIManager();
    }
}
