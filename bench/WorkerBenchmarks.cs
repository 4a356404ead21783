using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Stands;
using Aquashore.Business.Workers;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>World 1 at full activity with its helpers busy as well: the clown fish helper sent again whenever it
/// naps, the video helper's time renewed, the crew sent whenever it is ready.</summary>
[MemoryDiagnoser]
public class World1WorkersBenchmarks : World1BootBenchmarks
{
    private WorkerStand stand = null!;
    private SpecialWorkerStand special = null!;
    private WorkerGroup crew = null!;

    protected override void Opened()
    {
        stand = EngineObject.FindObjectsOfType<WorkerStand>()[0];
        special = EngineObject.FindObjectsOfType<SpecialWorkerStand>()[0];
        crew = EngineObject.FindObjectsOfType<WorkerGroup>()[0];
        // Long enough for the stands' late starts.
        for (int i = 0; i < 60; i++) runtime.Step(HeadlessRuntime.Frame);
        if (!stand.worker.AIActivated || !special.isActive) throw new InvalidOperationException("the helpers' stands did not open");
        KeepBusy();
    }

    protected override void KeepBusy()
    {
        if (!stand.worker.Data.HasEnergy) stand.Send();
        if (!special.worker.Data.HasEnergy) special.OnAdfinish(true);
        if (crew.IsReady) crew.OnAdCompleted(true);
    }
}

/// <summary>A frame in which 20 helpers on world 1's mesh each plan a new way (beach, shore, sea) and walk it.</summary>
[MemoryDiagnoser]
public class WorkerReplanBenchmarks
{
    private const int Workers = 20;

    private HeadlessRuntime headless = null!;
    private Runtime runtime = null!;
    private readonly AITask_Rest[] walks = new AITask_Rest[Workers];
    private readonly Vector3[] targets =
    {
        new(-12f, 0f, -10f), new(-6f, 0f, -1f), new(-2f, -0.9f, 8f), new(6f, -0.9f, 14f), new(12f, 0f, -2f),
        new(3f, 0f, -13f), new(-9f, -0.9f, 20f), new(0f, 0f, 0.5f), new(9f, -0.9f, 24f), new(-13f, 0f, 0f),
        new(13f, 0f, -13f), new(-4f, -0.9f, 12f), new(7f, 0f, -6f), new(-7f, 0f, -13.5f), new(1f, -0.9f, 4.5f),
        new(11f, -0.9f, 6f),
    };
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessRuntime(seed: 3, scenes: new ContentSceneSource(Path.Combine(AppContext.BaseDirectory, "content")));
        runtime = headless.Runtime;
        runtime.Scenes.LoadSceneImmediate(0);
        for (int i = 0; i < 60 * 30 && runtime.Scenes.ActiveScene.BuildIndex <= LevelLoad.LoadingSceneIndex; i++) runtime.Step(HeadlessRuntime.Frame);
        if (runtime.Scenes.ActiveScene.BuildIndex != LevelLoad.FirstWorldIndex) throw new InvalidOperationException("The game did not reach world 1");

        foreach (var tank in EngineObject.FindObjectsOfType<Aquarium>(includeInactive: true)) tank.Unlock(true);
        var stand = EngineObject.FindObjectsOfType<WorkerStand>(includeInactive: true)[0];
        stand.SceneObject.SetActive(true);
        for (int i = 0; i < 10; i++) runtime.Step(HeadlessRuntime.Frame);
        var first = stand.worker;
        for (int i = 0; i < Workers; i++)
        {
            var at = new Vector3(-12f + i * 1.2f, 0f, -0.5f);
            var worker = i == 0 ? first : first.Create(at);
            var home = new SceneObject("Home " + i);
            home.Transform.Position = at;
            if (i > 0) worker.Initiate(home.Transform, first.TargetType, null, null);
            walks[i] = worker.GetComponent<AITask_Rest>()!;
        }
        for (int i = 0; i < 120; i++) ReplanAndWalk();
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    /// <summary>Every helper is given a new destination, planned in this frame's update, and walks toward it.</summary>
    [Benchmark]
    [InvocationCount(600)]
    public void ReplanAndWalk()
    {
        round++;
        for (int i = 0; i < Workers; i++) walks[i].SetDestination(targets[(i * 7 + round) % targets.Length], null);
        runtime.Step(HeadlessRuntime.Frame);
    }
}
