using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.Tests.Player.Body;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The focus queue: one request at a time, never while a screen is open, the diver's input off from the
/// first to the last of a run, and the camera given back; a target that goes away ends its request.</summary>
public sealed class CameraFocusTests : IDisposable
{
    private readonly CameraRigFixture rig = new();
    private readonly List<string> log = new();

    public void Dispose() => rig.Dispose();

    private float Now => Time.TotalTime;

    private void Request(string name, Transform target, float duration = 1f, float afterPanelDelay = 0.2f, float speed = 2.5f, Vector3 offset = default)
        => rig.Focus.SetTemporaryFocus(target, () => log.Add($"focus {name}"), duration, afterPanelDelay, offset, speed,
            () => log.Add($"before {name}"), () => log.Add($"finish {name}"));

    [Fact]
    public void Three_requests_play_in_turn_and_the_diver_gets_input_speed_and_offset_back_only_after_the_third()
    {
        var buoy = rig.Point("Buoy", new Vector3(10f, 0f, 10f));
        var door = rig.Point("Door", new Vector3(-12f, 0f, 20f));
        var reef = rig.Point("Reef", new Vector3(0f, 0f, 30f));
        Request("buoy", buoy, offset: new Vector3(0f, 2f, 0f));
        Request("door", door, speed: 0.5f);
        Request("reef", reef);
        Assert.Equal(3, rig.Focus.QueuedCount);
        Assert.False(rig.Focus.IsFocusing);

        var seen = new List<Transform?>();
        var speeds = new List<float>();
        Assert.True(rig.RunUntil(() =>
        {
            if (rig.Focus.IsFocusing && !seen.Contains(rig.Controller.Target))
            {
                seen.Add(rig.Controller.Target);
                speeds.Add(rig.Controller.FollowSpeed);
            }
            return rig.Focus.QueuedCount == 0;
        }));

        Assert.Equal(new[] { "before buoy", "focus buoy", "finish buoy", "before door", "focus door", "finish door",
            "before reef", "focus reef", "finish reef" }, log);
        Assert.Equal(new Transform?[] { buoy, door, reef }, seen);
        Assert.Equal(new[] { 2.5f * CameraRigFixture.FollowSpeed, 0.5f * CameraRigFixture.FollowSpeed, 2.5f * CameraRigFixture.FollowSpeed }, speeds);
        // Input went away once for the run and came back once at its end, not between requests.
        Assert.Equal(new[] { false, false, false, true }, rig.Plugs);
        Assert.Equal(rig.Diver, rig.Controller.Target);
        // The look-ahead is the player's again.
        rig.LookAhead = new Vector3(0.2f, 0f, 0f);
        Assert.Equal(rig.LookAhead, rig.Controller.TargetMoveDir!());
        Assert.Equal(CameraRigFixture.FollowSpeed, rig.Controller.FollowSpeed);
        Assert.Equal(Vector3.Zero, rig.Controller.CustomeOffset);
        Assert.False(rig.Focus.IsFocusing);
    }

    [Fact]
    public void The_camera_glides_to_the_point_shows_it_for_its_duration_and_glides_back_to_the_diver()
    {
        var lighthouse = rig.Point("Lighthouse", new Vector3(4f, 0f, 22f));
        Request("lighthouse", lighthouse, duration: 1.5f);
        Assert.True(rig.RunUntil(() => rig.Focus.IsFocusing));
        float start = Now;
        float closest = float.MaxValue;
        // The show time runs from the start, while the camera is still on its way.
        Assert.True(rig.RunUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(rig.Rig.Position, lighthouse.Position));
            return log.Contains("finish lighthouse");
        }));
        Assert.Equal(new[] { "before lighthouse", "focus lighthouse", "finish lighthouse" }, log);
        Assert.InRange(Now - start, 1.5f, 1.6f);
        Assert.InRange(closest, 0f, 3f);

        Assert.True(rig.RunUntil(() => Vector3.Distance(rig.Rig.Position, rig.Diver.Position) < 0.05f, 3f), "the camera never came back");
    }

    [Fact]
    public void A_request_queued_while_a_screen_is_open_waits_for_it_to_close_and_then_its_after_panel_delay()
    {
        rig.Focus.OnPanelOpen(true);
        Request("buoy", rig.Point("Buoy", new Vector3(5f, 0f, 5f)), afterPanelDelay: 0.5f);
        rig.RunFor(2f);
        Assert.Empty(log);

        rig.Focus.OnPanelOpen(false);
        float closed = Now;
        Assert.True(rig.RunUntil(() => log.Count > 0));
        Assert.InRange(Now - closed, 0.5f, 0.5f + 2f * HeadlessRuntime.Frame);

        // A screen opening now does not interrupt the running request.
        rig.Focus.OnPanelOpen(true);
        Assert.True(rig.RunUntil(() => log.Contains("finish buoy")));
    }

    [Fact]
    public void A_request_on_the_diver_itself_is_reached_at_once()
    {
        Request("diver", rig.Diver, duration: 0.5f, afterPanelDelay: 0f);
        rig.Step();
        rig.Step();
        Assert.Equal(new[] { "before diver", "focus diver" }, log);
    }

    public enum Gone { Destroyed, Pooled }

    [Theory]
    [InlineData(Gone.Destroyed, false)]
    [InlineData(Gone.Destroyed, true)]
    [InlineData(Gone.Pooled, false)]
    [InlineData(Gone.Pooled, true)]
    public void A_target_destroyed_or_pooled_mid_request_finishes_it_and_the_queue_and_input_go_on(Gone how, bool afterReach)
    {
        // Far enough that the camera's target is only the request's own once it starts; reached at once all the same.
        var guest = rig.Point("Guest", new Vector3(30f, 0f, 30f));
        Request("guest", guest, duration: 5f);
        if (afterReach) Assert.True(rig.RunUntil(() => log.Contains("focus guest")));
        else Assert.True(rig.RunUntil(() => rig.Focus.IsFocusing));
        if (!afterReach) log.Remove("focus guest");

        if (how == Gone.Destroyed) EngineObject.Destroy(guest.SceneObject);
        else guest.SceneObject.SetActive(false);
        rig.Step();
        rig.Step();

        Assert.Contains("finish guest", log);
        Assert.False(rig.Focus.IsFocusing);
        Assert.Equal(0, rig.Focus.QueuedCount);
        Assert.Equal(new[] { false, true }, rig.Plugs);
        Assert.Equal(rig.Diver, rig.Controller.Target);

        // The next request runs as usual.
        Request("buoy", rig.Point("Buoy", new Vector3(2f, 0f, 2f)), duration: 0.3f);
        Assert.True(rig.RunUntil(() => log.Contains("finish buoy")));
        Assert.Equal(new[] { false, true, false, true }, rig.Plugs);
    }
}

/// <summary>The focus queue under the real screen hub: a panel opened through it holds requests back.</summary>
public sealed class CameraFocusUnderHubTests : IDisposable
{
    private readonly Aquashore.Tests.Framework.UI.ShoreHub shore = new();

    public void Dispose() => shore.Dispose();

    [Fact]
    public void A_panel_opened_through_the_hub_holds_requests_until_it_closes_and_the_delay_has_passed()
    {
        var (controller, focus, _) = CameraRigFixture.MakeRig();
        shore.Step();
        var buoy = new SceneObject("Buoy").Transform;
        var log = new List<string>();

        shore.Hub.CallPanelEvent(true, "Shop");
        focus.SetTemporaryFocus(buoy, () => log.Add("focus"), 0.5f, 0.4f, Vector3.Zero, 2.5f);
        shore.RunFor(1f);
        Assert.Empty(log);
        Assert.False(focus.CanFocus);

        shore.Hub.CallPanelEvent(false, "Shop");
        shore.RunFor(0.3f);
        Assert.Empty(log);
        Assert.True(shore.RunUntil(() => log.Count > 0, 0.3f));
        Assert.Equal(buoy, controller.Target);
    }
}

/// <summary>The rig with the real diver on its beach: the player becomes the rig's target and main carrier at the
/// start, its input leading the camera; a focus takes the finger away from the diver and gives it back.</summary>
public sealed class CameraFocusWithDiverTests : IDisposable
{
    private readonly DiverBeach beach = new();

    public void Dispose() => beach.Dispose();

    [Fact]
    public void The_player_is_followed_with_its_input_as_look_ahead_and_loses_the_finger_while_a_focus_shows()
    {
        var (controller, focus, _) = CameraRigFixture.MakeRig();
        beach.Step();
        var player = PlayerController.Instance!;
        Assert.Same(player.Transform, controller.Target);
        Assert.Same(player, controller.MainController);
        Assert.True(Vector3.Distance(CameraRigFixture.RigStart - player.Transform.Position, controller.StartOffset) < 1e-3f);

        // Dragging to the right leads the camera by the input.
        beach.Finger.Press(DiverBeach.Centre);
        beach.Step();
        beach.Finger.MoveTo(DiverBeach.Centre + new Vector2(200f, 0f));
        beach.RunFor(0.3f);
        Assert.True(controller.TargetMoveDir!().X > 0.1f);
        beach.Finger.Release();
        beach.Step();

        var buoy = new SceneObject("Buoy").Transform;
        buoy.Position = player.Transform.Position + new Vector3(0f, 0f, 8f);
        bool shown = false;
        focus.SetTemporaryFocus(buoy, null, 1f, 0f, Vector3.Zero, 2.5f, null, () => shown = true);
        Assert.True(beach.RunUntil(() => focus.IsFocusing));
        Assert.False(player.IsPluged);

        // A drag while the camera is away does not move the diver.
        var held = player.Transform.Position;
        beach.Finger.Press(DiverBeach.Centre);
        beach.Step();
        beach.Finger.MoveTo(DiverBeach.Centre + new Vector2(0f, 200f));
        beach.RunFor(0.5f);
        Assert.True(Vector3.Distance(held, player.Transform.Position) < 0.05f, "the diver moved while the camera was away");
        beach.Finger.Release();

        Assert.True(beach.RunUntil(() => shown && !focus.IsFocusing));
        Assert.True(player.IsPluged);
        Assert.Same(player.Transform, controller.Target);
    }
}
