/*
 * Supplies the colour arithmetic for ValueTween; blending is unclamped, so overshooting eases
 * carry through.
 */
namespace Aquashore.Engine;

internal sealed class ColorTween : ValueTween<Color>
{
    protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    /// <summary>
    /// Adds k times the start-to-end difference, the subtraction written as adding start * -1.
    /// </summary>
    protected override Color Offset(Color value, int k) => value + (end + start * -1f) * k;
}
