using System.Numerics;

namespace Aquashore.Engine;

public enum RectAxis { Horizontal, Vertical }

/// <summary>A transform for UI: a rectangle placed by anchors in its parent's rectangle, in canvas units.
/// The anchored position and size are the truth; the local position is kept in step with them, and a local
/// position set directly (a tween, a re-parent keeping the world pose) moves the anchored position by as much.</summary>
public sealed class RectTransform : Transform, ICloneHook
{
    [SerializeField] private Vector2 anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchoredPosition;
    [SerializeField] private Vector2 sizeDelta = new(100f, 100f);

    // The local position's x and y as this rect last wrote them; a difference is a move made from outside.
    [NonSerialized] private Vector2 written;
    [NonSerialized] private Transform? writtenParent;

    // Filled by the UI pass each frame: where the element lands and what reaches it.
    [NonSerialized] internal Affine2 toScreen = Affine2.Identity;
    [NonSerialized] internal float groupAlpha = 1f;
    [NonSerialized] internal bool groupInteractable = true;
    [NonSerialized] internal bool groupBlocks = true;
    [NonSerialized] internal bool hasClip;
    [NonSerialized] internal Rect clip;
    [NonSerialized] internal Canvas? canvas;

    // Set when something the layout reads changed here (size, anchors, children, an element's settings,
    // coming or going); the UI pass then lays out the outermost layout holding this rect, and only that.
    [NonSerialized] internal bool layoutDirty;
    [NonSerialized] internal bool layoutQueued;

    // The UI components on this object, looked up again only when its component list changed.
    [NonSerialized] private int partsVersion = -1;
    [NonSerialized] private LayoutGroup? group;
    [NonSerialized] private ContentSizeFitter? fitter;
    [NonSerialized] private Text? label;
    [NonSerialized] private CanvasGroup? canvasGroup;
    [NonSerialized] private Canvas? ownCanvas;
    [NonSerialized] private RectMask? mask;
    [NonSerialized] private bool hasGraphics;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }

    /// <summary>The point of the rectangle that sits at the anchored position, 0..1 of its size.</summary>
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; Apply(); }
    }

    /// <summary>The size beyond what the anchors span of the parent (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            Sync();
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            Sync();
            sizeDelta += d;
            anchoredPosition += d * pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin), in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>Sets the size on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var span = ParentSize * (anchorMax - anchorMin);
        var next = sizeDelta;
        if (axis == RectAxis.Horizontal) next.X = size - span.X;
        else next.Y = size - span.Y;
        if (next == sizeDelta) return;
        sizeDelta = next;
        Changed();
    }

    /// <summary>What a layout group does to a child: one anchor point, a size and a position, in one change.</summary>
    internal void SetLayout(Vector2 anchor, Vector2 size, Vector2 position)
    {
        Sync();
        if (anchorMin == anchor && anchorMax == anchor && sizeDelta == size && anchoredPosition == position) return;
        anchorMin = anchor;
        anchorMax = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        Changed();
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right in world space (screen pixels for screen canvases).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0f));
    }

    /// <summary>The same four corners on the screen, in pixels from the bottom left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreen();
        var r = Rect;
        corners[0] = m.Apply(new Vector2(r.X, r.Y));
        corners[1] = m.Apply(new Vector2(r.X, r.YMax));
        corners[2] = m.Apply(new Vector2(r.XMax, r.YMax));
        corners[3] = m.Apply(new Vector2(r.XMax, r.Y));
    }

    /// <summary>The screen-aligned bounds of the rectangle, in pixels from the bottom left.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>How this rect's local space maps onto the screen now (walks up to the canvas).</summary>
    public Affine2 LocalToScreen()
    {
        if (Parent is RectTransform p) return p.LocalToScreen().Then(LocalAffine());
        var c = GetComponent<Canvas>();
        return c is not null && c.renderMode == CanvasRenderMode.WorldSpace ? c.WorldSpaceToScreen() : LocalAffine();
    }

    // The UI walks every rect twice a frame; most have not moved since the last walk.
    [NonSerialized] private Affine2 localAffine;
    [NonSerialized] private int localAffineVersion = -1;

    internal Affine2 LocalAffine()
    {
        if (localAffineVersion == localVersion) return localAffine;
        var lp = LocalPosition;
        var x = Vector3.Transform(Vector3.UnitX, LocalRotation);
        var s = LocalScale;
        localAffine = Affine2.FromTrs(new Vector2(lp.X, lp.Y), MathF.Atan2(x.Y, x.X), new Vector2(s.X, s.Y));
        localAffineVersion = localVersion;
        return localAffine;
    }

    internal static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private void Sync()
    {
        var lp = LocalPosition;
        var cur = new Vector2(lp.X, lp.Y);
        if (!ReferenceEquals(Parent, writtenParent))
        {
            // A re-parent that kept the world pose moved the local position: measure it from the new anchors.
            // One that kept the local position keeps the anchored position.
            if (cur != written) anchoredPosition = cur - AnchorReference();
            writtenParent = Parent;
            written = cur;
            return;
        }
        if (cur == written) return;
        anchoredPosition += cur - written;
        written = cur;
    }

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var pr = p.Rect;
        return pr.Min + pr.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    /// <summary>Puts the local position where the anchors and anchored position say.</summary>
    internal void Apply()
    {
        Sync();
        if (Parent is not RectTransform) return;
        var target = AnchorReference() + anchoredPosition;
        written = target;
        var lp = LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) LocalPosition = new Vector3(target, lp.Z);
    }

    internal void ApplyChildren()
    {
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is not RectTransform c) continue;
            c.Apply();
            c.ApplyChildren();
        }
    }

    private void Changed()
    {
        Apply();
        ApplyChildren();
        MarkLayoutDirty();
    }

    /// <summary>Asks the UI pass to lay this rect out again, from the outermost layout that holds it.</summary>
    internal void MarkLayoutDirty()
    {
        var ui = Runtime.CurrentOrNull?.Ui;
        if (ui is null || ui.LayingOut) return;
        layoutDirty = true;
        if (layoutQueued) return;
        layoutQueued = true;
        ui.QueueLayout(this);
    }

    internal override void ChildrenChanged() => MarkLayoutDirty();

    internal override void OnHierarchyActiveChanged(bool active)
    {
        // Coming back, it is laid out afresh (what changed while it was off was not); going, its parent's
        // layout closes the gap.
        if (active) MarkLayoutDirty();
        (Parent as RectTransform)?.MarkLayoutDirty();
    }

    internal LayoutGroup? ActiveGroup
    {
        get
        {
            EnsureParts();
            return group is { IsActiveAndEnabled: true } ? group : null;
        }
    }

    internal ContentSizeFitter? ActiveFitter
    {
        get
        {
            EnsureParts();
            return fitter is { IsActiveAndEnabled: true } ? fitter : null;
        }
    }

    internal Text? ActiveLabel
    {
        get
        {
            EnsureParts();
            return label is { IsActiveAndEnabled: true } ? label : null;
        }
    }

    internal CanvasGroup? CanvasGroup { get { EnsureParts(); return canvasGroup; } }

    internal Canvas? OwnCanvas { get { EnsureParts(); return ownCanvas; } }

    internal RectMask? Mask { get { EnsureParts(); return mask; } }

    internal bool HasGraphics { get { EnsureParts(); return hasGraphics; } }

    /// <summary>Whether this rect sizes or places what is under it, so a change below reaches its layout.</summary>
    internal bool DrivesLayout => ActiveGroup is not null || ActiveFitter is not null;

    private void EnsureParts()
    {
        var o = SceneObject;
        if (partsVersion == o.componentsVersion) return;
        partsVersion = o.componentsVersion;
        group = null;
        fitter = null;
        label = null;
        canvasGroup = null;
        ownCanvas = null;
        mask = null;
        hasGraphics = false;
        var list = o.components;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // Backwards, so the first of a kind wins, as GetComponent finds it.
            switch (list[i])
            {
                case { IsDestroyed: true }: continue;
                case LayoutGroup g: group = g; break;
                case ContentSizeFitter f: fitter = f; break;
                case CanvasGroup cg: canvasGroup = cg; break;
                case Canvas c: ownCanvas = c; break;
                case RectMask m: mask = m; break;
            }
            if (list[i] is Text t) label = t;
            if (list[i] is Graphic) hasGraphics = true;
        }
    }

    void ICloneHook.AfterCopy(object original)
    {
        var o = (RectTransform)original;
        written = o.written;
        writtenParent = o.writtenParent;
    }
}
