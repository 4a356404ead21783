using System.Numerics;

namespace Aquashore.Engine;

public enum CanvasRenderMode
{
    /// <summary>Over the whole screen; the root rect's world space is screen pixels from the bottom left.</summary>
    ScreenSpace,
    /// <summary>Placed in the world by its transform and drawn facing the camera at its projected position.</summary>
    WorldSpace,
}

/// <summary>The root of a UI tree (or a nested canvas that sorts on its own); needs a RectTransform.</summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpace;
    /// <summary>Canvases draw, and take the pointer, in increasing order; higher is on top.</summary>
    public int sortingOrder;
    /// <summary>A nested canvas sorts by its own order instead of drawing within its parent's.</summary>
    public bool overrideSorting;
    /// <summary>The camera a world-space canvas is seen through; the main camera when none.</summary>
    public Camera? worldCamera;

    [NonSerialized] internal int registration;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on {SceneObject.Name} needs a RectTransform");

    /// <summary>Canvas units to screen pixels for a screen-space root, from its scaler.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>Sorts by its own order: a root, or a nested canvas that overrides sorting.</summary>
    internal bool SortsAlone => overrideSorting || IsRootCanvas;

    private Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    protected internal override void OnEnable() => UiSystem.Of.Register(this);

    protected internal override void OnDisable() => UiSystem.Of.Unregister(this);

    /// <summary>Fits a screen-space root to the screen: centred, scaled by the scaler, sized in canvas units.</summary>
    internal void FitToScreen(ScreenState screen)
    {
        if (renderMode != CanvasRenderMode.ScreenSpace || Transform is not RectTransform rt) return;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler is null ? 1f : scaler.ScaleFor(screen.Width, screen.Height);
        ScaleFactor = s;
        var center = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        if (rt.LocalPosition != center) rt.LocalPosition = center;
        var scale = new Vector3(s, s, 1f);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        var size = new Vector2(screen.Width / s, screen.Height / s);
        if (rt.SizeDelta != size || rt.Pivot != new Vector2(0.5f, 0.5f))
        {
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = size;
        }
    }

    /// <summary>Where a world-space canvas lands: its origin projected, one canvas unit as many pixels as the
    /// same world length across the view there. Behind the camera it maps to a point off screen.</summary>
    internal Affine2 WorldSpaceToScreen()
    {
        var cam = worldCamera ?? Camera.Main;
        if (cam is null) return Offscreen;
        var pos = Transform.Position;
        var s = cam.WorldToScreenPoint(pos);
        if (s.Z <= cam.nearClip) return Offscreen;
        var edge = cam.WorldToScreenPoint(pos + cam.Transform.Right * Transform.LossyScale.X);
        float ppu = Vector2.Distance(new Vector2(edge.X, edge.Y), new Vector2(s.X, s.Y));
        return Affine2.FromTrs(new Vector2(s.X, s.Y), 0f, new Vector2(ppu, ppu));
    }

    private static Affine2 Offscreen => new(0, 0, 0, 0, -1e6f, -1e6f);
}
