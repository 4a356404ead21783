using System.Numerics;
using Aquashore.Engine;
using Aquashore.World;

namespace Aquashore.Sandbox;

/// <summary>Swims its object round the route for the camera rig to follow, leading it by its heading, and after a
/// while asks the rig to show the point of interest; the swimmer waits while the camera is away.</summary>
public sealed class FollowShowcase : Behaviour
{
    // The player's look-ahead is its input direction times this; the swimmer's heading stands in for the input.
    private const float LookAheadScale = 0.2f;

    public List<Transform> route = new();
    public float speed = 3f;
    public Transform pointOfInterest = null!;
    public float focusAfterSeconds = 2f;
    public float focusSeconds = 1.5f;
    public float focusSpeed = 2.5f;
    public float openingFadeSeconds = 1f;

    private Vector3 heading;
    private bool plugged = true;
    private int next;

    protected override void Start()
    {
        var rig = CameraController.Instance;
        if (rig == null) return;
        rig.SetTarget(Transform, true, LookAhead);
        rig.SetMainController(Transform, LookAhead, plug => plugged = plug);
        Invoke(nameof(AskForFocus), focusAfterSeconds);
        // The scene opens from dark.
        CameraCover.Instance?.CoverScreen(false, openingFadeSeconds, 0.85f);
    }

    private Vector3 LookAhead() => plugged ? heading * LookAheadScale : Vector3.Zero;

    private void AskForFocus() => CameraFocusManager.Instance?.SetTemporaryFocus(pointOfInterest, null, focusSeconds, 0.2f, Vector3.Zero, focusSpeed);

    protected override void Update()
    {
        if (!plugged || route.Count == 0) return;
        var goal = route[next].Position;
        var position = Transform.Position;
        var toGoal = MathUtil.Flat(goal - position);
        float step = speed * Time.DeltaTime;
        if (toGoal.Length() <= step)
        {
            Transform.Position = new Vector3(goal.X, position.Y, goal.Z);
            next = (next + 1) % route.Count;
            return;
        }
        heading = Vector3.Normalize(toGoal);
        Transform.Position = position + heading * step;
        Transform.Rotation = MathUtil.LookRotation(heading);
    }
}
