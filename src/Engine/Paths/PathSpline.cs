using System.Numerics;

namespace Aquashore.Engine;

/// <summary>An authored curve in its object's space. Positions along it are by arc length: t = 0.5 is
/// half-way along, whatever the spacing of the points. Length is in world units for a uniform scale.</summary>
public sealed class PathSpline : Component
{
    private const int SamplesPerSegment = 32;

    public List<Vector3> points = new();
    public SplineKind kind = SplineKind.CatmullRom;

    [NonSerialized] private float[] arc = Array.Empty<float>();   // cumulative local length at each sample
    [NonSerialized] private int builtFrom = -1;                  // hash of the points the table was built from

    public float Length => MathF.Abs(Transform.LossyScale.X) * LocalLength;

    private float LocalLength
    {
        get
        {
            Build();
            return arc.Length == 0 ? 0f : arc[^1];
        }
    }

    /// <summary>Call after changing points in place; a change of count or values is also noticed on its own.</summary>
    public void Rebuild() => builtFrom = -1;

    public Vector3 GetPointAtNormalized(float t) => Transform.TransformPoint(LocalPoint(ParameterAt(t)));

    public Vector3 GetDirectionAtNormalized(float t) => MathUtil.NormalizeSafe(Transform.TransformDirection(LocalTangent(ParameterAt(t))));

    private int SegmentCount => kind == SplineKind.CubicBezier ? Math.Max(0, (points.Count - 1) / 3) : Math.Max(0, points.Count - 1);

    /// <summary>The curve parameter u in [0, segments] at the fraction t of the length.</summary>
    private float ParameterAt(float t)
    {
        Build();
        int segments = SegmentCount;
        if (segments == 0) return 0f;
        float target = MathUtil.Clamp01(t) * arc[^1];
        int lo = 0, hi = arc.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (arc[mid] < target) lo = mid; else hi = mid;
        }
        float span = arc[hi] - arc[lo];
        float f = span > 1e-9f ? (target - arc[lo]) / span : 0f;
        return (lo + f) / SamplesPerSegment;
    }

    private void Build()
    {
        int hash = PointsHash();
        if (hash == builtFrom) return;
        builtFrom = hash;
        int segments = SegmentCount;
        if (segments == 0)
        {
            arc = points.Count == 0 ? Array.Empty<float>() : new float[1];
            return;
        }
        int n = segments * SamplesPerSegment + 1;
        if (arc.Length != n) arc = new float[n];
        var prev = LocalPoint(0f);
        for (int i = 1; i < n; i++)
        {
            var p = LocalPoint(i / (float)SamplesPerSegment);
            arc[i] = arc[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    private int PointsHash()
    {
        var h = new HashCode();
        h.Add(kind);
        foreach (var p in points) h.Add(p);
        return h.ToHashCode();
    }

    private Vector3 LocalPoint(float u)
    {
        if (points.Count == 0) return Vector3.Zero;
        if (SegmentCount == 0) return points[0];
        var (i, f) = Split(u);
        if (kind == SplineKind.CubicBezier)
        {
            Vector3 a = points[3 * i], b = points[3 * i + 1], c = points[3 * i + 2], d = points[3 * i + 3];
            float g = 1f - f;
            return g * g * g * a + 3f * g * g * f * b + 3f * g * f * f * c + f * f * f * d;
        }
        var (p0, p1, p2, p3) = CatmullRomPoints(i);
        float f2 = f * f, f3 = f2 * f;
        return 0.5f * (2f * p1 + (p2 - p0) * f + (2f * p0 - 5f * p1 + 4f * p2 - p3) * f2 + (3f * p1 - p0 - 3f * p2 + p3) * f3);
    }

    private Vector3 LocalTangent(float u)
    {
        if (SegmentCount == 0) return Vector3.UnitZ;
        var (i, f) = Split(u);
        if (kind == SplineKind.CubicBezier)
        {
            Vector3 a = points[3 * i], b = points[3 * i + 1], c = points[3 * i + 2], d = points[3 * i + 3];
            float g = 1f - f;
            return 3f * g * g * (b - a) + 6f * g * f * (c - b) + 3f * f * f * (d - c);
        }
        var (p0, p1, p2, p3) = CatmullRomPoints(i);
        return 0.5f * ((p2 - p0) + 2f * (2f * p0 - 5f * p1 + 4f * p2 - p3) * f + 3f * (3f * p1 - p0 - 3f * p2 + p3) * f * f);
    }

    private (int Segment, float Fraction) Split(float u)
    {
        int segments = SegmentCount;
        int i = Math.Min((int)MathF.Floor(u), segments - 1);
        return (Math.Max(i, 0), u - Math.Max(i, 0));
    }

    /// <summary>The four points around segment i; the ends are mirrored so the curve starts and stops on its end points.</summary>
    private (Vector3, Vector3, Vector3, Vector3) CatmullRomPoints(int i)
    {
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < points.Count ? points[i + 2] : 2f * p2 - p1;
        return (p0, p1, p2, p3);
    }
}
