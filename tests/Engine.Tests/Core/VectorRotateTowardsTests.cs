using System.Numerics;

namespace Aquashore.Engine.Tests.Core;

/// <summary>Turning a vector toward another: by at most the angle given, its length moving by at most the delta.</summary>
public sealed class VectorRotateTowardsTests
{
    [Theory]
    // A quarter turn asked, an eighth allowed: halfway round, length kept.
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 45f, 0f, 0.7071f, 0f, 0.7071f)]
    // Enough turn to arrive: the target's direction at the start's length changed by at most the delta.
    [InlineData(1f, 0f, 0f, 0f, 0f, 3f, 180f, 1f, 0f, 0f, 2f)]
    // Opposite vectors still turn, about some axis square to them.
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 90f, 0f, 0f, float.NaN, 0f)]
    // From nothing: only the length can move.
    [InlineData(0f, 0f, 0f, 0f, 2f, 0f, 10f, 0.5f, 0f, 0.5f, 0f)]
    public void Turns_by_at_most_the_angle_and_stretches_by_at_most_the_delta(float fx, float fy, float fz, float tx, float ty, float tz,
        float degrees, float delta, float ex, float ey, float ez)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var r = MathUtil.RotateTowards(from, to, degrees * MathUtil.Deg2Rad, delta);
        Assert.Equal(ex, r.X, 3);
        if (!float.IsNaN(ey)) Assert.Equal(ey, r.Y, 3);
        Assert.Equal(ez, r.Z, 3);
        if (from.LengthSquared() > 0f && to.LengthSquared() > 0f)
        {
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(r)), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(turned <= degrees + 0.01f, $"turned {turned}");
        }
    }
}
