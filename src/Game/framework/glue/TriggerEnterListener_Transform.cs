using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>Tells its event of every collider that enters its trigger, with its own transform.</summary>
public class TriggerEnterListener_Transform : Behaviour
{
    public TriggerEvent_Transform onTriggered = new();

    protected override void OnTriggerEnter(Collider other) => onTriggered.Invoke(new TriggerEvent_Transform.Args(other, Transform));
}
