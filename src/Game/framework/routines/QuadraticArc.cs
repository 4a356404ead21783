using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>The path of whatever the game throws or flies: from a start, pulled toward a control point, to an end
/// (the lerp of the two lerps start–control and control–end).</summary>
public static class QuadraticArc
{
    /// <summary>The point at <paramref name="t"/> held to 0..1, so a curve that overshoots stops at the ends.</summary>
    public static Vector3 At(Vector3 start, Vector3 control, Vector3 end, float t) => Unclamped(start, control, end, MathUtil.Clamp01(t));

    /// <summary>The point at <paramref name="t"/> as given: beyond 0..1 the path runs on past its ends.</summary>
    public static Vector3 Unclamped(Vector3 start, Vector3 control, Vector3 end, float t)
        => Vector3.Lerp(Vector3.Lerp(start, control, t), Vector3.Lerp(control, end, t), t);
}
