using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Business.Workers;

/// <summary>Swimming about in the tank while no fish is hooked: a heading that the tank bends back inward,
/// changed every so often, five times sooner once the worker has drifted out of the volume.</summary>
public sealed class AITask_Wander : AITask
{
    private const float OutsideSwitchFactor = 0.2f;

    /// <summary>Seconds between two headings, drawn from this range.</summary>
    public Vector2 SwitchRateRange = new(1f, 3f);

    [NonSerialized] public Vector3 TargetDirection;
    [NonSerialized] public float PreRandomise;

    public override bool HasCondition() => Data.IsInTank;

    public override void StartTask()
    {
        PickDirection();
        Char.SetCanMove(true, true);
        Char.SetMove(true);
    }

    public override void UpdateTask()
    {
        var tank = Data.TargetTank;
        if (tank == null) return;
        Char.Move(TargetDirection, 1f);
        float factor = tank.IsInTank(Transform.Position) ? 1f : OutsideSwitchFactor;
        float r = Rng.Range(SwitchRateRange.X, SwitchRateRange.Y);
        if (Time.TotalTime - PreRandomise >= factor * r) PickDirection();
    }

    /// <summary>The tank's way back (or along), turned by a random angle that the tank narrows near its edges.</summary>
    public void PickDirection()
    {
        PreRandomise = Time.TotalTime;
        var tank = Data.TargetTank;
        if (tank == null) return;
        var advice = tank.CheckDirection(Transform.Position);
        float spread = 180f - advice.AngleOffset;
        float degrees = Rng.Range(-spread, spread);
        TargetDirection = Vector3.Transform(advice.Direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f)));
    }
}
