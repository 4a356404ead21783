using Aquashore.Engine;
using Aquashore.Framework.Glue;

namespace Aquashore.World.Zones;

/// <summary>One volume of a hysteresis pair: tells of every collider that enters it, stays in it (each physics
/// step) or leaves it.</summary>
public class HysteresisTriggerChild : Behaviour
{
    public TriggerEvent OnTrigEnter = new();
    public TriggerEvent OnTrigStay = new();
    public TriggerEvent OnTrigExit = new();

    protected override void OnTriggerEnter(Collider other) => OnTrigEnter.Invoke(other);

    protected override void OnTriggerStay(Collider other) => OnTrigStay.Invoke(other);

    protected override void OnTriggerExit(Collider other) => OnTrigExit.Invoke(other);
}
