using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A shape the physics world knows while the collider is enabled and its object is active in the
/// hierarchy; it follows its transform (position, rotation and scale) every fixed step.
/// Switching a collider or its object off, or destroying it, raises NO trigger or collision exit: game code
/// relies on that (a zone switched off while the player stands in it stays silent). The overlap is then
/// forgotten, so switching it on again while still overlapping raises enter again.</summary>
public abstract class Collider : Component
{
    [SerializeField] private bool enabled = true;
    [SerializeField] private bool isTrigger;
    [SerializeField] private Vector3 center;

    internal bool registered;
    internal int generation;
    internal int worldIndex = -1;
    internal Rigidbody? stepBody;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Sync();
        }
    }

    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => center = value;
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The nearest rigidbody on this object or its parents; this collider moves with it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = OwnerOrNull?.Transform; t is not null; t = t.Parent)
            {
                var list = t.SceneObject.components;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is Rigidbody rb && !rb.IsDestroyed) return rb;
            }
            return null;
        }
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer; a ray from inside misses.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!registered) return false;
        if (!ShapeQueries.Raycast(ComputeShape(), ray.Origin, ray.Direction, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit { Point = ray.GetPoint(d), Normal = n, Distance = d, Collider = this };
        return true;
    }

    /// <summary>The point of this collider nearest to a world point (the point itself when inside), from its
    /// transform as it stands now, enabled or not.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeQueries.ClosestPoint(ComputeShape(), point);

    internal abstract WorldShape ComputeShape();

    private protected Vector3 WorldCenter => Transform.TransformPoint(center);

    private protected Vector3 AbsoluteScale => Vector3.Abs(Transform.LossyScale);

    internal override void OnHierarchyActiveChanged(bool active) => Sync();

    internal override void OnComponentDestroyed()
    {
        if (registered) PhysicsWorld.Of.Unregister(this);
    }

    private void Sync()
    {
        bool want = enabled && !IsDestroyed && OwnerOrNull is { ActiveInHierarchy: true };
        if (want == registered) return;
        if (want) PhysicsWorld.Of.Register(this);
        else PhysicsWorld.Of.Unregister(this);
    }
}
