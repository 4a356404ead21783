/*
 * Blends floats linearly; two whole changes from 2 to 5 add 6.
 */
namespace Aquashore.Engine;

internal sealed class FloatTween : ValueTween<float>
{
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Offset(float value, int k) => value + (end - start) * k;
}
