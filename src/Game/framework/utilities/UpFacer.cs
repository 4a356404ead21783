using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Keeps the object's up axis along a given transform's up, or the world's.</summary>
public sealed class UpFacer : Behaviour
{
    public Transform? space;

    [NonSerialized] public bool hasSpace;

    protected override void Awake() => hasSpace = space != null;

    protected override void LateUpdate()
    {
        var up = hasSpace && space != null ? space.Up : System.Numerics.Vector3.UnitY;
        Transform.Rotation = Engine.MathUtil.FromToRotation(Transform.Up, up) * Transform.Rotation;
    }
}
