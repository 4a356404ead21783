using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Shakes a vector around its start value: vibrato turns per second, each turn's direction at most
/// randomness degrees off the reverse of the last, with the strength fading to zero when asked. Ends on the start value.</summary>
internal sealed class ShakeTween : ValueTween<Vector3>
{
    internal float strength;
    internal int vibrato;
    internal float randomness;
    internal bool fadeOut;
    private Vector3[] offsets = new Vector3[16];
    private int count;

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    protected override Vector3 Offset(Vector3 value, int k) => value;

    protected override void Capture()
    {
        base.Capture();
        count = Math.Max(1, (int)MathF.Round(vibrato * duration));
        if (offsets.Length < count + 1) offsets = new Vector3[count + 1];
        var dir = Rng.OnUnitSphere;
        for (int i = 0; i < count; i++)
        {
            float k = fadeOut ? 1f - i / (float)count : 1f;
            offsets[i] = dir * (strength * k);
            dir = Turn(-dir);
        }
        offsets[count] = Vector3.Zero;
    }

    private Vector3 Turn(Vector3 dir)
    {
        var axis = Vector3.Cross(dir, Rng.OnUnitSphere);
        if (axis.LengthSquared() < 1e-8f) return dir;
        float angle = Rng.Range(-randomness, randomness) * MathUtil.Deg2Rad;
        return Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    protected override void Apply(float eased, int increments)
    {
        float x = MathUtil.Clamp01(eased) * count;
        int i = Math.Min((int)x, count - 1);
        Write(start + Vector3.Lerp(offsets[i], offsets[i + 1], x - i));
    }
}
