using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop.Rendering;

/// <summary>How many vertices a round shape is drawn with: segments around its axis, from 4 to 32.</summary>
internal enum MeshDetail { Tiny, Coarse, Light, Full, Fine, Finest }

/// <summary>This frame's visible mesh renderers as instance data, one array per slot (a shape at a level of
/// detail): the opaque ones first, nearest first, then the transparent ones farthest first. Runs say which
/// slices to draw, in order, for the transparent part. Shapes outside the view, on layers it does not draw
/// or wholly clear are left out. Under fog, the opaque shapes whose part in the view lies wholly nearer than where
/// the fog begins come before those it reaches, and the transparent runs tell them apart: the fog leaves such a
/// shape's pixels as they are, so it is drawn by the program without fog, for much less work per pixel.</summary>
internal sealed class DrawList
{
    /// <summary>Three matrix rows (the local axes X, Y, Z), the origin, then the colour.</summary>
    public const int FloatsPerInstance = 16;

    public static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    // Before SlotCount: static fields are set in the order they are written.
    private static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;

    public static readonly int SlotCount = ShapeCount * DetailCount;

    /// <summary>How far, in pixels, a round shape's outline may fall inside the true curve between two of its
    /// vertices: within a pixel, faceting does not show and more vertices would only cost the vertex work (the
    /// software renderer pays about 30 ns an index).</summary>
    public const float MaxSagPixels = 1f;

    // The largest radius on screen each level draws within MaxSagPixels: r (1 - cos(pi / segments)) <= sag.
    private static readonly float[] MaxRadiusPixels = BuildMaxRadii();

    private static float[] BuildMaxRadii()
    {
        var radii = new float[DetailCount];
        for (int d = 0; d < radii.Length; d++)
            radii[d] = MaxSagPixels / (1f - MathF.Cos(MathF.PI / SegmentsOf((MeshDetail)d)));
        return radii;
    }

    /// <summary>Vertices around the axis of a round shape at that level (a multiple of 4, so it reaches its full width on X and Z).</summary>
    public static int SegmentsOf(MeshDetail detail) => detail switch
    {
        MeshDetail.Tiny => 4,
        MeshDetail.Coarse => 8,
        MeshDetail.Light => 12,
        MeshDetail.Full => 16,
        MeshDetail.Fine => 24,
        _ => 32,
    };

    /// <summary>A slice of transparent instances; its slot is above <see cref="SlotCount"/> when fog reaches them.</summary>
    public readonly record struct Run(int Slot, int First, int Count)
    {
        /// <summary>The slot whose mesh and instance data the run draws.</summary>
        public int Mesh => Slot % SlotCount;

        public bool Fogged => Slot >= SlotCount;
    }

    private readonly record struct Transparent(MeshRenderer Renderer, float DistanceSquared, int Slot);

    private readonly record struct Opaque(Matrix4x4 World, Color Color, float Depth, int Slot);

    private readonly float[][] data = new float[SlotCount][];
    private readonly int[] counts = new int[SlotCount];
    private readonly int[] opaqueCounts = new int[SlotCount];
    private readonly int[] clearCounts = new int[SlotCount];
    private readonly List<Transparent> transparent = new();
    private readonly List<Opaque> opaque = new();
    private readonly List<Run> runs = new();
    private readonly Vector4[] planes = new Vector4[6];

    public DrawList()
    {
        for (int i = 0; i < SlotCount; i++) data[i] = new float[64 * FloatsPerInstance];
    }

    public static int SlotOf(PrimitiveShape shape, MeshDetail detail) => (int)shape * DetailCount + (int)detail;

    public static PrimitiveShape ShapeOf(int slot) => (PrimitiveShape)(slot / DetailCount);

    public static MeshDetail DetailOf(int slot) => (MeshDetail)(slot % DetailCount);

    /// <summary>The mesh a shape is drawn with: the fewest segments whose outline stays within
    /// <see cref="MaxSagPixels"/> of a curve of that radius on screen, in pixels. Boxes and planes have one mesh.</summary>
    public static MeshDetail DetailFor(PrimitiveShape shape, float radiusPixels)
    {
        if (!IsRound(shape)) return MeshDetail.Light;
        for (int d = 0; d < MaxRadiusPixels.Length - 1; d++)
            if (radiusPixels <= MaxRadiusPixels[d]) return (MeshDetail)d;
        return (MeshDetail)(MaxRadiusPixels.Length - 1);
    }

    /// <summary>The radius of a shape's curves in world units: a sphere's or a capsule's largest (its ends are
    /// rounded along its height too), the round section of a cylinder or a cone (their height is straight).</summary>
    public static float CurveRadius(PrimitiveShape shape, in Matrix4x4 world)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float across = MathF.Max(x, z);
        return 0.5f * MathF.Sqrt(shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule ? MathF.Max(across, y) : across);
    }

    public float[] Data(int slot) => data[slot];

    /// <summary>Instances in the slot this frame, opaque and transparent.</summary>
    public int Count(int slot) => counts[slot];

    public int OpaqueCount(int slot) => opaqueCounts[slot];

    /// <summary>The first opaque instances of the slot, which no fog reaches; its other opaque ones come next.</summary>
    public int ClearCount(int slot) => clearCounts[slot];

    public IReadOnlyList<Run> TransparentRuns => runs;

    public void Build(SlotList<MeshRenderer> meshes, in WorldView view)
    {
        Array.Clear(counts);
        transparent.Clear();
        opaque.Clear();
        runs.Clear();
        var viewProjection = view.ViewProjection;
        SetPlanes(viewProjection);
        // Pixels per world unit at one unit of depth (perspective) or at any depth (orthographic, w == 1).
        float pixelsPerUnit = view.Projection.M22 * view.PixelHeight * 0.5f;
        var eye = WorldSpace.ToRaylib(view.WorldPosition);
        float fogFrom = ClearWithin(view.Fog);
        foreach (var m in meshes)
        {
            if (!m.Visible || !view.Sees(m) || RaylibColors.IsInvisible(m.color)) continue;
            var world = WorldSpace.ToRaylib(m.Transform.LocalToWorldMatrix);
            var centre = new Vector3(world.M41, world.M42, world.M43);
            float radius = BoundingRadius(m.shape) * MaxAxisLength(world);
            if (!InView(centre, radius)) continue;
            float depth = MathF.Max(Vector4.Dot(new Vector4(centre, 1f), Column(viewProjection, 3)), 1e-3f);
            int slot = SlotOf(m.shape, DetailFor(m.shape, CurveRadius(m.shape, world) * pixelsPerUnit / depth));
            if (Vector3.Distance(centre, eye) + radius > fogFrom && FarthestSeen(m.shape, world, eye) > fogFrom) slot += SlotCount;
            if (m.IsTransparent) transparent.Add(new Transparent(m, Vector3.DistanceSquared(m.Transform.Position, view.WorldPosition), slot));
            else opaque.Add(new Opaque(world, GreyBlend.Of(m), depth, slot));
        }
        // Nearest first, so the depth test throws away the fragments of what they hide before shading them.
        opaque.Sort(NearestFirst);
        foreach (var o in opaque)
            if (o.Slot < SlotCount) Append(o.Slot, o.World, o.Color);
        Array.Copy(counts, clearCounts, SlotCount);
        foreach (var o in opaque)
            if (o.Slot >= SlotCount) Append(o.Slot, o.World, o.Color);
        Array.Copy(counts, opaqueCounts, SlotCount);
        transparent.Sort(FarthestFirst);
        foreach (var t in transparent) AppendTransparent(t);
    }

    private static readonly Comparison<Opaque> NearestFirst = static (a, b) => a.Depth.CompareTo(b.Depth);

    private static readonly Comparison<Transparent> FarthestFirst = static (a, b) =>
    {
        // A lower render queue draws first, whatever the distance.
        int byQueue = a.Renderer.RenderQueue.CompareTo(b.Renderer.RenderQueue);
        if (byQueue != 0) return byQueue;
        int byDistance = b.DistanceSquared.CompareTo(a.DistanceSquared);
        return byDistance != 0 ? byDistance : a.Renderer.sortingOrder.CompareTo(b.Renderer.sortingOrder);
    };

    private static bool IsRound(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);

    /// <summary>Radius of the sphere around the unit shape.</summary>
    private static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.8661f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => 1.1181f,
        PrimitiveShape.Cone => 0.7072f,
        _ => 7.0711f,
    };

    private static float MaxAxisLength(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    // Clip space is -w..w on each axis: each plane is the last column plus or minus another one.
    private void SetPlanes(in Matrix4x4 vp)
    {
        var w = Column(vp, 3);
        for (int axis = 0; axis < 3; axis++)
        {
            var c = Column(vp, axis);
            planes[axis * 2] = Normalised(w + c);
            planes[axis * 2 + 1] = Normalised(w - c);
        }
    }

    private bool InView(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        foreach (var plane in planes)
            if (Vector4.Dot(plane, p) < -radius) return false;
        return true;
    }

    private static Vector4 Column(in Matrix4x4 m, int c) => c switch
    {
        0 => new Vector4(m.M11, m.M21, m.M31, m.M41),
        1 => new Vector4(m.M12, m.M22, m.M32, m.M42),
        2 => new Vector4(m.M13, m.M23, m.M33, m.M43),
        _ => new Vector4(m.M14, m.M24, m.M34, m.M44),
    };

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }

    /// <summary>The distance from the eye within which the fog leaves a pixel as it is (the shader's clear factor is
    /// 1 there, less a margin for rounding); infinite without fog.</summary>
    public static float ClearWithin(in ViewFog fog)
    {
        if (!fog.On) return float.PositiveInfinity;
        if (fog.Mode != FogMode.Linear) return fog.Density <= 0f ? float.PositiveInfinity : 0f;
        // The shader divides by at least 1e-4, so with the end at or before the start only the end counts.
        return (fog.End > fog.Start ? fog.Start : fog.End - 1e-4f) - FogMargin;
    }

    private const float FogMargin = 0.01f;

    /// <summary>The farthest distance from the eye of the part of the shape inside the view: a box's or a plane's
    /// faces clipped to the view, a round shape's bounding sphere (round shapes are small).</summary>
    public float FarthestSeen(PrimitiveShape shape, in Matrix4x4 world, Vector3 eye)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var o = new Vector3(world.M41, world.M42, world.M43);
        if (shape == PrimitiveShape.Plane) return FarthestOfFace(o, x * 5f, z * 5f, eye);
        if (shape != PrimitiveShape.Box) return Vector3.Distance(o, eye) + BoundingRadius(shape) * MaxAxisLength(world);
        x *= 0.5f;
        y *= 0.5f;
        z *= 0.5f;
        float far = MathF.Max(FarthestOfFace(o + x, y, z, eye), FarthestOfFace(o - x, y, z, eye));
        far = MathF.Max(far, MathF.Max(FarthestOfFace(o + y, x, z, eye), FarthestOfFace(o - y, x, z, eye)));
        return MathF.Max(far, MathF.Max(FarthestOfFace(o + z, x, y, eye), FarthestOfFace(o - z, x, y, eye)));
    }

    /// <summary>The face centred there with those half sides, clipped to the view's planes: its farthest corner
    /// (0 when none of it is in the view).</summary>
    private float FarthestOfFace(Vector3 centre, Vector3 u, Vector3 v, Vector3 eye)
    {
        // Each plane adds at most one corner to the four.
        Span<Vector3> a = stackalloc Vector3[12];
        Span<Vector3> b = stackalloc Vector3[12];
        a[0] = centre - u - v;
        a[1] = centre + u - v;
        a[2] = centre + u + v;
        a[3] = centre - u + v;
        int n = 4;
        foreach (var plane in planes)
        {
            n = ClipToPlane(a[..n], plane, b);
            if (n == 0) return 0f;
            var swap = a;
            a = b;
            b = swap;
        }
        float far = 0f;
        for (int i = 0; i < n; i++) far = MathF.Max(far, Vector3.Distance(a[i], eye));
        return far;
    }

    /// <summary>The part of a convex polygon on the inner side of a plane (Sutherland-Hodgman): its corner count.</summary>
    private static int ClipToPlane(ReadOnlySpan<Vector3> polygon, Vector4 plane, Span<Vector3> into)
    {
        int n = 0;
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            float dp = Vector3.Dot(normal, p) + plane.W, dq = Vector3.Dot(normal, q) + plane.W;
            if (dp >= 0f) into[n++] = p;
            if ((dp >= 0f) != (dq >= 0f)) into[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }

    private void AppendTransparent(in Transparent t)
    {
        int first = Append(t.Slot, WorldSpace.ToRaylib(t.Renderer.Transform.LocalToWorldMatrix), GreyBlend.Of(t.Renderer));
        if (runs.Count > 0 && runs[^1].Slot == t.Slot)
        {
            runs[^1] = runs[^1] with { Count = runs[^1].Count + 1 };
            return;
        }
        runs.Add(new Run(t.Slot, first, 1));
    }

    /// <summary>Adds an instance to the slot (the fogged slot above <see cref="SlotCount"/> is the same one); its index there.</summary>
    private int Append(int slot, in Matrix4x4 w, Color c)
    {
        slot %= SlotCount;
        int index = counts[slot]++;
        if (counts[slot] * FloatsPerInstance > data[slot].Length) Array.Resize(ref data[slot], data[slot].Length * 2);
        var span = data[slot].AsSpan(index * FloatsPerInstance, FloatsPerInstance);
        span[0] = w.M11; span[1] = w.M12; span[2] = w.M13;
        span[3] = w.M21; span[4] = w.M22; span[5] = w.M23;
        span[6] = w.M31; span[7] = w.M32; span[8] = w.M33;
        span[9] = w.M41; span[10] = w.M42; span[11] = w.M43;
        span[12] = c.R; span[13] = c.G; span[14] = c.B; span[15] = c.A;
        return index;
    }
}
