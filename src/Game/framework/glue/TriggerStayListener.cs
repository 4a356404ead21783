using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event, each physics step, of every collider that stays in its trigger.</summary>
public class TriggerStayListener : Behaviour
{
    public TriggerEvent onTriggered = new();

    protected override void OnTriggerStay(Collider other) => onTriggered.Invoke(other);
}
