namespace Aquashore.Engine;

/// <summary>A hook on an animator state. The controller holds templates; every animator works on its own
/// copies, so fields may keep per-animator state.</summary>
[Serializable]
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Each animator update while the state is current, after its time advanced.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    internal StateMachineBehaviour Copy() => (StateMachineBehaviour)MemberwiseClone();
}
