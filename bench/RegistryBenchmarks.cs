/*
 * Times switching objects off and on, and creating and destroying them, with 2,000 objects in each
 * case. Setup parents one set under a group for ToggleGroup; SpawnAndDestroyWave makes its own set
 * through the same Drawn helper, so both handle objects with a renderer and an Idle behaviour.
 */
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>Churn of 2,000 drawn, updating objects: a group switched off and on, and a wave spawned and destroyed.</summary>
[MemoryDiagnoser]
public class RegistryBenchmarks
{
    private const int Count = 2_000;
    private Runtime runtime = null!;
    private SceneObject group = null!;
    private readonly SceneObject[] wave = new SceneObject[Count];

    public sealed class Idle : Behaviour
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 1).Runtime;
        group = new SceneObject("Group");
        for (int i = 0; i < Count; i++) Drawn("Part").Transform.SetParent(group.Transform, false);
        runtime.Step(1f / 60f);
    }

    private static SceneObject Drawn(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshRenderer>();
        o.AddComponent<Idle>();
        return o;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void ToggleGroup()
    {
        // Ends with the group on again, so each call starts from the same state.
        group.SetActive(false);
        group.SetActive(true);
    }

    [Benchmark]
    public void SpawnAndDestroyWave()
    {
        for (int i = 0; i < Count; i++) wave[i] = Drawn("Wave");
        // Newest first: the slowest order for a front-to-back search.
        for (int i = Count - 1; i >= 0; i--) EngineObject.Destroy(wave[i]);
        // The frame is part of the measurement, so work that waits for a frame doesn't pile up
        // between calls.
        runtime.Step(1f / 60f);
    }
}
