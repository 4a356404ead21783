/*
 * Starts tweens on a renderer's colour, or on its alpha alone. The accessors are static lambdas
 * that capture nothing: the renderer goes in as the target object and is cast back inside them.
 */
namespace Aquashore.Engine;

/// <summary>Colour and alpha tweens of the world renderers; the renderer is the target.</summary>
public static class RendererTweens
{
    public static TweenHandle TweenColor(this MeshRenderer r, Color to, float duration)
        => Tweens.On<ColorTween, Color>(r, static o => ((MeshRenderer)o).color, static (o, v) => ((MeshRenderer)o).color = v, to, duration);

    /// <summary>
    /// Writes only the A of the colour in place, so red, green and blue keep what other code sets.
    /// A TweenColor running at the same time writes the whole colour, alpha included.
    /// </summary>
    public static TweenHandle TweenFade(this MeshRenderer r, float alpha, float duration)
        => Tweens.On<FloatTween, float>(r, static o => ((MeshRenderer)o).color.A, static (o, v) => ((MeshRenderer)o).color.A = v, alpha, duration);

    public static TweenHandle TweenColor(this SpriteRenderer r, Color to, float duration)
        => Tweens.On<ColorTween, Color>(r, static o => ((SpriteRenderer)o).color, static (o, v) => ((SpriteRenderer)o).color = v, to, duration);

    public static TweenHandle TweenFade(this SpriteRenderer r, float alpha, float duration)
        => Tweens.On<FloatTween, float>(r, static o => ((SpriteRenderer)o).color.A, static (o, v) => ((SpriteRenderer)o).color.A = v, alpha, duration);
}
