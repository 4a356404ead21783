/*
 * Checks timers whose only lasting state is a start date kept as text in the prefs under the
 * timer's key. Elapsed, remaining and finish time are worked out from that date and the host's
 * clock, so tests advance the clock instead of waiting. A new object with the same key therefore
 * continues the same timer, even in a later host sharing the store. Further cases cover device
 * cultures, a clock set back, repeating periods, and a duration taken from a remote value.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Timers;

namespace Aquashore.Tests.Framework.Timers;

public sealed class ScriptableTimerTests
{
    /// <summary>
    /// The key decides where the start is stored, here "Expedition_timerStart", so timers made by
    /// this helper within one host share one start.
    /// </summary>
    private static ScriptableTimer Expedition(float duration = 3600f, bool repeat = false, float repeatDuration = 0f)
        => new() { key = "Expedition", duration = duration, repeat = repeat, repeatDuration = repeatDuration };

    [Fact]
    public void A_started_timer_keeps_running_across_a_restart_from_its_stored_date_text()
    {
        var store = new MemoryPrefsStore();
        using (var first = new TestHost(store, new CultureInfo("de-DE")))
        {
            first.BootIntoGame();
            var timer = Expedition();
            timer.StartTimer(false);
            Assert.Equal("2026-03-14T09:00:00", first.Prefs.GetString("Expedition_timerStart"));
            first.Clock.Advance(600);
            Assert.Equal(600f, timer.Elapsed);
            first.Runtime.Quit();
        }

        // Reopened on a device set to Thai, whose calendar counts years from another era.
        using var second = new TestHost(store, new CultureInfo("th-TH"));
        // The new host's clock begins at 09:00 again, so 50 minutes make 3000 of the 3600 seconds,
        // counted from the start the first host stored.
        second.Clock.Advance(TimeSpan.FromMinutes(50));
        second.BootIntoGame();
        var again = Expedition();

        Assert.True(again.IsStarted);
        Assert.Equal(3000f, again.Elapsed);
        Assert.Equal(600f, again.Remaining);
        Assert.False(again.IsFinished);
        Assert.Equal(new DateTime(2026, 3, 14, 10, 0, 0), again.FinishTime);
        // With false, a running timer keeps its start; with true, as further down, it begins again
        // from now.
        again.StartTimer(false);
        Assert.Equal(3000f, again.Elapsed);

        second.Clock.Advance(600);
        Assert.True(again.IsFinished);
        again.StartTimer(true);
        Assert.Equal(0f, again.Elapsed);
    }

    /// <summary>
    /// In the second case the German form would need a month 14, so reading falls through to the
    /// invariant form and gives the right date. On en-US both forms put the month first, so "14.03"
    /// fails in each.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "14.03.2026 09:00:00", 1800f)]
    [InlineData("de-DE", "03/14/2026 09:00:00", 1800f)]   // written in the invariant form before a language change
    [InlineData("en-US", "14.03.2026 09:00:00", 0f)]      // readable in neither form
    public void A_stored_start_is_read_in_the_device_form_then_the_invariant_one_and_an_unreadable_one_runs_from_now(string culture, string stored, float elapsed)
    {
        using var host = new TestHost(culture: new CultureInfo(culture));
        host.Prefs.SetString("Expedition_timerStart", stored);
        host.Clock.Advance(1800);
        var timer = Expedition();

        Assert.Equal(elapsed, timer.Elapsed);
        // Unreadable: stored again as now, so it counts from here rather than staying at zero.
        host.Clock.Advance(60);
        Assert.Equal(elapsed + 60f, timer.Elapsed);
    }

    [Fact]
    public void With_the_clock_moved_back_before_the_start_nothing_has_elapsed_and_nothing_is_finished()
    {
        using var host = new TestHost();
        var timer = Expedition(duration: 60f);
        timer.StartTimer(false);
        // The start now lies three hours ahead. Elapsed is held at 0 instead of going negative, so
        // the remaining time cannot exceed the duration.
        host.Clock.Advance(TimeSpan.FromHours(-3));

        Assert.Equal(0f, timer.Elapsed);
        Assert.Equal(60f, timer.Remaining);
        Assert.False(timer.IsFinished);
    }

    /// <summary>
    /// Period ends fall at 60, then every 30 seconds: at 75 the duration has grown to 90 with 15
    /// left, and at 200 to 210. An exact end, such as 90, still belongs to the period it closes and
    /// counts as finished. Without a usable repeat length the duration stays 60, and the remaining
    /// time goes negative.
    /// </summary>
    [Theory]
    [InlineData(30f, 75, 90f, 15f, false)]
    [InlineData(30f, 90, 90f, 0f, true)]
    [InlineData(30f, 30, 60f, 30f, false)]
    [InlineData(30f, 200, 210f, 10f, false)]
    [InlineData(0f, 75, 60f, -15f, true)]     // a repeat of no length acts as a plain timer
    [InlineData(-5f, 75, 60f, -15f, true)]
    public void A_repeating_timer_grows_to_the_end_of_the_running_period(float repeatDuration, int elapsed, float duration, float remaining, bool finished)
    {
        using var host = new TestHost();
        var timer = Expedition(duration: 60f, repeat: true, repeatDuration: repeatDuration);
        timer.StartTimer(false);
        host.Clock.Advance(elapsed);

        Assert.Equal((duration, remaining, finished), (timer.Duration, timer.Remaining, timer.IsFinished));
    }

    [Fact]
    public void An_idle_timer_has_nothing_elapsed_and_finishes_now_subtracting_ends_a_running_one_sooner_and_clear_forgets_it()
    {
        using var host = new TestHost();
        var timer = Expedition(duration: 600f);
        var cleared = 0;
        timer.Cleared += () => cleared++;

        // Taking time off an idle timer has no effect; in particular it must not store a start.
        timer.SubtractTime(100f);
        Assert.False(timer.IsStarted);
        Assert.Equal(0f, timer.Elapsed);
        Assert.Equal(host.Clock.Now, timer.FinishTime);

        timer.StartTimer(false);
        // The clock has not moved since the start, so 600 less 450 leaves 150.
        timer.SubtractTime(450f);
        Assert.Equal(150f, timer.Remaining);

        timer.Clear();
        Assert.False(timer.IsStarted);
        Assert.False(host.Prefs.HasKey("Expedition_timerStart"));
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void The_free_gem_timer_lasts_the_remote_minute_count()
    {
        using var host = new TestHost(remoteValues: new Dictionary<string, string> { ["I_FREE_GEM_TIMER"] = "240" });
        host.BootIntoGame();
        var timer = ContentDatabase.Of(host.Runtime).Asset<ScriptableTimer>("timers/FreeGem");

        Assert.IsType<ScriptableTimer_FreeGem>(timer);
        // The remote value counts minutes and the duration seconds: 240 times 60 is 14400.
        Assert.Equal(14400f, timer.Duration);
        Assert.Equal("FreeGem_timerStart", timer.StorageKey);
    }
}
