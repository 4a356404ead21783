using System.Globalization;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;

namespace Aquashore.Tests;

/// <summary>The real game on a headless runtime: a settable clock, in-memory saves, the scripted publisher,
/// recording platform services, the game's scenes from content/, strict script errors.
/// The game's run-wide state belongs to the runtime, so each host is a fresh run.</summary>
public sealed class TestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    /// <param name="store">Reuse one store across two hosts to play a restart.</param>
    /// <param name="publisherReadyAfter">Seconds until the SDK and the remote fetch are done; null: never.</param>
    /// <param name="remoteValues">What the fetch delivers (invariant text by key).</param>
    /// <param name="notificationData">The data of the notification that opened the game.</param>
    public TestHost(MemoryPrefsStore? store = null, CultureInfo? culture = null, float? publisherReadyAfter = 0f,
        IReadOnlyDictionary<string, string>? remoteValues = null, string? notificationData = null)
    {
        Clock = new ManualClock(Start);
        Store = store ?? new MemoryPrefsStore();
        Log = new RecordingLogSink();
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Culture = culture ?? CultureInfo.InvariantCulture,
            Random = new SeededRandom(1234),
            PrefsStore = Store,
            LogSink = Log,
            ThrowOnScriptError = true,
        });
        Publisher = new ScriptedPublisherBackend(Runtime, publisherReadyAfter, remoteValues);
        Runtime.SetService<IPublisherBackend>(Publisher);
        Notifications = new RecordingNotifications { LaunchData = notificationData };
        Runtime.SetService<ILocalNotifications>(Notifications);
        Vibrator = new RecordingVibrator();
        Runtime.SetService<IVibrator>(Vibrator);
        UrlOpener = new RecordingUrlOpener();
        Runtime.SetService<IUrlOpener>(UrlOpener);
        Runtime.SetService(SystemLanguage.English);
        Runtime.Scenes.Source = new ContentSceneSource(Runtime.ContentRoot);
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public MemoryPrefsStore Store { get; }
    public RecordingLogSink Log { get; }
    public ScriptedPublisherBackend Publisher { get; }
    public RecordingAnalyticsSink Analytics => Publisher.Analytics;
    public RecordingNotifications Notifications { get; }
    public RecordingVibrator Vibrator { get; }
    public RecordingUrlOpener UrlOpener { get; }

    public PrefsData Prefs => Runtime.Prefs;

    public Scene ActiveScene => Runtime.ActiveScene;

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

    public void Dispose() => Runtime.Dispose();
}
