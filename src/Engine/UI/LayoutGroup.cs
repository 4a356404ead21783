using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Places its active child rects inside its own rect, less padding; children are anchored to the
/// top left and positioned from there.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonSerialized] private protected readonly List<RectTransform> items = new();
    [NonSerialized] private int layoutSlot = -1;
    [NonSerialized] private (float, float, float, float, TextAnchor) laidOut;

    ref int ILayoutElement.LayoutSlot => ref layoutSlot;

    RectTransform? ILayoutElement.LayoutRect => Transform as RectTransform;

    bool ILayoutElement.TakeLayoutChange()
    {
        var now = (padding.left, padding.right, padding.top, padding.bottom, childAlignment);
        bool changed = now != laidOut;
        laidOut = now;
        return TakeOwnChange() | changed;
    }

    /// <summary>True once after a setting of the kind of group changed (spacing, cell size...).</summary>
    private protected abstract bool TakeOwnChange();

    protected internal override void OnEnable() => UiSystem.Of.Watch(this, true);

    protected internal override void OnDisable() => UiSystem.Of.Watch(this, false);

    internal abstract void Arrange();

    internal abstract float PreferredWidth();

    internal abstract float PreferredHeight(float width);

    private protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>Horizontal share of the free space before the content: 0 left, 0.5 centre, 1 right.</summary>
    private protected float AlignX => (int)childAlignment % 3 * 0.5f;

    /// <summary>Vertical share of the free space above the content: 0 top, 0.5 middle, 1 bottom.</summary>
    private protected float AlignY => (int)childAlignment / 3 * 0.5f;

    private protected void CollectItems()
    {
        items.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf) items.Add(c);
    }

    /// <summary>x and y measured from this rect's top-left corner, y downwards.</summary>
    private protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        var pivot = child.Pivot;
        child.SetLayout(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x + w * pivot.X, -(y + h * (1f - pivot.Y))));
    }
}
