using System.Numerics;
using Aquashore.Business.Workers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.World.Zones;

namespace Aquashore.Business.Stands;

/// <summary>A stand with one worker of a fixed kind. From its fishing level on, the worker rests there; standing in
/// the stand's zone until the bar is full sends it on one trip, and the zone is offered again when it naps.</summary>
public class WorkerStand : Behaviour
{
    public ItemType TargetType;
    public Worker worker = null!;
    public Transform RestPoint = null!;
    public EntranceZone GlowZone = null!;
    /// <summary>Seconds in the zone that send the worker.</summary>
    public float OpenDuration = 1.5f;
    public Image FillBar = null!;
    public int MinLevel;

    [NonSerialized] public float FillTimer;
    /// <summary>1 filling, −1 draining, 0 stopped.</summary>
    [NonSerialized] public int TimeScale;

    public Vector3 RestPos => RestPoint.Position;

    protected override void Start() => Invoke(nameof(LateStart), Time.DeltaTime);

    public void LateStart()
    {
        bool reached = (PlayerController.Instance?.FishingLevel ?? 0) >= MinLevel;
        activate(reached);
        if (!reached) PlayerController.OnFishingLevelIncrease += CheckLevel;
    }

    public void CheckLevel(int level)
    {
        if (level < MinLevel) return;
        activate(true);
        PlayerController.OnFishingLevelIncrease -= CheckLevel;
    }

    public virtual void activate(bool on)
    {
        GlowZone.Activate(on);
        worker.SceneObject.SetActive(on);
        if (on) worker.Initiate(RestPoint, TargetType, WorkerDone, null);
    }

    /// <summary>Bound to the zone's enter relay.</summary>
    public void PlayerEnter(Collider other) => TimeScale = 1;

    /// <summary>Bound to the zone's exit relay.</summary>
    public void PlayerExit(Collider other) => TimeScale = -1;

    protected override void Update()
    {
        if (!ZoneFill.Step(ref FillTimer, TimeScale, OpenDuration, FillBar, Time.DeltaTime)) return;
        FillTimer = 0f;
        TimeScale = 0;
        FillBar.FillAmount = 0f;
        Send();
    }

    public virtual void Send()
    {
        worker.Send();
        GlowZone.Activate(false);
    }

    public void WorkerDone(Worker resting) => GlowZone.Activate(true);
}
