using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>On a state: its layer keeps full weight until <see cref="EndPoint"/> of the play and then fades
/// linearly to none at the end. Past the first play (a looping state) the weight stays at 0 rather than
/// going negative, and an end point at or past 1 cuts to 0 there.</summary>
public sealed class LayerEnd : StateMachineBehaviour
{
    /// <summary>Normalised state time where the fade begins, below 1.</summary>
    public float EndPoint;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => animator.SetLayerWeight(layerIndex, Weight(stateInfo.normalizedTime, EndPoint));

    public static float Weight(float normalizedTime, float endPoint)
    {
        float past = normalizedTime - endPoint;
        if (past <= 0f) return 1f;
        float span = 1f - endPoint;
        if (span <= 0f) return 0f;
        return MathUtil.Clamp01(1f - past / span);
    }
}
