using System.Collections;
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Cameras;

/// <summary>A cheap visibility test against the main camera: its planes are worked out once per drawn frame, in the
/// first physics step after it, and every query of that frame reads the same six.</summary>
public sealed class CameraFrustum : Behaviour
{
    private sealed class RunState
    {
        public readonly Plane[] planes = new Plane[6];
        public bool runOnce = true;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static Plane[] planes => State.planes;

    protected override void Start() => StartRoutine(MarkEachFrame());

    private static IEnumerator MarkEachFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            State.runOnce = true;
        }
    }

    protected override void FixedUpdate()
    {
        var state = State;
        if (!state.runOnce) return;
        var cam = Camera.Main;
        if (cam == null) return;
        cam.CalculateFrustumPlanes(state.planes);
        state.runOnce = false;
    }

    /// <summary>Only the left and right planes are tested: scenery above, below, before or behind the view counts as seen.</summary>
    public static bool IsInFrustm(Vector3 center, Vector3 size)
    {
        var p = State.planes;
        for (int i = 0; i < 2; i++)
        {
            var n = p[i].Normal;
            var corner = center + size * new Vector3(MathF.Sign(n.X), MathF.Sign(n.Y), MathF.Sign(n.Z));
            if (Vector3.Dot(n, corner) + p[i].D < 0f) return false;
        }
        return true;
    }
}
