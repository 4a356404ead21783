using Aquashore.Engine;
using Aquashore.Player;

namespace Aquashore.Sandbox;

/// <summary>A fixture's trigger spot that tells its wired owner when the player walks in and out.</summary>
public sealed class SandboxZone : Behaviour
{
    public WiredEvent<Collider> TriggerEnter = new();
    public WiredEvent<Collider> TriggerExit = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) TriggerEnter.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) TriggerExit.Invoke(other);
    }

    private static bool IsPlayer(Collider other) => !other.IsTrigger && other.GetComponentInParent<IItemContainer>() is { IsPlayer: true };
}
