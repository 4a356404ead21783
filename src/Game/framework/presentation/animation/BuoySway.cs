using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Rocks and lifts its object on the swell with two endless back-and-forth tweens.</summary>
public sealed class BuoySway : Behaviour
{
    public float lift = 0.25f;
    public float tiltDegrees = 8f;
    public float periodSeconds = 1.6f;

    private Vector3 restPosition;
    private Quaternion restRotation;

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
    }

    protected override void OnEnable()
    {
        var t = Transform;
        t.LocalPosition = restPosition;
        var rest = MathUtil.ToEuler(restRotation);
        t.LocalRotation = MathUtil.FromEuler(rest - Vector3.UnitZ * tiltDegrees);
        t.TweenLocalMove(restPosition + Vector3.UnitY * lift, periodSeconds * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, TweenLoopType.Yoyo);
        // A period apart from the lift, so the two never line up into one stiff motion.
        t.TweenLocalRotate(rest + Vector3.UnitZ * tiltDegrees, periodSeconds * 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, TweenLoopType.Yoyo);
    }

    protected override void OnDisable() => Tweens.Kill(Transform);
}
