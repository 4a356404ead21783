using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Authoring shapes drawn as debug lines: circles, squares and boxes (nothing shows unless debug
/// drawing is on).</summary>
public sealed class Gizmos_extra : Behaviour
{
    private const int DefaultPrecision = 40;
    private const int DebugCirclePoints = 40;
    private const float DebugCircleStep = 9f;

    /// <summary>Not read by the static shapes.</summary>
    public int Segment;

    /// <summary>A horizontal circle of precision segments (none at 0, forty when negative), its points the world
    /// forward turned by whole degrees.</summary>
    public static void DrawCircle(Vector3 center, float radius, Color color, int precision)
    {
        if (precision == 0) return;
        if (precision < 0) precision = DefaultPrecision;
        int step = 360 / precision;
        var last = center + Vector3.UnitZ * radius;
        for (int i = 1; i <= precision; i++)
        {
            var next = center + Vector3.Transform(Vector3.UnitZ * radius, Engine.MathUtil.FromEuler(0f, step * i, 0f));
            DebugDraw.DrawLine(last, next, color);
            last = next;
        }
    }

    public static void DrawSquare(Vector3 center, Vector2 halfsize, Quaternion rotation, Color color)
    {
        var a = center + Vector3.Transform(new Vector3(-halfsize.X, 0f, -halfsize.Y), rotation);
        var b = center + Vector3.Transform(new Vector3(halfsize.X, 0f, -halfsize.Y), rotation);
        var c = center + Vector3.Transform(new Vector3(halfsize.X, 0f, halfsize.Y), rotation);
        var d = center + Vector3.Transform(new Vector3(-halfsize.X, 0f, halfsize.Y), rotation);
        DebugDraw.DrawLine(a, b, color);
        DebugDraw.DrawLine(b, c, color);
        DebugDraw.DrawLine(c, d, color);
        DebugDraw.DrawLine(d, a, color);
    }

    /// <summary>The twelve edges of a box whose base sits at center − rotation × (up × halfsize.y).</summary>
    public static void DrawCube(Vector3 center, Vector3 halfsize, Quaternion rotation, Color color)
    {
        var baseCenter = center - Vector3.Transform(Vector3.UnitY * halfsize.Y, rotation);
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -halfsize.X : halfsize.X, (i & 2) == 0 ? 0f : 2f * halfsize.Y, (i & 4) == 0 ? -halfsize.Z : halfsize.Z);
            c[i] = baseCenter + Vector3.Transform(local, rotation);
        }
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) DebugDraw.DrawLine(c[i], c[i | bit], color);
    }

    /// <summary>Works out the forty points of a circle and draws nothing.</summary>
    public static void DrawDebugCircle(Vector3 center, float radius)
    {
        for (int i = 0; i < DebugCirclePoints; i++)
            _ = center + Vector3.Transform(Vector3.UnitZ * radius, Engine.MathUtil.FromEuler(0f, DebugCircleStep * i, 0f));
    }
}
