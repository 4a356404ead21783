/*
 * Checks how distance along a route becomes a position, and how a follower walks from one route to
 * the next. Small helpers build line and curve routes in code, while the last test takes the
 * authored ones from the booted world. Tests ask GetPoint for a distance, or step the host and
 * read the follower's route, distance and position. The authored lengths are checked by adding up
 * short chords between sampled points, because a wrong length would move a follower on too early
 * or too late.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Tests.World;
using PathingSystem;

namespace Aquashore.Tests.Framework.Paths;

/// <summary>Routes and their follower: points along lines and curves, the ends, overshoot into the next route, one
/// finish; and world 1's boat routes against their authored lengths.</summary>
public sealed class PathTests
{
    /// <summary>
    /// A curve's control point is a transform: its yaw gives the direction of the handle and its
    /// local Z scale the handle's length.
    /// </summary>
    private static Transform Point(Transform parent, Vector3 position, float yaw, float handle)
    {
        var o = new SceneObject("Point");
        o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        o.Transform.LocalScale = new Vector3(1f, 1f, handle);
        return o.Transform;
    }

    /// <summary>
    /// The end is given relative to the route, and the route is then moved to its place, so a point
    /// is the place plus the share of the end offset.
    /// </summary>
    private static Path_Line Line(Vector3 at, Vector3 end, float length)
    {
        var line = FrameworkFixture.Make<Path_Line>(l =>
        {
            l.LocalStart = new SceneObject("Start").Transform;
            l.LocalEnd = new SceneObject("End").Transform;
            l.LocalStart.SetParent(l.Transform, false);
            l.LocalEnd.SetParent(l.Transform, false);
            l.LocalEnd.LocalPosition = end;
            l.PathLength = length;
        }, "Line");
        line.Transform.Position = at;
        return line;
    }

    /// <summary>
    /// One segment running along Z. SegmentsLength needs one entry fewer than there are points.
    /// </summary>
    private static Path_QuadCurved Straight(Vector3 from, float length)
    {
        var curve = FrameworkFixture.Make<Path_QuadCurved>(null, "Curve");
        // Both handles along the chord: the segment is a straight line.
        curve.Points = new[] { Point(curve.Transform, from, 0f, 2f), Point(curve.Transform, from + new Vector3(0, 0, length), 0f, 2f) };
        curve.SegmentsLength = new[] { length };
        return curve;
    }

    [Fact]
    public void A_line_gives_its_point_by_share_and_its_end_past_it_or_when_it_has_no_length()
    {
        using var world = new World1Play(startLevel: 1);
        var line = Line(new Vector3(1, 0, 0), new Vector3(0, 0, 10), 10f);
        world.Host.Step();
        // 4 of 10 is a share of 0.4, so Z is 4, shifted by the route's own X of 1.
        Assert.Equal(new Vector3(1, 0, 4), line.GetPoint(4f));
        Assert.Equal(new Vector3(1, 0, 10), line.GetPoint(15f));
        // With no length there is no share to compute, so even distance 0 must give the end
        // instead of dividing by zero.
        line.PathLength = 0f;
        Assert.Equal(new Vector3(1, 0, 10), line.GetPoint(0f));
    }

    [Fact]
    public void A_curved_segment_with_handles_along_its_chord_is_straight_and_past_its_end_is_the_end()
    {
        using var world = new World1Play(startLevel: 1);
        var curve = Straight(new Vector3(0, 0, 0), 8f);
        // A quarter of the way: 2 of 8. The curve is evaluated before IsLinear is read.
        var half = curve.GetPoint(2f);
        Assert.True(curve.IsLinear);
        Assert.Equal(new Vector3(0, 0, 2), half);
        Assert.Equal(new Vector3(0, 0, 8), curve.GetPoint(8f));
        Assert.Equal(new Vector3(0, 0, 8), curve.GetPoint(30f));
    }

    [Fact]
    public void The_cubic_is_de_Casteljaus_and_a_bent_segment_is_not_straight()
    {
        using var world = new World1Play(startLevel: 1);
        // Takes four control points. At 0.5 their weights are 1/8, 3/8, 3/8 and 1/8, so X is 3/8 +
        // 1/8 = 0.5 and Z is 3/8 + 3/8 = 0.75.
        var p = Path_QuadCurved.QuadLerp(Vector3.Zero, new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0), 0.5f);
        Assert.Equal(new Vector3(0.5f, 0, 0.75f), p);
        var curve = FrameworkFixture.Make<Path_QuadCurved>(null, "Bend");
        curve.Points = new[] { Point(curve.Transform, Vector3.Zero, 0f, 1f), Point(curve.Transform, new Vector3(4, 0, 4), 90f, 1f) };
        curve.SegmentsLength = new[] { 6.5f };
        // The point itself is not needed. As in the straight test, the curve is evaluated before
        // IsLinear is read.
        curve.GetPoint(1f);
        Assert.False(curve.IsLinear);
    }

    [Fact]
    public void The_follower_carries_its_overshoot_into_the_next_route_and_finishes_once()
    {
        using var world = new World1Play(startLevel: 1);
        var manager = world.Host.Find("Boat Route/Routes").GetComponent<PathManager>()!;
        var first = Line(new Vector3(-10, 0, 0), new Vector3(0, 0, 2), 2f);
        var second = Line(new Vector3(-5, 0, 0), new Vector3(0, 0, 10), 10f);
        // The routes have to be in place before the follower is made, because it already stands on
        // the first one when it is checked below, before it moves.
        manager.LevelPaths = new PathingSystem.Path[] { first, second };
        world.Host.Step();
        int finished = 0;
        var follower = FrameworkFixture.Make<PathFollower>(f =>
        {
            f.MoveSpeed = 10f;
            f.OnPathFinish.AddListener(f, () => finished++);
        }, "Rider");
        Assert.Same(first, follower.CurrentPath);
        follower.Move(true);
        // Speed 10 for 0.25 s is 2.5 units, and the first route is only 2 long.
        world.Host.Step(0.25f);
        // 2.5 along: 0.5 into the second route.
        Assert.Same(second, follower.CurrentPath);
        Assert.Equal(0.5f, follower.TraveledDistance, 3);
        Assert.Equal(new Vector3(-5, 0, 0.5f), follower.Transform.Position);

        // 20 more units, well past the 9.5 left on the second route. The extra frames after the
        // end must not raise the finish event again, and no current route remains.
        world.Host.RunFor(2f);
        Assert.Equal(1, finished);
        Assert.Null(follower.CurrentPath);
    }

    /// <summary>
    /// Names under "Boat Route/Routes/", the path the test looks them up by.
    /// </summary>
    public static TheoryData<string> BoatRoutes() => new() { "Pier Line", "Reef Loop" };

    /// <summary>The authored lengths are the routes' own: a follower moves on exactly where a route ends.</summary>
    [Theory]
    [MemberData(nameof(BoatRoutes))]
    public void World_1s_boat_routes_are_as_long_as_authored(string route)
    {
        using var world = new World1Play(startLevel: 1);
        var path = world.Host.Find("Boat Route/Routes/" + route).GetComponent<PathingSystem.Path>()!;
        if (path is Path_QuadCurved curve)
        {
            float start = 0f;
            // Entries in SegmentsLength are distances from the start of the route, not lengths of
            // single segments. With entries 5 and 12 the second segment would run from 5 to 12 and
            // be 7 long, hence the subtraction and the moving start.
            for (int i = 0; i < curve.SegmentsLength.Length; i++)
            {
                float measured = Measure(curve, start, curve.SegmentsLength[i]);
                // Within 2 percent either way, which leaves room for rounding in the authored
                // numbers and for chords cutting the bends.
                Assert.InRange(measured, (curve.SegmentsLength[i] - start) * 0.98f, (curve.SegmentsLength[i] - start) * 1.02f);
                start = curve.SegmentsLength[i];
            }
            Assert.Equal(curve.SegmentsLength[^1], curve.PathLength, 0.01f);
            // The loop closes where the line begins, so the boat sails round without a jump.
            var line = world.Host.Find("Boat Route/Routes/Pier Line").GetComponent<PathingSystem.Path>()!;
            Assert.True(Vector3.Distance(line.GetPoint(0f), curve.GetPoint(curve.PathLength)) < 0.01f);
            // The other joint: the line's end has to meet the curve's start, or the boat would
            // jump when it moves on.
            Assert.True(Vector3.Distance(line.GetPoint(line.PathLength), curve.GetPoint(0f)) < 0.01f);
        }
        else
        {
            Assert.Equal(path.PathLength, Measure(path, 0f, path.PathLength), 0.02f);
        }
    }

    /// <summary>
    /// Adds up 400 straight chords between evenly spaced distances. Chords cut corners, so a bent
    /// route measures slightly short, never long beyond rounding.
    /// </summary>
    private static float Measure(PathingSystem.Path path, float from, float to)
    {
        const int Steps = 400;
        float length = 0f;
        var previous = path.GetPoint(from);
        for (int i = 1; i <= Steps; i++)
        {
            // Just short of a segment's end: the end itself belongs to the next segment.
            float d = from + (to - from) * i / Steps - (i == Steps ? 1e-4f : 0f);
            var p = path.GetPoint(d);
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        return length;
    }
}
