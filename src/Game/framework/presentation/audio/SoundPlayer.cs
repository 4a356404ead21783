using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>On a swim state: plays the swim sound at a set phase, twice per cycle of the animation, while the
/// body swims fast enough.</summary>
public sealed class SoundPlayer : StateMachineBehaviour
{
    private const float MinSpeed = 0.5f;
    private static readonly int SpeedId = Animator.StringToHash("Speed");

    public HyperAudioEvent SwimSfx = null!;
    /// <summary>Phase of the half cycle at which the stroke sounds, 0 to 1.</summary>
    public float NormalizedTime;
    public bool HasPlayed;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float twice = 2f * stateInfo.normalizedTime;
        float phase = twice - MathF.Floor(twice);
        if (phase < NormalizedTime)
        {
            HasPlayed = false;
            return;
        }
        if (HasPlayed || animator.GetFloat(SpeedId) <= MinSpeed) return;
        SwimSfx.PlayClip(animator.Transform.Position);
        HasPlayed = true;
    }
}
