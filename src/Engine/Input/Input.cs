using System.Numerics;

namespace Aquashore.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen; positions are pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>What the window (or a test) says about the pointer this frame.</summary>
public interface IInputSource
{
    bool PointerDown { get; }
    /// <summary>Pixels, origin at the bottom left.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>The back key (Escape) was pressed since the last frame.</summary>
    bool ConsumeBackPressed();
    /// <summary>The pointer was taken away by the system (focus lost mid-drag).</summary>
    bool ConsumeCancelled();
}

/// <summary>A pointer driven by code: tests press, drag and release it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private bool back, cancelled;

    public bool PointerDown { get; set; }
    public Vector2 PointerPosition { get; set; }

    public void Press(Vector2 at) { PointerPosition = at; PointerDown = true; }
    public void MoveTo(Vector2 at) => PointerPosition = at;
    public void Release() => PointerDown = false;
    public void PressBack() => back = true;
    public void Cancel() => cancelled = true;

    public bool ConsumeBackPressed() { bool b = back; back = false; return b; }
    public bool ConsumeCancelled() { bool c = cancelled; cancelled = false; return c; }
}

/// <summary>The mouse as one touch: the phases of a finger derived frame by frame from the pointer.</summary>
public sealed class InputState
{
    private readonly Runtime runtime;
    private bool wasDown;
    private Vector2 lastPosition;
    private Touch touch;
    private bool hasTouch;

    internal InputState(Runtime runtime)
    {
        this.runtime = runtime;
        Source = Scripted;
    }

    public ScriptedInput Scripted { get; } = new();

    public IInputSource Source { get; set; }

    public bool BackPressed { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    public int TouchCount => hasTouch ? 1 : 0;

    public Touch GetTouch(int index) => index == 0 && hasTouch ? touch : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Set by the UI when the pointer went to an element; the world then ignores it.</summary>
    public bool PointerOverUI { get; set; }

    internal void BeginFrame()
    {
        bool down = Source.PointerDown;
        var pos = Source.PointerPosition;
        bool cancelled = Source.ConsumeCancelled();
        BackPressed = Source.ConsumeBackPressed();
        PointerPressedThisFrame = down && !wasDown;
        // A touch the system took away is cancelled, not released: it must not read as a tap.
        PointerReleasedThisFrame = !down && wasDown && !cancelled;
        PointerDown = down;
        PointerPosition = pos;

        if (cancelled && wasDown)
        {
            touch = new Touch(0, pos, pos - lastPosition, TouchPhase.Canceled);
            hasTouch = true;
            wasDown = false;
            PointerDown = false;
            lastPosition = pos;
            return;
        }
        if (down)
        {
            var delta = wasDown ? pos - lastPosition : Vector2.Zero;
            var phase = !wasDown ? TouchPhase.Began : delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            touch = new Touch(0, pos, delta, phase);
            hasTouch = true;
        }
        else if (wasDown)
        {
            touch = new Touch(0, pos, pos - lastPosition, TouchPhase.Ended);
            hasTouch = true;
        }
        else
        {
            hasTouch = false;
        }
        wasDown = down;
        lastPosition = pos;
    }
}

/// <summary>The static face of input, as game code calls it. The mouse is the finger; Escape is back.</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector2 MousePosition => S.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerDown;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerPressedThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerReleasedThisFrame;
    public static bool BackPressed => S.BackPressed;
    public static bool IsPointerOverUI => S.PointerOverUI;
}
