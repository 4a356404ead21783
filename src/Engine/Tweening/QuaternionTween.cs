/*
 * Blends rotations and adds whole start-to-end turns.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Turns along the shortest arc.</summary>
internal sealed class QuaternionTween : ValueTween<Quaternion>
{
    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    protected override Quaternion Offset(Quaternion value, int k)
    {
        // Since start * step gives end, the step is multiplied on the right, k times over.
        var step = Quaternion.Inverse(start) * end;
        for (int i = 0; i < k; i++) value *= step;
        return value;
    }
}
