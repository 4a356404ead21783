using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Cameras;

namespace Aquashore.Sandbox;

/// <summary>Asks the camera rig, once and after a while, to show a point, for unattended runs and pictures.</summary>
public sealed class FocusDemo : Behaviour
{
    public Transform target = null!;
    public float afterSeconds = 5f;
    public float focusSeconds = 2f;
    public float speed = 2.5f;

    protected override void Start() => Invoke(nameof(Ask), afterSeconds);

    private void Ask() => CameraFocusManager.Instance?.SetTemporaryFocus(target, null, focusSeconds, 0.2f, Vector3.Zero, speed);
}
