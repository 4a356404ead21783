using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop.Rendering;

/// <summary>The unit primitives: box 1x1x1, sphere of diameter 1, cylinder and capsule 2 high and 1 across,
/// cone 1 high and 1 across (base down), plane 10x10 facing +Y. All are centred on the origin.
/// Round shapes come in levels of detail: the software renderer pays for every vertex.</summary>
internal static class PrimitiveMeshes
{
    private const float R = 0.5f;

    public static MeshData Build(PrimitiveShape shape, MeshDetail detail)
    {
        // Half as many rings from pole to pole as segments around: the outline is as fine seen from the side.
        int segments = DrawList.SegmentsOf(detail);
        var d = new Detail(segments, segments / 2);
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Sphere => Lathe(SphereRings(d), d),
            PrimitiveShape.Cylinder => Lathe(CylinderRings(), d),
            PrimitiveShape.Capsule => Lathe(CapsuleRings(d), d),
            PrimitiveShape.Cone => Lathe(ConeRings(), d),
            _ => Plane(),
        };
    }

    /// <summary>Vertices around the Y axis (a multiple of 4, so the shape reaches its full width on X and Z),
    /// and rings from pole to pole of a sphere (even).</summary>
    private readonly record struct Detail(int Segments, int Stacks);

    /// <summary>One ring of a shape turned around Y: its radius and height, and the normal's radial and
    /// vertical parts. Rings go from the top down; two rings at the same place make a hard edge.</summary>
    private readonly record struct Ring(float Radius, float Y, float NormalRadial, float NormalY);

    private static MeshData Box()
    {
        var b = new Builder();
        Face(b, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return b.ToMesh();
    }

    // u x v == n, so the corners below run counter-clockwise seen from outside.
    private static void Face(Builder b, Vector3 n, Vector3 u, Vector3 v)
    {
        var c = n * R;
        int first = b.Add(c - (u + v) * R, n);
        b.Add(c + (u - v) * R, n);
        b.Add(c + (u + v) * R, n);
        b.Add(c + (v - u) * R, n);
        b.Quad(first, first + 1, first + 2, first + 3);
    }

    private static MeshData Plane()
    {
        var b = new Builder();
        const float h = 5f;
        b.Add(new Vector3(-h, 0, -h), Vector3.UnitY);
        b.Add(new Vector3(-h, 0, h), Vector3.UnitY);
        b.Add(new Vector3(h, 0, h), Vector3.UnitY);
        b.Add(new Vector3(h, 0, -h), Vector3.UnitY);
        b.Quad(0, 1, 2, 3);
        return b.ToMesh();
    }

    private static List<Ring> SphereRings(Detail d)
    {
        var rings = new List<Ring>();
        for (int i = 0; i <= d.Stacks; i++)
        {
            var (sin, cos) = Polar(i, d.Stacks);
            rings.Add(new Ring(R * sin, R * cos, sin, cos));
        }
        return rings;
    }

    /// <summary>Sine and cosine of step i of n from the north pole to the south, exact at the poles and the
    /// equator (float sin(pi) is not 0, and a ring of tiny negative radius would turn inside out).</summary>
    private static (float Sin, float Cos) Polar(int i, int n)
    {
        if (i == 0) return (0f, 1f);
        if (i == n) return (0f, -1f);
        if (2 * i == n) return (1f, 0f);
        float t = MathF.PI * i / n;
        return (MathF.Sin(t), MathF.Cos(t));
    }

    private static List<Ring> CylinderRings() => new()
    {
        new(0, 1, 0, 1), new(R, 1, 0, 1),
        new(R, 1, 1, 0), new(R, -1, 1, 0),
        new(R, -1, 0, -1), new(0, -1, 0, -1),
    };

    private static List<Ring> CapsuleRings(Detail d)
    {
        var rings = new List<Ring>();
        int half = d.Stacks / 2;
        for (int i = 0; i <= d.Stacks; i++)
        {
            var (sin, cos) = Polar(i, d.Stacks);
            float centre = i <= half ? R : -R;
            rings.Add(new Ring(R * sin, centre + R * cos, sin, cos));
            // The equator is there twice: the end of the top cap and the start of the bottom one.
            if (i == half) rings.Add(new Ring(R, -R, 1, 0));
        }
        return rings;
    }

    private static List<Ring> ConeRings()
    {
        // Side normal of a cone one high and one across: perpendicular to the slope (0.5 out per 1 down).
        var side = Vector2.Normalize(new Vector2(1f, R));
        return new()
        {
            new(0, R, side.X, side.Y), new(R, -R, side.X, side.Y),
            new(R, -R, 0, -1), new(0, -R, 0, -1),
        };
    }

    private static MeshData Lathe(List<Ring> rings, Detail d)
    {
        int segments = d.Segments;
        var b = new Builder();
        var starts = new int[rings.Count];
        for (int r = 0; r < rings.Count; r++) starts[r] = AddRing(b, rings[r], segments);
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            Ring upper = rings[r], lower = rings[r + 1];
            if (upper.Radius == lower.Radius && upper.Y == lower.Y) continue;
            for (int s = 0; s < segments; s++)
            {
                int next = (s + 1) % segments;
                int a0 = At(upper, starts[r], s), a1 = At(upper, starts[r], next);
                int b0 = At(lower, starts[r + 1], s), b1 = At(lower, starts[r + 1], next);
                b.Triangle(a0, a1, b1);
                b.Triangle(a0, b1, b0);
            }
        }
        return b.ToMesh();
    }

    // A pole with one normal is a single vertex.
    private static bool IsPole(Ring ring) => ring.Radius == 0f && ring.NormalRadial == 0f;

    private static int At(Ring ring, int start, int segment) => IsPole(ring) ? start : start + segment;

    private static int AddRing(Builder b, Ring ring, int segments)
    {
        if (IsPole(ring)) return b.Add(new Vector3(0, ring.Y, 0), new Vector3(0, ring.NormalY, 0));
        int start = -1;
        for (int s = 0; s < segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            var p = new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin);
            var n = Vector3.Normalize(new Vector3(ring.NormalRadial * cos, ring.NormalY, ring.NormalRadial * sin));
            int index = b.Add(p, n);
            if (s == 0) start = index;
        }
        return start;
    }

    private sealed class Builder
    {
        private readonly List<float> vertices = new();
        private readonly List<ushort> indices = new();

        public int Add(Vector3 p, Vector3 n)
        {
            int index = vertices.Count / MeshData.FloatsPerVertex;
            vertices.AddRange([p.X, p.Y, p.Z, n.X, n.Y, n.Z]);
            return index;
        }

        public void Triangle(int a, int b, int c)
        {
            // A ring of radius 0 (a pole) makes zero-area triangles; they would only cost fill.
            if (Area(a, b, c) < 1e-9f) return;
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        private float Area(int a, int b, int c)
        {
            var pa = At(a);
            return Vector3.Cross(At(b) - pa, At(c) - pa).Length();
        }

        private Vector3 At(int i) => new(vertices[i * 6], vertices[i * 6 + 1], vertices[i * 6 + 2]);

        public MeshData ToMesh() => new(vertices.ToArray(), indices.ToArray());
    }
}
