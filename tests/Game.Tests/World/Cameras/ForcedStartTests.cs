using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>World 1's forced start: a newcomer begins beside the first pad with the camera at its base pose, never
/// gliding; once that pad has been paid into, the diver starts at the start point and the rig waits at its intro
/// pose for the first touch.</summary>
public sealed class ForcedStartTests
{
    private static void Near(Vector3 expected, Vector3 actual, float within = 0.01f)
        => Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    private static Transform Cam => CameraController.Instance!.Transform.GetChild(0);

    private static ChildController Rig => CameraController.Instance!.GetComponent<ChildController>()!;

    /// <summary>A touch where nothing of the HUD is, as the first one of a player.</summary>
    private static void Touch(World1Play world)
    {
        world.Finger.Press(World1Play.Centre);
        world.Host.Step();
        world.Finger.Release();
        world.Host.Step();
    }

    [Fact]
    public void A_newcomer_starts_beside_the_first_pad_with_the_camera_down_and_no_glide_at_the_first_touch()
    {
        using var world = new World1Play(startLevel: 0);
        var pad = world.Find("Areas/Clownfish Area");
        var force = pad.GetComponent<PlayerPosForce>()!;
        Near(force.TargetPos, world.DiverAt, 0.05f);
        // The rig came along with the diver: it still stands where the camera frames it.
        Assert.True(MathUtil.Flat(CameraController.Instance!.Transform.Position - world.DiverAt).Length() < 0.1f);
        Assert.True(Rig.Locked);
        Near(Rig.BasePos, Cam.LocalPosition);

        var camera = Camera.Main!;
        foreach (var (what, point) in new[] { ("the diver", world.DiverAt), ("the first pad", pad.Transform.Position) })
        {
            var seen = camera.WorldToViewportPoint(point);
            Assert.True(seen is { Z: > 0f, X: > 0.1f and < 0.9f, Y: > 0.25f and < 0.75f }, $"{what} at {point} is not in the middle of the first view ({seen})");
        }

        Touch(world);
        world.RunFor(1.5f);
        Near(Rig.BasePos, Cam.LocalPosition);
    }

    [Theory]
    [InlineData(60)] // paid into, not yet opened
    [InlineData(0)]  // opened
    public void Once_the_first_pad_has_been_paid_into_the_diver_starts_at_the_start_point_and_the_rig_glides_at_the_first_touch(int left)
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue> { [World1Play.FirstAreaKey] = PrefValue.Of(left) });
        using var world = new World1Play(store);
        Near(new Vector3(0f, 0f, -1f), MathUtil.Flat(world.DiverAt), 0.05f);
        Assert.False(Rig.Locked);
        Near(Rig.StartPos, Cam.LocalPosition);
        world.RunFor(1f);
        Near(Rig.StartPos, Cam.LocalPosition);

        Touch(world);
        world.RunFor(0.6f);
        Assert.InRange(Cam.LocalPosition.Y, Rig.BasePos.Y + 0.5f, Rig.StartPos.Y - 0.5f);
        world.RunFor(0.8f);
        Near(Rig.BasePos, Cam.LocalPosition);
    }
}
