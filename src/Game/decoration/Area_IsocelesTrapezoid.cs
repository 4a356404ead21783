/*
 * Handles a volume whose width and height change linearly along local z. Face gives the
 * cross-section at a depth, and the sampling, clamping, bounds and heading methods measure x or y
 * against it, so depth has to be settled before the other axes. WithinDepth guards both bounds
 * tests. Flat area and relative positions are not supported and throw.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A prism whose cross-section narrows or widens from the front face (local z = -depth/2) to the back.</summary>
public sealed class Area_IsocelesTrapezoid : Area
{
    public Vector2 frontFace = Vector2.One;
    public Vector2 backFace = Vector2.One;
    public float depth = 1f;

    /// <summary>Width and height of the cross-section at a depth; a flat prism is its front face.</summary>
    public Vector2 Face(float z)
    {
        float d = depth / 2f;
        // Fraction of the way from front to back. With depth 4 and z = 1 it is (2 + 1) / 4 = 0.75,
        // so widths 2 and 6 give 5. A z past either end takes that end's face.
        float t = depth > 0f ? Math.Clamp((d + Math.Clamp(z, -d, d)) / depth, 0f, 1f) : 0f;
        return frontFace + (backFace - frontFace) * t;
    }

    public override float GetArea() => throw new NotImplementedException("A trapezoid area has no flat area");

    public override Vector3 GetRelativePosition(Vector3 center, Vector3 maxOffset) =>
        throw new NotImplementedException("A trapezoid area gives no relative positions");

    /// <summary>Uniform in depth, not in volume.</summary>
    public override Vector3 GetRandomPos()
    {
        float d = depth / 2f;
        // Depth is drawn first because the face found there sets the ranges for x and y.
        float z = Rng.Range(-d, d);
        var f = Face(z);
        float x = Rng.Range(-f.X / 2f, f.X / 2f);
        float y = Rng.Range(-f.Y / 2f, f.Y / 2f);
        return ToWorld(new Vector3(x, y, z));
    }

    public override Vector3 ClampPosition(Vector3 position)
    {
        var p = ToLocal(position);
        float d = depth / 2f;
        // The face must be taken at the clamped depth, since that is where the returned point
        // lies.
        float z = Math.Clamp(p.Z, -d, d);
        var f = Face(z);
        return ToWorld(new Vector3(Math.Clamp(p.X, -f.X / 2f, f.X / 2f), Math.Clamp(p.Y, -f.Y / 2f, f.Y / 2f), z));
    }

    public override Vector3 SmartClampPosition(Vector3 position)
    {
        var v = ToLocal(position);
        v = ShrinkInto(v, 2, depth / 2f);
        var f = Face(v.Z) / 2f;
        v = ShrinkInto(v, 0, f.X);
        return ToWorld(ShrinkInto(v, 1, f.Y));
    }

    public override bool IsWithinBounds(Vector3 position, float padding)
    {
        var p = ToLocal(position);
        // Face clamps its depth, so without this test a point beyond an end would be measured
        // against the end face and could pass.
        if (!WithinDepth(p.Z, padding)) return false;
        var f = Face(p.Z) / 2f;
        return -f.X + padding <= p.X && p.X <= f.X - padding && -f.Y + padding <= p.Y && p.Y <= f.Y - padding;
    }

    /// <summary>
    /// Checks depth and width; height is left out.
    /// </summary>
    public override bool IsWithinBounds2D(Vector3 position, float padding)
    {
        var p = ToLocal(position);
        if (!WithinDepth(p.Z, padding)) return false;
        var f = Face(p.Z) / 2f;
        return -f.X + padding <= p.X && p.X <= f.X - padding;
    }

    private bool WithinDepth(float z, float padding)
    {
        float d = depth / 2f;
        // With depth 4 and padding 0.5, z from -1.5 to 1.5 passes, both ends included.
        return !(z > d - padding || z < padding - d);
    }

    public override (Vector3 direction, float angleLimit) GetDirection(Vector3 position)
    {
        var p = ToLocal(position);
        float d = depth / 2f;
        var v = Vector3.Zero;
        int n = 0;
        if (p.Z >= d) { v += new Vector3(0f, 0f, -1f); n++; }
        else if (p.Z <= -d) { v += new Vector3(0f, 0f, 1f); n++; }
        // Half width at this depth, so the side limits follow the slant while the push back stays
        // along plain local x.
        float w = Face(p.Z).X / 2f;
        if (p.X >= w) { v += new Vector3(-1f, 0f, 0f); n++; }
        else if (p.X <= -w) { v += new Vector3(1f, 0f, 0f); n++; }
        return Inward(v, n);
    }
}
