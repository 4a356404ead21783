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
        onTouchStart += GameplayStart;
        LevelLoad.OnStart += MenuLoaded;
    }

    protected override void OnDestroy()
    {
        LevelLoad.OnStart -= MenuLoaded;
        onTouchStart -= GameplayStart;
    }

    private void MenuLoaded()
    {
        LevelLoad.OnStart -= MenuLoaded;
        DefaultAnalytics.MainMenuLoaded();
    }

    private void GameplayStart()
    {
        onTouchStart -= GameplayStart;
        DefaultAnalytics.GameplayStarted();
    }
}
