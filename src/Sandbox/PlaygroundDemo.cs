using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Walks the diver to a spot by itself (off unless switched on), so an unattended run shows what
/// happens there; it lets go once the diver arrived.</summary>
public sealed class PlaygroundDemo : Behaviour
{
    public DiverSteering diver = null!;
    public Transform destination = null!;
    public float startDelay = 0.5f;
    public float arriveDistance = 0.25f;

    private float waited;

    public bool Arrived { get; private set; }

    protected override void Update()
    {
        if (Arrived) return;
        waited += Time.DeltaTime;
        if (waited < startDelay) return;
        var to = MathUtil.Flat(destination.Position - diver.Transform.Position);
        if (to.Length() <= arriveDistance)
        {
            Arrived = true;
            diver.Steer(Vector2.Zero);
            return;
        }
        var forward = MathUtil.NormalizeSafe(MathUtil.Flat(diver.view.Transform.Forward));
        var right = MathUtil.NormalizeSafe(MathUtil.Flat(diver.view.Transform.Right));
        // Slow down over the last metre so the diver stops on the spot rather than past it.
        var stick = new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
        diver.Steer(stick);
    }
}
