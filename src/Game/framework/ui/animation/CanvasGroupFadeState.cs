using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>On entering an animator state: the animated object's canvas group fades to an alpha, in real time so a
/// frozen game does not hold it.</summary>
[Serializable]
public sealed class CanvasGroupFadeState : StateMachineBehaviour
{
    public float alpha;
    public float duration = 0.5f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetComponent<CanvasGroup>() is not { } group) return;
        Tweens.Kill(group);
        if (duration <= 0f) group.Alpha = alpha;
        else group.TweenFade(alpha, duration).SetUpdate(true);
    }
}
