using System.Numerics;

namespace Aquashore.Engine;

/// <summary>The physics of one runtime, run after FixedUpdate in every fixed step: it integrates dynamic
/// bodies, sweeps them out of solids, then reports trigger and collision enter/stay/exit by comparing this
/// step's overlaps with the last step's.
/// Which pairs report: a trigger pair (at least one side a trigger) when at least one side belongs to a
/// rigidbody, kinematic or dynamic, and the two sides do not belong to the same one. Objects moved by
/// their transform take part on either side; two colliders with no rigidbody never report to each other,
/// so authored zones lying on the ground or inside one another stay quiet. A collision pair (no triggers)
/// when a dynamic body touches a solid (a collider of no rigidbody or of a kinematic one) or another
/// dynamic body. Callbacks go to every live behaviour, enabled or not, on the collider's object and on its
/// rigidbody's object. Switching a collider off raises no exit (see <see cref="Collider"/>).</summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    /// <summary>Shapes closer than this count as touching (collision stay while resting).</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>A body that moved further than this since the last step was teleported, not swept.</summary>
    public const float MaxSweepDistance = 1f;

    /// <summary>The steepest ground a body with grip stands on.</summary>
    public const float GripSlopeDegrees = 50f;

    private static readonly float GripMinNormalY = MathF.Cos(GripSlopeDegrees * MathF.PI / 180f);

    private const int MaxSubSteps = 32;
    private const int SolverIterations = 4;

    private enum EventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    private readonly record struct Contact(Vector3 Point, Vector3 NormalTowardA);

    private readonly record struct PhysicsEvent(EventKind Kind, ColliderPair Pair, Contact Contact);

    private Runtime? runtime;
    // Dense: a removal moves the last one into the hole, so a collider's slot is also its shape's index.
    internal readonly SlotList<Collider> colliders = new(static c => ref c.worldIndex, keepOrder: false, capacity: 64);
    internal readonly SlotList<Rigidbody> bodies = new(static b => ref b.worldIndex, keepOrder: false, capacity: 32);

    private WorldShape[] shapes = new WorldShape[64];
    private readonly SpatialHash hash = new();
    private readonly List<int> candidates = new();
    private HashSet<ColliderPair> triggersNow = new(), triggersBefore = new();
    private Dictionary<ColliderPair, Contact> contactsNow = new(), contactsBefore = new();
    private readonly List<PhysicsEvent> events = new();
    private readonly Collision collisionA = new(), collisionB = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries see triggers when they do not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal static PhysicsWorld Of => Runtime.Current.GetSystem<PhysicsWorld>();

    public void Attach(Runtime r) => runtime = r;

    internal void FixedStep() => Step(Time.FixedDeltaTime);

    // Registry

    internal void Register(Collider c)
    {
        c.registered = true;
        c.generation++;
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        colliders.Remove(c);
    }

    internal void Register(Rigidbody rb)
    {
        rb.registered = true;
        rb.hasLastPosition = false;
        bodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        bodies.Remove(rb);
    }

    // The step

    internal void Step(float dt)
    {
        Prepare();
        // The sweeps query the shapes as they were; the pairs, as the sweeps left them. A rebuild between is only
        // needed when a swept body changed cells, which a body moving a few centimetres a step seldom does.
        bool built = false;
        for (int i = 0; i < bodies.End; i++)
        {
            var rb = bodies[i]!;
            if (rb.IsKinematic) continue;
            if (!built) { BuildHash(); built = true; }
            MoveBody(rb, dt);
        }
        if (RefreshDynamicShapes() || !built) BuildHash();
        FindPairs();
        CollectEvents();
        Dispatch();
    }

    private void Prepare()
    {
        int n = colliders.End;
        if (shapes.Length < n) shapes = new WorldShape[Math.Max(n, shapes.Length * 2)];
        for (int i = 0; i < bodies.End; i++) bodies[i]!.stepColliders.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i]!;
            var rb = c.AttachedRigidbody;
            c.stepBody = rb is { registered: true } ? rb : null;
            shapes[i] = c.ComputeShape();
            if (c.stepBody is not null && !c.IsTrigger) c.stepBody.stepColliders.Add(i);
        }
    }

    private void BuildHash()
    {
        int n = colliders.End;
        hash.Clear(n);
        for (int i = 0; i < n; i++) hash.Insert(i, shapes[i].Min, shapes[i].Max);
        hash.Build();
    }

    /// <summary>Recomputes the shapes of dynamic bodies; true when one of them now covers other cells.</summary>
    private bool RefreshDynamicShapes()
    {
        bool moved = false;
        for (int i = 0; i < colliders.End; i++)
        {
            var rb = colliders[i]!.stepBody;
            if (rb is null || rb.IsKinematic) continue;
            var shape = colliders[i]!.ComputeShape();
            if (!SpatialHash.SameCells(shapes[i].Min, shapes[i].Max, shape.Min, shape.Max)) moved = true;
            shapes[i] = shape;
        }
        return moved;
    }

    private void MoveBody(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        var before = t.Position;
        var v = rb.Velocity;
        if (rb.UseGravity) v += Gravity * dt;
        v += rb.pendingAcceleration * dt;
        rb.pendingAcceleration = Vector3.Zero;
        if (rb.Drag > 0f) v /= 1f + rb.Drag * dt;
        v = rb.Constrain(v);
        var end = before + v * dt;

        var start = rb.hasLastPosition ? rb.lastPosition : end;
        var delta = end - start;
        float distance = delta.Length();
        if (distance > MaxSweepDistance) { start = end; delta = Vector3.Zero; distance = 0f; }

        int steps = 1;
        if (distance > 0f && rb.stepColliders.Count > 0)
        {
            float stepLength = MathF.Max(0.5f * Thickness(rb), 0.02f);
            steps = Math.Clamp((int)MathF.Ceiling(distance / stepLength), 1, MaxSubSteps);
        }
        var p = start;
        for (int s = 1; s <= steps; s++)
        {
            p += delta / steps;
            p = Depenetrate(rb, p, before, ref v, distance / steps + 0.05f);
        }
        rb.Velocity = v;
        if (p != before) t.Position = p;
        rb.lastPosition = p;
        rb.hasLastPosition = true;
    }

    private float Thickness(Rigidbody rb)
    {
        float min = float.PositiveInfinity;
        foreach (int i in rb.stepColliders) min = MathF.Min(min, shapes[i].Thickness);
        return min;
    }

    /// <summary>Pushes the body, placed at <paramref name="p"/> (its shapes were computed at <paramref name="shapesAt"/>),
    /// out of every solid it overlaps and takes the velocity into them away. Candidates are gathered once per
    /// collider with a margin for the push-outs that follow.</summary>
    private Vector3 Depenetrate(Rigidbody rb, Vector3 p, Vector3 shapesAt, ref Vector3 v, float margin)
    {
        foreach (int ci in rb.stepColliders)
        {
            var self = colliders[ci]!;
            var shape = shapes[ci].Moved(p - shapesAt);
            var reach = new Vector3(ContactOffset + margin);
            hash.Query(shape.Min - reach, shape.Max + reach, candidates);
            for (int iteration = 0; iteration < SolverIterations; iteration++)
            {
                bool pushed = false;
                foreach (int j in candidates)
                {
                    if (!IsSolidFor(j, rb) || !shape.BoundsOverlap(shapes[j], ContactOffset)) continue;
                    float depth = ShapeQueries.Penetration(shape, shapes[j], out var normal, out var point);
                    if (depth <= -ContactOffset) continue;
                    RecordContact(self, colliders[j]!, point, normal);
                    bool stands = rb.Grip && normal.Y >= GripMinNormalY;
                    if (stands && v.Y < 0f) v.Y = 0f;
                    float into = Vector3.Dot(v, normal);
                    if (into < 0f) v -= normal * into;
                    if (depth <= 0f) continue;
                    // Straight up by as much as takes the shape out along the normal.
                    var push = stands ? Vector3.UnitY * (depth / normal.Y) : normal * depth;
                    p += push;
                    shape = shape.Moved(push);
                    pushed = true;
                }
                if (!pushed) break;
            }
        }
        return p;
    }

    private bool IsSolidFor(int j, Rigidbody rb)
    {
        var c = colliders[j]!;
        if (c.IsTrigger) return false;
        var other = c.stepBody;
        return other is null || (other.IsKinematic && !ReferenceEquals(other, rb));
    }

    private void RecordContact(Collider self, Collider other, Vector3 point, Vector3 normalTowardSelf)
    {
        var pair = new ColliderPair(self, other);
        contactsNow[pair] = new Contact(point, ReferenceEquals(pair.A, self) ? normalTowardSelf : -normalTowardSelf);
    }

    private void FindPairs()
    {
        for (int i = 0; i < colliders.End; i++)
        {
            var ci = colliders[i]!;
            var bi = ci.stepBody;
            if (bi is null) continue;
            ref readonly var si = ref shapes[i];
            hash.Query(si.Min - new Vector3(ContactOffset), si.Max + new Vector3(ContactOffset), candidates);
            foreach (int j in candidates)
            {
                var cj = colliders[j]!;
                var bj = cj.stepBody;
                if (j == i || ReferenceEquals(bi, bj)) continue;
                if (bj is not null && j < i) continue; // that pair is found from j's side
                if (ci.IsTrigger || cj.IsTrigger)
                {
                    if (ShapeQueries.Overlaps(si, shapes[j])) triggersNow.Add(new ColliderPair(ci, cj));
                    continue;
                }
                if (bi.IsKinematic || bj is null || bj.IsKinematic || !si.BoundsOverlap(shapes[j], ContactOffset)) continue;
                float depth = ShapeQueries.Penetration(si, shapes[j], out var normal, out var point);
                if (depth > -ContactOffset) RecordContact(ci, cj, point, normal);
            }
        }
    }

    private void CollectEvents()
    {
        events.Clear();
        foreach (var p in triggersBefore)
            if (!triggersNow.Contains(p) && p.IsLive) events.Add(new PhysicsEvent(EventKind.TriggerExit, p, default));
        foreach (var p in triggersNow)
            events.Add(new PhysicsEvent(triggersBefore.Contains(p) ? EventKind.TriggerStay : EventKind.TriggerEnter, p, default));
        foreach (var kv in contactsBefore)
            if (!contactsNow.ContainsKey(kv.Key) && kv.Key.IsLive) events.Add(new PhysicsEvent(EventKind.CollisionExit, kv.Key, kv.Value));
        foreach (var kv in contactsNow)
            events.Add(new PhysicsEvent(contactsBefore.ContainsKey(kv.Key) ? EventKind.CollisionStay : EventKind.CollisionEnter, kv.Key, kv.Value));

        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        triggersNow.Clear();
        (contactsBefore, contactsNow) = (contactsNow, contactsBefore);
        contactsNow.Clear();
    }

    private void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // A callback may have switched either side off: then the rest of its events are dropped.
            if (!e.Pair.IsLive) continue;
            var a = e.Pair.A;
            var b = e.Pair.B;
            if (e.Kind <= EventKind.TriggerExit)
            {
                Deliver(e.Kind, a, b, null);
                Deliver(e.Kind, b, a, null);
                continue;
            }
            Fill(collisionA, b, a, e.Contact.Point, e.Contact.NormalTowardA);
            Fill(collisionB, a, b, e.Contact.Point, -e.Contact.NormalTowardA);
            Deliver(e.Kind, a, b, collisionA);
            Deliver(e.Kind, b, a, collisionB);
        }
        events.Clear();
    }

    private static void Fill(Collision c, Collider other, Collider self, Vector3 point, Vector3 normal)
    {
        c.Collider = other;
        c.Rigidbody = other.stepBody;
        c.Point = point;
        c.Normal = normal;
        c.RelativeVelocity = (self.stepBody?.Velocity ?? Vector3.Zero) - (other.stepBody?.Velocity ?? Vector3.Zero);
    }

    private void Deliver(EventKind kind, Collider self, Collider other, Collision? collision)
    {
        if (!self.registered) return;
        var own = self.SceneObject;
        DeliverTo(own, kind, other, collision);
        var body = self.stepBody;
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.SceneObject, own)) DeliverTo(body.SceneObject, kind, other, collision);
    }

    private void DeliverTo(SceneObject o, EventKind kind, Collider other, Collision? collision)
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.awoken || b.IsDestroyed || !o.ActiveInHierarchy) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case EventKind.TriggerStay: b.OnTriggerStay(other); break;
                    case EventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case EventKind.CollisionEnter: b.OnCollisionEnter(collision!); break;
                    case EventKind.CollisionStay: b.OnCollisionStay(collision!); break;
                    default: b.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception ex) when (runtime is not null && ex is not ScriptException)
            {
                runtime.ReportScriptError(ex, b);
            }
        }
    }

    // Queries: against the colliders as they are now, so a query made in Update sees what Update moved.

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        bool triggers = SeesTriggers(q);
        for (int i = 0; i < colliders.End; i++)
        {
            var c = colliders[i]!;
            if (!Accepts(c, layerMask, triggers)) continue;
            if (!ShapeQueries.Raycast(c.ComputeShape(), origin, direction, best, out float d, out var n)) continue;
            if (found && d >= hit.Distance) continue;
            best = d;
            hit = new RaycastHit { Point = origin + direction * d, Normal = n, Distance = d, Collider = c };
            found = true;
        }
        return found;
    }

    internal void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, List<RaycastHit> results)
    {
        bool triggers = SeesTriggers(q);
        for (int i = 0; i < colliders.End; i++)
        {
            var c = colliders[i]!;
            if (!Accepts(c, layerMask, triggers)) continue;
            if (ShapeQueries.Raycast(c.ComputeShape(), origin, direction, maxDistance, out float d, out var n))
                results.Add(new RaycastHit { Point = origin + direction * d, Normal = n, Distance = d, Collider = c });
        }
    }

    internal void Overlap(in WorldShape query, int layerMask, QueryTriggerInteraction q, List<Collider> results)
    {
        bool triggers = SeesTriggers(q);
        for (int i = 0; i < colliders.End; i++)
        {
            var c = colliders[i]!;
            if (!Accepts(c, layerMask, triggers)) continue;
            if (ShapeQueries.Overlaps(query, c.ComputeShape())) results.Add(c);
        }
    }

    private bool SeesTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static bool Accepts(Collider c, int layerMask, bool triggers)
        => (layerMask & (1 << c.SceneObject.Layer)) != 0 && (triggers || !c.IsTrigger);
}
