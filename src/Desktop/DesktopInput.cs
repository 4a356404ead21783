using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop;

/// <summary>The mouse as the one finger and Escape as the back key. The window feeds it each frame
/// what raylib reports; the engine reads it at the start of the frame.</summary>
internal sealed class DesktopInput : IInputSource
{
    private bool back, cancelled;
    // After a cancelled drag the button is still held; it must be let go before a new touch begins.
    private bool waitForRelease;

    public bool PointerDown { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <param name="mouse">Raylib's mouse position: pixels from the top left of the window.</param>
    /// <param name="available">False while the window has no focus or something over the game owns the pointer.</param>
    public void Update(bool leftButtonDown, Vector2 mouse, int windowHeight, bool escapePressed, bool available)
    {
        PointerPosition = new Vector2(mouse.X, windowHeight - mouse.Y);
        back |= escapePressed;
        if (!available)
        {
            Cancel();
            return;
        }
        if (waitForRelease)
        {
            if (leftButtonDown) return;
            waitForRelease = false;
        }
        PointerDown = leftButtonDown;
    }

    private void Cancel()
    {
        if (!PointerDown) return;
        PointerDown = false;
        cancelled = true;
        waitForRelease = true;
    }

    public bool ConsumeBackPressed()
    {
        bool b = back;
        back = false;
        return b;
    }

    public bool ConsumeCancelled()
    {
        bool c = cancelled;
        cancelled = false;
        return c;
    }
}
