using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A 2D affine map (x' = A x + C y + Tx, y' = B x + D y + Ty): how a UI element's local space lands on the screen.</summary>
public readonly struct Affine2
{
    public readonly float A, B, C, D, Tx, Ty;

    public Affine2(float a, float b, float c, float d, float tx, float ty) { A = a; B = b; C = c; D = d; Tx = tx; Ty = ty; }

    public static Affine2 Identity => new(1, 0, 0, 1, 0, 0);

    /// <summary>Scale, then rotate (radians, counter-clockwise), then translate.</summary>
    public static Affine2 FromTrs(Vector2 translation, float radians, Vector2 scale)
    {
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Affine2(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, translation.X, translation.Y);
    }

    /// <summary>This map applied after the inner one.</summary>
    public Affine2 Then(Affine2 inner) => new(
        A * inner.A + C * inner.B, B * inner.A + D * inner.B,
        A * inner.C + C * inner.D, B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx, B * inner.Tx + D * inner.Ty + Ty);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public bool TryInvert(out Affine2 inverse)
    {
        float det = A * D - B * C;
        if (MathF.Abs(det) < 1e-12f) { inverse = Identity; return false; }
        float id = 1f / det;
        float a = D * id, b = -B * id, c = -C * id, d = A * id;
        inverse = new Affine2(a, b, c, d, -(a * Tx + c * Ty), -(b * Tx + d * Ty));
        return true;
    }

    /// <summary>Length of the mapped unit x axis: screen pixels per local unit.</summary>
    public float ScaleX => MathF.Sqrt(A * A + B * B);

    public float ScaleY => MathF.Sqrt(C * C + D * D);

    /// <summary>Rotation of the mapped x axis, in radians counter-clockwise.</summary>
    public float Angle => MathF.Atan2(B, A);
}
