using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Tests;

/// <summary>The real game on the engine's headless runtime: a settable clock, saves in the given store (memory
/// by default, or a file), the scripted publisher, recording platform services, the game's scenes from content/
/// (the build table, or fixture scenes), strict script errors. The game's run-wide state belongs to the runtime,
/// so each host is a fresh run.</summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = HeadlessRuntime.Frame;

    public static readonly DateTime Start = HeadlessRuntime.Start;

    private readonly HeadlessRuntime headless;

    /// <param name="store">Reuse one store across two hosts to play a restart.</param>
    /// <param name="scenes">The game's build table unless told otherwise (<see cref="Fixture"/>).</param>
    /// <param name="publisherReadyAfter">Seconds until the SDK and the remote fetch are done; null: never.</param>
    /// <param name="remoteValues">What the fetch delivers (invariant text by key).</param>
    /// <param name="notificationData">The data of the notification that opened the game.</param>
    public TestHost(IPrefsStore? store = null, CultureInfo? culture = null, ISceneSource? scenes = null, float? publisherReadyAfter = 0f,
        IReadOnlyDictionary<string, string>? remoteValues = null, string? notificationData = null)
    {
        headless = new HeadlessRuntime(store, culture, scenes ?? new ContentSceneSource(ContentRoot),
            publisherReadyAfter: publisherReadyAfter, remoteValues: remoteValues);
        Notifications.LaunchData = notificationData;
    }

    /// <summary>The content/ copied next to the tests.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>One content scene outside the build table, opened as a build of its own.</summary>
    public static ISceneSource Fixture(string scene) => new FixtureSceneSource(new ContentSceneSource(ContentRoot), scene);

    public Runtime Runtime => headless.Runtime;
    public ManualClock Clock => headless.Clock;
    public IPrefsStore Store => headless.Store;
    public RecordingLogSink Log => headless.Log;
    public ScriptedPublisherBackend Publisher => headless.Publisher;
    public RecordingAnalyticsSink Analytics => headless.Analytics;
    public RecordingNotifications Notifications => headless.Notifications;
    public RecordingVibrator Vibrator => headless.Vibrator;
    public RecordingUrlOpener UrlOpener => headless.UrlOpener;
    public RecordingAudioDevice Audio => headless.Audio;
    /// <summary>The network the game asks about; reachable until a test switches it off.</summary>
    public SettableReachability Reachability => headless.Reachability;

    public PrefsData Prefs => Runtime.Prefs;

    public Scene ActiveScene => Runtime.ActiveScene;

    /// <summary>An object of the active scene by its path from a root object, the root's name first; null when
    /// there is none.</summary>
    public SceneObject? FindObject(string path)
    {
        int slash = path.IndexOf('/');
        string root = slash < 0 ? path : path[..slash];
        foreach (var o in ActiveScene.RootObjects)
        {
            if (o.Name != root) continue;
            if (slash < 0) return o;
            var t = o.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }

    /// <summary><see cref="FindObject"/>, for an object the fixture must have.</summary>
    public SceneObject Find(string path) => FindObject(path) ?? throw new InvalidOperationException($"No {path} in the fixture");

    public void Step(float dt = Frame) => Runtime.Step(dt);

    public void RunFor(float seconds) => Runtime.RunFor(seconds, Frame);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 15f) => Runtime.RunUntil(condition, timeoutSeconds, Frame);

    /// <summary>Opens the boot scene; the game goes on as frames are stepped.</summary>
    public void Boot() => Runtime.Scenes.LoadSceneImmediate(0);

    /// <summary>Boots and steps until the first scene after loading is up (the saved world, world 1 or the overworld).</summary>
    public Scene BootIntoGame()
    {
        Boot();
        Assert.True(RunUntil(() => ActiveScene.BuildIndex > LevelLoad.LoadingSceneIndex), "The game did not leave the loading scene");
        return ActiveScene;
    }

    /// <summary>Starts a scene change and steps until it has finished.</summary>
    public void ChangeScene(int index)
    {
        LevelLoad.LoadLevel(index);
        Assert.True(RunUntil(() => !LevelLoad.IsChangingScene), $"The change to scene {index} did not finish");
    }

    /// <summary>Goes back to the saved world and steps until the change has finished.</summary>
    public void ChangeSceneBack()
    {
        LevelLoad.LoadPreLevel();
        Assert.True(RunUntil(() => !LevelLoad.IsChangingScene), "The change back to the saved world did not finish");
    }

    public void Dispose() => headless.Dispose();
}
