using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Player.Carriers;

namespace Aquashore.World.Cameras;

/// <summary>The world camera's rig: the root follows its target in the physics step with smoothing, plus the
/// start, custom, zoom and look-ahead offsets; the camera, its first child, looks at the root from above and behind.</summary>
public sealed class CameraController : Behaviour
{
    // The goal leads the target by this many times its look-ahead vector.
    private const float LookAheadFactor = 5f;

    /// <summary>Smoothing time of the follow in seconds: larger is slower.</summary>
    public float FollowSpeed = 0.3f;

    [NonSerialized] public Func<Vector3>? TargetMoveDir;
    [NonSerialized] public Vector3 StartOffset;
    [NonSerialized] public Vector3 Velocity;
    [NonSerialized] public Vector3 CustomeOffset;
    [NonSerialized] public Camera? MainCam;
    /// <summary>1 is no zoom; smaller brings the camera closer along its view line.</summary>
    [NonSerialized] public float ZoomAmount = 1f;
    /// <summary>From the camera to the root, in the root's frame.</summary>
    [NonSerialized] public Vector3 CamFaceDirection;
    [NonSerialized] public Routine? CurrentCliping;

    public static CameraController? Instance => RunInstance<CameraController>.Value;

    /// <summary>What the rig follows; none stops the follow where it is.</summary>
    public Transform? Target { get; set; }

    private static bool ZoomLocked => (ABManager.instance?.CameraAngle ?? 0) != 0;

    protected override void Awake()
    {
        RunInstance<CameraController>.Set(this);
        ZoomAmount = 1f;
        if (Transform.ChildCount > 0) CamFaceDirection = -Transform.GetChild(0).LocalPosition;
        MainCam = GetComponent<CameraDepthSorting>()?.Cam_Main;
    }

    protected override void OnDestroy() => RunInstance<CameraController>.Release(this);

    protected override void FixedUpdate()
    {
        if (Target == null) return;
        var goal = Target.Position + StartOffset + CustomeOffset + CamFaceDirection * (1f - ZoomAmount);
        if (TargetMoveDir is not null) goal += LookAheadFactor * TargetMoveDir();
        Transform.Position = MathUtil.SmoothDamp(Transform.Position, goal, ref Velocity, FollowSpeed, Time.DeltaTime);
    }

    public void SetTarget(Transform Target, bool CalculateOffset, Func<Vector3>? ForwardV)
    {
        this.Target = Target;
        TargetMoveDir = ForwardV;
        if (CalculateOffset) StartOffset = Transform.Position - Target.Position;
    }

    public void SetZoomAmount(float Amount)
    {
        if (ZoomLocked) return;
        ZoomAmount = Amount;
    }

    /// <summary>Zooms, then goes back to no zoom after the duration; a newer timed zoom replaces the pending reset.</summary>
    public void SetZoomAmount(float Amount, float Duration)
    {
        if (ZoomLocked) return;
        ZoomAmount = Amount;
        CancelInvoke(nameof(ResetZoom));
        Invoke(nameof(ResetZoom), Duration);
    }

    public void ResetZoom() => ZoomAmount = 1f;

    public void SetCustomeOffset(Vector3 Offset) => CustomeOffset = Offset;

    /// <summary>Tweens the world camera's near clip plane from where it is now; a newer tween replaces a running one.</summary>
    public void SetClipPlaneDistance(float Distance, float Duration)
    {
        StopRoutine(CurrentCliping);
        CurrentCliping = null;
        if (MainCam == null) return;
        if (Duration <= 0f)
        {
            MainCam.nearClip = Distance;
            return;
        }
        CurrentCliping = StartRoutine(co_SetClipPlaneDistance(Distance, Duration));
    }

    private IEnumerator co_SetClipPlaneDistance(float distance, float duration)
    {
        var cam = MainCam!;
        float start = cam.nearClip, time = 0f;
        while (time < duration)
        {
            yield return WaitForEndOfFrame.Instance;
            if (cam == null) break;
            time = MathF.Min(time + Time.DeltaTime, duration);
            cam.nearClip = start + MathUtil.Clamp01(time / duration) * (distance - start);
        }
        CurrentCliping = null;
    }

    /// <summary>The carrier the camera returns to after a focus: the player.</summary>
    [NonSerialized] public Carrier? MainController;

    private Func<Vector3>? mainLookAhead;

    /// <summary>The player's transform: what the camera follows when nothing else is shown.</summary>
    public Transform? MainTarget => MainController == null ? null : MainController.Transform;

    public void SetMainController(Carrier Main) => MainController = Main;

    public void BackToMain()
    {
        if (MainController == null) return;
        Target = MainController.Transform;
        TargetMoveDir = mainLookAhead ??= () => MainController == null ? Vector3.Zero : MainController.CamVelocity;
    }

    public void PlugMain(bool Plug)
    {
        if (MainController != null) MainController.Plug(Plug, false);
    }

    /// <summary>Puts the rig at once where the follow settles without custom offset or zoom.</summary>
    public void Snap()
    {
        if (Target == null) return;
        var position = Target.Position + StartOffset;
        if (TargetMoveDir is not null) position += LookAheadFactor * TargetMoveDir();
        Transform.Position = position;
    }
}
