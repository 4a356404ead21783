using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Walks its object along paths on the navigation mesh, in Update: it speeds up at
/// <c>acceleration</c> to <c>speed</c>, brakes to stop at <c>stoppingDistance</c> from the end and turns
/// toward where it goes at <c>angularSpeed</c> (when <c>updateRotation</c>). Paths are computed at once,
/// so <see cref="PathPending"/> is never true. <see cref="RemainingDistance"/> is the length left along the
/// corners: positive infinity while there is no path, exactly 0 once the end is reached.
/// Agents do not avoid each other.</summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float ArrivalEpsilon = 1e-4f;

    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    public bool updateRotation = true;
    public int areaMask = NavMesh.AllAreas;
    /// <summary>The colour of the path in the debug lines; the default is a strong blue that reads on sand.</summary>
    public Color pathColor = new(0x1E / 255f, 0x6F / 255f, 0xD9 / 255f, 1f);

    private readonly NavMeshPath path = new();
    private int nextCorner;
    private bool hasPath;
    private bool isStopped;
    private float currentSpeed;
    private Vector3 destination;
    private Vector3 velocity;

    public float Speed { get => speed; set => speed = value; }
    public float Acceleration { get => acceleration; set => acceleration = value; }
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = value; }
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = value; }
    public bool UpdateRotation { get => updateRotation; set => updateRotation = value; }
    public int AreaMask { get => areaMask; set => areaMask = value; }

    /// <summary>Where the agent was last sent; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool HasPath => hasPath;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => hasPath ? path.Status : NavMeshPathStatus.PathInvalid;

    public NavMeshPath Path => path;

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value) Halt();
        }
    }

    /// <summary>The motion of the last frame; zero while stopped or without a path.</summary>
    public Vector3 Velocity => velocity;

    public float RemainingDistance
    {
        get
        {
            if (!hasPath) return float.PositiveInfinity;
            var corners = path.corners;
            if (nextCorner >= corners.Count) return 0f;
            var at = Transform.Position;
            float sum = Vector3.Distance(at, corners[nextCorner]);
            for (int i = nextCorner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>Plans a path from where the agent stands; false (and no path) when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        if (!NavMesh.CalculatePath(Transform.Position, target, areaMask, path))
        {
            ResetPath();
            return false;
        }
        hasPath = true;
        nextCorner = 1;
        return true;
    }

    /// <summary>Plans a path from where the agent stands into the given path, without taking it: the agent keeps
    /// its own path and does not move. True for a complete or partial path.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath into) => NavMesh.CalculatePath(Transform.Position, target, areaMask, into);

    public void ResetPath()
    {
        hasPath = false;
        path.ClearCorners();
        Halt();
    }

    /// <summary>Puts the agent at the mesh point nearest to the position (no walking) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavMesh.SamplePosition(position, out var hit, NavMesh.PathEndTolerance, areaMask)) return false;
        Transform.Position = hit.Position;
        ResetPath();
        return true;
    }

    /// <summary>Shifts the agent at once by the offset, kept on the mesh; a path in progress is planned again.</summary>
    public void Move(Vector3 offset)
    {
        var to = Transform.Position + offset;
        if (NavMesh.SamplePosition(to, out var hit, NavMesh.PathEndTolerance, areaMask)) to = hit.Position;
        Transform.Position = to;
        if (hasPath) SetDestination(destination);
    }

    private void Halt()
    {
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    protected internal override void Update()
    {
        Move();
        if (hasPath) DrawPath();
    }

    private void Move()
    {
        if (!hasPath || isStopped) { Halt(); return; }
        float dt = Time.DeltaTime;
        float left = RemainingDistance - stoppingDistance;
        if (left <= ArrivalEpsilon || dt <= 0f)
        {
            if (left <= ArrivalEpsilon) Halt();
            return;
        }

        // Brake so that constant deceleration ends exactly at the stopping distance.
        float brake = MathF.Sqrt(2f * acceleration * left);
        currentSpeed = MathF.Min(MathUtil.MoveTowards(currentSpeed, speed, acceleration * dt), MathF.Max(brake, acceleration * dt));
        float travel = MathF.Min(currentSpeed * dt, left);

        var start = Transform.Position;
        bool arriving = left - travel <= ArrivalEpsilon;
        var at = arriving && stoppingDistance <= 0f ? ArriveAtEnd() : Walk(start, travel);
        Transform.Position = at;
        velocity = (at - start) / dt;
        if (arriving) Halt();
        else if (updateRotation) Turn(dt);
    }

    private Vector3 ArriveAtEnd()
    {
        nextCorner = path.corners.Count;
        return path.corners[^1];
    }

    private Vector3 Walk(Vector3 at, float travel)
    {
        var corners = path.corners;
        while (nextCorner < corners.Count)
        {
            var to = corners[nextCorner];
            float d = Vector3.Distance(at, to);
            if (d > travel) return at + (to - at) * (travel / d);
            travel -= d;
            at = to;
            nextCorner++;
        }
        return at;
    }

    private void Turn(float dt)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var want = MathUtil.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, want, angularSpeed * dt);
    }

    /// <summary>The way still ahead from where the agent stands; once at the end, the whole path it walked,
    /// so a walker resting at a waypoint still shows its route.</summary>
    private void DrawPath()
    {
        // Off unless the debug lines are shown: then not even the walker's position is worked out for them.
        if (Runtime.Current.GetSystem<DebugDraw>().Enabled) path.DrawFrom(Transform.Position, nextCorner, pathColor);
    }
}
