using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A ribbon behind a moving object: points dropped as it moves, each kept `time` seconds,
/// width and colour going from the head (start) to the tail (end).</summary>
public sealed class TrailRenderer : DrawableComponent, IEffectSimulated
{
    /// <summary>Seconds a point lives.</summary>
    public float time = 0.5f;
    public float startWidth = 0.2f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>A new point is dropped once the object moved this far from the last one.</summary>
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    private int effectSlot = -1;

    ref int IEffectSimulated.EffectSlot => ref effectSlot;

    /// <summary>A point of the trail and the game time it was dropped.</summary>
    public readonly record struct Point(Vector3 Position, float Born);

    private readonly List<Point> points = new();
    private float clock;

    /// <summary>Oldest first; the head is the object's current position.</summary>
    public IReadOnlyList<Point> Points => points;

    /// <summary>Seconds since the trail began, the clock points' Born refers to.</summary>
    public float Clock => clock;

    public void Clear() => points.Clear();

    private protected override void Track(RenderRegistry r, bool active)
    {
        RenderRegistry.Track(r.Others, this, active);
        EffectsSystem.Of.Track(this, active);
        if (!active) points.Clear();
    }

    void IEffectSimulated.Simulate(float dt)
    {
        clock += dt;
        int expired = 0;
        while (expired < points.Count && clock - points[expired].Born >= time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!emitting) return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1].Position, here) >= minVertexDistance * minVertexDistance)
            points.Add(new Point(here, clock));
    }
}
