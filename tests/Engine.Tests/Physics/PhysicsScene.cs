/*
 * Builds the objects that the physics tests need and advances them, so that a test states only
 * sizes, positions and flags. A test creates colliders, adds bodies and listeners to them, calls
 * Step and then reads transforms or the log. Listeners made through Listen write to one shared
 * list, which therefore holds the events of several objects in the order in which they arrived.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Physics;

/// <summary>Builds small physics scenes and steps them one fixed step per frame.</summary>
public sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// Expected values are derived from this step: 50 steps are one second, and a speed of 15 moves
    /// 0.3 per step.
    /// </summary>
    public const float Dt = 0.02f;

    public PhysicsScene() => Fixture = new HeadlessRuntime();

    public HeadlessRuntime Fixture { get; }

    public List<string> Log { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Fixture.Runtime.Step(Dt);
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    public SceneObject Capsule(string name, Vector3 position, float radius, float height, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.IsTrigger = trigger;
        return o;
    }

    public SceneObject Plane(string name, Vector3 position, Vector3 euler, bool trigger = false)
    {
        var o = new SceneObject(name);
        // The surface passes through this position and faces the object's up direction, which the
        // rotation in degrees tilts.
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        o.AddComponent<PlaneCollider>().IsTrigger = trigger;
        return o;
    }

    public Rigidbody Body(SceneObject o, bool kinematic, bool gravity = false)
    {
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public ContactLog Listen(SceneObject o)
    {
        var l = o.AddComponent<ContactLog>();
        // Without this assignment the listener still keeps its last contact but writes no lines.
        l.Log = Log;
        return l;
    }

    public void Dispose() => Fixture.Dispose();
}

/// <summary>Writes "Object.Event:Other" for every physics callback it gets.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string>? Log;
    public Action<Collision>? OnHit;
    public Vector3 LastNormal;
    public string LastOther = "";

    private void Note(string what, Collider other) => Log?.Add($"{SceneObject.Name}.{what}:{other.SceneObject.Name}");

    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("Stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("Exit", other);

    protected internal override void OnCollisionEnter(Collision c)
    {
        // The handler runs before the contact is stored, so inside it LastNormal and LastOther
        // still describe the previous contact.
        OnHit?.Invoke(c);
        Keep("Hit", c);
    }
    protected internal override void OnCollisionStay(Collision c) => Keep("Touch", c);
    protected internal override void OnCollisionExit(Collision c) => Keep("Leave", c);

    private void Keep(string what, Collision c)
    {
        LastNormal = c.Normal;
        // This name comes from the collision's object, while the log line takes the name of the
        // collider's object.
        LastOther = c.SceneObject.Name;
        Note(what, c.Collider);
    }
}
