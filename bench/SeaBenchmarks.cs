/*
 * Times a frame of a tank stocked with 300 fish while a diver is carried round through it. Setup
 * loads an empty scene, builds the tank with its spawner and the diver with its bag and catch
 * trigger, then runs 600 frames through the same Step that is measured. Step sets the diver's
 * position before the runtime's frame, so that frame works with the new place.
 */
using System.Numerics;
using Aquashore.Business.Spawners;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Carriers;
using Aquashore.Sandbox;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>A steady frame of a stocked sea: 300 fish of the shared model wandering in one box tank, and a diver
/// circling among them that hooks, wears down and catches them while the spawner replaces what it takes. Its bag
/// is emptied now and then so the catching never stops.</summary>
[MemoryDiagnoser]
public class SeaBenchmarks
{
    private const int Fish = 300;

    private Runtime runtime = null!;
    private SandboxCarrier diver = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 1, scenes: new OpenSea()).Runtime;
        runtime.Scenes.LoadSceneImmediate(0);
        var catalogue = ContentDatabase.Of(runtime).Asset<ItemTypeData>("economy/ItemTypeData");

        var sea = new SceneObject("Sea");
        // Off until the fields are filled in, so the spawner doesn't start without its tank,
        // catalogue and counts.
        sea.SetActive(false);
        var tank = sea.AddComponent<TankCalculator_Cube>();
        tank.Size = new Vector3(40f, 1f, 40f);
        var spawner = sea.AddComponent<FishSpawner>();
        spawner.ItemData = catalogue;
        spawner.TargetTank = tank;
        spawner.OverrideRespawnTime = true;
        spawner.spawnTimer = 2f;
        spawner.Datas = new[] { new SpawnData { Type = ItemType.ClownFish, PerLevelCount = new[] { Fish } } };
        sea.SetActive(true);

        var o = new SceneObject("Diver");
        o.SetActive(false);
        // Kinematic, since Step sets the position itself and forces must not move the body.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        diver = o.AddComponent<SandboxCarrier>();
        diver.FishingLevel = 1;
        diver.FishingPower = 3f;
        diver.capacity = 1_000_000;
        diver.TypeData = catalogue;
        diver.data = catalogue;
        var bag = new SceneObject("Bag");
        // Parented before its component is added, so the pack joins an object that is still off.
        bag.Transform.SetParent(o.Transform, false);
        var pack = bag.AddComponent<CarrierPack_Bag>();
        pack.ItemData = catalogue;
        diver.CurrentPack = pack;
        var reach = new SceneObject("Catch Radius");
        reach.Transform.SetParent(o.Transform, false);
        var trigger = reach.AddComponent<SphereCollider>();
        trigger.Radius = 2.1f;
        trigger.IsTrigger = true;
        reach.AddComponent<CatchTrigger>().carrier = diver;
        o.SetActive(true);
        for (int i = 0; i < 600; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Step()
    {
        angle += 0.01f;
        // A circle of radius 12 at 0.01 radians a frame takes about 628 frames a lap, so the 600
        // warm-up frames cover nearly one.
        diver.Transform.Position = new Vector3(MathF.Cos(angle) * 12f, 0f, MathF.Sin(angle) * 12f);
        runtime.Step(1f / 60f);
    }

    private sealed class OpenSea : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Sea" };

        public void Populate(Scene scene) { }
    }
}
