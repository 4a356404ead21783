/*
 * Checks that the registry follows drawables as they are switched off, on or destroyed, and that
 * the main camera is picked from it by tag, target and visibility. The tests change objects
 * through the ordinary scene calls and then read the registry's lists, never adding to them
 * directly.
 */
namespace Aquashore.Engine.Tests.Rendering;

public class RenderRegistryTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    private RenderRegistry Registry => f.Runtime.GetSystem<RenderRegistry>();

    private static Camera MakeCamera(string entry)
    {
        // "name[:main][:texture][:hidden]"
        var parts = entry.Split(':');
        var o = new SceneObject(parts[0]);
        // The tag is set before the camera is added, so it is already in place when the camera
        // registers.
        if (parts.Contains("main")) o.Tag = Camera.MainCameraTag;
        var cam = o.AddComponent<Camera>();
        if (parts.Contains("texture")) cam.targetTexture = new RenderTexture(64, 64);
        if (parts.Contains("hidden")) cam.Visible = false;
        return cam;
    }

    [Theory]
    [InlineData("A,B", "A")]
    [InlineData("A,B:main", "B")]
    [InlineData("Preview:main:texture,World", "World")]
    [InlineData("Preview:texture,World", "World")]
    [InlineData("Preview:main:texture,Off:main:hidden,World", "World")]
    [InlineData("Preview:texture", null)]
    public void Main_is_the_tagged_screen_camera_else_the_first_screen_camera(string cameras, string? expected)
    {
        // Creation order matters, because the first screen camera wins when none is tagged.
        foreach (var entry in cameras.Split(',')) MakeCamera(entry);
        Assert.Equal(expected, Camera.Main?.SceneObject.Name);
    }

    [Fact]
    public void Lists_hold_each_live_drawable_once_through_any_order_of_switching_off_and_on()
    {
        var meshes = Enumerable.Range(0, 6).Select(i => new SceneObject("M" + i).AddComponent<MeshRenderer>()).ToArray();
        meshes[0].SceneObject.SetActive(false);
        meshes[5].SceneObject.SetActive(false);
        // This destroys the component, not its object, and the step lets the removal take effect.
        EngineObject.Destroy(meshes[2]);
        f.Step();
        meshes[3].SceneObject.SetActive(false);
        meshes[0].SceneObject.SetActive(true);
        // Switching on an object that is already on must not list it twice.
        meshes[0].SceneObject.SetActive(true);
        meshes[5].SceneObject.SetActive(true);
        meshes[5].SceneObject.SetActive(false);

        // The names are sorted first, so this test asks nothing of the order in which meshes are
        // listed.
        Assert.Equal(new[] { "M0", "M1", "M4" }, Registry.Meshes.Select(m => m.SceneObject.Name).Order());
        new SceneObject("M6").AddComponent<MeshRenderer>();
        meshes[1].SceneObject.SetActive(false);
        Assert.Equal(new[] { "M0", "M4", "M6" }, Registry.Meshes.Select(m => m.SceneObject.Name).Order());
    }

    [Fact]
    public void Cameras_keep_the_order_they_came_in_when_one_goes()
    {
        var cams = new[] { "A", "B", "C", "D" }.Select(MakeCamera).ToArray();
        cams[1].SceneObject.SetActive(false);
        EngineObject.DestroyImmediate(cams[0].SceneObject);
        cams[1].SceneObject.SetActive(true);
        cams[2].SceneObject.SetActive(false);

        // The list goes A B C D, then A C D, C D, C D B and at last D B: a camera that returns
        // joins at the end, and the others keep their places.
        Assert.Equal(new[] { "D", "B" }, Registry.Cameras.Select(c => c.SceneObject.Name));
        Assert.Equal("D", Camera.Main?.SceneObject.Name);
    }
}
