using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Carriers;
using Aquashore.Player.Input;

namespace Aquashore.Sandbox;

/// <summary>Swims the fixture's diver after the nearest fish it may hook (off unless switched on), so an unattended
/// run shows hooks, health bars and catches; it stops when the bag is full.</summary>
public sealed class SandboxFishChase : Behaviour
{
    public DiverSteering diver = null!;
    public Carrier carrier = null!;
    public float startDelay = 0.5f;
    /// <summary>Where it stops chasing, from the fish.</summary>
    public float closeEnough = 0.6f;

    private float waited;

    protected override void Update()
    {
        waited += Time.DeltaTime;
        if (waited < startDelay) return;
        var target = carrier.HasStoreSpace ? ChaseTarget.For(carrier, diver.Transform.Position) : null;
        if (target is null)
        {
            diver.Steer(Vector2.Zero);
            return;
        }
        var to = MathUtil.Flat(target.Transform.Position - diver.Transform.Position);
        if (to.Length() <= closeEnough)
        {
            diver.Steer(Vector2.Zero);
            return;
        }
        var forward = MathUtil.NormalizeSafe(MathUtil.Flat(diver.view.Transform.Forward));
        var right = MathUtil.NormalizeSafe(MathUtil.Flat(diver.view.Transform.Right));
        diver.Steer(Vector2.Normalize(new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward))));
    }

}
