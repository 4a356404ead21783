/*
 * Checks the two components that write a timer's remaining time into a text, one with colons and
 * one with letters. Each test gives a displayer a text and a timer, moves the fixture's clock, and
 * runs a step, because the text is read after an update.
 */
using Aquashore.Engine;
using Aquashore.Framework.Timers;

namespace Aquashore.Tests.Framework.Timers;

public sealed class TimerDisplayTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    private static T Displayer<T>(ScriptableTimer timer) where T : ScriptableTimerDisplayer, new()
        => FrameworkFixture.Make<T>(d =>
        {
            d.text = d.SceneObject.AddComponent<Text>();
            d.timer = timer;
        });

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. 93784 less a day of 86400 leaves 7384,
    /// which is 2:03:04. At 61 of 60 seconds the remainder is -1 and must show as zeros.
    /// </summary>
    [Theory]
    [InlineData(3725f, 0, "01:02:05", "1h 2m")]
    [InlineData(93784f, 0, "02:03:04", "2h 3m")]        // a day and a bit: the hours drop the whole day
    [InlineData(60f, 61, "00:00:00", "0h 0m")]          // over: zeros, not a negative span
    [InlineData(60f, 3600, "00:00:00", "0h 0m")]
    public void What_is_left_shows_with_colons_or_letters_and_zeros_once_over(float duration, int elapsed, string colons, string letters)
    {
        var timer = new ScriptableTimer { key = "Trial", duration = duration };
        timer.StartTimer(false);
        f.Clock.Advance(elapsed);
        var full = Displayer<ScriptableTimerDisplayer>(timer);
        var minimal = Displayer<ScriptableTimerDisplayer_Minimal>(timer);

        f.Step();

        Assert.Equal(colons, full.text.text);
        Assert.Equal(letters, minimal.text.text);
    }

    [Fact]
    public void The_text_follows_the_clock_and_a_new_timer_shows_at_once()
    {
        var running = new ScriptableTimer { key = "Trial", duration = 90f };
        running.StartTimer(false);
        var display = Displayer<ScriptableTimerDisplayer>(running);
        f.Step();
        Assert.Equal("00:01:30", display.text.text);

        f.Clock.Advance(31);
        f.Step();
        Assert.Equal("00:00:59", display.text.text);

        // This timer was never started, so nothing has elapsed and its whole 7200 seconds show.
        display.Timer = new ScriptableTimer { key = "Idle", duration = 7200f };
        f.Step();
        Assert.Equal("02:00:00", display.text.text);
    }
}
