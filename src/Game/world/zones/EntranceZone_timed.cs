using Aquashore.Engine;

namespace Aquashore.World.Zones;

/// <summary>An entrance zone with a fill bar: standing in it long enough opens something. Leaving drains the bar
/// at the rate it filled; a bar that filled starts again from empty.</summary>
public class EntranceZone_timed : EntranceZone
{
    public WiredEvent OnTimerFinish = new();
    /// <summary>Seconds to fill.</summary>
    public float OpenDuration = 1f;
    public Image FillBar = null!;

    [NonSerialized] public float FillTimer;
    /// <summary>+1 filling, −1 draining, 0 idle.</summary>
    [NonSerialized] public int TimeScale;

    public override void OnEnter(Collider other)
    {
        base.OnEnter(other);
        TimeScale = 1;
    }

    public override void OnExit(Collider other)
    {
        base.OnExit(other);
        TimeScale = -1;
    }

    protected override void Update()
    {
        FillTimer = MathUtil.Clamp(FillTimer + Time.DeltaTime * TimeScale, 0f, OpenDuration);
        // A zone with no duration is full the moment it is entered.
        FillBar.FillAmount = OpenDuration > 0f ? FillTimer / OpenDuration : TimeScale > 0 ? 1f : 0f;
        // Only a filling bar finishes: one draining through an empty bar of no duration must not.
        if (FillTimer < OpenDuration || TimeScale <= 0) return;
        FillTimer = 0f;
        TimeScale = 0;
        FillBar.FillAmount = 0f;
        OnTimerFinish.Invoke();
    }
}
