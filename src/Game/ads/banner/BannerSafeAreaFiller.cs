/*
 * Sizes a strip through its anchors alone: Start collapses it onto one edge of its parent, then
 * Follow moves only the inner anchor to the helper's matching anchor.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Ads;

/// <summary>Fills the strip between the screen's edge and a safe-area helper's rectangle (behind the banner or
/// the device's inset), following the helper every frame.</summary>
public sealed class BannerSafeAreaFiller : Behaviour
{
    public RectTransform bannerSafeAreaRectTransform = null!;
    public BannerPosition position = BannerPosition.BOTTOM;

    [NonSerialized] public RectTransform rectTransform = null!;

    protected override void Awake() => rectTransform = (RectTransform)Transform;

    protected override void Start()
    {
        // Zero offsets make the rectangle coincide with its anchors, so Follow can size it by one
        // anchor.
        rectTransform.AnchoredPosition = Vector2.Zero;
        rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rectTransform.OffsetMin = Vector2.Zero;
        rectTransform.OffsetMax = Vector2.Zero;
        rectTransform.SizeDelta = Vector2.Zero;
        bool top = position == BannerPosition.TOP;
        rectTransform.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rectTransform.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        Follow();
    }

    /// <summary>
    /// BetterBannerSafeAreaHelper moves its anchors in Update, so following afterwards picks up the
    /// same frame's values.
    /// </summary>
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (position == BannerPosition.TOP)
        {
            float edge = bannerSafeAreaRectTransform.AnchorMax.Y;
            if (rectTransform.AnchorMin.Y != edge) rectTransform.AnchorMin = rectTransform.AnchorMin with { Y = edge };
            return;
        }
        // With the helper's lower anchor at 0.1, the strip spans 0 to 0.1 of its parent's height;
        // at 0 it is flat.
        float bottom = bannerSafeAreaRectTransform.AnchorMin.Y;
        if (rectTransform.AnchorMax.Y != bottom) rectTransform.AnchorMax = rectTransform.AnchorMax with { Y = bottom };
    }
}
