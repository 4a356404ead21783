/*
 * Schedules phone reminders through LocalNotificationManager on a headless host and reads back
 * what the fake platform holds. A test normally boots the game, sets the manager up, calls Init to
 * switch scheduling on, then pauses or quits the runtime, which is when notifications are posted;
 * resuming cancels them again. The host supplies the clock, the preferences and the platform
 * lists, so fire times are exact and no real time passes. The Init call matters: without it,
 * pausing and quitting post nothing.
 */
using Aquashore.Engine;
using Aquashore.Framework.Notifications;
using Aquashore.Framework.Timers;

namespace Aquashore.Tests.Framework.Notifications;

public sealed class LocalNotificationTests
{
    /// <summary>
    /// Midnight of the host's first day. Expected fire times are written as hours from here, so
    /// AddHours(33) is 09:00 on the next day: start hour 9 plus a delay of 24.
    /// </summary>
    private static readonly DateTime Today = TestHost.Start.Date;

    /// <summary>The booted game's manager at 09:00:00, with reminders counted from 09:00 sharp.</summary>
    private static LocalNotificationManager Manager(TestHost host, int threshold, params (string Title, int Delay)[] reminders)
    {
        // Booting has to come first, because Instance is read right after it and is taken as
        // non-null.
        host.BootIntoGame();
        var manager = LocalNotificationManager.Instance!;
        manager.startClock = 9;
        // A range of 0 leaves no random minute, so the fire times can be compared exactly.
        manager.minuteRange = 0;
        manager.startDiff_tillClock = threshold;
        // Title keys become text keys by swapping one word: NOTIF_TITLE_1 gives NOTIF_BODY_1. A
        // key without that word, such as NO_SUCH_KEY, is used for both title and text.
        manager.localNotifications = reminders.Select(r => new LocalNotificationData { title = r.Title, content = r.Title.Replace("TITLE", "BODY"), delayInHour = r.Delay }).ToList();
        return manager;
    }

    private static List<string> Titles(TestHost host) => host.Notifications.Scheduled.Select(n => n.Title).ToList();

    /// <summary>
    /// The texts behind NOTIF_TITLE_1 to NOTIF_TITLE_3, in that order, so an index here is also the
    /// rotation offset.
    /// </summary>
    private static readonly string[] English =
    {
        "Your aquariums miss you!", "The sea is full of fish", "Cash is piling up",
    };

    [Fact]
    public void The_reminder_texts_move_on_by_one_entry_on_each_new_day_the_game_is_put_away()
    {
        using var host = new TestHost();
        var manager = Manager(host, 2, ("NOTIF_TITLE_1", 24), ("NOTIF_TITLE_2", 48), ("NOTIF_TITLE_3", 72));
        manager.Init();

        host.Runtime.SetPaused(true);
        Assert.Equal(English, Titles(host));
        Assert.Equal(new[] { Today.AddHours(33), Today.AddHours(57), Today.AddHours(81) }, host.Notifications.Scheduled.Select(n => n.FireTime));
        host.Runtime.SetPaused(false);
        // From 09:00 to 14:00 on the same date: putting the game away a second time that day must
        // not move the texts on.
        host.Clock.Advance(TimeSpan.FromHours(5));
        host.Runtime.SetPaused(true);
        Assert.Equal(English, Titles(host));

        host.Runtime.SetPaused(false);
        host.Clock.Advance(TimeSpan.FromDays(1));
        host.Runtime.SetPaused(true);
        // The offset is now 1, so the three slots take entries 1, 2 and then wrap to 0.
        Assert.Equal(new[] { English[1], English[2], English[0] }, Titles(host));
        Assert.Equal("Customers are queueing at the desk. Come back and collect your cash!", host.Notifications.Scheduled[2].Text);

        host.Runtime.SetPaused(false);
        host.Clock.Advance(TimeSpan.FromDays(1));
        // Quitting without a pause has to schedule too, and it counts as that day's move: the
        // offset goes to 2 and is stored in the preferences.
        host.Runtime.Quit();
        Assert.Equal(new[] { English[2], English[0], English[1] }, Titles(host));
        Assert.Equal(2, host.Prefs.GetInt("NotificationOffset"));
    }

    [Fact]
    public void Reminders_count_the_total_hours_left_so_one_a_day_away_is_posted_and_one_too_close_or_past_is_not()
    {
        using var host = new TestHost();
        // The clock stands at 09:00 and at least 8 hours must be left. The delays 9, 25, 5 and 0
        // give 18:00 today, 10:00 tomorrow, 14:00 and 09:00 today, so 9 and 25 hours pass while 5
        // and 0 do not.
        var manager = Manager(host, 8, ("NOTIF_TITLE_1", 9), ("NOTIF_TITLE_2", 25), ("NOTIF_TITLE_3", 5), ("NOTIF_TITLE_4", 0));
        manager.Init();

        host.Runtime.SetPaused(true);

        // By the hour part after whole days the 25-hour reminder would count as 1 and be dropped.
        Assert.Equal(new[] { Today.AddHours(18), Today.AddHours(34) }, host.Notifications.Scheduled.Select(n => n.FireTime));
        Assert.Equal(new[] { "Your aquariums miss you!", "The sea is full of fish" }, Titles(host));
    }

    /// <summary>
    /// The manager is configured but Init is not called. A notification already on the platform
    /// must then survive pause, resume and quit, with no channel registered and no rotation date
    /// written.
    /// </summary>
    [Fact]
    public void Before_scheduling_is_switched_on_going_away_leaves_the_platform_schedule_alone()
    {
        using var host = new TestHost();
        var earlier = new LocalNotification("Aquashore_channel", "From an earlier run", "", Today.AddDays(1), null);
        host.Notifications.Scheduled.Add(earlier);
        Manager(host, 2, ("NOTIF_TITLE_1", 24));

        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        host.Runtime.Quit();

        Assert.Equal(new[] { earlier }, host.Notifications.Scheduled);
        Assert.Equal(0, host.Notifications.CancelAllCount);
        Assert.Empty(host.Notifications.Channels);
        Assert.False(host.Prefs.HasKey("NotificationOffsetDate"));
    }

    [Fact]
    public void Switching_on_registers_the_channel_anew_and_clears_the_schedule_once_per_run()
    {
        using var host = new TestHost();
        // A channel with the same id but other values. The comparison below is by value, so it
        // shows the old entry was replaced and not kept beside the new one.
        host.Notifications.Channels.Add(new NotificationChannel("Aquashore_channel", "Old", "Old", 1));
        host.Notifications.Scheduled.Add(new LocalNotification("Aquashore_channel", "Old", "", Today.AddDays(1), null));
        var manager = Manager(host, 2);

        manager.Init();
        // The second call must do nothing: the cancel count stays at 1.
        manager.Init();

        Assert.True(manager.initialized);
        Assert.Equal(new[] { new NotificationChannel("Aquashore_channel", "Aquashore Channel", "Local notifications", 3) }, host.Notifications.Channels);
        Assert.Empty(host.Notifications.Scheduled);
        Assert.Equal(1, host.Notifications.CancelAllCount);
    }

    [Fact]
    public void A_running_timer_is_notified_at_its_finish_and_coming_back_cancels_everything()
    {
        using var host = new TestHost();
        var manager = Manager(host, 2, ("NOTIF_TITLE_1", 24));
        var freeGem = ContentDatabase.Of(host.Runtime).Asset<ScriptableTimer>("timers/FreeGem");
        freeGem.StartTimer(false);
        // Taking 22 hours off leaves 2 on the timer, which is why it is expected to fire at the
        // current time plus two hours.
        freeGem.SubtractTime(22 * 3600);
        manager.Init();

        host.Runtime.SetPaused(true);

        // Timers are posted after the reminders, so the timer is the last entry. Its Data carries
        // the timer's name, while a reminder's Data is null.
        var timer = host.Notifications.Scheduled[^1];
        Assert.Equal(2, host.Notifications.Scheduled.Count);
        Assert.Equal(("Free gem ready!", "Your free gem is waiting. Come and claim it!", "FreeGem"), (timer.Title, timer.Text, timer.Data));
        Assert.Equal(host.Clock.Now.AddHours(2), timer.FireTime);
        Assert.Null(host.Notifications.Scheduled[0].Data);

        host.Runtime.SetPaused(false);
        Assert.Empty(host.Notifications.Scheduled);

        // Finished, then never started: nothing to say.
        host.Clock.Advance(TimeSpan.FromHours(3));
        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        freeGem.Clear();
        host.Runtime.Quit();
        Assert.Equal(new[] { "Your aquariums miss you!" }, Titles(host));
    }

    [Fact]
    public void Every_notification_carries_the_icons_the_big_text_style_and_the_accent_colour()
    {
        using var host = new TestHost();
        var manager = Manager(host, 2);

        // Called directly, without Init and without pausing, to look at one notification apart
        // from the scheduling rules.
        manager.ScheduleLocalNotification_Date("Title", "Body", Today.AddHours(20), "Data");

        var posted = Assert.Single(host.Notifications.Scheduled);
        Assert.Equal(("Aquashore_channel", "icon_0", "icon_1", true), (posted.ChannelId, posted.SmallIcon, posted.LargeIcon, posted.BigTextStyle));
        Assert.Equal(manager.accentColor, posted.AccentColor);
        Assert.Equal("Data", posted.Data);
    }

    [Fact]
    public void In_test_mode_reminders_fire_seconds_away_and_a_missing_text_is_empty()
    {
        using var host = new TestHost();
        // In test mode a delay counts as seconds on top of 30, so 2 and 5 give 32 and 35 seconds
        // from now. The 48-hour threshold would drop both reminders otherwise, so it must not
        // apply here.
        var manager = Manager(host, 48, ("NOTIF_TITLE_1", 2), ("NO_SUCH_KEY", 5));
        manager.testMode = true;
        manager.Init();

        host.Runtime.SetPaused(true);

        Assert.Equal(new[] { host.Clock.Now.AddSeconds(32), host.Clock.Now.AddSeconds(35) }, host.Notifications.Scheduled.Select(n => n.FireTime));
        Assert.Equal(("", ""), (host.Notifications.Scheduled[1].Title, host.Notifications.Scheduled[1].Text));
    }

    /// <summary>
    /// Uses the manager as authored, without the helper that fixes its hour and minute, so the
    /// random minute is in play.
    /// </summary>
    [Fact]
    public void The_authored_manager_is_the_runs_and_its_minute_is_drawn_within_its_range()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        var manager = LocalNotificationManager.Instance!;
        Assert.Equal(4, manager.localNotifications.Count);
        manager.Init();

        host.Runtime.SetPaused(true);

        Assert.NotEmpty(host.Notifications.Scheduled);
        foreach (var n in host.Notifications.Scheduled)
        {
            Assert.Equal(manager.startClock, n.FireTime.Hour);
            Assert.InRange(n.FireTime.Minute, 0, manager.minuteRange);
        }
        // One distinct minute means it is drawn once and shared by the whole batch, not drawn per
        // notification.
        Assert.Single(host.Notifications.Scheduled.Select(n => n.FireTime.Minute).Distinct());
    }
}
