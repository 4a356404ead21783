using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>An event with 40 owned listeners, as the fishing level's has: subscribe, raise, unsubscribe, and a raise
/// over listeners whose owners died, and a one-shot listener.</summary>
[MemoryDiagnoser]
public class SignalBenchmarks
{
    private const int Listeners = 40;
    private Runtime runtime = null!;
    private readonly Signal<int> signal = new();
    private readonly Signal<int> withDead = new();
    private Counter extra = null!;
    private Action<int> extraHandler = null!;

    public sealed class Counter : Behaviour
    {
        public int Total;

        public void Hear(int v) => Total += v;
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 1).Runtime;
        for (int i = 0; i < Listeners; i++)
        {
            var c = new SceneObject("Ear").AddComponent<Counter>();
            signal.Add(c, static (Counter o, int v) => o.Hear(v));
            withDead.Add(c.Hear);
            if (i % 2 == 0) EngineObject.Destroy(c.SceneObject);
        }
        extra = new SceneObject("Extra").AddComponent<Counter>();
        extraHandler = extra.Hear;
        runtime.Step(1f / 60f);
        // Warm: the list has grown to its size once.
        signal.Add(extraHandler);
        signal.Remove(extraHandler);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void SubscribeRaiseUnsubscribe()
    {
        signal.Add(extra, static (Counter o, int v) => o.Hear(v));
        signal.Raise(1);
        signal.RemoveAll(extra);
    }

    /// <summary>A listener that ends itself at its first call.</summary>
    [Benchmark]
    public void SubscribeOnceRaise()
    {
        signal.AddOnce(extra, static (Counter o, int v) => o.Hear(v));
        signal.Raise(1);
    }

    [Benchmark]
    public void RaiseOverDeadOwners() => withDead.Raise(1);
}
