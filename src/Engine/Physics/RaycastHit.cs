/*
 * Holds one ray hit as filled in by PhysicsWorld; Transform and Rigidbody read through Collider,
 * null by default.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;

    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
