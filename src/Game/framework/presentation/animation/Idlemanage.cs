using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>On an idle state: once per entry, after a random delay, starts one of three idle variations.</summary>
public sealed class Idlemanage : StateMachineBehaviour
{
    private const int IdleTypes = 3;
    private static readonly int IdleId = Animator.StringToHash("Idle");
    private static readonly int IdleTypeId = Animator.StringToHash("IdleType");

    /// <summary>Game time of the next idle variation.</summary>
    public float Calltime;
    /// <summary>Least and greatest delay in seconds.</summary>
    public Vector2 DelayRange;
    public bool HasCalled;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Calltime = Time.TotalTime + Rng.Range(DelayRange.X, DelayRange.Y);
        HasCalled = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (HasCalled || Time.TotalTime < Calltime) return;
        animator.SetTrigger(IdleId);
        animator.SetInteger(IdleTypeId, Rng.Range(0, IdleTypes));
        HasCalled = true;
    }
}
