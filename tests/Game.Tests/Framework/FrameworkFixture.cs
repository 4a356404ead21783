using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Routines;
using ZanvoGames.Internal.Utilities;

namespace Aquashore.Tests.Framework;

/// <summary>A headless runtime (fixed clock, in-memory prefs, strict script errors, two empty scenes)
/// with the pools' statics cleared before and after.</summary>
public sealed class FrameworkFixture : IDisposable
{
    public FrameworkFixture(CultureInfo? culture = null)
    {
        ResetStatics();
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        Log = new RecordingLogSink();
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = Clock,
            Culture = culture ?? CultureInfo.InvariantCulture,
            Random = new SeededRandom(7),
            PrefsStore = new MemoryPrefsStore(),
            LogSink = Log,
            ThrowOnScriptError = true,
        });
        Runtime.Scenes.Source = new EmptyScenes();
        Runtime.Scenes.LoadSceneImmediate(0);
    }

    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public RecordingLogSink Log { get; }

    public void Step(float dt = 1f / 60f) => Runtime.Step(dt);

    /// <summary>A component on a new object, its fields set before it wakes.</summary>
    public static T Make<T>(Action<T>? setup = null, string name = "Object") where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    public void LoadScene(int index) => Runtime.Scenes.LoadSceneImmediate(index);

    public void Dispose()
    {
        Runtime.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        Pool.ResetStatics();
        ZanvoPool.ResetStatics();
        CoroutineRunner.ResetStatics();
    }

    private sealed class EmptyScenes : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "First", "Second" };

        public void Populate(Scene scene) { }
    }
}
