using System.Numerics;

namespace Aquashore.Engine;

/// <summary>An oriented box collider; its size is scaled by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set => size = value;
    }

    internal override WorldShape ComputeShape()
        => WorldShape.Box(WorldCenter, Transform.Rotation, Vector3.Abs(size) * AbsoluteScale * 0.5f);
}
