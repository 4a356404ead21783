using System.Globalization;
using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Testing;

/// <summary>The runtime every test builds: the real engine with the window, the sound card and the platform
/// taken out. A seeded random source, a clock that moves only when told, saves in the given store (memory by
/// default), a recording log, recording platform services, the scripted publisher back end and strict script
/// errors. Text is measured with the shipped fonts, as the window draws it. Frames are stepped by hand.</summary>
public sealed class HeadlessRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly DateTime Start = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    /// <param name="store">Any preferences store; reuse one across two runtimes to play a restart.</param>
    /// <param name="scenes">The build table the scene manager opens; none until a test sets one.</param>
    /// <param name="contentRoot">Defaults to the content/ copied next to the tests.</param>
    /// <param name="publisherReadyAfter">Seconds until the SDK and the remote fetch are done; null: never.</param>
    /// <param name="remoteValues">What the fetch delivers (invariant text by key).</param>
    public HeadlessRuntime(IPrefsStore? store = null, CultureInfo? culture = null, ISceneSource? scenes = null,
        string? contentRoot = null, int seed = 1234, int screenWidth = 540, int screenHeight = 960,
        float? publisherReadyAfter = 0f, IReadOnlyDictionary<string, string>? remoteValues = null)
    {
        Clock = new ManualClock(Start);
        Store = store ?? new MemoryPrefsStore();
        Log = new RecordingLogSink();
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Culture = culture ?? CultureInfo.InvariantCulture,
            Random = new SeededRandom(seed),
            PrefsStore = Store,
            LogSink = Log,
            ThrowOnScriptError = true,
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        Runtime.Scenes.Source = scenes;
        Publisher = new ScriptedPublisherBackend(Runtime, publisherReadyAfter, remoteValues);
        Runtime.SetService<IPublisherBackend>(Publisher);
        Runtime.SetService<ILocalNotifications>(Notifications);
        Runtime.SetService<IVibrator>(Vibrator);
        Runtime.SetService<IUrlOpener>(UrlOpener);
        Runtime.SetService<IReachability>(Reachability);
        Runtime.SetService(SystemLanguage.English);
        Runtime.GetSystem<AudioSystem>().UseDevice(Audio);
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public IPrefsStore Store { get; }
    public RecordingLogSink Log { get; }
    public ScriptedPublisherBackend Publisher { get; }
    public RecordingAnalyticsSink Analytics => Publisher.Analytics;
    public RecordingNotifications Notifications { get; } = new();
    public RecordingVibrator Vibrator { get; } = new();
    public RecordingUrlOpener UrlOpener { get; } = new();
    public SettableReachability Reachability { get; } = new();
    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>The language the system reports; English unless a test says otherwise.</summary>
    public SystemLanguage Language
    {
        get => Runtime.RequireService<SystemLanguage>();
        set => Runtime.SetService(value);
    }

    public void Step(float dt = Frame) => Runtime.Step(dt);

    public void RunFor(float seconds) => Runtime.RunFor(seconds, Frame);

    /// <summary>Steps until the condition holds; false when the timeout (unscaled seconds) came first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds) => Runtime.RunUntil(condition, timeoutSeconds, Frame);

    public void Dispose() => Runtime.Dispose();
}
