using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Input;

namespace Aquashore.Sandbox;

/// <summary>Walks the fixture's diver from stop to stop by itself (off unless switched on), as a finger on the touch
/// hub would: a drag toward the stop, then the finger lifted for the stop's dwell time, so an unattended run shows
/// areas being paid, the desk served and the stack collected.</summary>
public sealed class CashDemo : Behaviour
{
    public Transform diver = null!;
    public List<Transform> stops = new();
    public List<float> dwellSeconds = new();
    public float startDelay = 0.3f;
    public float arriveDistance = 0.25f;

    private int stop;
    private float waited;
    private bool standing = true;

    protected override void Update()
    {
        var input = InputManager.Instance;
        if (input == null || stop >= stops.Count) return;
        waited += Time.DeltaTime;
        if (standing)
        {
            float dwell = stop == 0 ? startDelay : stop - 1 < dwellSeconds.Count ? dwellSeconds[stop - 1] : 1f;
            if (waited < dwell) return;
            standing = false;
            input.SteerTouch(true);
        }
        var to = MathUtil.Flat(stops[stop].Position - diver.Position);
        if (to.Length() <= arriveDistance)
        {
            input.SteerTouch(false);
            standing = true;
            waited = 0f;
            stop++;
            return;
        }
        // Slow over the last half metre so the diver stops on the spot rather than past it.
        input.SteerDrag(Vector3.Normalize(to), MathF.Min(1f, to.Length() / 0.5f));
    }
}
