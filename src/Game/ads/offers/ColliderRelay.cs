using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Ads;

/// <summary>Hands an offer the trigger events of its collider: who came in, and the point of the trigger nearest to
/// them, where the prompt stands.</summary>
public sealed class ColliderRelay : Behaviour
{
    public Collider Trigger = null!;
    public IColliderListener Listener = null!;

    protected override void OnTriggerEnter(Collider other) => Listener.OnColliderEnter(other, Trigger.ClosestPoint(other.Transform.Position));

    protected override void OnTriggerExit(Collider other) => Listener.OnColliderExit(other);
}
