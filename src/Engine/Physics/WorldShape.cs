using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A collider in world space: an oriented box, a half-space under a plane (through Center, facing
/// Normal), or a segment swept by a radius (a sphere when the segment is a point, a capsule otherwise).</summary>
internal struct WorldShape
{
    public bool IsBox;
    public bool IsPlane;
    public Vector3 Normal;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Min, Max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape { IsBox = true, Center = center, Rotation = rotation, HalfExtents = halfExtents, A = center, B = center };
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Center = (a + b) * 0.5f, Rotation = Quaternion.Identity, A = a, B = b, Radius = radius,
            Min = Vector3.Min(a, b) - r, Max = Vector3.Max(a, b) + r,
        };
    }

    /// <summary>Unbounded except along an axis-aligned normal, so the broad phase keeps it with its oversized items.</summary>
    public static WorldShape Plane(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var s = new WorldShape { IsPlane = true, Center = point, Rotation = Quaternion.Identity, Normal = n, A = point, B = point };
        s.Min = new Vector3(float.NegativeInfinity);
        s.Max = new Vector3(float.PositiveInfinity);
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(n[i]) < 0.9999f) continue;
            if (n[i] > 0f) s.Max[i] = point[i];
            else s.Min[i] = point[i];
        }
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>The smallest radius-like size, which bounds how far it may move in one sweep sub-step.</summary>
    public readonly float Thickness => IsPlane ? float.PositiveInfinity : IsBox ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) : Radius;

    public readonly WorldShape Moved(Vector3 by)
    {
        var s = this;
        s.Center += by; s.A += by; s.B += by; s.Min += by; s.Max += by;
        return s;
    }

    public readonly bool BoundsOverlap(in WorldShape o, float margin)
        => Min.X - margin <= o.Max.X && Max.X + margin >= o.Min.X
        && Min.Y - margin <= o.Max.Y && Max.Y + margin >= o.Min.Y
        && Min.Z - margin <= o.Max.Z && Max.Z + margin >= o.Min.Z;
}
