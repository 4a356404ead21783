/*
 * Checks the countdown arithmetic of TimeCalculator on its own, then the scene timer that shows a
 * countdown and keeps its start date under a key. The calculator tests take time off directly and
 * count calls of the end callback. The timer tests build a timer on the fixture, write a start
 * date into the past or future, and only then call StartTimer, which takes the time already gone
 * off the full length. From there the fixture's steps drive the ticks.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Framework.Timers;
using WorldTimer = Aquashore.Framework.Timers.Timer;

namespace Aquashore.Tests.Framework.Timers;

public sealed class CountdownTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Oversized fields carry upwards: 125 minutes print as 2:05:00, and 61 seconds add a minute to
    /// 26 hours. Hours are not folded into days, and the letter form drops the seconds.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 9, PrintType.dots, "4:05:09")]
    [InlineData(0, 0, 0, PrintType.dots, "0:00:00")]
    [InlineData(5, 3, 40, PrintType.letters, "5h 3m")]
    [InlineData(0, 125, 0, PrintType.dots, "2:05:00")]
    [InlineData(26, 0, 61, PrintType.letters, "26h 1m")]
    public void A_countdown_prints_with_colons_or_letters(int h, int m, int s, PrintType type, string expected)
        => Assert.Equal(expected, new TimeCalculator(h, m, s, null, type).PrintOut());

    [Fact]
    public void Deductions_borrow_from_the_larger_fields_and_running_below_zero_ends_once_at_zero()
    {
        int ended = 0;
        var countdown = new TimeCalculator(1, 0, 5, () => ended++, PrintType.dots);

        Assert.True(countdown.PassMinute(1));
        Assert.Equal("0:59:05", countdown.PrintOut());
        // 59 minutes 5 seconds are 3545 seconds, so this lands exactly on zero. Taking seconds off
        // ends the countdown only when it would go below zero, hence no callback yet and exactly
        // one after the next second.
        countdown.PassSecond(3545);
        Assert.Equal("0:00:00", countdown.PrintOut());
        Assert.True(countdown.IsFinished());
        Assert.Equal(0, ended);

        countdown.PassSecond(1);
        countdown.PassSecond(1);
        Assert.False(countdown.PassMinute(1));
        Assert.Equal(1, ended);
        Assert.Equal((0, 0, 0), (countdown.Hour, countdown.Minute, countdown.Second));
    }

    /// <summary>
    /// Unlike seconds, hours end the countdown on an exact zero too. With 1:00:01, one hour off
    /// leaves a second and it keeps running.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, false, 1)]   // an hour off that leaves exactly nothing ends it
    [InlineData(1, 0, 1, 1, true, 0)]
    [InlineData(4, 0, 0, 25, false, 1)]
    [InlineData(0, 0, 10, 100000, false, 1)]
    public void Passing_hours_ends_the_countdown_at_or_below_zero(int h, int m, int s, int hours, bool running, int ended)
    {
        int calls = 0;
        var countdown = new TimeCalculator(h, m, s, () => calls++, PrintType.dots);
        Assert.Equal(running, countdown.PassHour(hours));
        Assert.Equal(ended, calls);
    }

    private WorldTimer MakeTimer()
    {
        var timer = FrameworkFixture.Make<WorldTimer>(t =>
        {
            t.Time_txt = t.SceneObject.AddComponent<TextMesh>();
            t.TimerSpeed = 1f;
        }, "Boat Timer");
        return timer;
    }

    /// <summary>
    /// The key must match the "Boat" passed to StartTimer, or the stored date is not found. A
    /// negative span puts the start in the future.
    /// </summary>
    private void StoreStart(TimeSpan ago) => SavedDate.SetDeviceCulture(LevelLoad.WorldKey + "Timer_Boat", f.Clock.Now - ago);

    [Fact]
    public void A_timer_started_25_hours_ago_ends_at_once()
    {
        var timer = MakeTimer();
        StoreStart(TimeSpan.FromHours(25));
        int finished = 0;

        timer.StartTimer(4, 0, 0, "Boat", () => finished++);

        Assert.Equal(1, finished);
        Assert.False(timer.SceneObject.ActiveSelf);
        // The callback already ran inside StartTimer; a further step must not run it again.
        f.Step(1f / 3f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_timer_with_thirty_seconds_left_shows_them_then_ticks_at_once_and_each_second_and_ends_on_the_31st_tick()
    {
        var timer = MakeTimer();
        // Of four hours, 3:59:30 are gone, leaving 30 seconds. One tick comes at once and one each
        // second, so after 10 seconds 11 ticks have brought it to 19, and tick 31 passes zero.
        StoreStart(new TimeSpan(3, 59, 30));
        int finished = 0;

        timer.StartTimer(4, 0, 0, "Boat", () => finished++);
        Assert.Equal("0:00:30", timer.Time_txt.Text);

        int seconds = 0;
        // Three steps of a third make a second. The limit of 40 makes a timer that never ends fail
        // the test instead of hanging it.
        while (finished == 0 && seconds < 40)
        {
            f.Step(1f / 3f);
            f.Step(1f / 3f);
            f.Step(1f / 3f);
            seconds++;
            // The tick at once and one per second since.
            if (seconds == 10) Assert.Equal("0:00:19", timer.Time_txt.Text);
        }
        Assert.InRange(seconds, 30, 31);
        Assert.Equal(1, finished);
        Assert.False(timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_start_stored_in_the_future_takes_nothing_off()
    {
        var timer = MakeTimer();
        StoreStart(TimeSpan.FromHours(-2));

        timer.StartTimer(1, 0, 0, "Boat", null);

        Assert.Equal("1:00:00", timer.Time_txt.Text);
        Assert.True(timer.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]   // its calendar cannot write the earliest date
    [InlineData("th-TH")]
    public void A_watched_video_finishes_the_timer_and_the_next_start_of_its_key_is_over_at_once_until_cleared(string culture)
    {
        f.Runtime.Culture = new System.Globalization.CultureInfo(culture);
        var timer = MakeTimer();
        timer.StartTimer(2, 0, 0, "Boat", null);
        Assert.Equal("2:00:00", timer.Time_txt.Text);
        int first = 0, second = 0;
        timer.OnFinish = () => first++;

        timer.ADWatch();
        timer.StartTimer(2, 0, 0, "Boat", () => second++);

        // The second start ended through its own callback without running the first one again, so
        // StartTimer replaces OnFinish rather than adding to it.
        Assert.Equal((1, 1), (first, second));
        timer.ClearData();
        timer.StartTimer(2, 0, 0, "Boat", () => second++);
        Assert.Equal("2:00:00", timer.Time_txt.Text);
        Assert.Equal(1, second);
    }
}
