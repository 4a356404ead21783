using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>Moves (and scales) an object under the animator through an animator state: from one local position to
/// another along the curve of the state's normalised time. The map's boats sail and its locks fly off this way.</summary>
public sealed class MoveStateCurve : StateMachineBehaviour
{
    /// <summary>The moved object, a path under the animator; empty is the animator's own object.</summary>
    public string target = "";
    public Vector3 from;
    public Vector3 to;
    /// <summary>0 at <see cref="from"/>, 1 at <see cref="to"/>.</summary>
    public AnimationCurve travel = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>Uniform scale over the state; left empty, the scale is not touched.</summary>
    public AnimationCurve? scale;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Apply(animator, stateInfo);

    private void Apply(Animator animator, AnimatorStateInfo info)
    {
        var moved = target.Length == 0 ? animator.Transform : animator.Transform.Find(target);
        if (moved is null) return;
        float t = info.loop ? info.normalizedTime - MathF.Floor(info.normalizedTime) : Math.Clamp(info.normalizedTime, 0f, 1f);
        moved.LocalPosition = Vector3.Lerp(from, to, travel.Evaluate(t));
        if (scale is not null) moved.LocalScale = new Vector3(scale.Evaluate(t));
    }
}
