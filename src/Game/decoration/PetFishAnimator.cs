/*
 * Each frame turns the fish's current speed into a fraction of its maximum and moves the
 * animator's "MovementSpeed" parameter toward it.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Drives the swim animation from the steering's speed, eased so it never jumps.</summary>
public sealed class PetFishAnimator : Behaviour
{
    public Animator? animator;
    public float speed = 4f;
    private PetFish? fish;

    protected override void Awake() => fish = GetComponent<PetFish>();

    protected override void Update()
    {
        if (animator is null || fish is null) return;
        var movement = fish.Movement;
        float max = fish.MaxLinearSpeed;
        float target = movement.IsMoving && max > 0f ? movement.CurrentLinearSpeed / max : 0f;
        // At the default speed of 4 the parameter needs a quarter of a second to go from 0 to 1.
        animator.SetFloat("MovementSpeed", MathUtil.MoveTowards(animator.GetFloat("MovementSpeed"), target, speed * Time.DeltaTime));
    }
}
