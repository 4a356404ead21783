using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Gates;

/// <summary>Swings a double door's two leaves about their hinges through an animator state: the left leaf by
/// the curve's angle, the right one mirrored.</summary>
public sealed class DoorStateCurve : StateMachineBehaviour
{
    public string left = "Left Leaf";
    public string right = "Right Leaf";
    /// <summary>Degrees over the state's normalised time.</summary>
    public AnimationCurve angle = AnimationCurve.Constant(0f, 1f, 0f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    private void Apply(Animator animator, AnimatorStateInfo info)
    {
        float t = info.loop ? info.normalizedTime - MathF.Floor(info.normalizedTime) : MathF.Min(info.normalizedTime, 1f);
        float a = angle.Evaluate(t) * MathF.PI / 180f;
        if (animator.Transform.Find(left) is { } l) l.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
        if (animator.Transform.Find(right) is { } r) r.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
    }
}
