namespace Aquashore.Engine;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    [field: SerializeField, FormerlyNamed("radius")] public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var s = AbsoluteScale;
        return WorldShape.Sphere(WorldCenter, MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
