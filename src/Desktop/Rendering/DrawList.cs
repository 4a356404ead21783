using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop.Rendering;

/// <summary>How many vertices a round shape is drawn with: segments around its axis, from 4 to 32.</summary>
internal enum MeshDetail { Tiny, Coarse, Light, Full, Fine, Finest }

/// <summary>This frame's visible mesh renderers as instance data, one array per slot (a shape at a level of
/// detail): the opaque ones first, nearest first, then the transparent ones farthest first. Runs say which
/// slices to draw, in order, for the transparent part. Shapes outside the view, on layers it does not draw
/// or wholly clear are left out.</summary>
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

    public readonly record struct Run(int Slot, int First, int Count);

    private readonly record struct Transparent(MeshRenderer Renderer, float DistanceSquared, int Slot);

    private readonly record struct Opaque(Matrix4x4 World, Color Color, float Depth, int Slot);

    private readonly float[][] data = new float[SlotCount][];
    private readonly int[] counts = new int[SlotCount];
    private readonly int[] opaqueCounts = new int[SlotCount];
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
        foreach (var m in meshes)
        {
            if (!m.Visible || !view.Sees(m) || RaylibColors.IsInvisible(m.color)) continue;
            var world = WorldSpace.ToRaylib(m.Transform.LocalToWorldMatrix);
            var centre = new Vector3(world.M41, world.M42, world.M43);
            float radius = BoundingRadius(m.shape) * MaxAxisLength(world);
            if (!InView(centre, radius)) continue;
            float depth = MathF.Max(Vector4.Dot(new Vector4(centre, 1f), Column(viewProjection, 3)), 1e-3f);
            int slot = SlotOf(m.shape, DetailFor(m.shape, CurveRadius(m.shape, world) * pixelsPerUnit / depth));
            if (m.IsTransparent) transparent.Add(new Transparent(m, Vector3.DistanceSquared(m.Transform.Position, view.WorldPosition), slot));
            else opaque.Add(new Opaque(world, GreyBlend.Of(m), depth, slot));
        }
        // Nearest first, so the depth test throws away the fragments of what they hide before shading them.
        opaque.Sort(NearestFirst);
        foreach (var o in opaque) Append(o.Slot, o.World, o.Color);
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

    private int Append(int slot, in Matrix4x4 w, Color c)
    {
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
