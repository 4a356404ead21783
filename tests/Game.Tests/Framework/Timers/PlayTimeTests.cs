/*
 * Checks the play time counter, which adds up seconds and minutes, keeps them in the prefs and
 * sends an analytics event for a completed minute. Tests that begin from saved values write the
 * prefs before creating the counter, because it picks them up as it starts. Stepping the host then
 * moves time on, and the results are read from the counter, the recorded events or the prefs. The
 * last test runs two hosts one after the other on one store to cover saving and reloading.
 */
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.Framework.Timers;

namespace Aquashore.Tests.Framework.Timers;

public sealed class PlayTimeTests
{
    private static List<string> Design(TestHost host, string prefix)
        => host.Analytics.Events.Where(e => e.Kind == AnalyticsKind.Design && e.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Name).ToList();

    [Fact]
    public void Saved_play_time_carries_on_and_the_next_full_minute_is_reported_half_a_second_later()
    {
        using var host = new TestHost();
        // 59.5 plus one quarter second is 59.75, still short; the second quarter reaches 60, so
        // the minute goes from 7 to 8 and the seconds return to 0.
        host.Prefs.SetFloat("PlayTime_Sec_", 59.5f);
        host.Prefs.SetInt("PlayTime_Min_", 7);
        var counter = FrameworkFixture.Make<TimerEvent>();

        host.Step(0.25f);
        Assert.Empty(Design(host, "PlaytimeMinutes:"));
        host.Step(0.25f);

        Assert.Equal(new[] { "PlaytimeMinutes:8" }, Design(host, "PlaytimeMinutes:"));
        Assert.Equal((0f, 8), (counter.Seconds, counter.Minutes));
    }

    /// <summary>
    /// The two values are judged separately: unusable seconds become 0 while the 7 minutes stay,
    /// and negative minutes become 0 while the 30 seconds stay.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 7, 0f, 7)]
    [InlineData(float.NaN, 7, 0f, 7)]
    [InlineData(1e30f, 7, 0f, 7)]
    [InlineData(1e9f, 7, 0f, 7)]
    [InlineData(-5f, 7, 0f, 7)]
    [InlineData(30f, -3, 30f, 0)]
    public void An_edited_play_time_reads_as_no_time_begun_and_the_start_goes_on(float seconds, int minutes, float secondsRead, int minutesRead)
    {
        using var host = new TestHost();
        host.Prefs.SetFloat("PlayTime_Sec_", seconds);
        host.Prefs.SetInt("PlayTime_Min_", minutes);
        var counter = FrameworkFixture.Make<TimerEvent>();

        host.Step(0.25f);

        Assert.Empty(Design(host, "PlaytimeMinutes:"));
        Assert.Equal(minutesRead, counter.Minutes);
        // The half second of slack covers the quarter second counted by the step above.
        Assert.InRange(counter.Seconds, secondsRead, secondsRead + 0.5f);
    }

    [Fact]
    public void The_minute_count_stops_at_the_largest_int_instead_of_wrapping()
    {
        using var host = new TestHost();
        // 59.9 plus 0.25 passes the minute, so the event is still sent although the count cannot
        // rise.
        host.Prefs.SetFloat("PlayTime_Sec_", 59.9f);
        host.Prefs.SetInt("PlayTime_Min_", int.MaxValue);
        var counter = FrameworkFixture.Make<TimerEvent>();

        host.Step(0.25f);

        Assert.Equal(int.MaxValue, counter.Minutes);
        Assert.Equal(new[] { "PlaytimeMinutes:2147483647" }, Design(host, "PlaytimeMinutes:"));
    }

    [Fact]
    public void Play_time_is_written_at_every_save_point_in_every_scene_and_survives_a_restart()
    {
        var store = new MemoryPrefsStore();
        using (var first = new TestHost(store))
        {
            first.BootIntoGame();
            var counter = first.Runtime.GetService<TimerEvent>()!;
            float before = counter.Seconds;
            first.ChangeScene(LevelLoad.OverWorldIndex);
            // Written by the change itself, under the cover.
            Assert.InRange(first.Prefs.GetFloat("PlayTime_Sec_"), before + 0.3f, counter.Seconds);

            first.ChangeScene(LevelLoad.WorldTwoIndex);
            // 70 seconds take the counter past one minute with over 10 seconds left, which the
            // second host must find again.
            first.RunFor(70f);
            first.Runtime.SetPaused(true);
            // Pausing saves, and no step runs in between, so the values match exactly.
            Assert.Equal(counter.Seconds, first.Prefs.GetFloat("PlayTime_Sec_"));
            Assert.Equal(1, first.Prefs.GetInt("PlayTime_Min_"));
            first.Runtime.SetPaused(false);
            first.Runtime.Quit();
        }

        using var second = new TestHost(store);
        second.BootIntoGame();
        var carried = second.Runtime.GetService<TimerEvent>()!;
        Assert.Equal(1, carried.Minutes);
        Assert.True(carried.Seconds > 10f);
    }
}
