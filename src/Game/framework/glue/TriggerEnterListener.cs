using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event of every collider that enters its trigger; the bound reactions do the filtering.</summary>
public class TriggerEnterListener : Behaviour
{
    public TriggerEvent onTriggered = new();

    protected override void OnTriggerEnter(Collider other) => onTriggered.Invoke(other);
}
