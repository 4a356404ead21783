using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The bottom bar's shop button: clicked, it shows the shop screen as the hub's "Shop" panel. Anything
/// that wants the shop open asks through <see cref="RequestShop"/>, which clicks the scene's shop button; a scene
/// without one opens nothing.</summary>
public sealed class MiniBarButtonImpl_Shop : Behaviour
{
    private sealed class SceneButtons
    {
        public MiniBarButtonImpl_Shop? Current;
    }

    public UIScreenHelper shopScreen = null!;

    protected override void Awake() => GetSceneState<SceneButtons>().Current = this;

    protected override void OnDestroy()
    {
        var buttons = GetSceneState<SceneButtons>();
        if (ReferenceEquals(buttons.Current, this)) buttons.Current = null;
    }

    /// <summary>Asks the bottom bar to open the shop: its shop button is clicked.</summary>
    public static void RequestShop()
    {
        var button = Runtime.Current.ActiveScene.GetState<SceneButtons>().Current;
        if (button != null && button.SceneObject.ActiveInHierarchy) button.Clicked();
    }

    public void Clicked()
    {
        if (shopScreen.uiScreen.IsShown) return;
        shopScreen.Show_UIManager();
    }
}
