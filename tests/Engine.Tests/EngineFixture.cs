/*
 * Builds a runtime whose time, culture, random numbers, saves and log are under the test's
 * control, so that runs repeat exactly. Recorder is a component that tests attach to objects to
 * see the order of lifecycle calls.
 */
using System.Globalization;

namespace Aquashore.Engine.Tests;

/// <summary>A headless runtime with a fixed clock, in-memory saves and strict script errors.</summary>
public sealed class EngineFixture : IDisposable
{
    /// <summary>
    /// Passing one store to two fixtures carries saves from one to the other; without it each
    /// fixture gets an empty one.
    /// </summary>
    public EngineFixture(IPrefsStore? store = null, CultureInfo? culture = null, string? contentRoot = null)
    {
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        Log = new RecordingLogSink();
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Culture = culture ?? CultureInfo.InvariantCulture,
            Random = new SeededRandom(1234),
            PrefsStore = store ?? new MemoryPrefsStore(),
            LogSink = Log,
            ThrowOnScriptError = true,
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
        });
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public RecordingLogSink Log { get; }

    public void Step(float dt = 1f / 60f) => Runtime.Step(dt);

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Each thread has its own journal, so set it on the thread that steps the runtime. While it is
    /// null, calls are not recorded.
    /// </summary>
    [ThreadStatic] public static List<string>? Journal;

    /// <summary>
    /// Entries are the object's name and the call, such as "Boat.Awake".
    /// </summary>
    private void Note(string what) => Journal?.Add($"{SceneObject.Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
