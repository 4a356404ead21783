using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A body the physics world moves: dynamic bodies fall under gravity, keep their velocity (slowed by
/// drag) and are pushed out of solids each fixed step; kinematic bodies move only when code moves their
/// transform and act as solids for others. Rotation is never simulated, so the rotation constraints hold
/// trivially; the position constraints stop motion along their axes.</summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private float mass = 1f;
    [SerializeField] private float drag;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private bool isKinematic;
    [SerializeField] private RigidbodyConstraints constraints;
    [SerializeField] private bool grip;

    private Vector3 velocity;
    internal Vector3 pendingAcceleration;
    internal Vector3 lastPosition;
    internal bool hasLastPosition;
    internal bool registered;
    internal int worldIndex = -1;
    internal readonly List<int> stepColliders = new();

    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-6f, value);
    }

    /// <summary>Linear drag per second: velocity is divided by (1 + drag × dt) each step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set => useGravity = value;
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set => isKinematic = value;
    }

    /// <summary>Feet that hold: on ground no steeper than <see cref="PhysicsWorld.GripSlopeDegrees"/> the body is
    /// lifted out straight up and keeps no speed down the slope, so it stands still on a ramp and walks up it
    /// along the surface; steeper faces push it away as any wall does.</summary>
    public bool Grip
    {
        get => grip;
        set => grip = value;
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; velocity = Constrain(velocity); }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = Constrain(value);
    }

    /// <summary>Setting it teleports the body: no sweep from where it was.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            lastPosition = value;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / MathF.Max(mass, 1e-6f); break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / MathF.Max(mass, 1e-6f); break;
            default: Velocity += force; break;
        }
    }

    internal Vector3 Constrain(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active == registered) return;
        if (active) PhysicsWorld.Of.Register(this);
        else PhysicsWorld.Of.Unregister(this);
    }

    internal override void OnComponentDestroyed()
    {
        if (registered) PhysicsWorld.Of.Unregister(this);
    }
}
