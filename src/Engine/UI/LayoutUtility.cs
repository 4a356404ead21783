namespace Aquashore.Engine;

/// <summary>The size an element asks for: a layout group's content, a label's text, otherwise nothing.</summary>
public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rt)
    {
        if (rt.ActiveGroup is { } g) return g.PreferredWidth();
        if (rt.ActiveLabel is { } t) return t.PreferredWidth;
        return 0f;
    }

    /// <summary>The preferred height when the element is the given width (text wraps, grids reflow).</summary>
    public static float GetPreferredHeight(RectTransform rt, float width)
    {
        if (rt.ActiveGroup is { } g) return g.PreferredHeight(width);
        if (rt.ActiveLabel is { } t) return t.PreferredHeightAt(width);
        return 0f;
    }

    public static float GetPreferredHeight(RectTransform rt) => GetPreferredHeight(rt, rt.Size.X);
}
