/*
 * Drives a camera rig through simulated frames and checks where it ends up. xUnit builds a new
 * instance of the class for each test case, so a case starts from its own fixture: rig and diver
 * both at RigStart, near clip and follow speed both at 0.3. The tests move the diver or set a
 * value on the controller, let frames pass with Step or RunFor, then read the rig's position, the
 * zoom or the near clip. Snap and a near-clip change without a duration are read back with no
 * frame in between, because they act at once.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The rig's follow in the physics step: where it settles with each offset, how it lags, zoom and its
/// reset, the near-clip tween, the snap and the cheap frustum test.</summary>
public sealed class CameraFollowTests : IDisposable
{
    /// <summary>
    /// Leads from the camera's place down to the rig's origin, (0, -15, 12.5). A zoom of z shifts
    /// the rig by (1 - z) of it, so 0.35 shifts it by 0.65.
    /// </summary>
    private static readonly Vector3 Face = -CameraRigFixture.CameraLocal;

    private readonly CameraRigFixture rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Compares by distance, because a smoothed follow closes in on its goal without having to land
    /// on it exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Look-ahead counts five times: 0.2 on X settles one unit to the side. In the last row 0.72 *
    /// Face is (0, -10.8, 9), and adding (-0.5, 2.3, -1) gives (-0.5, -8.5, 8): the parts simply
    /// add up.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3, Vector3> Offsets => new()
    {
        // zoom, look-ahead, custom offset, where the rig settles relative to the diver (its start offset is zero)
        { 1f, Vector3.Zero, Vector3.Zero, Vector3.Zero },
        { 0.35f, Vector3.Zero, Vector3.Zero, 0.65f * Face },
        { 1f, new Vector3(0.2f, 0f, 0f), Vector3.Zero, new Vector3(1f, 0f, 0f) },
        { 1f, Vector3.Zero, new Vector3(0f, 1f, 0.3f), new Vector3(0f, 1f, 0.3f) },
        { 0.28f, new Vector3(0f, 0f, -0.2f), new Vector3(-0.5f, 2.3f, 0f), 0.72f * Face + new Vector3(-0.5f, 2.3f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void The_rig_settles_on_the_diver_plus_zoom_along_its_view_line_look_ahead_and_custom_offset(float zoom, Vector3 lookAhead, Vector3 custom, Vector3 settled)
    {
        rig.Diver.Position = new Vector3(3f, 0f, 6f);
        rig.LookAhead = lookAhead;
        rig.Controller.SetZoomAmount(zoom);
        rig.Controller.SetCustomeOffset(custom);
        // Five seconds is many times the 0.3 smoothing time, so the remaining lag is below the
        // tolerance of Near.
        rig.RunFor(5f);

        Near(rig.Diver.Position + settled, rig.Rig.Position);
        // The camera keeps its pose on the rig, so it ends at the zoom's share of its usual distance from the followed point.
        Near(rig.Diver.Position + custom + 5f * lookAhead + zoom * CameraRigFixture.CameraLocal, rig.Cam.Transform.Position);
    }

    [Fact]
    public void The_follow_lags_by_its_smoothing_time_and_a_slower_one_lags_more()
    {
        var start = rig.Rig.Position;
        rig.Diver.Position = start + new Vector3(10f, 0f, 0f);
        rig.Step();
        float afterOneFrame = rig.Rig.Position.X - start.X;
        // The lower bound shows that the follow has begun, the upper one that it did not jump the
        // whole 10 units.
        Assert.InRange(afterOneFrame, 0.01f, 2f);
        Assert.Equal(start.Z, rig.Rig.Position.Z, 3);

        rig.RunFor(CameraRigFixture.FollowSpeed);
        float quick = rig.Rig.Position.X - start.X;

        using var slow = new CameraRigFixture();
        slow.Controller.FollowSpeed = CameraRigFixture.FollowSpeed * 2.5f;
        slow.Diver.Position = start + new Vector3(10f, 0f, 0f);
        // The extra frame matches the Step the quick rig took before its RunFor, so both had the
        // same time for the same 10 units.
        slow.RunFor(CameraRigFixture.FollowSpeed + HeadlessRuntime.Frame);
        Assert.True(slow.Rig.Position.X - start.X < quick - 1f, $"slow {slow.Rig.Position.X - start.X}, quick {quick}");

        // Critically damped: it arrives without overshooting.
        rig.RunFor(3f);
        Assert.InRange(rig.Rig.Position.X - start.X, 9.95f, 10.0001f);
    }

    [Fact]
    public void The_follow_runs_in_the_physics_step_so_it_holds_while_game_time_is_frozen()
    {
        // Gives the rig 8 units to make up; with the diver at rest it would hold still even if
        // physics steps ran.
        rig.Diver.Position += new Vector3(0f, 0f, 8f);
        var before = rig.Rig.Position;
        Time.TimeScale = 0f;
        rig.RunFor(1f);
        Assert.Equal(before, rig.Rig.Position);
        Time.TimeScale = 1f;
        rig.RunFor(0.2f);
        Assert.NotEqual(before, rig.Rig.Position);
    }

    [Fact]
    public void Without_a_target_or_with_its_target_destroyed_the_rig_stays_where_it_is()
    {
        rig.Diver.Position += new Vector3(4f, 0f, 0f);
        // One frame sets the rig moving, so the hold below also shows that no leftover speed
        // carries it on once the target is null.
        rig.Step();
        rig.Controller.Target = null;
        var held = rig.Rig.Position;
        rig.RunFor(1f);
        Assert.Equal(held, rig.Rig.Position);

        var buoy = rig.Point("Buoy", new Vector3(-6f, 0f, 0f));
        rig.Controller.SetTarget(buoy, false, null);
        rig.Step();
        EngineObject.Destroy(buoy.SceneObject);
        rig.Step();
        // Read after the frame that follows the destruction, so the rig has to be still from here
        // on.
        held = rig.Rig.Position;
        rig.RunFor(1f);
        Assert.Equal(held, rig.Rig.Position);
    }

    [Fact]
    public void A_timed_zoom_resets_after_its_duration_and_a_second_one_keeps_only_its_own_reset()
    {
        rig.Controller.SetZoomAmount(0.65f, 1f);
        rig.RunFor(0.6f);
        rig.Controller.SetZoomAmount(0.35f, 1f);
        rig.RunFor(0.6f);
        // At about 1.2 s the first zoom's reset, due at 1 s, has passed without effect. The second
        // was set at 0.6 s, so its own reset falls at 1.6 s, before the next check at 1.7 s.
        Assert.Equal(0.35f, rig.Controller.ZoomAmount);
        rig.RunFor(0.5f);
        Assert.Equal(1f, rig.Controller.ZoomAmount);
    }

    [Fact]
    public void The_near_clip_tween_runs_its_duration_and_a_second_one_starts_from_the_partly_tweened_value()
    {
        rig.Controller.SetClipPlaneDistance(1.3f, 1f);
        Assert.NotNull(rig.Controller.CurrentCliping);
        rig.RunFor(0.5f);
        // Half of the way from the fixture's 0.3 to 1.3 is 0.8, compared to one decimal because a
        // frame need not end exactly at the half.
        Assert.Equal(0.8f, rig.Cam.nearClip, 1);
        float partway = rig.Cam.nearClip;

        rig.Controller.SetClipPlaneDistance(0.01f, 0.5f);
        rig.Step();
        Assert.InRange(rig.Cam.nearClip, 0.01f, partway);
        Assert.True(partway - rig.Cam.nearClip < 0.1f, "the second tween jumped instead of starting where the first stood");
        rig.RunFor(0.6f);
        Assert.Equal(0.01f, rig.Cam.nearClip, 4);
        Assert.Null(rig.Controller.CurrentCliping);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_near_clip_tween_without_a_duration_applies_at_once_and_ends_a_running_one(float duration)
    {
        rig.Controller.SetClipPlaneDistance(2f, 1f);
        rig.RunFor(0.2f);

        rig.Controller.SetClipPlaneDistance(0.05f, duration);
        Assert.Equal(0.05f, rig.Cam.nearClip);
        Assert.Null(rig.Controller.CurrentCliping);
        // The first tween had about 0.8 s left, so running a full second would expose it if it
        // still wrote the near clip.
        rig.RunFor(1f);
        Assert.Equal(0.05f, rig.Cam.nearClip);
    }

    [Fact]
    public void Snap_puts_the_rig_on_the_diver_with_its_look_ahead_but_without_custom_offset_or_zoom()
    {
        rig.Diver.Position = new Vector3(8f, 0f, 8f);
        rig.LookAhead = new Vector3(0f, 0f, 0.2f);
        rig.Controller.CustomeOffset = new Vector3(0f, 3f, 0f);
        rig.Controller.SetZoomAmount(0.5f);
        rig.Controller.Snap();
        // Z is 8 plus five times the look-ahead of 0.2. Had the custom offset counted, Y would be
        // 3, and the zoom would have moved the rig along Face.
        Near(new Vector3(8f, 0f, 9f), rig.Rig.Position, 1e-4f);
    }

    [Fact]
    public void Snap_without_a_target_leaves_the_rig_alone()
    {
        rig.Controller.Target = null;
        var before = rig.Rig.Position;
        rig.Controller.Snap();
        Assert.Equal(before, rig.Rig.Position);
    }

    [Fact]
    public void The_frustum_test_reads_only_the_side_planes_so_a_box_far_below_the_view_counts_as_seen()
    {
        rig.Runtime.Screen.Resize(540, 960);
        rig.Rig.SceneObject.AddComponent<CameraFrustum>();
        // The static test takes no camera, so the component gets two frames to run before the
        // first query.
        rig.Step();
        rig.Step();
        var ahead = rig.Cam.Transform.Position + rig.Cam.Transform.Forward * 20f;

        Assert.True(CameraFrustum.IsInFrustm(ahead, Vector3.One));
        // Lowering the box leaves its X alone, so it stays between the left and right planes
        // however deep it goes.
        Assert.True(CameraFrustum.IsInFrustm(ahead - new Vector3(0f, 200f, 0f), Vector3.One));
        Assert.False(CameraFrustum.IsInFrustm(ahead - new Vector3(40f, 0f, 0f), Vector3.One));
        Assert.False(CameraFrustum.IsInFrustm(ahead + new Vector3(40f, 0f, 0f), Vector3.One));
        // A box reaching back into the view from beyond the edge is seen.
        Assert.True(CameraFrustum.IsInFrustm(ahead - new Vector3(40f, 0f, 0f), new Vector3(35f, 1f, 1f)));
    }
}
