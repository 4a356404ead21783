/*
 * Tests, clamps and samples points against a box centred on the transform's origin. World points
 * are turned into local space, compared with half of size along the axes, and turned back when a
 * point is returned. GetRelativePosition relies on ClampPosition, and IsWithinBounds adds the
 * height test to IsWithinBounds2D.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A box of full extents <see cref="size"/>.</summary>
public sealed class Area_Box : Area
{
    public Vector3 size = Vector3.One;

    private Vector3 H => size / 2f;

    /// <summary>
    /// Footprint on the local floor plane, so height and the transform's scale play no part.
    /// </summary>
    public override float GetArea() => size.X * size.Z;

    public float GetVolume() => MathF.Abs(size.X * size.Y * size.Z);

    public override Vector3 GetRandomPos()
    {
        float x = Rng.Range(-size.X, size.X) / 2f;
        float y = Rng.Range(-size.Y, size.Y) / 2f;
        float z = Rng.Range(-size.Z, size.Z) / 2f;
        return ToWorld(new Vector3(x, y, z));
    }

    /// <summary>
    /// The offset is added along world axes before clamping, so a turned box doesn't turn the
    /// offset with it.
    /// </summary>
    public override Vector3 GetRelativePosition(Vector3 center, Vector3 maxOffset)
    {
        float x = Rng.Range(-maxOffset.X, maxOffset.X);
        float y = Rng.Range(-maxOffset.Y, maxOffset.Y);
        float z = Rng.Range(-maxOffset.Z, maxOffset.Z);
        return ClampPosition(center + new Vector3(x, y, z));
    }

    public override Vector3 ClampPosition(Vector3 position)
    {
        var p = ToLocal(position);
        var h = H;
        return ToWorld(new Vector3(Math.Clamp(p.X, -h.X, h.X), Math.Clamp(p.Y, -h.Y, h.Y), Math.Clamp(p.Z, -h.Z, h.Z)));
    }

    /// <summary>
    /// Shrinks x, y, then z, keeping the line to the centre. With half extents of 1, local (2, 0,
    /// 4) becomes (1, 0, 2), then (0.5, 0, 1).
    /// </summary>
    public override Vector3 SmartClampPosition(Vector3 position)
    {
        var v = ToLocal(position);
        var h = H;
        v = ShrinkInto(v, 0, h.X);
        v = ShrinkInto(v, 1, h.Y);
        return ToWorld(ShrinkInto(v, 2, h.Z));
    }

    public override bool IsWithinBounds2D(Vector3 position, float padding)
    {
        var p = ToLocal(position);
        var h = H;
        return -h.X + padding <= p.X && p.X <= h.X - padding && -h.Z + padding <= p.Z && p.Z <= h.Z - padding;
    }

    public override bool IsWithinBounds(Vector3 position, float padding)
    {
        var p = ToLocal(position);
        var h = H;
        return IsWithinBounds2D(position, padding) && -h.Y + padding <= p.Y && p.Y <= h.Y - padding;
    }

    public override (Vector3 direction, float angleLimit) GetDirection(Vector3 position)
    {
        var p = ToLocal(position);
        var h = H;
        var v = Vector3.Zero;
        // Counts the sides touched, which Inward turns into the angle limit: past +x and +z gives
        // (-1, 0, -1), n = 2 and 165 degrees.
        int n = 0;
        if (p.X >= h.X) { v += new Vector3(-1f, 0f, 0f); n++; }
        else if (p.X <= -h.X) { v += new Vector3(1f, 0f, 0f); n++; }
        if (p.Z >= h.Z) { v += new Vector3(0f, 0f, -1f); n++; }
        else if (p.Z <= -h.Z) { v += new Vector3(0f, 0f, 1f); n++; }
        return Inward(v, n);
    }
}
