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

    private Action<Collider> smallEnter = null!;
    private Action<Collider> bigStay = null!;
    private Action<Collider> bigExit = null!;

    protected override void Start()
    {
        smallEnter = SmallEnter;
        bigStay = BigStay;
        bigExit = BigExit;
        smallTrigger.OnTrigEnter.AddListener(smallEnter);
        bigTrigger.OnTrigStay.AddListener(bigStay);
        bigTrigger.OnTrigExit.AddListener(bigExit);
    }

    protected override void OnDestroy()
    {
        if (smallEnter is null) return;
        if (smallTrigger != null) smallTrigger.OnTrigEnter.RemoveListener(smallEnter);
        if (bigTrigger == null) return;
        bigTrigger.OnTrigStay.RemoveListener(bigStay);
        bigTrigger.OnTrigExit.RemoveListener(bigExit);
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
