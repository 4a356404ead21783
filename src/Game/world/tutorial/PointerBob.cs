using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Tutorial;

/// <summary>Bobs the tutorial's arrow up and down over its area, in unscaled time so it keeps moving while a hint
/// slows the game.</summary>
public sealed class PointerBob : Behaviour
{
    public float height = 0.35f;
    public float periodSeconds = 0.9f;

    private Vector3 rest;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        float phase = Time.UnscaledTotalTime * MathF.Tau / periodSeconds;
        Transform.LocalPosition = rest + Vector3.UnitY * (height * 0.5f * (1f + MathF.Sin(phase)));
    }
}
