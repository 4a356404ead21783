using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>A fixture's trigger spot that tells its wired owner when the fixture diver walks in and out.</summary>
public sealed class SandboxZone : Behaviour
{
    public WiredEvent<Collider> TriggerEnter = new();
    public WiredEvent<Collider> TriggerExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<SandboxCarrier>() is not null) TriggerEnter.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<SandboxCarrier>() is not null) TriggerExit.Invoke(other);
    }
}
