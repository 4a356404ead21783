using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>On a state: its layer drops to no weight when the state is entered.</summary>
public sealed class LayerEnd_Instant : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => animator.SetLayerWeight(layerIndex, 0f);
}
