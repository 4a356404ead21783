using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using BenchmarkDotNet.Attributes;
using ZanvoGames.Internal.Utilities;

namespace Aquashore.Bench;

/// <summary>A frame of 1,000 pooled take-and-return on a headless runtime, the pool warm: the given-back
/// instances move under their pool in that frame. Figures are per take-and-return.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PoolBenchmarks
{
    private const int PerFrame = 1_000;

    public sealed class Pickup : PooledMonobehaviour
    {
        public int Size { set => initialPoolSize = value; }
    }

    private readonly Pickup[] taken = new Pickup[PerFrame];
    private readonly SceneObject[] spawned = new SceneObject[PerFrame];
    private Runtime runtime = null!;
    private Pickup model = null!;
    private SceneObject coin = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Random = new SeededRandom(1) });
        var o = new SceneObject("Pickup");
        o.SetActive(false);
        model = o.AddComponent<Pickup>();
        model.Size = PerFrame;
        o.SetActive(true);
        EngineObject.DontDestroyOnLoad(o);
        coin = new SceneObject("Coin");
        EngineObject.DontDestroyOnLoad(coin);
        Pool.GetPool(model);
        ZanvoPool.Spawn(coin, PerFrame);
        for (int i = 0; i < 10; i++)
        {
            PooledFrame();
            SmallPoolFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(OperationsPerInvoke = PerFrame)]
    public void PooledFrame()
    {
        for (int i = 0; i < PerFrame; i++) taken[i] = model.Get<Pickup>(true);
        for (int i = 0; i < PerFrame; i++) taken[i].SceneObject.SetActive(false);
        runtime.Step(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = PerFrame)]
    public void SmallPoolFrame()
    {
        for (int i = 0; i < PerFrame; i++) spawned[i] = ZanvoPool.Spawn(coin)!;
        for (int i = 0; i < PerFrame; i++) ZanvoPool.Release(spawned[i]);
        runtime.Step(1f / 60f);
    }
}
