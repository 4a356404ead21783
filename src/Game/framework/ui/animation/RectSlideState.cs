using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>On entering an animator state: a rectangle under the animated object slides to an anchored position.</summary>
[Serializable]
public sealed class RectSlideState : StateMachineBehaviour
{
    /// <summary>Child path from the animated object; empty for the object itself.</summary>
    public string target = "";
    public Vector2 position;
    /// <summary>The position is a share of the parent's size, so it holds whatever width the parent has.</summary>
    public bool relativeToParent;
    public float duration = 0.2f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var t = target.Length == 0 ? animator.Transform : animator.Transform.Find(target);
        if (t is not RectTransform rect) return;
        var to = position;
        if (relativeToParent && rect.Parent is RectTransform parent) to *= parent.Rect.Size;
        Tweens.Kill(rect);
        if (duration <= 0f) rect.AnchoredPosition = to;
        else rect.TweenAnchorPos(to, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
