using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>On a watch state: every <see cref="Duration"/> seconds in the state, reports the end of watching through the
/// animator's event receiver, then sets its trigger.</summary>
public sealed class EventCall : StateMachineBehaviour
{
    public float Duration;
    public string TriggerName = "";
    /// <summary>The animator's receiver; found at the first entry when not set.</summary>
    public AnimEventManager? Eventmanager;
    public float StartTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Eventmanager == null) Eventmanager = animator.GetComponent<AnimEventManager>();
        StartTime = Time.TotalTime;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Time.TotalTime - StartTime < Duration) return;
        Eventmanager?.Watched();
        animator.SetTrigger(TriggerName);
        StartTime = Time.TotalTime;
    }
}
