using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>A frame of world 9 at full activity, World9Busy: both stretches and all eight aquariums open and kept
/// full, the diver serving at the desk, buyers up to the cap walking the longer mesh to the far tanks, and a
/// customer rush started again whenever the last one has ended. Held to under a millisecond a frame and to no more
/// bytes a frame than world 1's busy scene.</summary>
[MemoryDiagnoser]
public class World9Benchmarks
{
    public const string Scene = "World9Busy";

    private HeadlessRuntime headless = null!;
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        (headless, runtime) = World1Benchmarks.Open(Scene);
        // Every area opens a second after the one before; then the tanks fill, the cap is reached and the pools grow.
        for (int i = 0; i < 60 * 300; i++) runtime.Step(HeadlessRuntime.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    [Benchmark]
    [InvocationCount(600)]
    public void Step() => runtime.Step(HeadlessRuntime.Frame);
}
