using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A volume of a tank where fish roam, eat, talk or drop rewards. Everything is worked out in the
/// area's local space; world points come in and go out through its transform.</summary>
public abstract class Area : Behaviour
{
    public abstract float GetArea();
    /// <summary>A preferred heading back into the volume and how far from it a fish may stray, in degrees.</summary>
    public abstract (Vector3 direction, float angleLimit) GetDirection(Vector3 position);
    public abstract Vector3 GetRandomPos();
    public abstract Vector3 GetRelativePosition(Vector3 center, Vector3 maxOffset);
    public abstract bool IsWithinBounds(Vector3 position, float padding);
    public abstract bool IsWithinBounds2D(Vector3 position, float padding);
    public abstract Vector3 ClampPosition(Vector3 position);
    public abstract Vector3 SmartClampPosition(Vector3 position);

    protected Vector3 ToLocal(Vector3 world) => Transform.InverseTransformPoint(world);
    protected Vector3 ToWorld(Vector3 local) => Transform.TransformPoint(local);

    protected (Vector3, float) Inward(Vector3 sum, int sides)
    {
        if (sum.LengthSquared() < 1e-10f) sum = new Vector3(0f, 0f, -1f);
        if (sum.Length() > 1e-5f) sum = Vector3.Normalize(sum);
        float limit = sides switch { 0 => 90f, 1 => 120f, _ => 165f };
        return (Vector3.Transform(sum, Transform.Rotation), limit);
    }

    protected static Vector3 ScaleInto(Vector3 v, float value, float bound) => v * (bound / value);

    /// <summary>Pulls a local point toward the centre along its own line until one axis (0 x, 1 y, 2 z) is within
    /// ±half of it.</summary>
    protected static Vector3 ShrinkInto(Vector3 v, int axis, float half)
    {
        float c = axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
        if (c < -half) return ScaleInto(v, c, -half);
        if (c > half) return ScaleInto(v, c, half);
        return v;
    }
}
