/*
 * Blends Vector2 values for ValueTween without clamping t, so an overshooting ease passes the end.
 */
using System.Numerics;

namespace Aquashore.Engine;

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Offset(Vector2 value, int k) => value + (end - start) * k;
}
