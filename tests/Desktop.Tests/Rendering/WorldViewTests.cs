/*
 * Compares the matrices used for drawing with the engine's own camera and transform maths. The
 * camera tests build a camera with AddCamera, take a WorldView of it, and carry world points
 * through WorldSpace.ToRaylib and the view-projection matrix to the screen or the depth range. The
 * last test does the same for object matrices, without a camera. The z mirroring in ToRaylib has
 * to be applied to a point before it meets a view matrix, or the two sides do not match.
 */
using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

/// <summary>The picture must put every point where the engine's own camera maths says it is on screen:
/// touches are picked with that maths, and a mirrored picture would put them on the wrong side.</summary>
public class WorldViewTests : IDisposable
{
    private readonly HeadlessRuntime host = new();

    private Camera AddCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.FromEuler(euler);
        var camera = o.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClip = 0.5f;
        camera.farClip = 200f;
        camera.orthographic = orthographic;
        camera.orthographicSize = 6f;
        return camera;
    }

    public static TheoryData<Vector3, Vector3, bool> Cameras => new()
    {
        { Vector3.Zero, Vector3.Zero, false },
        { new Vector3(0, 9, -12), new Vector3(35, 0, 0), false },
        { new Vector3(3, 2, 1), new Vector3(10, 120, 15), false },
        { new Vector3(-4, 20, 4), new Vector3(90, 0, 0), false },
        { new Vector3(1, 8, -3), new Vector3(40, -25, 0), true },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Points_land_where_the_engine_camera_projects_them(Vector3 position, Vector3 euler, bool orthographic)
    {
        var camera = AddCamera(position, euler, orthographic);
        var view = WorldView.Of(camera, 540, 960);
        // These are in the camera's own space, 2 to 6 ahead of it, so they lie between the clip
        // planes at 0.5 and 200 wherever the camera stands.
        var points = new[] { new Vector3(2, 1, 3), new Vector3(-1.5f, 0, 2), new Vector3(0.3f, -2, 6) };

        foreach (var local in points)
        {
            var world = camera.Transform.TransformPoint(local);
            var expected = camera.WorldToScreenPoint(world);
            var clip = Vector4.Transform(new Vector4(WorldSpace.ToRaylib(world), 1f), view.ViewProjection);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;

            // Clip coordinates run from -1 to 1 and pixels from 0 to the size, so an x of 0 lands
            // at 270 of 540. Y needs no flip, as the engine's screen y also grows upwards.
            Assert.Equal(expected.X, (ndc.X + 1f) * 0.5f * 540f, 1);
            Assert.Equal(expected.Y, (ndc.Y + 1f) * 0.5f * 960f, 1);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void A_view_takes_the_shape_of_its_target_and_the_window_one_follows_the_window()
    {
        var main = AddCamera(new Vector3(0, 9, -12), new Vector3(35, 0, 0));
        var preview = AddCamera(new Vector3(2, 3, -4), new Vector3(20, 10, 0));
        preview.targetTexture = new Engine.RenderTexture(256, 256);
        // The resize comes before the views are taken, because a view without an explicit size
        // reads the window's size when it is made.
        host.Runtime.Screen.Resize(720, 1280);

        var mainView = WorldView.Of(main);
        var previewView = WorldView.Of(preview);

        // Both cameras have the same lens, so the shapes differ only through the window and the
        // target texture.
        Assert.Equal((720, 1280), (mainView.PixelWidth, mainView.PixelHeight));
        Assert.Equal((256, 256), (previewView.PixelWidth, previewView.PixelHeight));
        // The projection's x and y scales differ by the aspect.
        Assert.Equal(720f / 1280f, mainView.Projection.M22 / mainView.Projection.M11, 4);
        Assert.Equal(1f, previewView.Projection.M22 / previewView.Projection.M11, 4);
        var world = preview.Transform.TransformPoint(new Vector3(1.5f, -0.5f, 5f));
        var clip = Vector4.Transform(new Vector4(WorldSpace.ToRaylib(world), 1f), previewView.ViewProjection);
        var expected = preview.WorldToScreenPoint(world);
        Assert.Equal(expected.X, (clip.X / clip.W + 1f) * 0.5f * 256f, 1);
        Assert.Equal(expected.Y, (clip.Y / clip.W + 1f) * 0.5f * 256f, 1);
    }

    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(200f, 1f)]
    public void The_clip_planes_map_to_the_ends_of_the_depth_range(float distance, float depth)
    {
        var camera = AddCamera(new Vector3(1, 2, 3), new Vector3(20, 40, 0));
        var view = WorldView.Of(camera, 540, 960);
        // The two distances are the near and far clip planes set in AddCamera; changing them there
        // means changing the rows above.
        var world = camera.Transform.Position + camera.Transform.Forward * distance;

        var clip = Vector4.Transform(new Vector4(WorldSpace.ToRaylib(world), 1f), view.ViewProjection);

        Assert.Equal(depth, clip.Z / clip.W, 3);
    }

    [Fact]
    public void A_mesh_moved_by_the_mirrored_matrix_lands_on_the_mirrored_world_points()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = MathUtil.FromEuler(new Vector3(10, 70, -20));
        // An uneven scale over a turned child shears it, which a separate position, rotation and
        // scale could not express. The test therefore covers the full matrix.
        parent.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 2);
        child.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(-30, 5, 45));
        // With S as the z mirror and M as the object's matrix, the result has to act as S * M * S:
        // the first S undoes the mirroring of the mesh point, the last mirrors the world point.
        var mirrored = WorldSpace.ToRaylib(child.Transform.LocalToWorldMatrix);

        foreach (var p in new[] { new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.2f, 0.1f), new Vector3(0, -1, 0.4f) })
        {
            // Meshes are built in raylib's space, where the game's point p is ToRaylib(p).
            var drawn = Vector3.Transform(WorldSpace.ToRaylib(p), mirrored);
            var expected = WorldSpace.ToRaylib(child.Transform.TransformPoint(p));
            Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{p}: {drawn} instead of {expected}");
        }
    }

    public void Dispose() => host.Dispose();
}
