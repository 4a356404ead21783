using System.Numerics;

namespace Aquashore.Engine;

/// <summary>An oriented box collider; its size is scaled by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    [field: SerializeField, FormerlyNamed("size")] public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape()
        => WorldShape.Box(WorldCenter, Transform.Rotation, Vector3.Abs(Size) * AbsoluteScale * 0.5f);
}
