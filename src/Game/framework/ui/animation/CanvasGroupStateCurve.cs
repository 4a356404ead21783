using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>On an animator state: the animated object's canvas-group alpha and scale follow curves over the
/// state's normalized time (0 to 1; a state that does not loop holds its last value).</summary>
[Serializable]
public sealed class CanvasGroupStateCurve : StateMachineBehaviour
{
    public AnimationCurve alpha = AnimationCurve.Constant(0f, 1f, 1f);
    public AnimationCurve scale = AnimationCurve.Constant(0f, 1f, 1f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    private void Apply(Animator animator, AnimatorStateInfo info)
    {
        float t = info.loop ? info.normalizedTime - MathF.Floor(info.normalizedTime) : MathF.Min(info.normalizedTime, 1f);
        if (animator.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha.Evaluate(t);
        float s = scale.Evaluate(t);
        animator.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
