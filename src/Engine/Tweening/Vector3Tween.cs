/*
 * Blends Vector3 values for ValueTween; Offset shifts a value by k whole start-to-end changes.
 */
using System.Numerics;

namespace Aquashore.Engine;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override Vector3 Offset(Vector3 value, int k) => value + (end - start) * k;
}
