using System.Numerics;

namespace Aquashore.Engine;

/// <summary>The canvases of a runtime: lays out what changed after LateUpdate and orders what they draw, which
/// is also the order the pointer looks through (last drawn is on top).</summary>
public sealed class UiSystem : IRuntimeSystem
{
    private sealed class Batch
    {
        public Canvas Canvas = null!;
        public readonly List<Graphic> Items = new();
    }

    private readonly List<Canvas> canvases = new();
    private readonly List<Batch> batches = new();
    private readonly List<Graphic> drawList = new();
    private int batchCount;
    private int registrations;
    private Runtime runtime = null!;

    // Rects whose layout changed since the last pass; each pass lays out the outermost layout above each.
    private readonly List<RectTransform> dirty = new(64);
    // Groups, fitters and labels whose public settings the pass compares with what it last laid out.
    private readonly SlotList<ILayoutElement> elements = new(static e => ref e.LayoutSlot, keepOrder: false, capacity: 64);

    internal static UiSystem Of => Runtime.Current.GetSystem<UiSystem>();

    /// <summary>A measurer set as a service (a test's), else the shipped fonts' metrics.</summary>
    public static ITextMeasurer Measurer => Runtime.Current.GetService<ITextMeasurer>() ?? Runtime.Current.GetSystem<DefaultTextMeasurer>();

    /// <summary>Every graphic to draw this frame, back to front.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    public void Attach(Runtime rt) => runtime = rt;

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = ++registrations;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>True while a layout pass runs: what it changes is its own doing, not news for the next pass.</summary>
    internal bool LayingOut { get; private set; }

    internal void QueueLayout(RectTransform rt) => dirty.Add(rt);

    internal void Watch(ILayoutElement e, bool watched)
    {
        if (watched) elements.Add(e);
        else elements.Remove(e);
        e.LayoutRect?.MarkLayoutDirty();
    }

    /// <summary>Lays out what changed, places every canvas on the screen and rebuilds the draw order.</summary>
    public void Refresh()
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsRootCanvas) canvases[i].FitToScreen(runtime.Screen);
        LayoutChanged();
        batchCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsRootCanvas || c.Transform is not RectTransform rt) continue;
            var toScreen = c.renderMode == CanvasRenderMode.WorldSpace ? c.WorldSpaceToScreen() : rt.LocalAffine();
            Walk(rt, toScreen, 1f, true, true, false, default, NextBatch(c));
        }
        SortBatches();
        drawList.Clear();
        for (int i = 0; i < batchCount; i++) drawList.AddRange(batches[i].Items);
    }

    private void LayoutChanged()
    {
        for (int i = 0; i < elements.End; i++)
        {
            var e = elements[i]!;
            if (e.TakeLayoutChange()) e.LayoutRect?.MarkLayoutDirty();
        }
        if (dirty.Count == 0) return;
        LayingOut = true;
        try
        {
            for (int i = 0; i < dirty.Count; i++)
            {
                var rt = dirty[i];
                // Laid out already under an earlier one; or off, and queued again when it comes back.
                if (!rt.layoutDirty || rt.IsDestroyed || !rt.SceneObject.ActiveInHierarchy) continue;
                Layout(LayoutRoot(rt));
            }
        }
        finally
        {
            LayingOut = false;
            for (int i = 0; i < dirty.Count; i++) dirty[i].layoutQueued = false;
            dirty.Clear();
        }
    }

    /// <summary>The outermost rect whose layout a change of this one reaches: up through every group or fitter.</summary>
    internal static RectTransform LayoutRoot(RectTransform rt)
    {
        var root = rt;
        while (root.Parent is RectTransform p && p.DrivesLayout) root = p;
        return root;
    }

    /// <summary>Lays out a subtree now, wherever it is in the frame.</summary>
    internal void LayoutNow(RectTransform root)
    {
        bool outer = !LayingOut;
        LayingOut = true;
        try
        {
            Layout(root);
        }
        finally
        {
            if (outer) LayingOut = false;
        }
    }

    /// <summary>The topmost graphic under a screen point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (g.raycastTarget && g.RectTransform.groupBlocks && g.Hit(screen)) return g;
        }
        return null;
    }

    /// <summary>Sizes and places a subtree: own fitter, then own layout group, then the children.</summary>
    private static void Layout(RectTransform rt)
    {
        rt.layoutDirty = false;
        rt.Apply();
        rt.ActiveFitter?.Fit();
        rt.ActiveGroup?.Arrange();
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf) Layout(c);
    }

    private void Walk(RectTransform rt, Affine2 toScreen, float alpha, bool interactable, bool blocks, bool hasClip, Rect clip, Batch batch)
    {
        var o = rt.SceneObject;
        if (rt.CanvasGroup is { } g)
        {
            if (g.ignoreParentGroups) { alpha = 1f; interactable = true; blocks = true; }
            alpha *= g.alpha;
            interactable &= g.interactable;
            blocks &= g.blocksRaycasts;
        }
        if (rt.OwnCanvas is { IsActiveAndEnabled: true } nested && !ReferenceEquals(nested, batch.Canvas) && nested.overrideSorting)
            batch = NextBatch(nested);

        rt.toScreen = toScreen;
        rt.groupAlpha = alpha;
        rt.groupInteractable = interactable;
        rt.groupBlocks = blocks;
        rt.hasClip = hasClip;
        rt.clip = clip;
        rt.canvas = batch.Canvas;

        if (rt.HasGraphics)
        {
            var components = o.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic) batch.Items.Add(graphic);
        }

        if (rt.Mask is { IsActiveAndEnabled: true })
        {
            var own = ScreenBounds(rt, toScreen);
            clip = hasClip ? Intersect(clip, own) : own;
            hasClip = true;
        }
        for (int i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            Walk(c, toScreen.Then(c.LocalAffine()), alpha, interactable, blocks, hasClip, clip, batch);
        }
    }

    private Batch NextBatch(Canvas c)
    {
        if (batchCount == batches.Count) batches.Add(new Batch());
        var b = batches[batchCount++];
        b.Canvas = c;
        b.Items.Clear();
        return b;
    }

    // Insertion sort: stable, allocation-free, and the list is short and nearly sorted frame to frame.
    private void SortBatches()
    {
        for (int i = 1; i < batchCount; i++)
        {
            var b = batches[i];
            int j = i - 1;
            while (j >= 0 && Before(b.Canvas, batches[j].Canvas))
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = b;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.registration < b.registration;

    private static Rect ScreenBounds(RectTransform rt, Affine2 m)
    {
        var r = rt.Rect;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = m.Apply(new Vector2(r.X, r.Y));
        c[1] = m.Apply(new Vector2(r.X, r.YMax));
        c[2] = m.Apply(new Vector2(r.XMax, r.YMax));
        c[3] = m.Apply(new Vector2(r.XMax, r.Y));
        return RectTransform.Bounds(c);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
