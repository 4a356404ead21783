using System.Numerics;
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>A frame of the diver's beach with a finger down and circling round the stick: the touch hub, the
/// stick, the body's footing checks and the diver walking and swimming under the drag.</summary>
[MemoryDiagnoser]
public class DiverBenchmarks
{
    private static readonly Vector2 Centre = new(270f, 480f);

    private Runtime runtime = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        runtime = new HeadlessRuntime(seed: 1, scenes: new FixtureSceneSource(new ContentSceneSource(content), "DiverBeach")).Runtime;
        runtime.Scenes.LoadSceneImmediate(0);
        runtime.Step(HeadlessRuntime.Frame);
        runtime.Input.Scripted.Press(Centre);
        // Warm every path once: a walk round the beach and into the sea.
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        angle += 0.02f;
        runtime.Input.Scripted.MoveTo(Centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 60f);
        runtime.Step(HeadlessRuntime.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
