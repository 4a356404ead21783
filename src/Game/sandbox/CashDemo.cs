using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Walks the fixture diver from stop to stop by itself (off unless switched on) and stands still at each
/// for its dwell time, so an unattended run shows areas being paid, the desk served and the stack collected.</summary>
public sealed class CashDemo : Behaviour
{
    public DiverSteering diver = null!;
    public SandboxCarrier carrier = null!;
    public List<Transform> stops = new();
    public List<float> dwellSeconds = new();
    public float startDelay = 0.3f;
    public float arriveDistance = 0.2f;

    private int stop;
    private float waited;
    private bool standing;

    protected override void Update()
    {
        if (stop >= stops.Count) return;
        waited += Time.DeltaTime;
        if (standing)
        {
            if (waited < (stop < dwellSeconds.Count ? dwellSeconds[stop] : 1f)) return;
            standing = false;
            carrier.Stand(false);
            stop++;
            return;
        }
        if (waited < startDelay) return;
        var to = MathUtil.Flat(stops[stop].Position - diver.Transform.Position);
        if (to.Length() <= arriveDistance)
        {
            diver.Steer(Vector2.Zero);
            standing = true;
            waited = 0f;
            carrier.Stand(true);
            return;
        }
        var forward = MathUtil.NormalizeSafe(MathUtil.Flat(diver.view.Transform.Forward));
        var right = MathUtil.NormalizeSafe(MathUtil.Flat(diver.view.Transform.Right));
        // Slow down over the last half metre so the diver stops on the spot rather than past it.
        var stick = new Vector2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) / 0.5f;
        diver.Steer(stick);
    }
}
