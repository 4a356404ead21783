/*
 * Times one physics step over 800 static colliders and 200 walkers, and three queries against the
 * same kind of world. Setup places everything from a seeded generator and runs 100 steps; Step
 * moves the walkers along their circles and then advances the physics world. The query benchmarks
 * don't step, so they search a world that stands still.
 */
using System.Numerics;
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>One fixed physics step of 1,000 colliders, 200 of them on moving bodies walking over a ground
/// of scattered solids and trigger zones; and the queries that fill a list they are given, which should
/// allocate nothing.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Static = 800;
    private const int Moving = 200;

    private Runtime runtime = null!;
    private PhysicsWorld world = null!;
    private readonly Transform[] movers = new Transform[Moving];
    private readonly Vector3[] homes = new Vector3[Moving];
    private float time;
    /// <summary>
    /// Kept as fields so that the capacity the lists grow to is still there at the next query.
    /// </summary>
    private readonly List<RaycastHit> hits = new();
    private readonly List<Collider> found = new();

    /// <summary>Counts its trigger calls so dispatch has a receiver.</summary>
    public sealed class Counter : Behaviour
    {
        public int Calls;
        protected internal override void OnTriggerEnter(Collider other) => Calls++;
        protected internal override void OnTriggerStay(Collider other) => Calls++;
        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 7).Runtime;
        world = runtime.GetSystem<PhysicsWorld>();
        var rng = new Random(7);
        var ground = new SceneObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // Starts at 1 because the ground is the first of the 800. The remainder then gives 266
        // boxes, 267 spheres and 266 trigger zones.
        for (int i = 1; i < Static; i++)
        {
            var o = new SceneObject("Static" + i);
            o.Transform.Position = new Vector3(rng.NextSingle() * 180 - 90, 0.5f, rng.NextSingle() * 180 - 90);
            switch (i % 3)
            {
                case 0: o.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1); break;
                case 1: o.AddComponent<SphereCollider>().Radius = 0.5f; break;
                default:
                    var zone = o.AddComponent<BoxCollider>();
                    zone.Size = new Vector3(3, 2, 3);
                    zone.IsTrigger = true;
                    o.AddComponent<Counter>();
                    break;
            }
        }
        for (int i = 0; i < Moving; i++)
        {
            var o = new SceneObject("Walker" + i);
            // The height is half the capsule's 2 plus a gap of 0.01 above the ground, whose top is
            // at 0. Homes within 80 of the middle on each axis and a circle of radius 4 keep the
            // walkers over the ground, which reaches 100.
            homes[i] = new Vector3(rng.NextSingle() * 160 - 80, 1.01f, rng.NextSingle() * 160 - 80);
            o.Transform.Position = homes[i];
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = 0.4f;
            c.Height = 2f;
            o.AddComponent<Rigidbody>();
            o.AddComponent<Counter>();
            movers[i] = o.Transform;
        }
        for (int i = 0; i < 100; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void FixedStep() => Step();

    /// <summary>
    /// Runs from x = -95 to x = 105, right across the area where the static objects are scattered,
    /// whose centres lie within 90 of the middle.
    /// </summary>
    [Benchmark]
    public int RaycastNonAlloc() => Physics.RaycastNonAlloc(new Ray(new Vector3(-95, 0.5f, 0.3f), Vector3.UnitX), hits, 200f);

    [Benchmark]
    public int OverlapSphereNonAlloc() => Physics.OverlapSphereNonAlloc(new Vector3(10, 0.5f, 10), 6f, found);

    [Benchmark]
    public int OverlapBoxNonAlloc() => Physics.OverlapBoxNonAlloc(new Vector3(-10, 0.5f, 5), new Vector3(5, 1, 5), found, Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0));

    private void Step()
    {
        time += 0.02f;
        for (int i = 0; i < Moving; i++)
        {
            // Each walker circles its home at about 6 units per second.
            float a = time * 1.5f + i;
            // Y is read back and written unchanged, so height changes made by the physics step are
            // kept.
            var p = movers[i].Position;
            movers[i].Position = new Vector3(homes[i].X + MathF.Cos(a) * 4f, p.Y, homes[i].Z + MathF.Sin(a) * 4f);
        }
        // Steps the physics world and not the runtime, so the rest of a frame stays out of the
        // figure.
        world.Step(0.02f);
    }
}
