/*
 * Tests the scene queries: rays against each shape, the filters for layer, distance and triggers,
 * overlap volumes, and the layer names behind the masks. Shapes are created through the scene
 * helper and queried at once, without a step, so the queries must reflect transforms, layers and
 * active states as they are at the time of the call. Hits are checked both through the scene-wide
 * query and through the collider's own ray test, which must agree.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Physics;

public class RaycastTests : IDisposable
{
    private readonly PhysicsScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The turned box has corners at √2 on the x axis. At z = 0.2 its face lies at x = 0.2 - √2 ≈
    /// -1.21, so a ray from -5 travels about 3.79; the offset in z keeps the ray off the edge where
    /// two faces meet.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, float> Hits => new()
    {
        // shape, ray origin, ray direction, expected point, expected normal, expected distance
        { "box", new Vector3(0, 5, 0), -Vector3.UnitY, new Vector3(0, 1, 0), Vector3.UnitY, 4f },
        { "box", new Vector3(-5, 0.5f, 0.5f), Vector3.UnitX, new Vector3(-2, 0.5f, 0.5f), -Vector3.UnitX, 3f },
        { "rotated-box", new Vector3(-5, 0, 0.2f), Vector3.UnitX, new Vector3(0.2f - MathF.Sqrt(2), 0, 0.2f), Vector3.Normalize(new Vector3(-1, 0, 1)), 5f - (MathF.Sqrt(2) - 0.2f) },
        { "sphere", new Vector3(0, 0, -5), Vector3.UnitZ, new Vector3(0, 0, -1.5f), -Vector3.UnitZ, 3.5f },
        { "scaled-sphere", new Vector3(0, 0, -5), Vector3.UnitZ, new Vector3(0, 0, -3f), -Vector3.UnitZ, 2f },
        { "capsule", new Vector3(-5, 0.9f, 0), Vector3.UnitX, new Vector3(-0.5f, 0.9f, 0), -Vector3.UnitX, 4.5f },
        { "capsule", new Vector3(0, 5, 0), -Vector3.UnitY, new Vector3(0, 1.5f, 0), Vector3.UnitY, 3.5f },
    };

    private Collider Make(string shape)
    {
        SceneObject o = shape switch
        {
            "box" => s.Box("Target", Vector3.Zero, new Vector3(4, 2, 2)),
            "rotated-box" => s.Box("Target", Vector3.Zero, new Vector3(2, 2, 2)),
            "sphere" => s.Sphere("Target", Vector3.Zero, 1.5f),
            "scaled-sphere" => s.Sphere("Target", Vector3.Zero, 1f),
            _ => s.Capsule("Target", Vector3.Zero, 0.5f, 3f),
        };
        if (shape == "rotated-box") o.Transform.EulerAngles = new Vector3(0, 45, 0);
        // A sphere stays round under uneven scale and takes the largest factor: radius 1 becomes
        // 3, so the ray along z stops at -3 although z is scaled by only 2.
        if (shape == "scaled-sphere") o.Transform.LocalScale = new Vector3(1, 3, 2);
        return o.GetComponent<Collider>()!;
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void Ray_reports_point_normal_and_distance(string shape, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        var target = Make(shape);

        Assert.True(Aquashore.Engine.Physics.Raycast(new Ray(origin, direction), out var hit, 100f));
        Assert.Same(target, hit.Collider);
        AssertNear(point, hit.Point);
        AssertNear(normal, hit.Normal);
        Assert.Equal(distance, hit.Distance, 3);

        Assert.True(target.Raycast(new Ray(origin, direction), out var own, 100f));
        Assert.Equal(hit.Distance, own.Distance, 4);
        // The limit applies to the distance to the surface, so 0.01 less must miss.
        Assert.False(target.Raycast(new Ray(origin, direction), out _, distance - 0.01f));
    }

    [Fact]
    public void Mask_distance_triggers_and_inside_start_filter_hits()
    {
        var ground = s.Box("Ground", Vector3.Zero, new Vector3(10, 1, 10));
        ground.Layer = LayerMask.NameToLayer("Ground");
        var zone = s.Box("Zone", new Vector3(0, 2, 0), new Vector3(2, 1, 2), trigger: true);
        var ray = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);

        // The zone's top is at 2.5 and the ground's at 0.5, so from y = 10 the trigger is met
        // first, at 7.5, and the ground at 9.5. With no further arguments, triggers are included.
        Assert.True(Aquashore.Engine.Physics.Raycast(ray, out var first));
        Assert.Equal("Zone", first.Collider.Name);
        Assert.True(Aquashore.Engine.Physics.Raycast(ray, out var solid, 100f, Aquashore.Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Ground", solid.Collider.Name);
        Assert.True(Aquashore.Engine.Physics.Raycast(ray, out var masked, 100f, LayerMask.GetMask("Ground")));
        Assert.Equal("Ground", masked.Collider.Name);
        Assert.False(Aquashore.Engine.Physics.Raycast(ray, out _, 100f, LayerMask.GetMask("Water", "Player")));
        // A reach of 7 ends at y = 3, well above the ground's top.
        Assert.False(Aquashore.Engine.Physics.Raycast(ray.Origin, ray.Direction, 7f, LayerMask.GetMask("Ground")));
        // The origin lies inside the ground box, and a ray that starts inside a collider does not
        // hit it.
        Assert.False(Aquashore.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _, 100f, LayerMask.GetMask("Ground")));

        ground.Layer = 2; // Ignore Raycast
        // The default mask leaves out layer 2, and ignoring triggers removes the zone, so nothing
        // remains to be hit. AllLayers below does include layer 2.
        Assert.False(Aquashore.Engine.Physics.Raycast(ray, out _, 100f, Aquashore.Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));

        var all = Aquashore.Engine.Physics.RaycastAll(ray, 100f, Aquashore.Engine.Physics.AllLayers);
        // The order matters here: hits are listed from near to far.
        Assert.Equal(new[] { "Zone", "Ground" }, all.Select(h => h.Collider.Name).ToArray());

        // The list starts with three stale entries, so the query has to replace its contents and
        // shrink it to the two hits, not append to it.
        var reused = new List<RaycastHit> { default, default, default };
        Assert.Equal(2, Aquashore.Engine.Physics.RaycastNonAlloc(ray, reused, 100f, Aquashore.Engine.Physics.AllLayers));
        Assert.Equal(all, reused);

        // A deactivated object drops out of queries straight away, with no step in between.
        zone.SetActive(false);
        Assert.Single(Aquashore.Engine.Physics.RaycastAll(ray, 100f, Aquashore.Engine.Physics.AllLayers));
        Assert.Equal(1, Aquashore.Engine.Physics.RaycastNonAlloc(ray, reused, 100f, Aquashore.Engine.Physics.AllLayers));
        Assert.Equal("Ground", Assert.Single(reused).Collider.Name);
    }

    [Fact]
    public void Overlap_queries_follow_mask_and_trigger_choice()
    {
        s.Box("Ground", Vector3.Zero, new Vector3(10, 1, 10)).Layer = LayerMask.NameToLayer("Ground");
        s.Sphere("Fish", new Vector3(3, 1, 0), 0.5f, trigger: true).Layer = LayerMask.NameToLayer("Fish");
        s.Capsule("Customer", new Vector3(-8, 1, 0), 0.5f, 2f).Layer = LayerMask.NameToLayer("Customer");

        // Names are sorted because the order of overlap results is not part of what is tested.
        string[] Names(Collider[] cs) => cs.Select(c => c.Name).OrderBy(n => n).ToArray();
        // The sphere reaches down to y = 0 and so cuts into the ground, whose top is at 0.5, as
        // well as the fish.
        Assert.Equal(new[] { "Fish", "Ground" }, Names(Aquashore.Engine.Physics.OverlapSphere(new Vector3(3, 1, 0), 1f)));
        Assert.Equal(new[] { "Ground" }, Names(Aquashore.Engine.Physics.OverlapSphere(new Vector3(3, 1, 0), 1f, queryTriggers: QueryTriggerInteraction.Ignore)));
        Assert.Equal(new[] { "Fish" }, Names(Aquashore.Engine.Physics.OverlapSphere(new Vector3(3, 1, 0), 1f, LayerMask.GetMask("Fish", "Customer"))));
        // This thin box lies wholly above the ground's top, so only the customer, whose side
        // reaches x = -7.5, can be found.
        Assert.Equal(new[] { "Customer" }, Names(Aquashore.Engine.Physics.OverlapBox(new Vector3(-7, 1.2f, 0), new Vector3(1, 0.1f, 1))));
        Assert.Empty(Aquashore.Engine.Physics.OverlapBox(new Vector3(0, 5, 0), new Vector3(1, 1, 1)));
    }

    [Fact]
    public void Layer_names_are_a_table_per_runtime()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        // An unknown name adds no bit to a mask, although looking it up alone gives -1; layers 4
        // and 5 make 16 + 32 = 48.
        Assert.Equal((1 << 4) | (1 << 5), LayerMask.GetMask("Water", "UI", "Nothing"));

        LayerMask.SetLayerName(20, "Boat");
        Assert.Equal(20, LayerMask.NameToLayer("Boat"));
        Assert.Equal("Boat", LayerMask.LayerToName(20));
        // Creating a second runtime makes it the current one, and its table does not know the name
        // set above.
        using (var other = new HeadlessRuntime()) Assert.Equal(-1, LayerMask.NameToLayer("Boat"));
        // The static calls work on the current runtime, so the fixture's own has to be selected
        // again once the second is disposed.
        s.Fixture.Runtime.MakeCurrent();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
