/*
 * Tests the plane collider as an endless surface with solid space beneath it: rays hit it from
 * above only, bodies rest on it however fast they arrive, and a trigger plane contains what lies
 * below. Expected values come from a plane tilted about Z, whose height at x is x · tan(tilt)
 * above its origin. Height turns a position into a signed distance from the surface, which the
 * body tests compare with the ball's radius.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Physics;

public class PlaneColliderTests : IDisposable
{
    private static readonly Vector3 Tilt30 = new(0, 0, 30);
    /// <summary>
    /// The up axis turned by 30° about Z is (-sin 30°, cos 30°), so the surface rises toward +x and
    /// downhill is -x.
    /// </summary>
    private static readonly Vector3 Tilted30Up = new(-0.5f, MathF.Sqrt(3) / 2f, 0);

    private readonly PhysicsScene s = new();

    public void Dispose() => s.Dispose();

    private static float Height(SceneObject plane, Vector3 p) => Vector3.Dot(p - plane.Transform.Position, plane.Transform.Up);

    /// <summary>
    /// In the third case the surface at x = 2 lies at 1 + 2 / √3 ≈ 2.15, so a ray from y = 5
    /// travels about 2.85.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3, Vector3, Vector3, float> Hits => new()
    {
        // plane tilt about Z, ray origin, ray direction, expected point, expected normal, expected distance
        { 0f, new Vector3(3, 6, -2), -Vector3.UnitY, new Vector3(3, 1, -2), Vector3.UnitY, 5f },
        { 0f, new Vector3(0, 4, 0), Vector3.Normalize(new Vector3(1, -1, 0)), new Vector3(3, 1, 0), Vector3.UnitY, 3f * MathF.Sqrt(2) },
        { 30f, new Vector3(2, 5, 0), -Vector3.UnitY, new Vector3(2, 1 + 2f / MathF.Sqrt(3), 0), Tilted30Up, 4f - 2f / MathF.Sqrt(3) },
        // far from the object: the plane has no edge
        { 30f, new Vector3(-1000, 1, 5), Vector3.UnitX, new Vector3(0, 1, 5), Tilted30Up, 1000f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Ray_from_above_hits_with_point_normal_and_distance(float tilt, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        var plane = s.Plane("Ground", new Vector3(0, 1, 0), new Vector3(0, 0, tilt)).GetComponent<PlaneCollider>()!;

        // The full name is needed because, inside this namespace, plain Physics means the
        // enclosing test namespace and not the engine class.
        Assert.True(Aquashore.Engine.Physics.Raycast(new Ray(origin, direction), out var hit, 5000f));
        Assert.Same(plane, hit.Collider);
        AssertNear(point, hit.Point);
        AssertNear(normal, hit.Normal);
        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(plane.Raycast(new Ray(origin, direction), out var own, 5000f));
        Assert.Equal(hit.Distance, own.Distance, 3);
        // A limit just short of the surface must turn the same ray into a miss.
        Assert.False(plane.Raycast(new Ray(origin, direction), out _, distance - 0.01f));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]   // from below: it starts inside the solid under the plane
    [InlineData(0f, 2f, 1f)]   // pointing away
    [InlineData(1f, 2f, 0f)]   // parallel above
    public void Rays_from_below_away_or_parallel_miss(float dx, float y, float dy)
    {
        var plane = s.Plane("Ground", new Vector3(0, 1, 0), Vector3.Zero).GetComponent<PlaneCollider>()!;
        var ray = new Ray(new Vector3(0, y, 0), Vector3.Normalize(new Vector3(dx, dy, 0)));

        Assert.False(Aquashore.Engine.Physics.Raycast(ray, out _, 100f));
        Assert.False(plane.Raycast(ray, out _, 100f));
    }

    [Fact]
    public void Falling_body_lands_on_a_tilted_plane_and_slides_down_it()
    {
        var slope = s.Plane("Slope", Vector3.Zero, Tilt30);
        var ball = s.Sphere("Ball", new Vector3(0, 3, 0), 0.5f);
        var rb = s.Body(ball, kinematic: false, gravity: true);
        s.Listen(ball);

        // The lowest height over the whole run exposes a ball that dips into the slope on landing
        // and is lifted out later.
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < 100; i++)
        {
            s.Step();
            lowest = MathF.Min(lowest, Height(slope, ball.Transform.Position));
        }

        Assert.True(lowest >= 0.5f - 0.01f, $"the ball sank to {lowest} above the slope");
        Assert.Equal(0.5f, Height(slope, ball.Transform.Position), 2);
        Assert.True(ball.Transform.Position.X < -3f, $"the ball did not slide downhill: x = {ball.Transform.Position.X}");
        // The contact removes the speed into the plane, so what remains runs along the surface.
        Assert.Equal(0f, Vector3.Dot(rb.Velocity, slope.Transform.Up), 2);
        // Gravity along the slope is g·sin 30°: the speed keeps growing while it slides.
        Assert.True(rb.Velocity.Length() > 9.81f * 0.5f * 1f, $"sliding at only {rb.Velocity.Length()}");
        Assert.Equal("Ball.Hit:Slope", s.Log[0]);
        Assert.Equal("Ball.Touch:Slope", s.Log[^1]);
    }

    [Theory]
    [InlineData(0f, 30f, false)]
    [InlineData(0f, 400f, false)]     // further per step than any sweep follows
    [InlineData(30f, 400f, false)]
    [InlineData(0f, 400f, true)]      // driven by its transform, not its velocity
    [InlineData(30f, 2000f, true)]
    public void Fast_body_never_passes_through(float tilt, float speed, bool moveTransform)
    {
        var ground = s.Plane("Ground", Vector3.Zero, new Vector3(0, 0, tilt));
        var ball = s.Sphere("Ball", new Vector3(0, 3, 0), 0.25f);
        var rb = s.Body(ball, kinematic: false);
        // Walker pushes the ball down again in each step, whereas the velocity is set once and can
        // be changed by the contact. At 400 per second a step covers 8 units, at 2000 it covers
        // 40, both far more than the starting height of 3.
        if (moveTransform) ball.AddComponent<Walker>().Velocity = new Vector3(0, -speed, 0);
        else rb.Velocity = new Vector3(0, -speed, 0);

        for (int i = 0; i < 10; i++)
        {
            s.Step();
            Assert.True(Height(ground, ball.Transform.Position) >= 0.25f - 1e-3f, $"step {i}: the ball is at {ball.Transform.Position}");
        }
        // Staying above the plane is not enough: the ball must also end up touching it, with its
        // centre one radius away.
        Assert.Equal(0.25f, Height(ground, ball.Transform.Position), 2);
    }

    [Fact]
    public void A_trigger_plane_holds_what_lies_under_it_for_events_and_overlaps()
    {
        s.Plane("Water", Vector3.Zero, Vector3.Zero, trigger: true);
        var diver = s.Capsule("Diver", new Vector3(0, 3, 0), 0.5f, 2f);
        s.Body(diver, kinematic: true);
        s.Listen(diver);

        // The capsule reaches 1 below its centre, so at y = 3 its foot is at 2 and nothing is
        // logged.
        s.Step();
        Assert.Empty(s.Log);
        diver.Transform.Position = new Vector3(40, 0.5f, -70);
        s.Step();
        // The whole capsule is now far below the surface, and it must still count as inside,
        // giving a stay and not an exit.
        diver.Transform.Position = new Vector3(40, -20f, -70);
        s.Step();
        diver.Transform.Position = new Vector3(0, 3, 0);
        s.Step();
        Assert.Equal(new[] { "Diver.Enter:Water", "Diver.Stay:Water", "Diver.Exit:Water" }, s.Log);

        var found = new List<Collider>();
        Assert.Equal(1, Aquashore.Engine.Physics.OverlapSphereNonAlloc(new Vector3(500, -0.2f, 0), 0.5f, found));
        Assert.Equal("Water", found[0].Name);
        // Triggers are asked for explicitly, so the empty result is due to the level box ending
        // above y = 0 and not to a filter.
        Assert.Equal(0, Aquashore.Engine.Physics.OverlapBoxNonAlloc(new Vector3(0, 1, 0), new Vector3(3, 0.5f, 3), found, Quaternion.Identity,
            queryTriggers: QueryTriggerInteraction.Collide));
        // Turned by 45°, the same box dips a corner below y = 0. The diver, back at y = 3, stays
        // clear of it, so the count of 1 is the water alone.
        Assert.Equal(1, Aquashore.Engine.Physics.OverlapBoxNonAlloc(new Vector3(0, 1, 0), new Vector3(3, 0.5f, 3), found, MathUtil.FromEuler(new Vector3(0, 0, 45))));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
