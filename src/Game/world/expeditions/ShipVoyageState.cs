using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>Moves a harbour ship's body through an animator state: from one local point to another along the
/// state's normalised time, turning by the yaw curve, and rocking on the swell all the while.</summary>
public sealed class ShipVoyageState : StateMachineBehaviour
{
    public string body = "Body";
    public Vector3 from;
    public Vector3 to;

    /// <summary>0 to 1 of the way over the state's normalised time.</summary>
    public AnimationCurve progress = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Degrees about the vertical over the state's normalised time.</summary>
    public AnimationCurve yaw = AnimationCurve.Constant(0f, 1f, 0f);

    public float swellHeight = 0.08f;
    public float swellSpeed = 1.6f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    private void Apply(Animator animator, AnimatorStateInfo info)
    {
        if (animator.Transform.Find(body) is not { } b) return;
        float t = info.loop ? info.normalizedTime - MathF.Floor(info.normalizedTime) : MathF.Min(info.normalizedTime, 1f);
        float phase = Time.TotalTime * swellSpeed;
        var swell = Vector3.UnitY * (swellHeight * MathF.Sin(phase));
        b.LocalPosition = Vector3.Lerp(from, to, progress.Evaluate(t)) + swell;
        float roll = 3f * MathF.Sin(phase * 0.7f) * MathF.PI / 180f;
        b.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw.Evaluate(t) * MathF.PI / 180f, 0f, roll);
    }
}
