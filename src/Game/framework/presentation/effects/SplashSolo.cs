using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Routines;

namespace Aquashore.Framework.Presentation;

/// <summary>One piece of a splash: it flies a bent arc from its start to its end in a short random time, its size
/// following a curve, then hides and goes back to its manager.</summary>
public sealed class SplashSolo : Behaviour
{
    /// <summary>Seconds of one arc, drawn anew for each.</summary>
    public Vector2 durationRange = new(0.2f, 0.4f);
    /// <summary>Height of the arc's middle point, in world units (not above the start).</summary>
    public Vector2 heightRange = new(0f, 1f);
    /// <summary>How far the middle point may lie to either side of the straight way.</summary>
    public float crossAmount = 2f;
    /// <summary>Progress of the arc (0 to 1) to the piece's uniform scale.</summary>
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    [NonSerialized] public SplashManager? splashManager;
    [NonSerialized] public float time_duration;
    [NonSerialized] public float time_start;
    [NonSerialized] public Vector3 point_start, point_end, point_mid;

    public void Launch(SplashManager manager, Vector3 start, Vector3 end)
    {
        splashManager = manager;
        point_start = start;
        point_end = end;
        time_start = Time.TotalTime;
        point_mid = MidPoint(start, end);
        time_duration = Rng.Range(durationRange.X, durationRange.Y);
        SceneObject.SetActive(true);
        Place(0f);
    }

    private Vector3 MidPoint(Vector3 start, Vector3 end)
    {
        var way = end - start;
        var dir = way.LengthSquared() > 0f ? Vector3.Normalize(way) : Vector3.Zero;
        var side = Vector3.Cross(dir, Vector3.UnitY);
        var mid = (start + end) * 0.5f + side * Rng.Range(-crossAmount, crossAmount);
        mid.Y = Rng.Range(heightRange.X, heightRange.Y);
        return mid;
    }

    protected override void Update()
    {
        float t = time_duration > 0f ? (Time.TotalTime - time_start) / time_duration : 2f;
        Place(t);
        if (t <= 1f) return;
        SceneObject.SetActive(false);
        splashManager?.GiveBack(this);
    }

    private void Place(float t)
    {
        Transform.LocalScale = new Vector3(scaleCurve.Evaluate(t));
        Transform.Position = QuadraticArc.At(point_start, point_mid, point_end, t);
    }
}
