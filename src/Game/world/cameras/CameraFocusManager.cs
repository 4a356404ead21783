using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.World.Overworld;

namespace Aquashore.World.Cameras;

/// <summary>Takes the camera away from the player to show something, one queued request at a time and never while a
/// screen is open; the player's input is off from the first request of a run to the end of its last.</summary>
public sealed class CameraFocusManager : Behaviour
{
    // Squared ground distance between the request's target and the camera's target that counts as reached.
    private const float ReachedSquaredDistance = 20f;

    [NonSerialized] public CameraController controller = null!;
    [NonSerialized] public float startfollowSpeed;
    [NonSerialized] public float canFocusStartTime;

    private readonly Queue<FocusData> queue = new();
    private bool _canFocus;

    public static CameraFocusManager? Instance => RunInstance<CameraFocusManager>.Value;

    public bool IsFocusing { get; private set; }

    /// <summary>Whether a request may start; turning it on restarts the wait of the requests' after-panel delays.</summary>
    public bool CanFocus
    {
        get => _canFocus;
        set
        {
            if (value && !_canFocus) canFocusStartTime = Time.TotalTime;
            _canFocus = value;
        }
    }

    /// <summary>Requests waiting or running, the running one first.</summary>
    public int QueuedCount => queue.Count;

    protected override void Awake()
    {
        RunInstance<CameraFocusManager>.Set(this);
        controller = GetComponent<CameraController>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: the focus manager sits on the camera rig, next to its CameraController");
        startfollowSpeed = controller.FollowSpeed;
    }

    protected override void Start()
    {
        CanFocus = true;
        if (UIManager.Instance is { } hub) hub.OnPanelOpen += OnPanelOpen;
        var player = PlayerController.Instance;
        if (player == null) return;
        controller.SetTarget(player.Transform, true, () => player == null ? Vector3.Zero : player.CamVelocity);
        controller.MainController = player;
    }

    protected override void OnDestroy() => RunInstance<CameraFocusManager>.Release(this);

    public void OnPanelOpen(bool isPanelOpen) => CanFocus = !isPanelOpen;

    /// <summary>Queues a request; it starts on a later frame.</summary>
    public void SetTemporaryFocus(Transform target, Action? onFocus, float focusDuration, float afterPanelDelay, Vector3 offset, float speed,
        Action? onBeforeStart = null, Action? onFinish = null)
    {
        queue.Enqueue(new FocusData
        {
            Target = target, OnFocus = onFocus, FocusDuration = focusDuration, AfterPanelDelay = afterPanelDelay,
            Offset = offset, Speed = speed, OnBeforeStart = onBeforeStart, OnFinish = onFinish,
        });
    }

    protected override void Update()
    {
        float now = Time.TotalTime;
        if (IsFocusing)
        {
            Show(queue.Peek(), now);
            return;
        }
        if (_canFocus && queue.Count > 0 && now >= canFocusStartTime + queue.Peek().AfterPanelDelay) Begin(queue.Peek());
    }

    private void Show(FocusData focus, float now)
    {
        // A target destroyed or given back to its pool will never be shown: the request is over.
        if (focus.Target == null || !focus.Target.SceneObject.ActiveInHierarchy)
        {
            Complete(focus);
            return;
        }
        if (!focus.ReachedTarget)
        {
            var followed = controller.Target;
            if (followed == null) return;
            var gap = focus.Target.Position - followed.Position;
            if (gap.X * gap.X + gap.Z * gap.Z >= ReachedSquaredDistance) return;
            focus.ReachedTarget = true;
            focus.TargetReachTime = now;
            focus.OnFocus?.Invoke();
            return;
        }
        if (now >= focus.TargetReachTime + focus.FocusDuration) Complete(focus);
    }

    private void Begin(FocusData focus)
    {
        focus.OnBeforeStart?.Invoke();
        controller.FollowSpeed = focus.Speed * startfollowSpeed;
        controller.PlugMain(false);
        controller.CustomeOffset = focus.Offset;
        controller.Target = focus.Target;
        controller.TargetMoveDir = null;
        IsFocusing = true;
    }

    // With more requests queued the camera stays where it is until the next one starts.
    private void Complete(FocusData focus)
    {
        focus.OnFinish?.Invoke();
        queue.Dequeue();
        IsFocusing = false;
        if (queue.Count == 0) FinishFocus();
    }

    /// <summary>Gives the camera back to the player at the player's follow speed, and the player its input, except
    /// on the map, where the diver walks on the navigation mesh and never steers by touch.</summary>
    public void FinishFocus()
    {
        controller.FollowSpeed = startfollowSpeed;
        controller.CustomeOffset = Vector3.Zero;
        controller.BackToMain();
        if (!PlayerControllerNavMesh.Drives(controller.MainController)) controller.PlugMain(true);
    }
}
