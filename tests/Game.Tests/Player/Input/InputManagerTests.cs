using System.Globalization;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Input;
using Aquashore.Tests.Player.Body;

namespace Aquashore.Tests.Player.Input;

/// <summary>The touch hub on the real input path: scripted pointer frames through the UI's routing into the
/// drag, hold and touch events, and the stick that follows the finger.</summary>
public sealed class InputManagerTests : IDisposable
{
    private readonly DiverBeach beach = new();
    private readonly List<string> events = new();
    private readonly List<(Vector3 Direction, float Strength)> drags = new();

    public InputManagerTests()
    {
        var input = beach.Input;
        input.OnDrag += down => events.Add(down ? "touch" : "release");
        input.OnHold += held => events.Add(held ? "hold" : "unhold");
        testDrag = (direction, strength) =>
        {
            drags.Add((direction, strength));
            string name = strength > 1f ? "flick" : "drag";
            // A drag is reported every frame; the script reads better with a run of them as one.
            if (events.Count == 0 || events[^1] != name) events.Add(name);
        };
        input.Drag += testDrag;
    }

    private readonly Action<Vector3, float> testDrag;

    public void Dispose() => beach.Dispose();

    private ScriptedInput Finger => beach.Finger;

    /// <summary>Pixels, in units of the window's shorter side, at which a touch becomes a drag.</summary>
    private float DragPixels => MathF.Sqrt(beach.Input.DragMinDelta) * 540f;

    /// <summary>Steps of a pointer script, one frame each unless they wait: "down dx dy" (from the centre),
    /// "down-on-button", "move dx dy", "wait seconds", "up", "cancel", "focus-lost". Distances given as
    /// "0.5t" are parts of the drag threshold.</summary>
    private void Play(string script)
    {
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "down": Finger.Press(DiverBeach.Centre + Offset(words)); break;
                case "down-on-button": Finger.Press(DiverBeach.OnButton); break;
                case "move": Finger.MoveTo(DiverBeach.Centre + Offset(words)); break;
                case "move-to-button": Finger.MoveTo(DiverBeach.OnButton); break;
                case "wait": beach.RunFor(float.Parse(words[1], CultureInfo.InvariantCulture)); continue;
                case "up": Finger.Release(); break;
                // The system takes the finger away: it is no longer down.
                case "cancel": Finger.Cancel(); Finger.Release(); break;
                case "focus-lost": beach.Host.Runtime.SetFocused(false); break;
                default: throw new ArgumentException(step);
            }
            beach.Step();
        }
    }

    private Vector2 Offset(string[] words) => words.Length < 3 ? Vector2.Zero : new Vector2(Distance(words[1]), Distance(words[2]));

    private float Distance(string word) => word.EndsWith('t')
        ? float.Parse(word[..^1], CultureInfo.InvariantCulture) * DragPixels
        : float.Parse(word, CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("down; wait 0.2; up", "touch release")]
    // Under 0.3 of the threshold (squared): a tap.
    [InlineData("down; move 0.5t 0; wait 0.1; up", "touch release")]
    // Between 0.3 and 1 of it: one flick at release, then the release.
    [InlineData("down; move 0.7t 0; wait 0.1; up", "touch flick release")]
    [InlineData("down; move 3t 0; wait 0.2; up", "touch unhold drag release")]
    [InlineData("down; wait 1.1; up", "touch hold release unhold")]
    [InlineData("down; wait 1.1; move 0 -3t; wait 0.2; up", "touch hold unhold drag release")]
    // The hold fires once however long the finger stays.
    [InlineData("down; wait 3; move 3t 3t; up", "touch hold unhold drag release")]
    // Whether a touch is the world's is decided where it goes down.
    [InlineData("down-on-button; move 3t 0; wait 0.2; up", "")]
    [InlineData("down; move 3t 0; move-to-button; wait 0.1; up", "touch unhold drag release")]
    // A touch taken away is never a flick, but it does end.
    [InlineData("down; move 3t 0; cancel; wait 0.2", "touch unhold drag release")]
    [InlineData("down; move 0.7t 0; cancel", "touch release")]
    [InlineData("down; move 3t 0; focus-lost; wait 0.2; up", "touch unhold drag release")]
    [InlineData("down; wait 1.1; focus-lost; move 3t 0; up", "touch hold release unhold")]
    public void A_pointer_script_gives_its_touch_hold_and_drag_events(string script, string expected)
    {
        Play(script);

        Assert.Equal(expected, string.Join(" ", events));
        Assert.False(beach.Input.Touched);
        Assert.False(beach.Pad().Shown);
    }

    [Fact]
    public void A_drag_is_reported_every_frame_of_it_and_the_touch_can_start_again()
    {
        Play("down; move 3t 0; wait 0.5");
        Assert.InRange(drags.Count, 30, 32);
        Play("up; down; move 0 3t; up");

        Assert.Equal("touch unhold drag release touch unhold drag release", string.Join(" ", events));
    }

    [Theory]
    // Directions are screen offsets on the ground plane's axes: up the screen is +z.
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(-1f, -1f, -0.7071f, -0.7071f)]
    public void A_drag_gives_the_finger_direction_on_the_ground_axes(float dx, float dy, float x, float z)
    {
        float range = beach.Pad().HandleRangePixels;
        Play($"down; move {dx * range} {dy * range}");

        var (direction, _) = drags[^1];
        Assert.Equal(x, direction.X, 1e-3f);
        Assert.Equal(0f, direction.Y);
        Assert.Equal(z, direction.Z, 1e-3f);
    }

    [Theory]
    // The strength grows with the squared distance: 1 at the pad's range, a quarter halfway, whatever the
    // window's shape and whichever axis the finger moves along.
    [InlineData(540, 960, 1f, 0f, 1f)]
    [InlineData(540, 960, 0.5f, 0f, 0.25f)]
    [InlineData(540, 960, 0f, 0.5f, 0.25f)]
    [InlineData(960, 540, 0.5f, 0f, 0.25f)]
    [InlineData(960, 540, 0f, 0.5f, 0.25f)]
    [InlineData(960, 540, 0f, 1f, 1f)]
    public void The_drag_strength_is_the_squared_share_of_the_pads_range(int width, int height, float dx, float dy, float strength)
    {
        beach.Host.Runtime.Screen.Resize(width, height);
        beach.Step();
        float range = beach.Pad().HandleRangePixels;
        var centre = new Vector2(width / 2f, height / 2f);
        Finger.Press(centre);
        beach.Step();
        // Past the drag threshold first, so the pad stays where it went down.
        Finger.MoveTo(centre + new Vector2(dx, dy) * range);
        beach.Step();

        Assert.Equal(strength, drags[^1].Strength, 0.02f);
    }

    [Fact]
    public void A_finger_past_the_rim_pulls_the_pad_along_and_the_stick_shows_only_while_touching()
    {
        var pad = beach.Pad();
        float range = pad.HandleRangePixels;
        Assert.False(pad.Shown);

        Play("down");
        Assert.True(pad.Shown);
        Assert.Equal(DiverBeach.Centre.X, pad.Pos.X, 0.5f);
        Assert.Equal(DiverBeach.Centre.Y, pad.Pos.Y, 0.5f);

        Play($"move {4 * range} 0; wait 0.5");
        // The pad trails the finger by exactly its range; the knob sits on the rim.
        Assert.Equal(DiverBeach.Centre.X + 3 * range, pad.Pos.X, 0.5f);
        Assert.Equal(pad.HandleRange, pad.Handle.LocalPosition.X, 0.5f);
        Assert.Equal(1f, drags[^1].Strength, 1e-3f);

        Play("up");
        Assert.False(pad.Shown);
        Assert.Equal(0f, pad.Handle.LocalPosition.Length(), 1e-3f);
    }

    [Fact]
    public void Without_follow_the_pad_stays_put_and_the_knob_stops_at_the_rim()
    {
        var pad = beach.Pad();
        pad.SetFollow();
        float range = pad.HandleRangePixels;

        Play($"down; move {4 * range} {4 * range}; wait 0.5");

        Assert.Equal(DiverBeach.Centre.X, pad.Pos.X, 0.5f);
        Assert.Equal(DiverBeach.Centre.Y, pad.Pos.Y, 0.5f);
        Assert.Equal(pad.HandleRange, pad.Handle.LocalPosition.Length(), 0.5f);
        Assert.Equal(pad.Handle.LocalPosition.X, pad.Handle.LocalPosition.Y, 0.5f);
        // Four ranges out along both axes: far past full strength, still 1.
        Assert.Equal(1f, drags[^1].Strength);
    }

    [Fact]
    public void Reset_input_ends_a_touch_without_a_word_and_the_next_touch_starts_clean()
    {
        Play("down; wait 1.1");
        beach.Input.ResetInput();
        Play("move 3t 0; up");
        Assert.Equal("touch hold", string.Join(" ", events));

        Play("down; wait 0.2; up");
        // The first touch's hold is not carried into the second one.
        Assert.Equal("touch hold touch release", string.Join(" ", events));
    }

    [Fact]
    public void Is_connected_while_something_takes_the_drag()
    {
        // The test and the diver listen; the diver's handlers end with it.
        Assert.True(InputManager.IsConnected);
        beach.Input.Drag -= testDrag;
        Assert.True(InputManager.IsConnected);
        EngineObject.Destroy(beach.Player.SceneObject);
        Assert.False(InputManager.IsConnected);
    }
}

internal static class InputFixtureExtensions
{
    public static JoyPad Pad(this DiverBeach beach) => beach.Input.Pad;
}
