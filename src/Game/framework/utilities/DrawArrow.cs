/*
 * Draws the shaft from the start point to the tip, then two head strokes of fixed length, whatever
 * the shaft's length.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>An arrow of debug lines: a shaft along a direction and a two-stroke head.</summary>
public static class DrawArrow
{
    private const float HeadLength = 0.25f;
    private const float HeadAngle = 20f;

    public static void ForGizmo(Vector3 pos, Vector3 direction, Color color)
    {
        var tip = pos + direction;
        DebugDraw.DrawLine(pos, tip, color);
        // A zero vector has no direction to normalise, so below a length of 0.00001 the head is
        // left out.
        if (direction.LengthSquared() < 1e-10f) return;
        var back = -Vector3.Normalize(direction) * HeadLength;
        var look = Engine.MathUtil.LookRotation(direction);
        // The inverse look takes the backward stroke into the arrow's own axes, where it is yawed
        // 20 degrees before being turned back.
        DebugDraw.DrawLine(tip, tip + Vector3.Transform(Vector3.Transform(back, Quaternion.Inverse(look)), look * Engine.MathUtil.FromEuler(0f, HeadAngle, 0f)), color);
        DebugDraw.DrawLine(tip, tip + Vector3.Transform(Vector3.Transform(back, Quaternion.Inverse(look)), look * Engine.MathUtil.FromEuler(0f, -HeadAngle, 0f)), color);
    }
}
