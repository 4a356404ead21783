using Aquashore.Engine;
using Aquashore.Framework.Glue;

namespace Aquashore.World.Zones;

/// <summary>Two nested volumes that switch on when the player enters the small one and off only when the player
/// leaves the big one, so standing on the edge does not flicker. Only the player's carrier counts: a worker or
/// a customer crossing the big volume must not switch it off.</summary>
public class HysteresisTrigger : Behaviour
{
    public HysteresisTriggerChild smallTrigger = null!;
    public HysteresisTriggerChild bigTrigger = null!;
    public TriggerEvent OnTrigEnter = new();
    public TriggerEvent OnTrigStay = new();
    public TriggerEvent OnTrigExit = new();
    [NonSerialized] public bool isActive;

    protected override void Start()
    {
        smallTrigger.OnTrigEnter.AddListener(SmallEnter);
        bigTrigger.OnTrigStay.AddListener(BigStay);
        bigTrigger.OnTrigExit.AddListener(BigExit);
    }

    private void SmallEnter(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other)) return;
        isActive = true;
        OnTrigEnter.Invoke(other);
    }

    private void BigStay(Collider other)
    {
        if (isActive && EntranceZone.IsPlayerCarrier(other)) OnTrigStay.Invoke(other);
    }

    private void BigExit(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other)) return;
        if (isActive) OnTrigExit.Invoke(other);
        isActive = false;
    }
}
