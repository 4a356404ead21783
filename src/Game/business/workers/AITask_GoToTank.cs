using Aquashore.Business.Spawners;
using Aquashore.Business.Tanks;
using Aquashore.Engine;

namespace Aquashore.Business.Workers;

/// <summary>Out to the water: a stretch of sea stocked with the worker's kind is picked, the worker wakes, and a
/// moment later walks to a random point of it with its catch radius on.</summary>
public sealed class AITask_GoToTank : AITask_GoTo
{
    /// <summary>How long the worker takes to get up before it walks.</summary>
    public const float WakeSeconds = 0.53f;

    [NonSerialized] public TankCalculator? CurrentTank;

    public override bool HasCondition() => !Data.IsInTank && Data.HasEnergy;

    public override void StartTask()
    {
        // A worker turned back by a delivery keeps no step of its last walk; it stands while it gets going.
        StopWalking();
        if (Data.TargetTank == null) Data.TargetTank = PickTank();
        CurrentTank = Data.TargetTank;
        if (CurrentTank == null)
        {
            // Nowhere in this world to fish the kind: the trip ends and the worker goes home.
            Data.Host.EndTrip();
            return;
        }
        Char.SetNapAnim(false);
        Invoke(nameof(StartMoving), WakeSeconds);
    }

    /// <summary>One of the tanks of the spawners that keep the kind, chosen uniformly.</summary>
    private TankCalculator? PickTank()
    {
        var spawners = FishSpawner.Spawners;
        if (spawners is null) return null;
        int matches = 0;
        foreach (var s in spawners)
            if (s != null && s.HasType(Data.TargetType)) matches++;
        if (matches == 0) return null;
        int pick = Rng.Range(0, matches);
        foreach (var s in spawners)
        {
            if (s == null || !s.HasType(Data.TargetType)) continue;
            if (pick-- == 0) return s.TargetTank;
        }
        return null;
    }

    public void StartMoving()
    {
        if (!IsCurrent || CurrentTank == null) return;
        SetDestination(CurrentTank.Transform.Position + CurrentTank.GetSpawnPos, null);
        Data.Host.ActivateCol(true);
    }

    public override void UpdateTask()
    {
        if (CurrentTank == null) return;
        base.UpdateTask();
        var at = Transform.Position;
        Data.IsInTank = CurrentTank.IsInTank(at);
        if (Data.IsInTank || !Arrived) return;
        // Short of the water: the last corner counts as reached a little before it. A path that ends outside the
        // tank (the mesh does not reach it) ends the trip instead of leaving the worker on the shore.
        var end = Path.Corners[^1];
        if (!CurrentTank.IsInTank(end))
        {
            Data.Host.EndTrip();
            return;
        }
        var d = end - at;
        Char.Move(MathUtil.NormalizeSafe(MathUtil.Flat(d)), 1f);
    }
}
