/*
 * Plays a scripted mouse into a headless runtime and checks the touches and the back key that the
 * engine reports. The constructor makes the DesktopInput the runtime's input source, and Frame
 * then does one update and one step for each simulated frame. Touch phases depend on the frames
 * before, so the order of the Frame calls in a test matters.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests;

/// <summary>The mouse seen through the engine's touch, frame by frame.</summary>
public class DesktopInputTests : IDisposable
{
    private const int Height = 960;
    private readonly HeadlessRuntime host = new(screenHeight: Height);
    private readonly DesktopInput mouse = new();

    public DesktopInputTests() => host.Runtime.Input.Source = mouse;

    private Touch? Frame(bool down, float x, float y, bool available = true, bool escape = false)
    {
        // The mouse state has to be set before the step, as the step is what turns it into this
        // frame's touch.
        mouse.Update(down, new Vector2(x, y), Height, escape, available);
        host.Step();
        var input = host.Runtime.Input;
        return input.TouchCount == 0 ? null : input.GetTouch(0);
    }

    [Fact]
    public void A_click_and_drag_is_one_touch_with_the_origin_at_the_bottom_left()
    {
        var began = Frame(true, 100, 900);
        var moved = Frame(true, 130, 880);
        var ended = Frame(false, 130, 880);

        // The mouse counts y from the top and the touch from the bottom: 960 - 900 = 60, then 960
        // - 880 = 80, so moving up gives a delta of +20.
        Assert.Equal(new Touch(0, new Vector2(100, 60), Vector2.Zero, TouchPhase.Began), began);
        Assert.Equal(new Touch(0, new Vector2(130, 80), new Vector2(30, 20), TouchPhase.Moved), moved);
        Assert.Equal(TouchPhase.Ended, ended!.Value.Phase);
        Assert.Null(Frame(false, 130, 880));
    }

    [Fact]
    public void Losing_the_pointer_mid_drag_cancels_the_touch_and_a_new_one_needs_a_fresh_press()
    {
        Frame(true, 10, 10);
        var lost = Frame(true, 10, 10, available: false);
        var heldAfterReturn = Frame(true, 20, 20);
        // Without this released frame the button would still count as held, and the next one would
        // not begin a touch.
        Frame(false, 20, 20);
        var pressedAgain = Frame(true, 20, 20);

        Assert.Equal(TouchPhase.Canceled, lost!.Value.Phase);
        Assert.Null(heldAfterReturn);
        Assert.Equal(TouchPhase.Began, pressedAgain!.Value.Phase);
    }

    [Fact]
    public void Escape_is_the_back_key_for_exactly_one_frame()
    {
        Frame(false, 0, 0, escape: true);
        bool first = host.Runtime.Input.BackPressed;
        Frame(false, 0, 0);

        Assert.True(first);
        Assert.False(host.Runtime.Input.BackPressed);
    }

    public void Dispose() => host.Dispose();
}
