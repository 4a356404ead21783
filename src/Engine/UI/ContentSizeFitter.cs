/*
 * Resizes its own rect to the preferred size on the axes set to PreferredSize, leaving the others
 * alone. It is watched by UiSystem only while enabled.
 */
namespace Aquashore.Engine;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its own rect to what its content prefers: a label's text, a layout group's children.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutElement
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    [NonSerialized] private int layoutSlot = -1;
    [NonSerialized] private (FitMode, FitMode) laidOut;

    ref int ILayoutElement.LayoutSlot => ref layoutSlot;

    RectTransform? ILayoutElement.LayoutRect => Transform as RectTransform;

    /// <summary>
    /// The mode fields are plain and signal nothing, so this compares them with the last call's
    /// pair and stores them: an edit is reported once.
    /// </summary>
    bool ILayoutElement.TakeLayoutChange()
    {
        var now = (horizontalFit, verticalFit);
        bool changed = now != laidOut;
        laidOut = now;
        return changed;
    }

    protected internal override void OnEnable() => UiSystem.Of.Watch(this, true);

    protected internal override void OnDisable() => UiSystem.Of.Watch(this, false);

    /// <summary>
    /// Width is set before height is measured, so a height that depends on width sees the new one.
    /// </summary>
    internal void Fit()
    {
        var rt = (RectTransform)Transform;
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, LayoutUtility.GetPreferredWidth(rt));
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, LayoutUtility.GetPreferredHeight(rt));
    }
}
