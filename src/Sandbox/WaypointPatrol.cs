using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Sends the agent on its object from one waypoint to the next, round and round, pausing at each.
/// An animator on the object is told through a bool whether the agent is walking.</summary>
public sealed class WaypointPatrol : Behaviour
{
    public List<Transform> waypoints = new();
    public float pauseSeconds = 0.5f;
    public string walkingParameter = "Walking";

    private NavMeshAgent agent = null!;
    private Animator? animator;
    private int walkingHash;
    private int target = -1;
    private float resting;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>()!;
        animator = GetComponent<Animator>();
        walkingHash = Animator.StringToHash(walkingParameter);
    }

    protected override void Start() => GoTo(0);

    protected override void Update()
    {
        bool walking = agent.HasPath && agent.RemainingDistance > 0f;
        if (animator is not null) animator.SetBool(walkingHash, walking);
        if (waypoints.Count == 0 || !agent.HasPath || walking) return;
        resting += Time.DeltaTime;
        if (resting >= pauseSeconds) GoTo((target + 1) % waypoints.Count);
    }

    private void GoTo(int index)
    {
        if (waypoints.Count == 0) return;
        target = index;
        resting = 0f;
        agent.SetDestination(waypoints[index].Position);
    }
}
