/*
 * Moves a fish toward TargetPosition once per frame, after the Update calls, so a target set in
 * Update counts in the same frame. Step chooses Move while the target is more than 0.05 units away
 * and Rest otherwise. The two share CurrentLinearSpeed, the braking latch decelerationStarted and
 * wasMoving, which limits IsIdle to the changes between moving and resting.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Steers a pet fish to one target at a time: turn, cruise, brake to stop on the point, then level
/// out and report idle. The fish logic only sets the target and the cruise speed.</summary>
public sealed class PetFishMovement : Behaviour
{
    /// <summary>Farther than 0.05 units from the target counts as moving.</summary>
    public const float ArrivedSquared = 0.0025f;

    public float linearSpeed = 1f;
    public float angularSpeed = 180f;
    public float accelerationRatio = 1f;
    public float deceleationRatio = 1f;
    public AnimationCurve angularSpeedCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public WiredEvent<bool> IsIdle = new();

    [NonSerialized] public bool decelerationStarted;
    private Vector3 targetPosition;
    private bool wasMoving;

    public float LinearSpeed { get => linearSpeed; set => linearSpeed = value; }
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = value; }
    /// <summary>
    /// Scaling by linearSpeed keeps the time from rest to cruise at 1 / accelerationRatio seconds,
    /// whatever the speed.
    /// </summary>
    public float RelativeAcceleration => linearSpeed * accelerationRatio;
    public float RelativeDeceleration => linearSpeed * deceleationRatio;
    public float CurrentLinearSpeed { get; private set; }

    public Vector3 TargetPosition
    {
        get => targetPosition;
        // Releasing the latch lets a fish that was braking for the old target speed up again.
        set
        {
            targetPosition = value;
            decelerationStarted = false;
        }
    }

    public bool IsMoving => Vector3.DistanceSquared(Transform.Position, targetPosition) > ArrivedSquared;

    public void Warp(Vector3 position) => Transform.Position = position;

    public void SetDirection(Vector3 direction)
    {
        if (direction.LengthSquared() > 1e-10f) Transform.Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
    }

    protected override void LateUpdate() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (IsMoving) Move(dt);
        else Rest(dt);
    }

    private void Move(float dt)
    {
        if (!wasMoving) IsIdle.Invoke(false);
        float v = CurrentLinearSpeed;
        var position = Transform.Position;
        var toTarget = targetPosition - position;
        float d = toTarget.Length();
        // The curve's input is the seconds left at the current speed: 2 units away at speed 0.5
        // reads it at 4. A standing fish turns at the full rate, which also avoids dividing by
        // zero.
        float b = v > 0f ? angularSpeedCurve.Evaluate(d / v) : 1f;
        var wanted = MathUtil.LookRotation(toTarget, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, wanted, b * angularSpeed * dt);

        float a = RelativeDeceleration;
        // With v = 1 and a = 1 braking starts 1.5 units out, though stopping takes only 0.5. One
        // brake step shrinks the limit faster than the distance, so the test fails again; the
        // latch then holds the speed instead of accelerating until the fish is close enough for
        // the next step.
        if (a > 0f && d <= 1.5f * v * v / a)
        {
            decelerationStarted = true;
            v = MathUtil.MoveTowards(v, 0f, a * dt);
            // Braked to a stop short of the point: start over rather than hang there for good.
            if (v <= 0f) decelerationStarted = false;
        }
        else if (!decelerationStarted)
            v = MathUtil.MoveTowards(v, linearSpeed, RelativeAcceleration * dt);
        CurrentLinearSpeed = v;
        Transform.Position = position + Transform.Forward * (v * dt);
        wasMoving = true;
    }

    private void Rest(float dt)
    {
        if (wasMoving) IsIdle.Invoke(true);
        decelerationStarted = false;
        CurrentLinearSpeed = 0f;
        var forward = Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        // A fish pointing straight up or down has no horizontal heading to level toward, so its
        // rotation stays.
        if (level.LengthSquared() > 1e-10f)
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(level, Vector3.UnitY), angularSpeed * 0.25f * dt);
        wasMoving = false;
    }
}
