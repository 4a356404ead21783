/*
 * Builds a DrawList from real renderers in a headless runtime and reads back what it would draw.
 * Add puts shapes in the scene, Build or BuildInFog fills the list as seen by the one camera, and
 * the helpers then read counts, runs and positions from its slots, one per shape and mesh detail.
 * In a slot the opaque instances come first, the clear ones before the fogged, and the transparent
 * ones follow. Shapes and camera settings must be in place before the build. A few tests call the
 * static detail and radius rules directly.
 */
using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

public class DrawListTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the runtime is there by the time the
    /// camera is added. The test runner makes a new instance of this class for each case, so no
    /// shapes carry over.
    /// </summary>
    private readonly HeadlessRuntime host = new();
    private readonly DrawList list = new();
    private readonly Camera camera;

    public DrawListTests()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera = o.AddComponent<Camera>();
    }

    /// <summary>
    /// The alpha decides the path a shape takes: at 1 it is counted as opaque, below that it lands
    /// in the transparent runs.
    /// </summary>
    private MeshRenderer Add(PrimitiveShape shape, Vector3 position, float alpha = 1f, float scale = 1f)
    {
        var o = new SceneObject(shape.ToString());
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.color = new Color(0.2f, 0.4f, 0.6f, alpha);
        return r;
    }

    private void Build() => list.Build(host.Runtime.GetSystem<RenderRegistry>().Meshes, WorldView.Of(camera, 540, 960));

    /// <summary>
    /// Uses the same view as Build with only its fog replaced, so the two differ in nothing else.
    /// </summary>
    private void BuildInFog(ViewFog fog) => list.Build(host.Runtime.GetSystem<RenderRegistry>().Meshes, WorldView.Of(camera, 540, 960) with { Fog = fog });

    /// <summary>
    /// The fog starts at 30 and is full at 80; the tests below choose their distances around the
    /// 30.
    /// </summary>
    private static readonly ViewFog LinearFog = new(true, FogMode.Linear, Vector3.One, 0.01f, 30f, 80f);

    // The opaque instances of every slot that come before the fogged ones.
    private int ClearCount() => Enumerable.Range(0, DrawList.SlotCount).Sum(list.ClearCount);

    private int OpaqueCount() => Enumerable.Range(0, DrawList.SlotCount).Sum(list.OpaqueCount);

    /// <summary>
    /// Sums over the detail levels, so a test can count a shape without knowing which mesh its size
    /// on screen selected.
    /// </summary>
    private int Count(PrimitiveShape shape) => Enum.GetValues<MeshDetail>().Sum(d => list.Count(DrawList.SlotOf(shape, d)));

    private int OpaqueCount(PrimitiveShape shape) => Enum.GetValues<MeshDetail>().Sum(d => list.OpaqueCount(DrawList.SlotOf(shape, d)));

    // The origin row of an instance, back in the game's world.
    private Vector3 Origin(int slot, int instance)
    {
        var d = list.Data(slot);
        // Instances lie one after another in a flat array, and the origin takes the floats 9 to 11
        // of each. Its z is stored negated, so it is turned back below to compare with the
        // positions given to Add.
        int at = instance * DrawList.FloatsPerInstance + 9;
        return new Vector3(d[at], d[at + 1], -d[at + 2]);
    }

    [Fact]
    public void A_lower_render_queue_draws_first_whatever_the_distance()
    {
        var near = Add(PrimitiveShape.Sphere, new Vector3(0, 0, 10), alpha: 0.5f);
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, 30), alpha: 0.5f);
        // The far to near order alone would give 30, 10. The lower queue has to override it and
        // put the near sphere first.
        near.Material.RenderQueue = 2900;

        Build();

        var order = list.TransparentRuns.SelectMany(r => Enumerable.Range(r.First, r.Count).Select(i => Origin(r.Slot, i).Z)).ToArray();
        Assert.Equal(new[] { 10f, 30f }, order);
    }

    [Fact]
    public void Opaque_shapes_come_first_then_transparent_ones_from_far_to_near()
    {
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, 10), alpha: 0.5f);
        Add(PrimitiveShape.Box, new Vector3(1, 0, 20));
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, 30), alpha: 0.5f);
        Add(PrimitiveShape.Box, new Vector3(0, 0, 25), alpha: 0.5f);
        Add(PrimitiveShape.Sphere, new Vector3(-1, 0, 15));
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, 20), alpha: 0.5f);

        Build();

        Assert.Equal(1, OpaqueCount(PrimitiveShape.Box));
        Assert.Equal(1, OpaqueCount(PrimitiveShape.Sphere));
        // Walks the runs in drawing order and, inside each, its instances, which gives the full
        // sequence across slots. The box at 25 between the spheres at 30 and 20 shows that sorting
        // is by distance over all shapes and not slot by slot.
        var order = list.TransparentRuns.SelectMany(r => Enumerable.Range(r.First, r.Count).Select(i => (DrawList.ShapeOf(r.Slot), Origin(r.Slot, i).Z))).ToArray();
        Assert.Equal(new[] { (PrimitiveShape.Sphere, 30f), (PrimitiveShape.Box, 25f), (PrimitiveShape.Sphere, 20f), (PrimitiveShape.Sphere, 10f) }, order);
        // About 28 pixels in radius at that distance, so in the slot of twelve segments.
        Assert.Equal(new Vector3(-1, 0, 15), Origin(DrawList.SlotOf(PrimitiveShape.Sphere, MeshDetail.Light), 0));
    }

    [Fact]
    public void Opaque_shapes_of_a_slot_come_nearest_first()
    {
        // The boxes are added out of order, with the transparent one in the middle, so the order
        // of adding cannot pass for the sorted one.
        Add(PrimitiveShape.Box, new Vector3(0, 0, 30));
        Add(PrimitiveShape.Box, new Vector3(1, 0, 10));
        Add(PrimitiveShape.Box, new Vector3(0, 0, 20), alpha: 0.5f);
        Add(PrimitiveShape.Box, new Vector3(-1, 0, 20));

        Build();

        int slot = DrawList.SlotOf(PrimitiveShape.Box, MeshDetail.Light);
        Assert.Equal(3, list.OpaqueCount(slot));
        Assert.Equal(new[] { 10f, 20f, 30f }, Enumerable.Range(0, 3).Select(i => Origin(slot, i).Z));
        // The transparent one still follows the opaque ones.
        Assert.Equal(new Vector3(0, 0, 20), Origin(slot, 3));
    }

    /// <summary>
    /// The camera stands at the origin looking along +z, so the rows are ahead, behind, far to the
    /// side, beyond the far end of the view, and across its edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(0f, 0f, 1500f, false)]
    // Its centre is outside, but its edge reaches into the view.
    [InlineData(3.9f, 0f, 10f, true)]
    public void Shapes_outside_the_view_are_left_out(float x, float y, float z, bool drawn)
    {
        Add(PrimitiveShape.Box, new Vector3(x, y, z), scale: 2f);

        Build();

        Assert.Equal(drawn ? 1 : 0, Count(PrimitiveShape.Box));
    }

    /// <summary>
    /// The cut-off lies between the last two rows: 0.001 is dropped and 0.01 is still drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.001f, 0)]
    [InlineData(0.01f, 1)]
    public void Wholly_clear_shapes_are_left_out(float alpha, int drawn)
    {
        Add(PrimitiveShape.Cylinder, new Vector3(0, 0, 10), alpha: alpha);

        Build();

        Assert.Equal(drawn, Count(PrimitiveShape.Cylinder));
    }

    /// <summary>
    /// The radius is in pixels and selects the level for round shapes. Boxes and planes have no
    /// curve to smooth, so they stay at Light whether 1 or 500 pixels large.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 2f, "Tiny")]
    [InlineData(PrimitiveShape.Capsule, 7.9f, "Coarse")]
    [InlineData(PrimitiveShape.Cylinder, 20f, "Light")]
    [InlineData(PrimitiveShape.Cone, 30f, "Full")]
    [InlineData(PrimitiveShape.Sphere, 60f, "Fine")]
    [InlineData(PrimitiveShape.Sphere, 400f, "Finest")]
    [InlineData(PrimitiveShape.Box, 1f, "Light")]
    [InlineData(PrimitiveShape.Plane, 500f, "Light")]
    public void Mesh_detail_follows_the_size_on_screen(PrimitiveShape shape, float radiusPixels, string expected)
        => Assert.Equal(Enum.Parse<MeshDetail>(expected), DrawList.DetailFor(shape, radiusPixels));

    [Fact]
    public void Every_level_keeps_its_outline_within_the_allowed_sag_up_to_the_next()
    {
        // Just under the radius where a level hands over, its polygon's sag is at most the allowance.
        foreach (var detail in Enum.GetValues<MeshDetail>())
        {
            int n = DrawList.SegmentsOf(detail);
            // A polygon of n sides drawn for a circle of radius r falls short of it by at most r *
            // (1 - cos(pi / n)). Solved for r, this gives the largest radius the level may serve:
            // with 12 segments 1 - cos(15°) is about 0.034, so the limit is about 29 times the
            // allowed sag.
            float limit = DrawList.MaxSagPixels / (1f - MathF.Cos(MathF.PI / n));
            // One percent to either side keeps rounding at the exact limit out of the test. Finest
            // is left out because no level follows it.
            if (detail != MeshDetail.Finest) Assert.Equal(detail, DrawList.DetailFor(PrimitiveShape.Sphere, limit * 0.99f));
            if (detail != MeshDetail.Finest) Assert.NotEqual(detail, DrawList.DetailFor(PrimitiveShape.Sphere, limit * 1.01f));
        }
    }

    /// <summary>
    /// The expected radius is half the largest scale that counts. The sphere takes its 3 along y
    /// and gives 1.5; the cylinder passes over its height of 4 and takes 0.3, giving 0.15.
    /// </summary>
    [Theory]
    // A capsule's ends are rounded along its height too; a cylinder's and a cone's height is straight.
    [InlineData(PrimitiveShape.Capsule, 0.3f, 1f, 0.3f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.3f, 4f, 0.2f, 0.15f)]
    [InlineData(PrimitiveShape.Cone, 1f, 9f, 2f, 1f)]
    [InlineData(PrimitiveShape.Sphere, 0.2f, 3f, 0.4f, 1.5f)]
    public void The_curve_radius_is_that_of_the_rounded_outline(PrimitiveShape shape, float x, float y, float z, float radius)
        => Assert.Equal(radius, DrawList.CurveRadius(shape, Matrix4x4.CreateScale(x, y, z)), 4);

    [Theory]
    [InlineData(3f, "Finest")]
    [InlineData(50f, "Coarse")]
    [InlineData(200f, "Tiny")]
    public void Round_shapes_far_away_use_a_lighter_mesh_and_boxes_always_have_one(float distance, string detail)
    {
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, distance));
        Add(PrimitiveShape.Box, new Vector3(0, 0, distance));

        Build();

        Assert.Equal(1, list.Count(DrawList.SlotOf(PrimitiveShape.Sphere, Enum.Parse<MeshDetail>(detail))));
        Assert.Equal(1, list.Count(DrawList.SlotOf(PrimitiveShape.Box, MeshDetail.Light)));
    }

    /// <summary>
    /// The mask has one bit per layer. The rig is on layer 8 and the diver on layer 0, so 1
    /// &lt;&lt; 0 | 1 &lt;&lt; 9 finds only the diver, bit 9 matching nothing here.
    /// </summary>
    [Theory]
    [InlineData(Camera.EverythingMask, "Diver,Rig")]
    [InlineData(1 << 8, "Rig")]
    [InlineData(1 << 0 | 1 << 9, "Diver")]
    [InlineData(0, "")]
    public void A_camera_draws_only_the_renderers_on_its_layers(int mask, string drawn)
    {
        Add(PrimitiveShape.Box, new Vector3(-1, 0, 10)).SceneObject.Name = "Diver";
        var rig = Add(PrimitiveShape.Box, new Vector3(1, 0, 10));
        rig.SceneObject.Name = "Rig";
        rig.SceneObject.Layer = 8;
        camera.cullingMask = mask;

        Build();

        // Instances carry no names, so the sign of x tells them apart: the diver is at -1 and the
        // rig at 1. Sorting by x makes the result independent of the order in the slot.
        var xs = Enumerable.Range(0, Count(PrimitiveShape.Box)).Select(i => Origin(DrawList.SlotOf(PrimitiveShape.Box, MeshDetail.Light), i).X).Order();
        Assert.Equal(drawn, string.Join(",", xs.Select(x => x < 0 ? "Diver" : "Rig")));
    }

    [Fact]
    public void Hidden_and_inactive_renderers_are_not_drawn_and_a_rebuild_starts_over()
    {
        Add(PrimitiveShape.Cone, new Vector3(0, 0, 10)).Visible = false;
        Add(PrimitiveShape.Cone, new Vector3(0, 0, 10)).SceneObject.SetActive(false);
        Add(PrimitiveShape.Cone, new Vector3(0, 0, 10), alpha: 0.2f);

        Build();
        // The second build has to replace the first; if it added to it, the cone would be counted
        // twice.
        Build();

        Assert.Equal(1, Count(PrimitiveShape.Cone));
        Assert.Single(list.TransparentRuns);
    }

    [Theory]
    // Wholly nearer than the fog's start, or reaching past it.
    [InlineData(PrimitiveShape.Sphere, 0f, 0f, 20f, 1f, false)]
    [InlineData(PrimitiveShape.Sphere, 0f, 0f, 29f, 2f, true)]
    [InlineData(PrimitiveShape.Cylinder, 0f, 0f, 50f, 1f, true)]
    // A box far wider than the view, under an eye looking straight down: only the part in the view counts.
    [InlineData(PrimitiveShape.Box, 0f, -10f, 0f, 200f, false)]
    [InlineData(PrimitiveShape.Box, 0f, -40f, 0f, 200f, true)]
    [InlineData(PrimitiveShape.Plane, 0f, -10f, 0f, 20f, false)]
    public void Opaque_shapes_the_fog_cannot_reach_come_before_those_it_does(PrimitiveShape shape, float x, float y, float z, float size, bool fogged)
    {
        // A negative y marks the rows seen from above: the camera is pitched by 90 degrees, so
        // depth runs down the y axis.
        if (y < 0f) camera.Transform.Rotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        var r = Add(shape, new Vector3(x, y, z));
        // The wide box stays 1 thick. At y = -10 its far corners are well over 30 from the eye but
        // outside the view, so they must not make it fogged.
        r.Transform.LocalScale = shape == PrimitiveShape.Box && y < 0f ? new Vector3(size, 1f, size) : new Vector3(size);
        // A second sphere, 5 from the eye, is never reached by the fog. The clear count is
        // therefore 2 when the tested shape is clear too, and 1 when it is fogged.
        Add(PrimitiveShape.Sphere, y < 0f ? new Vector3(0, -5, 0) : new Vector3(0, 0, 5));

        BuildInFog(LinearFog);

        Assert.Equal(2, OpaqueCount());
        Assert.Equal(fogged ? 1 : 2, ClearCount());
    }

    [Fact]
    public void Transparent_runs_say_whether_the_fog_reaches_them_and_keep_their_order()
    {
        // The same size on screen, so the same mesh: only the fog parts them.
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, 10), alpha: 0.5f);
        // Scale over distance is 0.1 for all three: 1 at 10, 6 at 60 and 2 at 20.
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, 60), alpha: 0.5f, scale: 6f);
        Add(PrimitiveShape.Sphere, new Vector3(0, 0, 20), alpha: 0.5f, scale: 2f);

        BuildInFog(LinearFog);

        var runs = list.TransparentRuns.Select(r => (r.Fogged ? "fogged " : "clear ") + string.Join(" ", Enumerable.Range(r.First, r.Count).Select(i => Origin(r.Mesh, i).Z)));
        // Only the sphere at 60 lies past the fog's start at 30, so the run breaks after it, while
        // 20 and 10 share one. The far to near order holds across the break.
        Assert.Equal(new[] { "fogged 60", "clear 20 10" }, runs);
    }

    /// <summary>
    /// The number after the density is how many of the two boxes, at 5 and at 10, are fogged. In
    /// the last row the fog ends at 8, before its start at 30, so the box at 10 is fogged and the
    /// one at 5 is not.
    /// </summary>
    [Theory]
    // Without fog nothing is fogged; exponential fog tints from the eye on, unless it has no density.
    [InlineData(false, FogMode.Linear, 0.01f, 0)]
    [InlineData(true, FogMode.Exponential, 0.01f, 2)]
    [InlineData(true, FogMode.ExponentialSquared, 0f, 0)]
    // With its end before its start, linear fog is full from its end on.
    [InlineData(true, FogMode.Linear, 0.01f, 1, 30f, 8f)]
    public void The_fog_mode_says_where_the_fog_begins(bool on, FogMode mode, float density, int fogged, float start = 30f, float end = 80f)
    {
        Add(PrimitiveShape.Box, new Vector3(0, 0, 5));
        Add(PrimitiveShape.Box, new Vector3(0, 0, 10));

        BuildInFog(new ViewFog(on, mode, Vector3.One, density, start, end));

        Assert.Equal(2 - fogged, ClearCount());
    }

    public void Dispose() => host.Dispose();
}
