using Aquashore.Engine;

namespace Aquashore.Player.Carriers;

/// <summary>The catch radius of a carrier: a trigger on its own child, so that what touches the carrier's body
/// is not taken for a fish in reach.</summary>
public sealed class CatchTrigger : Behaviour
{
    public Carrier carrier = null!;

    protected override void OnTriggerEnter(Collider other) => carrier.OnFishTriggerEnter(other);

    protected override void OnTriggerExit(Collider other) => carrier.OnFishTriggerExit(other);
}
