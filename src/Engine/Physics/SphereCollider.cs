namespace Aquashore.Engine;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    internal override WorldShape ComputeShape()
    {
        var s = AbsoluteScale;
        return WorldShape.Sphere(WorldCenter, MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
