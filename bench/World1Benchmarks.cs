using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>A frame of the busy world scene, World1Busy, as the window plays it: all four aquariums open and kept
/// full, the diver serving at the desk, buyers up to the cap walking the mesh, looking, queuing and paying bills
/// onto the stack, tips picked up and a customer rush started again whenever the last one has ended.</summary>
[MemoryDiagnoser]
public class World1Benchmarks
{
    public const string Scene = "World1Busy";

    private HeadlessRuntime headless = null!;
    private Runtime runtime = null!;

    /// <summary>The busy scene this class times.</summary>
    protected virtual string SceneName => Scene;

    [GlobalSetup]
    public void Setup()
    {
        (headless, runtime) = Open(SceneName);
        // Long enough for every area to open, the tanks to fill, the cap to be reached and the pools to have grown to
        // the most fish, buyers and bills ever out at once (they still grow now and then after a minute and a half).
        for (int i = 0; i < 60 * 300; i++) runtime.Step(HeadlessRuntime.Frame);
    }

    /// <summary>A busy scene opened on its own, as the program's --scene opens it.</summary>
    public static (HeadlessRuntime, Runtime) Open(string scene)
    {
        var content = new ContentSceneSource(Path.Combine(AppContext.BaseDirectory, "content"));
        var headless = new HeadlessRuntime(seed: 3, scenes: new FixtureSceneSource(content, scene));
        var runtime = headless.Runtime;
        // The test double keeps every voice for the tests to read; a window's device keeps none.
        runtime.GetSystem<AudioSystem>().UseDevice(new PlayingAudioDevice());
        runtime.Scenes.LoadSceneImmediate(0);
        return (headless, runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    [Benchmark]
    [InvocationCount(600)]
    public void Step() => runtime.Step(HeadlessRuntime.Frame);
}
