namespace Aquashore.Engine;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its own rect to what its content prefers: a label's text, a layout group's children.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    internal void Fit()
    {
        var rt = (RectTransform)Transform;
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, LayoutUtility.GetPreferredWidth(rt));
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, LayoutUtility.GetPreferredHeight(rt));
    }
}
