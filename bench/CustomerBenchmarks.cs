using Aquashore.Business.Customers;
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>A frame of the customer fixture at full activity: both aquariums open and kept stocked, buyers up to
/// the cap walking the mesh, looking, queuing and paying onto the desk's stack, and a customer rush started
/// again whenever the last one has ended.</summary>
[MemoryDiagnoser]
public class CustomerBenchmarks
{
    private Runtime runtime = null!;
    private HeadlessRuntime headless = null!;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessRuntime(seed: 3, scenes: new FixtureSceneSource(new ContentSceneSource(Path.Combine(AppContext.BaseDirectory, "content")), "CustomerLoop"));
        runtime = headless.Runtime;
        runtime.Scenes.LoadSceneImmediate(0);
        // Long enough for the tanks to fill, the cap to be reached and the pools to have grown.
        for (int i = 0; i < 60 * 90; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    [Benchmark]
    public void Step()
    {
        var queue = WatchQueue.Instance;
        if (queue != null && !queue.IsInRush && CustomerSpawner.Instance is { } spawner) spawner.CustomerRush();
        runtime.Step(1f / 60f);
    }
}
