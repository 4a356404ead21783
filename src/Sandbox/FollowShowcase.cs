using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Carriers;
using Aquashore.World.Cameras;

namespace Aquashore.Sandbox;

/// <summary>A carrier that swims round the route by itself for the camera rig to follow, leading it by its heading,
/// and after a while asks the rig to show the point of interest; it waits while its input is unplugged.</summary>
public sealed class FollowShowcase : Carrier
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

    public override Vector3 CamVelocity => plugged ? heading * LookAheadScale : Vector3.Zero;

    public override bool IsPlayer => true;

    public override void Plug(bool In, bool KeepMovement) => plugged = In;

    protected override void Start()
    {
        base.Start();
        var rig = CameraController.Instance;
        if (rig == null) return;
        rig.SetTarget(Transform, true, () => CamVelocity);
        rig.SetMainController(this);
        Invoke(nameof(AskForFocus), focusAfterSeconds);
        // The scene opens from dark.
        CameraCover.Instance?.CoverScreen(false, openingFadeSeconds, 0.85f);
    }

    private void AskForFocus() => CameraFocusManager.Instance?.SetTemporaryFocus(pointOfInterest, null, focusSeconds, 0.2f, Vector3.Zero, focusSpeed);

    protected override void Update()
    {
        base.Update();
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
