using Aquashore.Engine.Tests.Scenes;

namespace Aquashore.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly ContentFolder content = new();
    private HeadlessRuntime? f;

    public void Dispose()
    {
        f?.Dispose();
        content.Dispose();
    }

    [Theory]
    [InlineData(0, 0, 540, 960)]
    [InlineData(256, 256, 256, 256)]
    [InlineData(320, 240, 320, 240)]
    public void A_camera_measures_in_the_pixels_of_its_target(int textureWidth, int textureHeight, int width, int height)
    {
        f = new HeadlessRuntime();
        f.Runtime.Screen.Resize(540, 960);
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        if (textureWidth > 0) camera.targetTexture = new RenderTexture(textureWidth, textureHeight);
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);

        Assert.Equal((width, height), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(width / (float)height, camera.Aspect, 4);
        // The point straight ahead lands in the middle of the target, not of the window.
        var centre = camera.WorldToScreenPoint(System.Numerics.Vector3.Zero);
        Assert.Equal((width / 2f, height / 2f), (centre.X, centre.Y));
    }

    [Fact]
    public void A_camera_on_the_window_follows_its_size()
    {
        f = new HeadlessRuntime();
        var camera = new SceneObject("Main").AddComponent<Camera>();

        f.Runtime.Screen.Resize(720, 1280);

        Assert.Equal((720, 1280), (camera.PixelWidth, camera.PixelHeight));
    }

    [Fact]
    public void The_culling_mask_is_authored_in_scenes_and_draws_everything_unless_set()
    {
        content.Scenes(("T", """
            { "name": "World", "components": [{ "type": "Camera" }] },
            { "name": "Rig Cam", "components": [{ "type": "Camera", "cullingMask": 256 }] }
            """));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);

        var world = f.Runtime.ActiveScene.Find("World")!.GetComponent<Camera>()!;
        var rig = f.Runtime.ActiveScene.Find("Rig Cam")!.GetComponent<Camera>()!;
        Assert.True(world.DrawsLayer(0) && world.DrawsLayer(8) && world.DrawsLayer(31));
        Assert.True(rig.DrawsLayer(8));
        Assert.False(rig.DrawsLayer(0) || rig.DrawsLayer(9));
    }
}
