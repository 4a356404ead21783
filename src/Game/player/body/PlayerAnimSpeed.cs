using Aquashore.Engine;
using Aquashore.Framework.Remote;

namespace Aquashore.Player.Body;

/// <summary>Gives the diver the faster running set when the remote switch asks for it.</summary>
public sealed class PlayerAnimSpeed : Behaviour
{
    public Animator characterAnimator = null!;
    public AnimatorController fasterAnimController = null!;

    protected override void Awake()
    {
        if (ABManager.instance?.CharacterAnimationSpeed == true) characterAnimator.RuntimeAnimatorController = fasterAnimController;
    }
}
