using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Body;

/// <summary>On a ride state of the body's animator: shows the ride's object while the state plays and runs its
/// wheels at the body's speed.</summary>
public sealed class RideActivator : StateMachineBehaviour
{
    private static readonly int SpeedId = Animator.StringToHash("Speed");

    public RideType Type;
    [NonSerialized] public SceneObject? Rideobject;
    [NonSerialized] public Animator? RideAnim;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Rideobject == null)
        {
            Rideobject = PlayerController.Char?.GetRideobject(Type);
            RideAnim = Rideobject?.GetComponentInChildren<Animator>(true);
        }
        Rideobject?.SetActive(true);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (RideAnim != null) RideAnim.SetFloat(SpeedId, animator.GetFloat(SpeedId));
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Rideobject?.SetActive(false);
}
