/*
 * Checks how a camera measures its target, which layers it draws, where its frustum planes lie and
 * how its render listeners nest. CameraTests starts a runtime inside each test, because one of
 * them has to write a content folder first; CameraViewTests has its runtime from construction. In
 * both, the runtime exists before the first scene object is made and is disposed after the test.
 * The view tests turn screen points into world points through the camera itself and compare them
 * with the planes it reports.
 */
using System.Numerics;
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
        // A width of 0 stands for no texture, and the camera then measures in the 540 by 960
        // window.
        if (textureWidth > 0) camera.targetTexture = new RenderTexture(textureWidth, textureHeight);
        // Ten units back along z and unrotated, the camera has the world origin straight ahead.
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

        // The resize comes after the camera is made, so a size remembered at creation would fail
        // here.
        f.Runtime.Screen.Resize(720, 1280);

        Assert.Equal((720, 1280), (camera.PixelWidth, camera.PixelHeight));
    }

    [Fact]
    public void The_culling_mask_is_authored_in_scenes_and_draws_everything_unless_set()
    {
        // 256 is 1 << 8, so the rig camera draws layer 8 alone, while the world camera leaves the
        // mask out and gets the default.
        content.Scenes(("T", """
            { "name": "World", "components": [{ "type": "Camera" }] },
            { "name": "Rig Cam", "components": [{ "type": "Camera", "cullingMask": 256 }] }
            """));
        f = content.Start();
        f.Runtime.Scenes.LoadSceneImmediate(0);

        var world = f.Runtime.ActiveScene.Find("World")!.GetComponent<Camera>()!;
        var rig = f.Runtime.ActiveScene.Find("Rig Cam")!.GetComponent<Camera>()!;
        // Layers 0 and 31 are the two ends of a 32-bit mask.
        Assert.True(world.DrawsLayer(0) && world.DrawsLayer(8) && world.DrawsLayer(31));
        Assert.True(rig.DrawsLayer(8));
        Assert.False(rig.DrawsLayer(0) || rig.DrawsLayer(9));
    }
}

public class CameraViewTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The offset and the turn about two axes keep the planes from lining up with the world axes,
    /// where a swapped axis or sign could go unnoticed.
    /// </summary>
    private static Camera Make(bool orthographic)
    {
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.Transform.Position = new Vector3(3, 10, -5);
        camera.Transform.Rotation = MathUtil.FromEuler(50, 20, 0);
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frustum_planes_keep_what_the_camera_sees_inside_and_what_lies_off_each_edge_outside(bool orthographic)
    {
        f.Runtime.Screen.Resize(540, 960);
        var camera = Make(orthographic);
        var planes = new Plane[6];
        // The camera fills the caller's array in a fixed order: low x, high x, low y, high y,
        // near, far. The point arrays below follow the same order for the first four.
        camera.CalculateFrustumPlanes(planes);

        // Only the sign counts: above zero is the side the normal points to, which is the inside
        // of the view.
        static float Side(Plane p, Vector3 v) => Vector3.Dot(p.Normal, v) + p.D;
        // Just inside each screen edge, 20 units ahead, and the same point pushed past that edge.
        var inside = new[] { new Vector3(5, 480, 20), new Vector3(535, 480, 20), new Vector3(270, 5, 20), new Vector3(270, 955, 20) };
        var outside = new[] { new Vector3(-60, 480, 20), new Vector3(600, 480, 20), new Vector3(270, -60, 20), new Vector3(270, 1020, 20) };
        for (int edge = 0; edge < 4; edge++)
        {
            Assert.True(Side(planes[edge], camera.ScreenToWorldPoint(inside[edge])) > 0f, $"plane {edge} cut off a point in view");
            Assert.True(Side(planes[edge], camera.ScreenToWorldPoint(outside[edge])) < 0f, $"plane {edge} kept a point off its edge");
        }
        var centre = camera.ScreenToWorldPoint(new Vector3(270, 480, 20));
        Assert.All(planes, p => Assert.True(Side(p, centre) > 0f));
        // Half the near distance is too close and one and a half times the far distance is too
        // deep, so each point must fail its own plane.
        Assert.True(Side(planes[4], camera.ScreenToWorldPoint(new Vector3(270, 480, camera.nearClip * 0.5f))) < 0f);
        Assert.True(Side(planes[5], camera.ScreenToWorldPoint(new Vector3(270, 480, camera.farClip * 1.5f))) < 0f);
    }

    private sealed class FogSwap : ICameraRenderListener
    {
        private readonly bool fog;
        private readonly List<string> log;
        /// <summary>
        /// There is room for one saved value, so each pre call needs its post call before the next
        /// pre, or the first value is lost.
        /// </summary>
        private bool before;

        public FogSwap(bool fog, List<string> log) => (this.fog, this.log) = (fog, log);

        public void OnPreRender(Camera camera)
        {
            before = RenderSettings.Fog;
            RenderSettings.Fog = fog;
            log.Add($"pre {fog}");
        }

        public void OnPostRender(Camera camera)
        {
            RenderSettings.Fog = before;
            log.Add($"post {fog}");
        }
    }

    [Fact]
    public void Render_listeners_hear_the_view_begin_in_order_and_end_in_reverse_so_shared_settings_unwind()
    {
        var camera = Make(false);
        var log = new List<string>();
        var first = new FogSwap(true, log);
        camera.AddRenderListener(first);
        camera.AddRenderListener(new FogSwap(false, log));
        // Adding the same listener again must change nothing: the log below holds "pre True" only
        // once.
        camera.AddRenderListener(first);

        camera.RaisePreRender();
        Assert.False(RenderSettings.Fog);
        camera.RaisePostRender();

        // Fog goes false, true, false on the way in, then true, false on the way out. Ending in
        // the order of starting would leave it true, as the second listener saved the first one's
        // value.
        Assert.Equal(new[] { "pre True", "pre False", "post False", "post True" }, log);
        Assert.False(RenderSettings.Fog);

        camera.RemoveRenderListener(first);
        log.Clear();
        // One removal is enough although the listener was added twice.
        camera.RaisePreRender();
        Assert.Equal(new[] { "pre False" }, log);
    }
}
