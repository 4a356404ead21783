using System.Numerics;
using Aquashore.Engine;

namespace PathingSystem;

/// <summary>A route of curved segments between control points: a point's forward axis is its tangent and its
/// local z scale the length of its handles. A segment whose handles lie along its chord is followed straight.
/// The curve parameter is the distance fraction itself, so the speed along a curve is not even.</summary>
public sealed class Path_QuadCurved : Path
{
    /// <summary>Above this, two directions count as the same (cosine of the angle between them).</summary>
    private const float Straight = 0.99f;

    public Transform[] Points = Array.Empty<Transform>();
    /// <summary>Distance at the end of each segment, counted from the start of the route.</summary>
    public float[] SegmentsLength = Array.Empty<float>();

    [NonSerialized] public bool IsLinear;
    [NonSerialized] public int PreSelectedIndex = -1;

    /// <summary>Past the last segment's end the route ends: the last point.</summary>
    public override Vector3 GetPoint(float distance)
    {
        int last = Math.Min(SegmentsLength.Length, Points.Length - 1);
        if (last <= 0) return Points.Length > 0 ? Points[0].Position : Transform.Position;
        int i = 0;
        while (i < last && distance >= SegmentsLength[i]) i++;
        if (i == last) return Points[last].Position;
        float s = i == 0 ? 0f : SegmentsLength[i - 1];
        if (i != PreSelectedIndex) SelectSegment(i);
        float span = SegmentsLength[i] - s;
        float t = span > 0f ? (distance - s) / span : 1f;
        var a = Points[i];
        var b = Points[i + 1];
        if (IsLinear) return Vector3.Lerp(a.Position, b.Position, MathUtil.Clamp01(t));
        return QuadLerp(a.Position, ForwardHint(a), BackHint(b), b.Position, t);
    }

    private void SelectSegment(int i)
    {
        var a = Points[i];
        var b = Points[i + 1];
        var u = Direction(a.Position, ForwardHint(a));
        var v = Direction(BackHint(b), b.Position);
        var w = Direction(ForwardHint(a), BackHint(b));
        IsLinear = Vector3.Dot(u, w) > Straight && Vector3.Dot(u, v) > Straight;
        PreSelectedIndex = i;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 0f ? d / length : Vector3.Zero;
    }

    public static Vector3 ForwardHint(Transform point) => point.Position + point.Forward * point.LocalScale.Z;

    public static Vector3 BackHint(Transform point) => point.Position - point.Forward * point.LocalScale.Z;

    public static Vector3 TriLerp(Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = MathUtil.Clamp01(t);
        return Vector3.Lerp(Vector3.Lerp(p1, p2, t), Vector3.Lerp(p2, p3, t), t);
    }

    public static Vector3 QuadLerp(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, float t)
    {
        t = MathUtil.Clamp01(t);
        return Vector3.Lerp(TriLerp(p1, p2, p3, t), TriLerp(p2, p3, p4, t), t);
    }
}
