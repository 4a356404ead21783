/*
 * Tests how bodies move, collide and come to rest, by stepping a small scene 0.02 s at a time and
 * reading positions, velocities and the contact log. Several tests build their mover through
 * Character, whose Walker shifts the transform directly, so the solver must handle motion that was
 * not set through the body's velocity. Each test case gets its own scene, and sizes are chosen so
 * that the resting places can be worked out by hand.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Physics;

/// <summary>Moves its object by a fixed velocity each fixed step, the way characters walk.</summary>
public sealed class Walker : Behaviour
{
    public Vector3 Velocity;

    protected internal override void FixedUpdate() => Transform.Position += Velocity * Time.FixedDeltaTime;
}

public class BodyTests : IDisposable
{
    private readonly PhysicsScene s = new();

    public void Dispose() => s.Dispose();

    private (SceneObject Body, Walker Walker) Character(Vector3 at, Vector3 velocity, bool gravity = false)
    {
        var body = s.Capsule("Body", at, 0.5f, 2f);
        s.Body(body, kinematic: false, gravity);
        var w = body.AddComponent<Walker>();
        w.Velocity = velocity;
        return (body, w);
    }

    [Theory]
    [InlineData(0.2f, 1f, 0.5f)]
    [InlineData(0.05f, 1f, 0.1f)]     // wall and body both thinner than one step of travel (0.3)
    [InlineData(1f, 0.7071f, 0.5f)]   // pushed diagonally, it slides along
    [InlineData(0.05f, 0.7071f, 0.1f)]
    public void Body_walked_into_a_wall_at_15_per_second_stays_out_and_slides(float thickness, float intoWall, float radius)
    {
        // The near face is at x = 2 whatever the thickness, so the centre of the body must stop at
        // 2 - radius: 1.5 for a radius of 0.5.
        s.Box("Wall", new Vector3(2f + thickness / 2f, 0, 0), new Vector3(thickness, 4, 40));
        // This completes a unit direction: 0.7071 into the wall leaves 0.7071 along it, so 50
        // steps (one second) carry the body 15 × 0.7071 ≈ 10.6 in z.
        float along = MathF.Sqrt(1f - intoWall * intoWall);
        var (body, _) = Character(Vector3.Zero, new Vector3(intoWall, 0, along) * 15f);
        body.GetComponent<CapsuleCollider>()!.Radius = radius;

        // The peak is kept over the whole run, because the final position would not reveal a body
        // that sank in and was pushed out again.
        float maxX = float.NegativeInfinity;
        for (int i = 0; i < 50; i++)
        {
            s.Step();
            maxX = MathF.Max(maxX, body.Transform.Position.X);
        }

        Assert.True(maxX <= 2f - radius + 1e-3f, $"the body went into the wall up to x = {maxX}");
        Assert.Equal(2f - radius, body.Transform.Position.X, 2);
        Assert.Equal(along * 15f * 1f, body.Transform.Position.Z, 1);
    }

    [Fact]
    public void Falling_body_lands_on_the_ground_and_reports_the_collision_once()
    {
        var ground = s.Box("Ground", Vector3.Zero, new Vector3(20, 1, 20));
        var (body, _) = Character(new Vector3(0, 4, 0), Vector3.Zero, gravity: true);
        var rb = body.GetComponent<Rigidbody>()!;
        var log = s.Listen(body);
        s.Step(100);

        // The ground's top is at 0.5 and half of the capsule's height is 1, so the centre rests at
        // 1.5.
        Assert.Equal(1.5f, body.Transform.Position.Y, 2);
        Assert.Equal(0f, rb.Velocity.Y, 3);
        Assert.Equal("Body.Hit:Ground", s.Log[0]);
        // A resting body must keep its contact from step to step; a flickering contact would log a
        // leave event here.
        Assert.DoesNotContain("Body.Leave:Ground", s.Log);
        Assert.Equal("Body.Touch:Ground", s.Log[^1]);
        Assert.Equal("Ground", log.LastOther);
        Assert.True(Vector3.Distance(Vector3.UnitY, log.LastNormal) < 1e-3f);

        // The ground ends at x = 10, so the jump to x = 30 breaks the contact and the next step
        // has to report it.
        rb.Position = new Vector3(30, 4, 0);
        s.Step();
        Assert.Equal("Body.Leave:Ground", s.Log[^1]);
        Assert.Equal(30f, body.Transform.Position.X);
    }

    [Fact]
    public void Forces_gravity_drag_and_constraints_shape_the_velocity()
    {
        var o = s.Sphere("Ball", new Vector3(0, 100, 0), 0.5f);
        var rb = s.Body(o, kinematic: false, gravity: true);
        rb.Mass = 2f;

        // An impulse is divided by the mass at once (4 / 2 = 2) and a velocity change ignores the
        // mass. A force waits for the step, where it adds 100 / 2 × 0.02 = 1 to the 3 already in
        // z.
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(new Vector3(2, 0, 0), rb.Velocity);
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        rb.AddForce(new Vector3(0, 0, 100), ForceMode.Force);
        s.Step();
        Assert.Equal(2f, rb.Velocity.X, 4);
        Assert.Equal(-9.81f * PhysicsScene.Dt, rb.Velocity.Y, 4);
        Assert.Equal(3f + 50f * PhysicsScene.Dt, rb.Velocity.Z, 4);

        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.Drag = 1f;
        float y = o.Transform.Position.Y;
        s.Step();
        Assert.Equal(y, o.Transform.Position.Y);
        // Drag divides the velocity by 1 + drag × step time: 2 / 1.02 ≈ 1.961.
        Assert.Equal(2f / (1f + PhysicsScene.Dt), rb.Velocity.X, 4);

        rb.IsKinematic = true;
        var at = o.Transform.Position;
        s.Step(5);
        Assert.Equal(at, o.Transform.Position);
    }

    [Fact]
    public void Kinematic_bodies_block_dynamic_ones_and_triggers_do_not()
    {
        var door = s.Box("Door", new Vector3(2, 0, 0), new Vector3(0.5f, 4, 4));
        s.Body(door, kinematic: true);
        s.Box("Zone", new Vector3(-2, 0, 0), new Vector3(0.5f, 4, 4), trigger: true);
        var (body, walker) = Character(Vector3.Zero, new Vector3(5, 0, 0));
        s.Step(50);
        // The door's near face is at 2 - 0.25 = 1.75, and the radius of 0.5 leaves 1.25;
        // unblocked, 50 steps at 5 per second would reach x = 5.
        Assert.Equal(1.25f, body.Transform.Position.X, 2);

        walker.Velocity = new Vector3(-5, 0, 0);
        s.Step(100);
        // The way back covers 10 units, to about x = -8.75, so passing -4 proves that the zone,
        // which ends at -2.25, did not hold the body.
        Assert.True(body.Transform.Position.X < -4f);
    }

    [Fact]
    public void Collision_reaches_the_body_from_a_child_collider_and_names_the_other_side()
    {
        var platform = s.Box("Platform", Vector3.Zero, new Vector3(4, 1, 4));
        var platformBody = s.Body(platform, kinematic: true);
        s.Listen(platform);
        var body = new SceneObject("Crate");
        body.Transform.Position = new Vector3(0, 2, 0);
        s.Body(body, kinematic: false, gravity: true);
        var log = s.Listen(body);
        var shell = s.Box("Shell", new Vector3(0, 2, 0), Vector3.One);
        // The crate has no collider of its own. Keeping the world position while parenting leaves
        // the shell centred on it, so the shell's contacts become the crate's.
        shell.Transform.SetParent(body.Transform, true);
        Collision? seen = null;
        // Only the first hit is kept, and its fields are copied into a new object so that the
        // later check does not depend on the instance handed to the callback.
        log.OnHit = c => seen ??= new Collision { Collider = c.Collider, Rigidbody = c.Rigidbody, Normal = c.Normal };

        s.Step(60);

        Assert.Contains("Crate.Hit:Platform", s.Log);
        // The other side is named after the object that holds the collider, hence Shell and not
        // Crate.
        Assert.Contains("Platform.Hit:Shell", s.Log);
        Assert.Same(platformBody, seen!.Rigidbody);
        Assert.Equal(1f, body.Transform.Position.Y, 2);
    }

    /// <summary>A ramp falling 1 in 3 toward +z, its top surface through the origin.</summary>
    private void Ramp(float degrees)
    {
        var ramp = s.Box("Ramp", Vector3.Zero, new Vector3(20, 1, 40));
        ramp.Transform.EulerAngles = new Vector3(degrees, 0, 0);
        // The rotation has to be set first, because the shift follows the tilted up direction:
        // half of the thickness of 1 brings the top face through the origin.
        ramp.Transform.Position = -ramp.Transform.Up * 0.5f;
    }

    [Theory]
    // Without grip gravity slides the body down any slope; with it the body stands on anything up to 50°.
    [InlineData(18.4f, false, true)]
    [InlineData(18.4f, true, false)]
    [InlineData(45f, true, false)]
    [InlineData(60f, true, true)]
    public void A_body_with_grip_stands_still_on_a_slope_it_can_stand_on(float degrees, bool grip, bool slides)
    {
        Ramp(degrees);
        var (body, _) = Character(new Vector3(0, 1.2f, 0), Vector3.Zero, gravity: true);
        body.GetComponent<Rigidbody>()!.Grip = grip;
        s.Step(50);
        // The first second lets the body drop and settle, so that only movement in the following
        // three seconds counts as sliding.
        var settled = body.Transform.Position;
        s.Step(150);

        float slid = Vector3.Distance(settled, body.Transform.Position);
        if (slides) Assert.True(slid > 0.2f, $"It stayed within {slid}");
        else Assert.True(slid < 1e-3f, $"It slid {slid}");
    }

    [Fact]
    public void A_body_with_grip_walks_up_a_ramp_along_its_surface()
    {
        Ramp(18.4f);
        var (body, walker) = Character(new Vector3(0, 1f, 3f), Vector3.Zero, gravity: true);
        body.GetComponent<Rigidbody>()!.Grip = true;
        s.Step(20);
        walker.Velocity = new Vector3(0, 0, -3f);
        s.Step(100);

        var at = body.Transform.Position;
        // Two seconds at 3 a second, level with the surface the whole way: the capsule's foot on it.
        Assert.Equal(-3f, at.Z, 0.1f);
        // The ramp rises toward -z, so at z = -3 its surface is at about 1. An upright capsule
        // touching it has its centre 0.5 + 0.5 / cos 18.4° ≈ 1.03 higher, which the range below
        // allows for.
        float surface = -at.Z * MathF.Tan(18.4f * MathF.PI / 180f);
        Assert.InRange(at.Y - surface, 0.9f, 1.2f);
    }
}
