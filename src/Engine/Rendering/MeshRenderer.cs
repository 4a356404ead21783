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

    [NonSerialized] private MaterialProps? material;

    /// <summary>Colour properties by name; "_Color" is <see cref="color"/>.</summary>
    public MaterialProps Material => material ??= new MaterialProps(this);

    private protected override void Track(RenderRegistry r, bool active) => RenderRegistry.Track(r.Meshes, this, active);
}
