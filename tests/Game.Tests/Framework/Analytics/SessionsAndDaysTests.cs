/*
 * Checks the counts of starts and days played, the shell chest switches and the countdown to
 * midnight, mostly under a local time that differs from universal time. StartAt plays one whole
 * start, from setting the clock through boot to quit, on a prefs store that the caller passes
 * again for the next start, since the counts carry over through that store. Tests that look inside
 * a running game build the host themselves and likewise set the clock before booting.
 */
using Aquashore.Engine;
using Aquashore.Framework.Analytics;

namespace Aquashore.Tests.Framework.Analytics;

public sealed class SessionsAndDaysTests
{
    /// <summary>Local time runs two hours ahead of universal time, so local midnight is not the clock's.</summary>
    private static readonly TimeSpan LocalOffset = TimeSpan.FromHours(2);

    /// <summary>One start of the game at a local time; returns what the counters said.</summary>
    private static (int Session, int Day, int Tracker) StartAt(MemoryPrefsStore store, DateTime local)
    {
        using var host = new TestHost(store);
        host.Clock.LocalOffset = LocalOffset;
        // The clock takes universal time, so the offset is subtracted: 00:10 local on the 15th is
        // set as 22:10 on the 14th. This comes before the boot, which is when the start and the
        // day are counted.
        host.Clock.UtcNow = DateTime.SpecifyKind(local - LocalOffset, DateTimeKind.Utc);
        host.BootIntoGame();
        var result = (SessionsAndDaysManager.instance!.SessionNumber, SessionsAndDaysManager.instance.NumberOfDaysPlayed, SessionTracker.Instance!.Session);
        host.Runtime.Quit();
        return result;
    }

    [Fact]
    public void Starts_are_counted_each_time_and_play_days_once_per_local_calendar_day_started_on()
    {
        var store = new MemoryPrefsStore();
        var march14 = new DateTime(2026, 3, 14);

        // The first start is session 1 but day 0: the day number grows with later days, not with
        // the first.
        Assert.Equal((1, 0, 1), StartAt(store, march14.AddHours(9)));
        Assert.Equal((2, 0, 2), StartAt(store, march14.AddHours(12)));
        Assert.Equal((3, 0, 3), StartAt(store, march14.AddHours(23).AddMinutes(50)));
        // Twenty minutes later, but past local midnight (still the 14th in universal time).
        Assert.Equal((4, 1, 4), StartAt(store, march14.AddDays(1).AddMinutes(10)));
        Assert.Equal((5, 1, 5), StartAt(store, march14.AddDays(1).AddHours(23)));
        // Two weeks away is still one more day played.
        Assert.Equal((6, 2, 6), StartAt(store, march14.AddDays(15).AddHours(8)));
        // A clock set back to an earlier day counts no day.
        Assert.Equal((7, 2, 7), StartAt(store, march14.AddDays(3)));
    }

    [Fact]
    public void A_session_running_past_midnight_counts_the_new_day_at_the_next_start()
    {
        var store = new MemoryPrefsStore();
        using (var host = new TestHost(store))
        {
            host.Clock.LocalOffset = LocalOffset;
            host.Clock.UtcNow = new DateTime(2026, 3, 14, 21, 50, 0, DateTimeKind.Utc);   // 23:50 local
            host.BootIntoGame();
            host.Clock.Advance(TimeSpan.FromMinutes(30));
            // It is now 00:20 local and frames run on, yet the day number stays, because it moves
            // at a start and not during play.
            host.RunFor(2f);
            Assert.Equal(0, SessionsAndDaysManager.instance!.NumberOfDaysPlayed);
            host.Runtime.Quit();
        }
        Assert.Equal((2, 1, 2), StartAt(store, new DateTime(2026, 3, 15, 0, 30, 0)));
        // The saved value is the local date at midnight, as ticks in text.
        Assert.Equal(new DateTime(2026, 3, 15).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), store.Saved["LastDayPlayed"].Text);
    }

    [Fact]
    public void The_session_tracker_wraps_past_the_largest_number_to_1()
    {
        var store = new MemoryPrefsStore();
        using (var host = new TestHost(store))
        {
            // Written and saved without a boot, so the start below finds the largest int and must
            // go to 1 instead of overflowing to a negative number.
            host.Prefs.SetInt("SESSION_TRACKER_CURRENT_SESSION", int.MaxValue);
            host.Prefs.Save();
        }
        Assert.Equal(1, StartAt(store, new DateTime(2026, 3, 14, 9, 0, 0)).Tracker);
    }

    [Fact]
    public void The_shell_chest_switched_off_on_one_play_day_is_on_again_the_next_and_its_mark_is_deleted()
    {
        var store = new MemoryPrefsStore();
        var day = new DateTime(2026, 3, 14, 9, 0, 0);
        // Starts on three successive days bring the day number to 2, so the host below, one day
        // on, has 3.
        for (int i = 0; i < 3; i++) StartAt(store, day.AddDays(i));

        using (var host = new TestHost(store))
        {
            host.Clock.UtcNow = DateTime.SpecifyKind(day.AddDays(3) - LocalOffset, DateTimeKind.Utc);
            host.Clock.LocalOffset = LocalOffset;
            host.BootIntoGame();
            var manager = SessionsAndDaysManager.instance!;
            int heard = 0;
            manager.ShellChestDisabled += () => heard++;
            Assert.Equal(3, manager.NumberOfDaysPlayed);
            Assert.False(manager.IsShellChestDisabled);

            manager.IsShellChestDisabled = true;
            Assert.True(manager.IsShellChestDisabled);
            // The mark holds the day number at which the chest was switched off, here 3, so it no
            // longer applies once the number is 4.
            Assert.Equal((1, 3), (heard, host.Prefs.GetInt("SHELL_CHEST_DISABLED")));
            host.Runtime.Quit();
        }

        using var nextDay = new TestHost(store);
        nextDay.Clock.UtcNow = DateTime.SpecifyKind(day.AddDays(4) - LocalOffset, DateTimeKind.Utc);
        nextDay.Clock.LocalOffset = LocalOffset;
        nextDay.BootIntoGame();
        Assert.False(SessionsAndDaysManager.instance!.IsShellChestDisabled);
        Assert.False(nextDay.Prefs.HasKey("SHELL_CHEST_DISABLED"));
    }

    [Fact]
    public void The_session_flag_lives_in_memory_and_announces_only_switching_off()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        var tracker = SessionTracker.Instance!;
        int heard = 0;
        tracker.ShellChestDisabled += () => heard++;

        // Setting false raises nothing, so the one call heard comes from setting true.
        tracker.IsShellChestDisabled = false;
        tracker.IsShellChestDisabled = true;

        Assert.True(tracker.IsShellChestDisabled);
        Assert.Equal(1, heard);
        // Running Initialize again counts another session: the boot made it 1, this call makes it
        // 2.
        tracker.Initialize();
        Assert.Equal(2, tracker.Session);
    }

    /// <summary>
    /// 24:00:00 - 18:56:51 = 5:03:09. Hours have no leading zero, while minutes and seconds take
    /// two digits.
    /// </summary>
    [Theory]
    [InlineData(18, 56, 51, "5h 03m 09s")]
    [InlineData(0, 0, 1, "23h 59m 59s")]
    [InlineData(23, 59, 59, "0h 00m 01s")]
    public void The_time_left_until_local_midnight_is_printed_with_letters(int h, int m, int s, string expected)
    {
        using var host = new TestHost(culture: new System.Globalization.CultureInfo("fr-FR"));
        host.Clock.LocalOffset = LocalOffset;
        host.Clock.UtcNow = DateTime.SpecifyKind(new DateTime(2026, 3, 14, h, m, s) - LocalOffset, DateTimeKind.Utc);
        Assert.Equal(expected, SessionsAndDaysManager.GetFormattedTimeUntilMidnight());
    }
}
