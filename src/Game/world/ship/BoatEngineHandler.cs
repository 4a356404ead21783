using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Ship;

/// <summary>The outboard engine's handle on a boat skin: it swings against the turn the boat is making and eases
/// back to the middle when the boat goes straight.</summary>
public sealed class BoatEngineHandler : Behaviour
{
    /// <summary>Closer than this, in degrees, the handle has arrived.</summary>
    private const float ArrivedDegrees = 0.01f;

    /// <summary>The handle's yaw range in degrees; the middle is straight ahead.</summary>
    public Vector2 engineHandleRotateRange = new(-35f, 35f);
    public float rotationSpeed = 6f;
    public float rotationTransitionSpeed = 4f;
    /// <summary>A turn whose cosine is at least this leaves the handle in the middle.</summary>
    public float neutralStateValue = 0.98f;

    [NonSerialized] public float currentRotation;
    [NonSerialized] public float targetRotation;
    [NonSerialized] public float normalRotationValue = BoatSteering.Straight;
    [NonSerialized] public bool shouldUpdateHandle;
    [NonSerialized] public bool shouldEase;

    protected override void Start()
    {
        currentRotation = Signed(Transform.LocalEulerAngles.Y);
        targetRotation = currentRotation;
        shouldUpdateHandle = true;
        shouldEase = false;
    }

    /// <summary>The boat's turn this physics step sets where the handle goes.</summary>
    public void Steer(BoatSteering.Turn turn, float step)
    {
        if (!shouldUpdateHandle) return;
        normalRotationValue = BoatSteering.HandleBlend(turn, neutralStateValue, normalRotationValue, rotationTransitionSpeed * step);
        targetRotation = BoatSteering.HandleAngle(normalRotationValue, engineHandleRotateRange);
        shouldEase = currentRotation != targetRotation;
    }

    protected override void FixedUpdate()
    {
        if (!shouldEase) return;
        currentRotation = BoatSteering.Ease(currentRotation, targetRotation, rotationSpeed * Time.FixedDeltaTime);
        if (MathF.Abs(currentRotation - targetRotation) < ArrivedDegrees)
        {
            currentRotation = targetRotation;
            shouldEase = false;
        }
        Transform.LocalRotation = MathUtil.FromEuler(0f, currentRotation, 0f);
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
