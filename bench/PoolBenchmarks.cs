using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using BenchmarkDotNet.Attributes;
using ZanvoGames.Internal.Utilities;

namespace Aquashore.Bench;

/// <summary>A frame of 1,000 pooled take-and-return on a headless runtime, the pool warm: the given-back
/// instances move under their pool in that frame. Figures are per take-and-return. The keeping-only frame
/// takes and gives back without switching the instances on and off, which parts the pool's cost from SetActive's.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PoolBenchmarks
{
    private const int PerFrame = 1_000;

    public sealed class Pickup : PooledMonobehaviour
    {
        public int Size { set => InitialPoolSize = value; }
    }

    private readonly Pickup[] taken = new Pickup[PerFrame];
    private readonly SceneObject[] spawned = new SceneObject[PerFrame];
    private readonly ParticlePool[] played = new ParticlePool[PerFrame];
    private Runtime runtime = null!;
    private Pickup model = null!;
    private SceneObject coin = null!;
    private Pool pool = null!;
    private ParticlePool splash = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 1).Runtime;
        var o = new SceneObject("Pickup");
        o.SetActive(false);
        model = o.AddComponent<Pickup>();
        model.Size = PerFrame;
        o.SetActive(true);
        EngineObject.DontDestroyOnLoad(o);
        coin = new SceneObject("Coin");
        EngineObject.DontDestroyOnLoad(coin);
        var s = new SceneObject("Splash");
        s.SetActive(false);
        splash = s.AddComponent<ParticlePool>();
        splash.Particle = s.AddComponent<ParticleEmitter>();
        splash.ParticleDuration = 0f;
        s.SetActive(true);
        EngineObject.DontDestroyOnLoad(s);
        pool = Pool.GetPool(model);
        Pool.GetPool(splash, PerFrame);
        ZanvoPool.Spawn(coin, PerFrame);
        for (int i = 0; i < 10; i++)
        {
            PooledFrame();
            KeepingOnlyFrame();
            ParticleFrame();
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
    public void KeepingOnlyFrame()
    {
        for (int i = 0; i < PerFrame; i++) taken[i] = pool.Get<Pickup>();
        for (int i = 0; i < PerFrame; i++) pool.AddObjectToAvailable(taken[i]);
        runtime.Step(1f / 60f);
    }

    /// <summary>Effects played with their automatic finish, which gives them back on the next frame.</summary>
    [Benchmark(OperationsPerInvoke = PerFrame)]
    public void ParticleFrame()
    {
        for (int i = 0; i < PerFrame; i++) played[i] = splash.Play(System.Numerics.Vector3.Zero, 1f, true);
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
