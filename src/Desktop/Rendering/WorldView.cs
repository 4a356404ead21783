using System.Numerics;
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>What one camera sees this frame, in raylib's space, sized to its target. Matrices are System.Numerics
/// (row vectors) with OpenGL's clip depth of -1..1; raylib gets them transposed.</summary>
internal readonly struct WorldView
{
    private const float DefaultFieldOfView = 60f;

    public Matrix4x4 View { get; init; }
    public Matrix4x4 Projection { get; init; }
    public Matrix4x4 ViewProjection => View * Projection;
    /// <summary>The same eye for raylib's own 3D helpers (billboards, lines).</summary>
    public Camera3D RaylibCamera { get; init; }
    /// <summary>The eye in the game's world, for sorting by distance.</summary>
    public Vector3 WorldPosition { get; init; }
    /// <summary>Raylib-space unit vectors of the screen's right and up.</summary>
    public Vector3 Right { get; init; }
    public Vector3 Up { get; init; }
    public Engine.Color Background { get; init; }
    /// <summary>Pixels of the target: the window or the camera's texture.</summary>
    public int PixelWidth { get; init; }
    public int PixelHeight { get; init; }
    /// <summary>The layers drawn, one bit each.</summary>
    public int CullingMask { get; init; }
    public ViewFog Fog { get; init; }

    /// <summary>Whether the renderer's object is on a layer this view draws.</summary>
    public bool Sees(Component renderer) => (CullingMask & (1 << renderer.SceneObject.Layer)) != 0;

    /// <summary>The camera's view at the size of what it draws into (its texture, else the window).</summary>
    public static WorldView Of(Engine.Camera camera) => Of(camera, camera.PixelWidth, camera.PixelHeight);

    /// <summary>The view of the camera at that size, or of a default eye at the origin looking along +Z over black when there is none.</summary>
    public static WorldView Of(Engine.Camera? camera, int width, int height)
    {
        float aspect = width / (float)Math.Max(1, height);
        var pose = camera is null ? (Position: Vector3.Zero, Rotation: Quaternion.Identity) : (camera.Transform.Position, camera.Transform.Rotation);
        var eye = WorldSpace.ToRaylib(pose.Position);
        var forward = WorldSpace.ToRaylib(Vector3.Transform(Vector3.UnitZ, pose.Rotation));
        var up = WorldSpace.ToRaylib(Vector3.Transform(Vector3.UnitY, pose.Rotation));
        var right = WorldSpace.ToRaylib(Vector3.Transform(Vector3.UnitX, pose.Rotation));
        var projection = camera is null ? Perspective(DefaultFieldOfView, aspect, 0.3f, 1000f)
            : camera.orthographic ? Orthographic(camera.orthographicSize, aspect, camera.nearClip, camera.farClip)
            : Perspective(camera.fieldOfView, aspect, camera.nearClip, camera.farClip);
        float fov = camera?.fieldOfView ?? DefaultFieldOfView;
        return new WorldView
        {
            View = Matrix4x4.CreateLookAt(eye, eye + forward, up),
            Projection = projection,
            RaylibCamera = new Camera3D(eye, eye + forward, up, fov, camera is { orthographic: true } ? CameraProjection.Orthographic : CameraProjection.Perspective),
            WorldPosition = pose.Position,
            Right = right,
            Up = up,
            Background = camera?.backgroundColor ?? Engine.Color.Black,
            PixelWidth = Math.Max(1, width),
            PixelHeight = Math.Max(1, height),
            CullingMask = camera?.cullingMask ?? Engine.Camera.EverythingMask,
            Fog = ViewFog.FromRenderSettings(),
        };
    }

    private static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * 0.5f * MathUtil.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    private static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
        => new(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
}
