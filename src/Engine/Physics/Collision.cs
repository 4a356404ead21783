using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A contact as seen by one side. The world reuses these objects: read what you need inside the
/// callback and keep no reference to it.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, when it has one.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>A point on the surface where the two touch.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit direction from the other collider toward this side (the way this side is pushed out).</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>This side's velocity minus the other side's.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
