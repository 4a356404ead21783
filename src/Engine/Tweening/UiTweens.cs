using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Tweens of canvas elements: fills, colours, group alpha, rect position and size; the element is the target.</summary>
public static class UiTweens
{
    public static TweenHandle TweenFillAmount(this Image image, float to, float duration)
        => Tweens.On<FloatTween, float>(image, static o => ((Image)o).FillAmount, static (o, v) => ((Image)o).FillAmount = v, to, duration);

    public static TweenHandle TweenColor(this Graphic g, Color to, float duration)
        => Tweens.On<ColorTween, Color>(g, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, to, duration);

    public static TweenHandle TweenFade(this Graphic g, float alpha, float duration)
        => Tweens.On<FloatTween, float>(g, static o => ((Graphic)o).color.A, static (o, v) => ((Graphic)o).color.A = v, alpha, duration);

    public static TweenHandle TweenFade(this CanvasGroup group, float alpha, float duration)
        => Tweens.On<FloatTween, float>(group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, alpha, duration);

    public static TweenHandle TweenAnchorPos(this RectTransform rect, Vector2 to, float duration)
        => Tweens.On<Vector2Tween, Vector2>(rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, to, duration);

    /// <summary>Tweens the size delta, which is the size itself for a rect whose anchors meet.</summary>
    public static TweenHandle TweenSize(this RectTransform rect, Vector2 to, float duration)
        => Tweens.On<Vector2Tween, Vector2>(rect, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v, to, duration);
}
