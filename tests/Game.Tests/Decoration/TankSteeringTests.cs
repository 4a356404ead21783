/*
 * Checks a box and a trapezoid volume against worked numbers, then steps a fish until it settles
 * on its target. xUnit makes a new instance of the class for each test case, so each case gets its
 * own headless runtime, whose one empty scene is loaded before any object is made. Make places the
 * volume at Origin, and the rows give points and results as offsets from there.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;

namespace Aquashore.Tests.Decoration;

/// <summary>The tank's volumes (headings back inside, clamps, random points) and a fish steering onto its targets.</summary>
public sealed class TankSteeringTests : IDisposable
{
    private readonly HeadlessRuntime run = new(scenes: new OneScene());

    public TankSteeringTests() => run.Runtime.Scenes.LoadSceneImmediate(0);

    public void Dispose() => run.Dispose();

    private static readonly Vector3 Origin = new(10f, -50f, 4f);

    /// <summary>
    /// Both shapes are 2 high and 4 deep. The box is 4 wide; the trapezoid narrows from 4 at z = -2
    /// to 2 at z = +2, so its half width at z is 1.5 - z/4.
    /// </summary>
    private Area Make(bool trapezoid)
    {
        var o = new SceneObject("Area");
        o.Transform.Position = Origin;
        if (trapezoid)
        {
            var t = o.AddComponent<Area_IsocelesTrapezoid>();
            (t.frontFace, t.backFace, t.depth) = (new Vector2(4f, 2f), new Vector2(2f, 2f), 4f);
            return t;
        }
        o.AddComponent<Area_Box>().size = new Vector3(4f, 2f, 4f);
        return o.GetComponent<Area_Box>()!;
    }

    /// <summary>
    /// The limit is 90 inside, 120 past one side and 165 at a corner, where the heading is the
    /// diagonal. The slant decides x = 1.2: at z = 1.5 the half width is 1.125 and the point is
    /// out, at z = -1.5 it is 1.875 and the point is in.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, -1f, 90f)]
    [InlineData(false, 2.5f, 0f, 0f, -1f, 0f, 120f)]
    [InlineData(false, 0f, 0f, -3f, 0f, 1f, 120f)]
    [InlineData(false, -2f, 0f, 2f, 0.70710677f, -0.70710677f, 165f)]
    [InlineData(true, 0f, 0f, 0f, 0f, -1f, 90f)]
    [InlineData(true, 1.2f, 0f, 1.5f, -1f, 0f, 120f)]
    [InlineData(true, 1.2f, 0f, -1.5f, 0f, -1f, 90f)]
    [InlineData(true, -2f, 0f, 2f, 0.70710677f, -0.70710677f, 165f)]
    public void A_point_gets_the_heading_back_inside_and_how_far_a_fish_may_stray(bool trapezoid, float x, float y, float z, float dx, float dz, float limit)
    {
        var area = Make(trapezoid);
        var (direction, angle) = area.GetDirection(Origin + new Vector3(x, y, z));
        Assert.Equal(limit, angle);
        Assert.Equal(dx, direction.X, 4);
        Assert.Equal(0f, direction.Y, 4);
        Assert.Equal(dz, direction.Z, 4);
    }

    /// <summary>
    /// Smart clamping scales the whole offset by the tightest ratio. In the trapezoid (3, 0, -4)
    /// allows 2/3 across and 2/4 in depth, and the smaller one gives (1.5, 0, -2).
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 0f, 1f, 2f, 0f, 1f, 2f, 0f, 0.5f)]
    [InlineData(false, 0f, 3f, -4f, 0f, 1f, -2f, 0f, 1f, -1.3333333f)]
    [InlineData(true, 3f, 0f, 2f, 1f, 0f, 2f, 1f, 0f, 0.6666667f)]
    [InlineData(true, 3f, 0f, -4f, 2f, 0f, -2f, 1.5f, 0f, -2f)]
    public void Clamping_keeps_the_nearest_point_and_smart_clamping_the_line_to_the_centre(bool trapezoid,
        float x, float y, float z, float cx, float cy, float cz, float sx, float sy, float sz)
    {
        var area = Make(trapezoid);
        var p = Origin + new Vector3(x, y, z);
        AssertNear(new Vector3(cx, cy, cz), area.ClampPosition(p) - Origin);
        AssertNear(new Vector3(sx, sy, sz), area.SmartClampPosition(p) - Origin);
        // The negative margin widens the volume slightly, so a point on a face still counts as
        // inside after rounding.
        Assert.True(area.IsWithinBounds(area.ClampPosition(p), -1e-4f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_points_fall_inside_the_volume(bool trapezoid)
    {
        var area = Make(trapezoid);
        for (int i = 0; i < 200; i++) Assert.True(area.IsWithinBounds(area.GetRandomPos(), -1e-4f));
        // A positive margin shrinks the volume: 2 - 0.2 leaves 1.8, and 1.9 is past that.
        Assert.False(area.IsWithinBounds2D(Origin + new Vector3(0f, 0f, 1.9f), 0.2f));
    }

    /// <summary>
    /// The rows go down to 8 frames a second, where a speed of 3 covers 0.375 in one step; a fish
    /// that kept overshooting would run into the frame cap.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 0f, 180f, 60)]
    [InlineData(2f, 1f, 1f, 6f, 180f, 60)]
    [InlineData(4f, 3f, 0.5f, -8f, 90f, 60)]
    [InlineData(1f, 0.25f, 4f, 3f, 180f, 30)]
    [InlineData(2f, 2f, 8f, 4f, 360f, 10)]
    [InlineData(3f, 1f, 10f, -6f, 360f, 8)]
    public void A_fish_arrives_and_goes_idle_within_bounded_frames(float speed, float accel, float decel, float targetX, float turn, int fps)
    {
        var fish = new SceneObject("Fish").AddComponent<PetFishMovement>();
        (fish.linearSpeed, fish.accelerationRatio, fish.deceleationRatio, fish.angularSpeed) = (speed, accel, decel, turn);
        var idle = new List<bool>();
        // Added before the target is set, so the change to moving is heard too.
        fish.IsIdle.AddListener(idle.Add);
        fish.TargetPosition = new Vector3(targetX, 1f, 5f);
        int frames = 0;
        while (fish.IsMoving && frames < 6000)
        {
            fish.Step(1f / fps);
            frames++;
        }
        Assert.False(fish.IsMoving, $"still {Vector3.Distance(fish.Transform.Position, fish.TargetPosition)} away after {frames} frames");
        // A step after arrival must not raise the event again.
        fish.Step(1f / 60f);
        Assert.Equal(new[] { false, true }, idle);
        Assert.Equal(0f, fish.CurrentLinearSpeed);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Tank" };

        public void Populate(Scene scene) { }
    }
}
