namespace Aquashore.Engine;

public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Cone, Plane }

/// <summary>Draws a primitive shape in one colour at its object's transform (a unit shape scaled by it).</summary>
public sealed class MeshRenderer : DrawableComponent
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Color color = Color.White;

    /// <summary>Sort key among transparent objects of equal distance.</summary>
    public int sortingOrder;

    public PrimitiveShape Shape { get => shape; set => shape = value; }

    public Color Color { get => color; set => color = value; }

    public bool IsTransparent => color.A < 0.999f;

    /// <summary>Whether the shape casts a shadow; the window draws none, so it is only kept.</summary>
    public bool castShadows = true;

    [NonSerialized] private MaterialProps? material;

    /// <summary>The material's render queue, read without making its properties.</summary>
    public int RenderQueue => material?.RenderQueue ?? (IsTransparent ? 3000 : MaterialProps.GeometryQueue);

    /// <summary>World box around the unit shape as its transform places it.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var half = t.LossyScale * 0.5f;
            var m = System.Numerics.Matrix4x4.CreateFromQuaternion(t.Rotation);
            var extents = new System.Numerics.Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(t.Position, extents * 2f);
        }
    }

    /// <summary>The colour the window draws: the main colour brightened by the glow ("_Col") when one is set.</summary>
    public Color DrawnColor
    {
        get
        {
            if (material is null || !material.TryGetColor(MaterialProps.GlowColor, out var glow) || glow.A <= 0f) return color;
            return new Color(MathF.Min(1f, color.R + glow.R * glow.A), MathF.Min(1f, color.G + glow.G * glow.A),
                MathF.Min(1f, color.B + glow.B * glow.A), color.A);
        }
    }

    /// <summary>Colour properties by name; "_Color" is <see cref="color"/>.</summary>
    public MaterialProps Material => material ??= new MaterialProps(this);

    /// <summary>The material when anything has asked for it, without making one (the window reads it per shape).</summary>
    public MaterialProps? MaterialIfMade => material;

    private protected override void Track(RenderRegistry r, bool active) => RenderRegistry.Track(r.Meshes, this, active);
}
