using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Sends the agent on its object from one waypoint to the next, round and round, pausing at each.</summary>
public sealed class WaypointPatrol : Behaviour
{
    public List<Transform> waypoints = new();
    public float pauseSeconds = 0.5f;

    private NavMeshAgent agent = null!;
    private int target = -1;
    private float resting;

    protected override void Awake() => agent = GetComponent<NavMeshAgent>()!;

    protected override void Start() => GoTo(0);

    protected override void Update()
    {
        if (waypoints.Count == 0 || !agent.HasPath || agent.RemainingDistance > 0f) return;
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
