/*
 * Times one Runtime.Step over 10,000 Ticker objects; the first 2,000 also run an endless routine,
 * and the first 1,000 of those hold a pending call as well. Setup runs ten frames before any
 * measurement.
 */
using System.Collections;
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>One steady frame of a busy world: many updating behaviours, running routines and pending calls.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Runtime runtime = null!;

    public sealed class Ticker : Behaviour
    {
        public int ticks;

        protected internal override void Update() => ticks++;

        public void Later() => ticks--;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 1).Runtime;
        for (int i = 0; i < 10_000; i++)
        {
            var t = new SceneObject("Ticker " + i).AddComponent<Ticker>();
            if (i < 2_000) t.StartRoutine(t.EveryFrame());
            // At 1/60 a frame, a delay of 1e9 takes about 60 billion frames to run out, so these
            // calls stay pending in the frames measured.
            if (i < 1_000) t.Invoke(nameof(Ticker.Later), 1e9f);
        }
        for (int i = 0; i < 10; i++) runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Step() => runtime.Step(1f / 60f);
}
