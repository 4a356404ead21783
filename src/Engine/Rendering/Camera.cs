using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A perspective view along its object's forward (+Z), with +Y up and +X to the right of the screen.</summary>
public sealed class Camera : DrawableComponent
{
    public const string MainCameraTag = "MainCamera";
    public const int EverythingMask = ~0;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;
    public float farClip = 1000f;
    public Color backgroundColor = new(0.45f, 0.72f, 0.92f);
    /// <summary>Cameras draw in increasing depth; of two drawing into the same target, the deeper one is seen.</summary>
    public float depth;
    /// <summary>The layers it draws, one bit per layer: a renderer shows only when its object's layer is in here.</summary>
    public int cullingMask = EverythingMask;
    public bool orthographic;
    public float orthographicSize = 5f;
    /// <summary>When set, the camera draws into this picture instead of the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The camera whose picture the screen shows: each clears the screen, so the deepest drawn last is
    /// seen (the main camera on a tie, then the first to come).</summary>
    public static Camera? OnScreen
    {
        get
        {
            var seen = Main;
            foreach (var c in RenderRegistry.Of.Cameras)
                if (c.DrawsToScreen && (seen is null || c.depth > seen.depth)) seen = c;
            return seen;
        }
    }

    /// <summary>The camera tagged MainCamera, else the first live one; never one that draws into a picture.</summary>
    public static Camera? Main
    {
        get
        {
            var list = RenderRegistry.Of.Cameras;
            foreach (var c in list)
                if (c.DrawsToScreen && c.SceneObject.Tag == MainCameraTag) return c;
            foreach (var c in list)
                if (c.DrawsToScreen) return c;
            return null;
        }
    }

    private readonly List<ICameraRenderListener> renderListeners = new();
    private readonly List<ICameraImageEffect> imageEffects = new();

    /// <summary>Post-processes of this camera's view, in the order added.</summary>
    public IReadOnlyList<ICameraImageEffect> ImageEffects => imageEffects;

    public void AddImageEffect(ICameraImageEffect effect)
    {
        if (!imageEffects.Contains(effect)) imageEffects.Add(effect);
    }

    public void RemoveImageEffect(ICameraImageEffect effect) => imageEffects.Remove(effect);

    private bool DrawsToScreen => Visible && targetTexture is null;

    /// <summary>The listener is told around every view this camera draws, until removed.</summary>
    public void AddRenderListener(ICameraRenderListener listener)
    {
        if (!renderListeners.Contains(listener)) renderListeners.Add(listener);
    }

    public void RemoveRenderListener(ICameraRenderListener listener) => renderListeners.Remove(listener);

    /// <summary>The renderer calls this just before it draws this camera's view.</summary>
    public void RaisePreRender()
    {
        for (int i = 0; i < renderListeners.Count; i++) renderListeners[i].OnPreRender(this);
    }

    /// <summary>The renderer calls this just after it drew this camera's view; listeners hear it in reverse order
    /// so nested changes to shared settings unwind.</summary>
    public void RaisePostRender()
    {
        for (int i = renderListeners.Count - 1; i >= 0; i--) renderListeners[i].OnPostRender(this);
    }

    /// <summary>Fills six world-space planes of the view, normals pointing inwards: left, right, bottom, top, near, far.
    /// A point p is inside a plane when normal · p + distance ≥ 0.</summary>
    public void CalculateFrustumPlanes(Plane[] planes)
    {
        if (planes.Length < 6) throw new ArgumentException("Room for six planes is needed", nameof(planes));
        var rotation = Transform.Rotation;
        var eye = Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (orthographic)
        {
            float hy = orthographicSize, hx = hy * Aspect;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            planes[0] = Through(right, eye - right * hx);
            planes[1] = Through(-right, eye + right * hx);
            planes[2] = Through(up, eye - up * hy);
            planes[3] = Through(-up, eye + up * hy);
        }
        else
        {
            float ty = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad), tx = ty * Aspect;
            planes[0] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(1f, 0f, tx)), rotation), eye);
            planes[1] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(-1f, 0f, tx)), rotation), eye);
            planes[2] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(0f, 1f, ty)), rotation), eye);
            planes[3] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(0f, -1f, ty)), rotation), eye);
        }
        planes[4] = Through(forward, eye + forward * nearClip);
        planes[5] = Through(-forward, eye + forward * farClip);
    }

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    public float FieldOfView { get => fieldOfView; set => fieldOfView = value; }

    public int CullingMask { get => cullingMask; set => cullingMask = value; }

    /// <summary>Whether a renderer on an object of this layer is drawn by this camera.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>The size of what it draws into: its texture, else the window.</summary>
    public int PixelWidth => targetTexture is { } t ? Math.Max(1, t.width) : Runtime.Current.Screen.Width;
    public int PixelHeight => targetTexture is { } t ? Math.Max(1, t.height) : Runtime.Current.Screen.Height;
    public float Aspect => PixelWidth / (float)PixelHeight;

    private protected override void Track(RenderRegistry r, bool active) => RenderRegistry.Track(r.Cameras, this, active);

    /// <summary>Screen pixels (origin bottom left) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (hx, hy) = HalfExtentsAt(local.Z);
        float nx = local.X / hx, ny = local.Y / hy;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (ny + 1f) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The world point at screen pixels, z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (hx, hy) = HalfExtentsAt(screen.Z);
        float nx = screen.X / PixelWidth * 2f - 1f, ny = screen.Y / PixelHeight * 2f - 1f;
        var local = new Vector3(nx * hx, ny * hy, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, 0f));
            return new Ray(origin, Transform.Forward);
        }
        var p = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(Transform.Position, p - Transform.Position);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    private (float X, float Y) HalfExtentsAt(float z)
    {
        float hy = orthographic ? orthographicSize : MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * z;
        if (!orthographic && MathF.Abs(hy) < 1e-6f) hy = 1e-6f;
        return (hy * Aspect, hy);
    }
}
