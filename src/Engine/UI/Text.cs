namespace Aquashore.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A label in a rect: size in canvas units, alignment, wrapping at spaces, truncation or overflow,
/// best fit between two sizes and a small rich-text subset.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    public string text = "";
    public float fontSize = 36f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public bool supportRichText = true;
    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing = 1f;

    [NonSerialized] private readonly TextLayout layout = new();
    [NonSerialized] private int layoutSlot = -1;
    [NonSerialized] private (string?, float, float, bool, HorizontalWrapMode) laidOut;

    ref int ILayoutElement.LayoutSlot => ref layoutSlot;

    RectTransform? ILayoutElement.LayoutRect => Transform as RectTransform;

    // What its preferred size depends on; a new string counts as new text.
    bool ILayoutElement.TakeLayoutChange()
    {
        var now = (text, fontSize, lineSpacing, supportRichText, horizontalOverflow);
        bool changed = !ReferenceEquals(now.Item1, laidOut.Item1) || (now.Item2, now.Item3, now.Item4, now.Item5) != (laidOut.Item2, laidOut.Item3, laidOut.Item4, laidOut.Item5);
        laidOut = now;
        return changed;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UiSystem.Of.Watch(this, true);
    }

    protected internal override void OnDisable() => UiSystem.Of.Watch(this, false);

    /// <summary>The label's lines as they fit its rect now.</summary>
    public TextLayout Layout
    {
        get
        {
            var r = RectTransform.Rect;
            layout.SetSource(text ?? "", supportRichText);
            layout.Update(this, r.Width, r.Height, UiSystem.Measurer);
            return layout;
        }
    }

    /// <summary>Width of the longest line, unwrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            layout.SetSource(text ?? "", supportRichText);
            layout.Measure(fontSize, float.PositiveInfinity, lineSpacing, UiSystem.Measurer, out float widest, out _);
            return widest;
        }
    }

    /// <summary>Height of all lines when the label is the given width.</summary>
    public float PreferredHeightAt(float width)
    {
        layout.SetSource(text ?? "", supportRichText);
        float wrapAt = horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;
        layout.Measure(fontSize, wrapAt, lineSpacing, UiSystem.Measurer, out _, out float total);
        return total;
    }

    public float PreferredHeight => PreferredHeightAt(RectTransform.Rect.Width);
}
