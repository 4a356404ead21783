/*
 * Sizes and places items in a single row or column, with IsVertical telling which axis is the main
 * one. Arrange collects the items, fills widths and heights, lets Expand share out free space on
 * the main axis, then hands over to PlaceVertical or PlaceHorizontal. PreferredWidth and
 * PreferredHeight sum the items along the main axis and take the largest across it, without
 * placing anything.
 */
namespace Aquashore.Engine;

/// <summary>Lines children up along one axis with spacing; it may set their sizes to what they prefer
/// (control) and share out the free space (force expand).</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    /// <summary>
    /// Both lists run parallel to items and are refilled by Arrange, so they hold good only during
    /// its pass; keeping them spares an allocation per layout.
    /// </summary>
    [NonSerialized] private readonly List<float> widths = new();
    [NonSerialized] private readonly List<float> heights = new();
    [NonSerialized] private (float, bool, bool, bool, bool) laidOut;

    private protected override bool TakeOwnChange()
    {
        var now = (spacing, childControlWidth, childControlHeight, childForceExpandWidth, childForceExpandHeight);
        // Storing the compared values makes a change count once; a second call with the same
        // settings returns false.
        bool changed = now != laidOut;
        laidOut = now;
        return changed;
    }

    private protected abstract bool IsVertical { get; }

    internal override void Arrange()
    {
        CollectItems();
        int n = items.Count;
        if (n == 0) return;
        var r = Rect.Rect;
        float innerW = r.Width - padding.Horizontal, innerH = r.Height - padding.Vertical;
        widths.Clear();
        heights.Clear();
        for (int i = 0; i < n; i++) widths.Add(ChildWidth(items[i], innerW));
        // Widths must be final before the heights are asked for, since a child's preferred height
        // can depend on its width.
        float slackX = IsVertical ? 0f : Expand(widths, innerW, childControlWidth, childForceExpandWidth);
        for (int i = 0; i < n; i++) heights.Add(ChildHeight(items[i], widths[i], innerH));
        float slackY = IsVertical ? Expand(heights, innerH, childControlHeight, childForceExpandHeight) : 0f;

        if (IsVertical) PlaceVertical(innerW, innerH, slackY);
        else PlaceHorizontal(innerW, innerH, slackX);
    }

    private void PlaceHorizontal(float innerW, float innerH, float slack)
    {
        float used = Sum(widths) + spacing * (items.Count - 1);
        // Positive slack means the slots already fill the inner width, so the row starts at the
        // padding. Otherwise the row is aligned as a block, and one wider than the inner width
        // gets a negative offset unless AlignX is 0.
        float x = padding.left + (slack > 0f ? 0f : (innerW - used) * AlignX);
        for (int i = 0; i < items.Count; i++)
        {
            float w = widths[i], h = heights[i];
            float y = padding.top + (innerH - h) * AlignY;
            // An uncontrolled child keeps its size and is aligned within its own wider slot.
            Place(items[i], x + (slack > 0f ? slack * AlignX : 0f), y, w, h);
            x += w + slack + spacing;
        }
    }

    private void PlaceVertical(float innerW, float innerH, float slack)
    {
        float used = Sum(heights) + spacing * (items.Count - 1);
        float y = padding.top + (slack > 0f ? 0f : (innerH - used) * AlignY);
        for (int i = 0; i < items.Count; i++)
        {
            float w = widths[i], h = heights[i];
            float x = padding.left + (innerW - w) * AlignX;
            Place(items[i], x, y + (slack > 0f ? slack * AlignY : 0f), w, h);
            y += h + slack + spacing;
        }
    }

    /// <summary>Shares the free space along the axis: controlled children grow by their share, others get a
    /// wider slot. Returns the extra slot room per child left around uncontrolled children.</summary>
    private float Expand(List<float> sizes, float inner, bool control, bool expand)
    {
        // Two children of 100 with spacing 20 in 300 leave 80 free, a share of 40 each: controlled
        // they become 140 wide, otherwise 40 is returned as slack. Sizes that overflow are not
        // shrunk.
        float free = inner - Sum(sizes) - spacing * (sizes.Count - 1);
        if (!expand || free <= 0f) return 0f;
        float share = free / sizes.Count;
        if (!control) return share;
        for (int i = 0; i < sizes.Count; i++) sizes[i] += share;
        return 0f;
    }

    private float ChildWidth(RectTransform c, float innerW)
    {
        if (!childControlWidth) return c.Size.X;
        // Across the main axis, force expand fills the inner width, but only for a controlled
        // child. Along it, the preferred width is the base that Expand adds to.
        if (IsVertical && childForceExpandWidth) return innerW;
        return LayoutUtility.GetPreferredWidth(c);
    }

    private float ChildHeight(RectTransform c, float width, float innerH)
    {
        if (!childControlHeight) return c.Size.Y;
        if (!IsVertical && childForceExpandHeight) return innerH;
        return LayoutUtility.GetPreferredHeight(c, width);
    }

    internal override float PreferredWidth()
    {
        CollectItems();
        float sum = 0f, max = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            float w = childControlWidth ? LayoutUtility.GetPreferredWidth(items[i]) : items[i].Size.X;
            sum += w;
            max = MathF.Max(max, w);
        }
        // There is one gap fewer than there are items, and the Max keeps an empty group from
        // subtracting a spacing.
        return padding.Horizontal + (IsVertical ? max : sum + spacing * Math.Max(0, items.Count - 1));
    }

    internal override float PreferredHeight(float width)
    {
        CollectItems();
        float innerW = width - padding.Horizontal;
        float sum = 0f, max = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            // The height is asked for at the width the child would get, because that width can
            // change it.
            float w = ChildWidth(c, innerW);
            float h = childControlHeight ? LayoutUtility.GetPreferredHeight(c, w) : c.Size.Y;
            sum += h;
            max = MathF.Max(max, h);
        }
        return padding.Vertical + (IsVertical ? sum + spacing * Math.Max(0, items.Count - 1) : max);
    }

    private static float Sum(List<float> list)
    {
        float s = 0f;
        for (int i = 0; i < list.Count; i++) s += list[i];
        return s;
    }
}
