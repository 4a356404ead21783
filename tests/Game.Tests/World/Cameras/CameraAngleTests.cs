/*
 * Boots the game with each remote camera angle, then drives a hand-built camera rig to see whether
 * zoom requests take effect.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The remote camera-angle variants keep the camera at its authored distance: zoom requests are ignored.</summary>
public sealed class CameraAngleTests
{
    [Theory]
    [InlineData("0", 0.35f)]
    [InlineData("1", 1f)]
    [InlineData("2", 1f)]
    public void Zoom_requests_count_only_with_the_first_camera_angle(string angle, float zoomAfter)
    {
        using var host = new TestHost(remoteValues: new Dictionary<string, string> { ["I_NEW_CAMERA_ANGLE"] = angle });
        host.BootIntoGame();
        // Confirms that the remote value arrived, otherwise the zoom results would say nothing
        // about the angle.
        Assert.Equal(int.Parse(angle), ABManager.instance!.CameraAngle);

        var root = new SceneObject("Test Rig");
        var cam = new SceneObject("Test Camera");
        // The camera is parented and placed before the controller is added, so the rig is complete
        // when the component starts.
        cam.Transform.SetParent(root.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 15f, -12.5f);
        var controller = root.AddComponent<CameraController>();

        controller.SetZoomAmount(0.35f);
        Assert.Equal(zoomAfter, controller.ZoomAmount);
        controller.ResetZoom();
        // With a second argument the zoom is temporary: at angle 0 it reads 0.35 now and is back
        // at 1 after 1.1 seconds. At the other angles it stays 1 throughout.
        controller.SetZoomAmount(0.35f, 1f);
        Assert.Equal(zoomAfter, controller.ZoomAmount);
        host.RunFor(1.1f);
        Assert.Equal(1f, controller.ZoomAmount);
    }
}
