using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event of every collider that leaves its trigger.</summary>
public class TriggerExitListener : Behaviour
{
    public TriggerEvent onTriggered = new();

    protected override void OnTriggerExit(Collider other) => onTriggered.Invoke(other);
}
