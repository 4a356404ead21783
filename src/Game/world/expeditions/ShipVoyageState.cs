using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>Moves a harbour ship's body through an animator state: along a line of local points by the share of
/// its length the progress curve gives at the state's normalised time, heading where it goes, and rocking on the
/// swell all the while.</summary>
public sealed class ShipVoyageState : StateMachineBehaviour
{
    public string body = "Body";

    /// <summary>The way in the ship's own space; one point holds the ship there.</summary>
    public List<Vector3> points = new() { Vector3.Zero };

    /// <summary>0 to 1 of the way over the state's normalised time.</summary>
    public AnimationCurve progress = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Degrees about the vertical over the state's normalised time.</summary>
    public AnimationCurve yaw = AnimationCurve.Constant(0f, 1f, 0f);

    public float swellHeight = 0.08f;
    public float swellSpeed = 1.6f;

    /// <summary>Degrees of roll at the top of the swell.</summary>
    public float rollDegrees = 3f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    private void Apply(Animator animator, AnimatorStateInfo info)
    {
        if (animator.Transform.Find(body) is not { } b) return;
        float t = info.loop ? info.normalizedTime - MathF.Floor(info.normalizedTime) : MathF.Min(info.normalizedTime, 1f);
        float phase = Time.TotalTime * swellSpeed;
        b.LocalPosition = PointAt(progress.Evaluate(t)) + Vector3.UnitY * (swellHeight * MathF.Sin(phase));
        float roll = rollDegrees * MathF.Sin(phase * 0.7f) * MathF.PI / 180f;
        b.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw.Evaluate(t) * MathF.PI / 180f, 0f, roll);
    }

    /// <summary>The point at that share of the line's length.</summary>
    public Vector3 PointAt(float share)
    {
        if (points.Count == 1) return points[0];
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        float left = Math.Clamp(share, 0f, 1f) * length;
        for (int i = 1; i < points.Count; i++)
        {
            float segment = Vector3.Distance(points[i - 1], points[i]);
            if (left <= segment && segment > 0f) return Vector3.Lerp(points[i - 1], points[i], left / segment);
            left -= segment;
        }
        return points[^1];
    }
}
