using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Rotation helpers beyond MathUtil.</summary>
public static class QuaternionUtil
{
    /// <summary>Critically damped turn toward the target, like MathUtil.SmoothDamp on each component of the
    /// quaternion (taken in the target's hemisphere); the derivative is kept tangent to the unit sphere.</summary>
    public static Quaternion SmoothDamp(Quaternion current, Quaternion target, ref Quaternion derivative, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        if (Quaternion.Dot(current, target) < 0f) target = -target;
        float dx = derivative.X, dy = derivative.Y, dz = derivative.Z, dw = derivative.W;
        var result = Quaternion.Normalize(new Quaternion(
            MathUtil.SmoothDamp(current.X, target.X, ref dx, smoothTime, deltaTime),
            MathUtil.SmoothDamp(current.Y, target.Y, ref dy, smoothTime, deltaTime),
            MathUtil.SmoothDamp(current.Z, target.Z, ref dz, smoothTime, deltaTime),
            MathUtil.SmoothDamp(current.W, target.W, ref dw, smoothTime, deltaTime)));
        var d = new Quaternion(dx, dy, dz, dw);
        derivative = d - result * Quaternion.Dot(d, result);
        return result;
    }
}
