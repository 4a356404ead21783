using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Body;

namespace Aquashore.Business.Workers;

/// <summary>A walk along a path on the navigation mesh. The agent beside the worker only plans: the path is
/// planned once per destination, then the body is steered corner to corner.</summary>
public abstract class AITask_GoTo : AITask
{
    /// <summary>A corner counts as reached this close, seen from above (squared).</summary>
    public const float CornerReachSqr = 0.5f;
    private const float StillDistance = 1e-5f;
    private static readonly Color PathColor = new(0x1E / 255f, 0x6F / 255f, 0xD9 / 255f, 1f);

    [NonSerialized] public Vector3 TargetPos;
    [NonSerialized] public int PathIndex;
    [NonSerialized] public NavMeshPath Path = null!;
    [NonSerialized] public NavMeshAgent NavAgent = null!;
    [NonSerialized] public Action? CallBack;

    public override void InitiateTask(Character character, WorkerData data)
    {
        base.InitiateTask(character, data);
        Path = new NavMeshPath();
        NavAgent = GetComponent<NavMeshAgent>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a walking task needs a NavMeshAgent beside it");
        NavAgent.Enabled = false;
    }

    /// <summary>The next update plans the way there.</summary>
    public void SetDestination(Vector3 pos, Action? onReach)
    {
        TargetPos = pos;
        NavAgent.Enabled = true;
        PathIndex = 0;
        Char.SetCanMove(true, true);
        Char.SetMove(true);
        CallBack = onReach;
    }

    /// <summary>True once the last corner of a planned path has been reached.</summary>
    public bool Arrived => !NavAgent.Enabled && Path.Corners.Count > 0 && PathIndex >= Path.Corners.Count;

    public override void UpdateTask()
    {
        // Planned once per destination; a failed plan is tried again next frame.
        if (NavAgent.Enabled)
        {
            if (!NavAgent.CalculatePath(TargetPos, Path)) return;
            PathIndex = 0;
            NavAgent.Enabled = false;
        }
        // A partial path is walked to its end as well: a walker that stood still at the start of one would never
        // come home.
        var corners = Path.Corners;
        if (PathIndex >= corners.Count) return;
        var at = Transform.Position;
        Path.DrawFrom(at, PathIndex, PathColor);
        var d = corners[PathIndex] - at;
        float length = d.Length();
        Char.Move(length > StillDistance ? d / length : Vector3.Zero, CornerAmount(d));
        if (!IsCornerReached(d)) return;
        PathIndex++;
        if (PathIndex < corners.Count) return;
        CallBack?.Invoke();
        Char.SetMove(false);
    }

    /// <summary>How hard the body is steered toward a corner d away: full from a unit on, softer closer in.</summary>
    public static float CornerAmount(Vector3 d) => MathF.Min(d.LengthSquared(), 1f);

    /// <summary>The corner d away is reached: its height does not count.</summary>
    public static bool IsCornerReached(Vector3 d) => d.X * d.X + d.Z * d.Z < CornerReachSqr;

    /// <summary>Forgets the walk in progress and stands.</summary>
    protected void StopWalking()
    {
        NavAgent.Enabled = false;
        Path.ClearCorners();
        PathIndex = 0;
        CallBack = null;
        Char.SetMove(false);
    }

    public override void ResetTask()
    {
        base.ResetTask();
        StopWalking();
    }
}
