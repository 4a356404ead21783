using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Player.Input;

/// <summary>The touch hub of a world scene: the first finger becomes a touch start and end (<see cref="OnDrag"/>),
/// a direction with a strength every frame of a drag (<see cref="Drag"/>) and a hold (<see cref="OnHold"/>),
/// with the joystick placed where the finger went down. Whether a touch belongs to the world is decided once,
/// when it goes down: a touch that began on the HUD is never ours, and one that began on the world always ends
/// here, wherever it is let go, cancelled or lost with the window's focus.</summary>
public sealed class InputManager : Behaviour
{
    /// <summary>Seconds of touching without a drag before the hold fires.</summary>
    public float HoldInputTimeLimit = 1f;
    /// <summary>Squared distance, in units of the screen's shorter side, at which a touch becomes a drag.</summary>
    public float DragMinDelta = 1f;
    /// <summary>The drag strength grows with the knob's distance; otherwise it is always 1.</summary>
    public bool DistanceSensitive;

    private readonly Signal<bool> touch = new();
    private readonly Signal<Vector3, float> drag = new();
    private readonly Signal<bool> hold = new();

    /// <summary>True when a touch starts, false when it ends.</summary>
    public event Action<bool>? OnDrag { add => touch.Add(value!); remove => touch.Remove(value); }

    /// <summary>Hears the next touch start or end only; a method of an engine object stops listening with it.</summary>
    public void ListenOnceToDrag(Action<bool> handler) => touch.AddOnce(handler);

    /// <summary>Every frame of a drag, and once for a short flick.</summary>
    public event Action<Vector3, float>? Drag { add => drag.Add(value!); remove => drag.Remove(value); }

    /// <summary>True when the hold time is reached, false when the hold ends.</summary>
    public event Action<bool>? OnHold { add => hold.Add(value!); remove => hold.Remove(value); }

    [NonSerialized] public JoyPad Pad = null!;
    [NonSerialized] public bool Touched;
    [NonSerialized] public bool StartDrag;
    [NonSerialized] public float Dragtimer;
    [NonSerialized] public Vector3 DragStartPosition;
    [NonSerialized] public float ScreenMultiplier;
    [NonSerialized] public float SizeMultiplier;
    [NonSerialized] public float HandleRange;
    [NonSerialized] public bool HasTrigeredHoldInput;

    /// <summary>A flick shorter than a drag still turns the diver: this part of the drag threshold.</summary>
    private const float FlickPart = 0.3f;
    private const float FlickStrength = 1.5f;

    /// <summary>The scene's touch hub, or null.</summary>
    public static InputManager? Instance => RunInstance<InputManager>.Value;

    /// <summary>Something (the player, or a boarded ship) already receives the drag.</summary>
    public static bool IsConnected => Instance is { } input && input.drag.Count > 0;

    /// <summary>The pointer's screen position in pixels.</summary>
    public static Vector3 Mousepos
    {
        get
        {
            var p = Engine.Input.MousePosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>A screen offset in units of the screen's shorter side, on the ground plane's axes.</summary>
    public Vector3 ConvertToViewport(Vector3 input) => new(input.X / ScreenMultiplier, 0f, input.Y / ScreenMultiplier);

    protected override void Awake()
    {
        RunInstance<InputManager>.Set(this);
        Pad = GetComponentInChildren<JoyPad>(true) ?? throw new InvalidOperationException($"{SceneObject.Path}: the input manager needs a JoyPad among its children");
        ScreenMultiplier = ShorterSide;
        SizeMultiplier = Transform.LossyScale.X;
    }

    protected override void Start() => HandleRange = MeasureHandleRange();

    protected override void OnDestroy() => RunInstance<InputManager>.Release(this);

    protected override void Update()
    {
        // The window may change shape at any time; both axes are measured in the shorter side of the moment.
        ScreenMultiplier = ShorterSide;
        HandleRange = MeasureHandleRange();

        ReadFinger();
        if (!Touched) return;

        var pointer = Mousepos;
        if (!StartDrag)
        {
            Dragtimer = MathUtil.Clamp(Dragtimer + Time.DeltaTime, 0f, HoldInputTimeLimit);
            if (Dragtimer >= HoldInputTimeLimit && !HasTrigeredHoldInput)
            {
                HasTrigeredHoldInput = true;
                hold.Raise(true);
            }
            if (DragDistanceSquared(pointer) < DragMinDelta) return;
            StartDrag = true;
            hold.Raise(false);
            HasTrigeredHoldInput = false;
        }

        Pad.SetHandlePosition(pointer);
        var v = (pointer - Pad.Pos) / ScreenMultiplier;
        var direction = MathUtil.NormalizeSafe(new Vector3(v.X, 0f, v.Y));
        if (drag.Count == 0) return;
        float strength = DistanceSensitive ? MathUtil.Clamp((v.X * v.X + v.Y * v.Y) / HandleRange, 0f, 1f) : 1f;
        drag.Raise(direction, strength);
    }

    /// <summary>Focus lost mid-drag: the finger is gone, whatever the pointer reports later.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) EndTouch(flick: false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) EndTouch(flick: false);
    }

    public void TouchDown()
    {
        if (Touched) return;
        var pointer = Mousepos;
        Dragtimer = 0f;
        StartDrag = false;
        HasTrigeredHoldInput = false;
        Touched = true;
        touch.Raise(true);
        Pad.SetPosition(pointer);
        DragStartPosition = pointer;
    }

    /// <summary>A touch starting or ending as told by a driver that steers without a finger (a demo's autopilot).</summary>
    public void SteerTouch(bool started) => touch.Raise(started);

    /// <summary>A drag frame as told by a driver that steers without a finger.</summary>
    public void SteerDrag(Vector3 direction, float strength) => drag.Raise(direction, strength);

    /// <summary>Ends the touch as a release; also called from outside to cut a touch short (before an ad).</summary>
    public void TouchUp() => EndTouch(flick: true);

    /// <summary>Ends the touch without telling anyone.</summary>
    public void ResetInput()
    {
        Touched = false;
        StartDrag = false;
        HasTrigeredHoldInput = false;
        Pad.Reset();
    }

    private void ReadFinger()
    {
        if (Engine.Input.TouchCount == 0)
        {
            // A touch of ours whose last frame never came (the pointer source was swapped) still ends.
            if (Touched) EndTouch(flick: false);
            return;
        }
        var touch = Engine.Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (!EventSystem.IsPointerOverUI()) TouchDown();
                break;
            case TouchPhase.Ended:
                EndTouch(flick: true);
                break;
            case TouchPhase.Canceled:
                EndTouch(flick: false);
                break;
        }
    }

    /// <summary>A released short flick turns the diver toward it; a cancelled touch was never let go and does not.</summary>
    private void EndTouch(bool flick)
    {
        if (!Touched) return;
        var pointer = Mousepos;
        if (flick && !StartDrag && DragDistanceSquared(pointer) >= FlickPart * DragMinDelta)
        {
            var d = pointer - Pad.Pos;
            drag.Raise(MathUtil.NormalizeSafe(new Vector3(d.X, 0f, d.Y)), FlickStrength);
        }
        touch.Raise(false);
        if (HasTrigeredHoldInput)
        {
            HasTrigeredHoldInput = false;
            hold.Raise(false);
        }
        Pad.Reset();
        Touched = false;
        StartDrag = false;
    }

    private float DragDistanceSquared(Vector3 pointer)
    {
        var d = (pointer - DragStartPosition) / ScreenMultiplier;
        return d.X * d.X + d.Y * d.Y;
    }

    /// <summary>The knob's reach as a squared part of the shorter side, the unit the drag itself is measured in.</summary>
    private float MeasureHandleRange()
    {
        float r = Pad.HandleRangePixels / ScreenMultiplier;
        return MathF.Max(r * r, 1e-8f);
    }

    private static float ShorterSide => MathF.Max(1f, MathF.Min(Screen.Width, Screen.Height));
}
