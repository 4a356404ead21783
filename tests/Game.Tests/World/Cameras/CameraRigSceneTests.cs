using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The authored rig prefab in its fixture scene: it follows the swimmer, shows the lighthouse when asked and
/// comes back, reveals the wreck once, and opens from dark through its cover.</summary>
public sealed class CameraRigSceneTests : IDisposable
{
    private readonly TestHost host = new(scenes: TestHost.Fixture("CameraRig"));

    public CameraRigSceneTests()
    {
        host.Boot();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Transform Root(string name)
    {
        foreach (var o in host.ActiveScene.RootObjects)
            if (o.Name == name) return o.Transform;
        throw new InvalidOperationException($"No {name} in the scene");
    }

    [Fact]
    public void The_rig_follows_the_swimmer_shows_the_lighthouse_comes_back_and_reveals_the_wreck_once()
    {
        var rig = CameraController.Instance!;
        var focus = CameraFocusManager.Instance!;
        var swimmer = Root("Swimmer");
        Assert.Same(swimmer, rig.Target);
        Assert.Same(rig.Transform.GetChild(0).GetComponent<Engine.Camera>(), rig.MainCam);
        // No touch hub here, so the rig keeps its base pose.
        Assert.Equal(new Vector3(0f, 15f, -12.5f), rig.Transform.GetChild(0).LocalPosition);

        host.RunFor(2f);
        // The look-ahead about makes up for the smoothing's lag at the swimmer's speed.
        Assert.InRange(MathUtil.Flat(rig.Transform.Position - swimmer.Position).Length(), 0f, 1f);

        Assert.True(host.RunUntil(() => focus.IsFocusing, 5f));
        Assert.Same(Root("Lighthouse"), rig.Target);
        // The swimmer's input is off for the whole show, and it swims on once it is back.
        var stopped = swimmer.Position;
        Assert.True(host.RunUntil(() => !focus.IsFocusing || swimmer.Position != stopped, 5f));
        Assert.False(focus.IsFocusing);
        Assert.Same(swimmer, rig.Target);

        var wreck = Root("Wreck").GetComponent<DrawFocus>()!;
        Assert.True(host.RunUntil(() => wreck.InFocus, 15f));
        Assert.True(host.RunUntil(() => focus.IsFocusing, 1f));
        Assert.Same(wreck.Transform, rig.Target);
        Assert.True(host.Prefs.GetInt(wreck.Key) == 1);
    }

    [Fact]
    public void The_scene_opens_from_dark_through_the_camera_cover()
    {
        var cover = CameraCover.Instance!.Cover_img;
        Assert.InRange(cover.Color.A, 0.7f, 0.85f);
        host.RunFor(1.1f);
        Assert.Equal(0f, cover.Color.A, 4);
    }
}

/// <summary>World 1 seen through the rig prefab, its finger script driving the diver: the rig glides from its intro
/// pose at the first touch, follows the player, shows the palm and gives the camera back.</summary>
public sealed class CameraWorldSceneTests : IDisposable
{
    private readonly TestHost host = new(scenes: TestHost.Fixture("CameraWorld"));

    public CameraWorldSceneTests()
    {
        host.Boot();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_rig_follows_the_player_from_the_first_touch_and_shows_the_palm_in_between()
    {
        var rig = CameraController.Instance!;
        var focus = CameraFocusManager.Instance!;
        var player = Aquashore.Player.Controller.PlayerController.Instance!;
        var cam = rig.Transform.GetChild(0);
        Assert.Same(player.Transform, rig.Target);
        Assert.Equal(19f, cam.LocalPosition.Y, 3);

        Assert.True(host.RunUntil(() => MathF.Abs(cam.LocalPosition.Y - 13f) < 1e-3f, 4f), "the rig never left its intro pose");
        Assert.True(host.RunUntil(() => focus.IsFocusing, 8f));
        Assert.Equal("Palm West", rig.Target!.Name);
        float away = 0f;
        Assert.True(host.RunUntil(() =>
        {
            away = MathF.Max(away, MathUtil.Flat(rig.Transform.Position - player.Transform.Position).Length());
            return !focus.IsFocusing;
        }, 5f));
        // The camera really went over to the beach while the diver waited out at sea.
        Assert.True(away > 8f, $"the camera only got {away} from the diver");
        Assert.Same(player.Transform, rig.Target);
        Assert.True(player.IsPluged);
        Assert.True(host.RunUntil(() => MathUtil.Flat(rig.Transform.Position - player.Transform.Position).Length() < 2f, 3f));
    }
}
