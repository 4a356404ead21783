using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>On a state: its layer takes full weight when the state is entered.</summary>
public sealed class LayerStart : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => animator.SetLayerWeight(layerIndex, 1f);
}
