using Aquashore.Engine;

namespace Aquashore.Business.Workers;

/// <summary>Chasing the hooked fish: the farther it is, the harder the worker swims after it (up to twice its pace).</summary>
public sealed class AITask_FollowFish : AITask
{
    private const float PullPerDistanceSqr = 0.5f;
    private const float MaxPull = 2f;

    public override bool HasCondition() => Data.IsInTank && Data.HookTarget != null;

    public override void StartTask() => Char.SetCanMove(true, true);

    public override void UpdateTask()
    {
        var fish = Data.HookTarget;
        if (fish == null) return;
        var d = fish.GetTransform.Position - Transform.Position;
        Char.Move(d, Pull(d));
    }

    public static float Pull(System.Numerics.Vector3 d) => MathF.Min(d.LengthSquared() * PullPerDistanceSqr, MaxPull);
}
