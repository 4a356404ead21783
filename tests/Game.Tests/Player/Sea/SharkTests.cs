/*
 * Checks the sharks' routes and speeds, and what happens when they catch the diver. NewShark
 * places a shark with its own route and runs one frame to start it; the bite tests then mostly
 * call OnEnter and OnExit with the diver's collider instead of waiting for a real touch.
 * PlayerBite keeps the list of biters, wears down health and runs the death, in which one shark
 * attacks and the diver is thrown. The throw ends either at LevelStartPoint or, with ThrowOut set,
 * in a change to the first world.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;
using Aquashore.Player.Sea;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Sea;

public sealed class SharkTests
{
    /// <summary>A shark of the world's model, on a route of its own, started; one without a route waits where it is
    /// put, by default far out in the sea.</summary>
    private static Shark NewShark(World1Play w, Vector3[] route, bool teleportEnd = false, bool bossCave = false, float pause = 0f, Vector3? at = null)
    {
        var model = ContentDatabase.Of(w.Host.Runtime).Prefab<Shark>("world/Shark");
        var shark = EngineObject.Instantiate(model, at ?? new Vector3(-12f, -0.9f, 26f), Quaternion.Identity);
        shark.MovePoints = route;
        shark.TeleportEnd = teleportEnd;
        shark.bossCaveShark = bossCave;
        shark.StartWait = 0f;
        shark.InBetweanPause = pause;
        // The shark starts in this frame, so its route, pause and flags have to be set before it.
        w.Host.Step();
        return shark;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        // Finds the nearest point on the flat segment: t is the share of the way from a to b, held
        // to 0..1 so the ends count as nearest beyond them. For a (-10, 20), b (-4, 20) and p (-7,
        // 23) in x and z, t is 18 / 36 = 0.5 and the distance 3. The points a and b must differ,
        // or the division has a zero divisor.
        var ab = MathUtil.Flat(b - a);
        float t = Math.Clamp(Vector3.Dot(MathUtil.Flat(p - a), ab) / ab.LengthSquared(), 0f, 1f);
        return MathUtil.Flat(p - (a + ab * t)).Length();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_route_swims_back_from_its_last_point_or_jumps_to_its_first(bool teleportEnd)
    {
        using var w = new World1Play();
        // The route is an L. The straight way back from the last point to the first passes (-7,
        // 23), 3 units from both legs, so more than 2 off the route proves the swim back and less
        // than 0.6 the jump.
        var route = new[] { new Vector3(-10, -0.9f, 20), new Vector3(-4, -0.9f, 20), new Vector3(-4, -0.9f, 26) };
        var shark = NewShark(w, route, teleportEnd);
        Assert.True(Vector3.Distance(route[0], shark.Transform.Position) < 0.1f);
        // The shark already stands on point 0, so it heads for point 1.
        Assert.Equal(1, shark.CurrentPathIndex);

        float offRoute = 0f;
        bool reachedEnd = false;
        for (float t = 0f; t < 14f; t += TestHost.Frame)
        {
            w.Host.Step();
            var p = shark.Transform.Position;
            // Distance to the nearer leg, kept at its largest value over the whole run.
            offRoute = MathF.Max(offRoute, MathF.Min(DistanceToSegment(p, route[0], route[1]), DistanceToSegment(p, route[1], route[2])));
            // The limit is on the squared distance, so about 0.55 units from the last point counts
            // as reached.
            reachedEnd |= MathUtil.Flat(p - route[2]).LengthSquared() < 0.3f;
        }

        Assert.True(reachedEnd);
        // Back along the diagonal from the last point to the first, or never off the route.
        if (teleportEnd) Assert.True(offRoute < 0.6f, $"{offRoute}");
        else Assert.True(offRoute > 2f, $"{offRoute}");
    }

    [Fact]
    public void A_shark_pauses_at_every_point_it_reaches_and_one_without_a_route_stays_put()
    {
        using var w = new World1Play();
        var route = new[] { new Vector3(-10, -0.9f, 20), new Vector3(-7, -0.9f, 20) };
        var shark = NewShark(w, route, pause: 2f);
        Assert.True(w.RunUntil(() => shark.InPause, 3f));
        var stop = shark.Transform.Position;
        // 1.5 seconds lie within the 2 second pause and the further second goes past it, so the
        // shark must first hold still and then have moved.
        w.RunFor(1.5f);
        Assert.Equal(stop, shark.Transform.Position);
        w.RunFor(1f);
        Assert.NotEqual(stop, shark.Transform.Position);

        var idle = NewShark(w, Array.Empty<Vector3>());
        var at = idle.Transform.Position;
        w.RunFor(2f);
        // Without points the shark stays in its pause for good, though its pause time is 0.
        Assert.True(idle.InPause);
        Assert.Equal(at, idle.Transform.Position);
    }

    /// <summary>
    /// The remote speed 1.5 applies in each case; the cave factor 2 joins only when both flags are
    /// true, giving 1.5 * 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1.5f)]
    [InlineData(true, false, 1.5f)]
    [InlineData(false, true, 1.5f)]
    [InlineData(true, true, 3f)]
    public void The_remote_speed_counts_everywhere_and_the_boss_cave_factor_only_in_an_enabled_boss_cave(bool bossShark, bool bossCavesOn, float multiplier)
    {
        using var w = new World1Play(remoteValues: new Dictionary<string, string>
        {
            ["F_SHARK_SPEED"] = "1.5", ["F_SHARK_DIFFICULTY"] = "2", ["I_SHARK_SPEED_BOSS_CAVES"] = "2",
            ["B_BOSS_CAVE_ENABLED"] = bossCavesOn ? "true" : "false",
        });
        var shark = NewShark(w, new[] { new Vector3(-10, -0.9f, 20), new Vector3(10, -0.9f, 20) }, bossCave: bossShark);
        Assert.Equal(multiplier, shark.speedMultiplier, 3);
        Assert.Equal(shark.MoveSpeed * multiplier, shark.speed, 3);
        // The difficulty scales the bite alone and does not depend on the two cave flags.
        Assert.Equal(shark.BitePower * 2f, shark.Power, 3);
    }

    /// <summary>The world's diver, its bite and its body's collider; a throw lands it away from where it was bitten.</summary>
    private static (PlayerBite Bite, Collider Body) Diver(World1Play w)
    {
        var bite = w.Find("Diver").GetComponent<PlayerBite>()!;
        bite.LevelStartPoint = new Vector3(6f, 0f, -2f);
        return (bite, w.Find("Diver").GetComponent<CapsuleCollider>()!);
    }

    [Fact]
    public void Two_biters_wear_health_at_the_first_ones_rate_and_health_is_full_again_once_both_let_go()
    {
        using var w = new World1Play();
        var (bite, body) = Diver(w);
        var first = NewShark(w, Array.Empty<Vector3>());
        var second = NewShark(w, Array.Empty<Vector3>());
        // The second bite is twice as strong, so a sum of both or the wrong shark's rate would
        // show in the health.
        second.BitePower = first.BitePower * 2f;

        first.OnEnter(body);
        second.OnEnter(body);
        Assert.Equal(new[] { first, second }, bite.sharks);
        Assert.True(bite.Bar.SceneObject.ActiveSelf);
        w.RunFor(1f);
        // Power is health lost per second, so one second costs the first shark's power once;
        // precision 0 compares whole units and forgives frame rounding.
        Assert.Equal(bite.MaxHealth - first.Power, bite.CurrentHealth, 0);

        // With the first gone the second moves up, and its own rate counts for the next quarter
        // second.
        first.OnExit(body);
        w.RunFor(0.25f);
        Assert.Equal(bite.MaxHealth - first.Power - second.Power * 0.25f, bite.CurrentHealth, 0);
        second.OnExit(body);
        Assert.Equal(bite.MaxHealth, bite.CurrentHealth);
        Assert.False(bite.Bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void One_death_one_throw_the_nearest_biter_attacks_the_others_leave_and_nothing_bites_until_the_diver_lands()
    {
        using var w = new World1Play();
        var (bite, body) = Diver(w);
        var diverAt = w.DiverAt;
        var near = NewShark(w, Array.Empty<Vector3>(), at: diverAt + new Vector3(3f, 0, 0));
        var far = NewShark(w, Array.Empty<Vector3>(), at: diverAt + new Vector3(-6f, 0, 0));
        var late = NewShark(w, Array.Empty<Vector3>(), at: diverAt + new Vector3(0, 0, 8f));
        // The farther shark bites first, so the order of biting and the distance disagree and the
        // attack has to go by distance.
        far.OnEnter(body);
        near.OnEnter(body);

        Assert.True(w.RunUntil(() => bite.IsDying, 10f));
        // Dying empties the list at once: the far shark loses its catch while the near one keeps
        // it for the charge.
        Assert.Empty(bite.sharks);
        Assert.Null(far.CurrentCatch);
        Assert.Same(bite, near.CurrentCatch);
        Assert.False(near.IsMoving);

        // During the charge nothing else bites, kills or throws.
        late.OnEnter(body);
        bite.Die();
        far.Attacked();
        Assert.Empty(bite.sharks);
        Assert.Null(late.CurrentCatch);

        // The body is kinematic only while it is thrown, which lets the test tell the start of the
        // throw from the landing.
        var kinematic = bite.rb!;
        Assert.True(w.RunUntil(() => kinematic.IsKinematic, 5f), "The throw did not start");
        // A second call in mid-throw must not start another one; the diver still lands at the
        // start point.
        near.Attacked();
        Assert.True(w.RunUntil(() => !bite.IsDying, 5f), "The diver did not land");
        Assert.False(kinematic.IsKinematic);
        Assert.True(MathUtil.Flat(w.DiverAt - bite.LevelStartPoint).Length() < 0.2f, $"{w.DiverAt}");
        Assert.Equal(bite.MaxHealth, bite.CurrentHealth);
        // The attacker swims on only some time after the landing.
        w.RunFor(1.2f);
        Assert.True(near.IsMoving);

        // The landed diver can be bitten again.
        late.OnEnter(body);
        Assert.Equal(new[] { late }, bite.sharks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_throw_lands_on_the_start_point_with_the_finger_back_or_ends_the_cave_visit(bool throwOut)
    {
        using var w = new World1Play();
        var (bite, body) = Diver(w);
        bite.ThrowOut = throwOut;
        int changes = 0;
        LevelLoad.OnSceneChange_Before += () => changes++;
        // The place before the bite is the base for the height of the arc; the shark is put 0.6
        // below it, close enough to touch.
        var start = w.DiverAt;
        // Touching the body is fatal at once.
        var shark = NewShark(w, Array.Empty<Vector3>(), at: start with { Y = start.Y - 0.6f });
        Assert.True(w.RunUntil(() => bite.IsDying, 0.5f));
        // Full health at death shows that the touch kills directly and does not wear health down
        // first.
        Assert.Equal(bite.MaxHealth, bite.CurrentHealth);
        // Both the shark's bite and a stray second call throw only once.
        Assert.True(w.RunUntil(() => bite.rb!.IsKinematic, 5f));
        shark.Attacked();
        Vector3 highest = start;
        // Two endings share this wait: with throwOut it stops when the scene begins to change,
        // otherwise at the landing, and only then is the highest point recorded.
        w.RunUntil(() =>
        {
            if (!throwOut && w.DiverAt.Y > highest.Y) highest = w.DiverAt;
            return throwOut ? LevelLoad.IsChangingScene : !bite.IsDying;
        }, 5f);

        if (throwOut)
        {
            Assert.True(w.RunUntil(() => !LevelLoad.IsChangingScene, 5f));
            // Exactly one scene change, although Attacked was called a second time.
            Assert.Equal(1, changes);
            Assert.Equal(LevelLoad.FirstWorldIndex, w.Host.ActiveScene.BuildIndex);
            return;
        }
        // The arc peaks half its middle point's 5 units over the way.
        Assert.True(highest.Y > start.Y + 2.4f, $"{highest}");
        Assert.Equal(0, changes);
        Assert.True(MathUtil.Flat(w.DiverAt - bite.LevelStartPoint).Length() < 0.2f);
        // Control has to be back with the player after the landing.
        Assert.True(PlayerController.Instance!.IsPluged);
    }
}
