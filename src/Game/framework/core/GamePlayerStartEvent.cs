using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Framework.Core;

/// <summary>Reports once per run that the menu was reached and that play began (the first touch of a world).
/// Made at boot and kept for the run, so it is listening before the first load announces itself.</summary>
public sealed class GamePlayerStartEvent : Behaviour
{
    public ScriptableEvent onTouchStart = null!;

    protected override void Start()
    {
        DontDestroyOnLoad(SceneObject);
        onTouchStart.SubscribeOnce(GameplayStart);
        LevelLoad.ListenOnceToStart(MenuLoaded);
    }

    // Methods of this object, so a start event destroyed first reports nothing.
    private void MenuLoaded() => DefaultAnalytics.MainMenuLoaded();

    private void GameplayStart() => DefaultAnalytics.GameplayStarted();
}
