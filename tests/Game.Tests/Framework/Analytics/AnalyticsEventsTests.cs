/*
 * Exercises the analytics senders against a host that records what is sent: milestone counters,
 * retention days, screen times and progression events. Each test builds its own TestHost, calls
 * the static senders or boots the game, and compares the recorded events in order, mostly picked
 * by name prefix through Sent. Counts and sent marks live in the prefs, so the retention test
 * hands one store to several hosts to play later starts of the same game.
 */
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;

namespace Aquashore.Tests.Framework.Analytics;

public sealed class AnalyticsEventsTests
{
    private static List<(AnalyticsKind, string)> Sent(TestHost host, string prefix)
        => host.Analytics.Events.Where(e => e.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(e => (e.Kind, e.Name)).ToList();

    private static MilestoneEvents Milestone(MilestoneType type, params int[] thresholds)
        => FrameworkFixture.Make<MilestoneEvents>(m =>
        {
            m.Type = type;
            m.MileStones = thresholds;
            m.EventPrefix = "Ads_" + type + "_";
        });

    [Fact]
    public void Each_threshold_reached_is_reported_once_in_order_as_a_design_and_an_attribution_event()
    {
        using var host = new TestHost();
        Milestone(MilestoneType.RV, 1, 3, 5);

        // 4 passes thresholds 1 and 3. Going back to 2 and climbing again must not repeat them,
        // and by 9 the 5 is reported too.
        MilestoneEvents.SetEventValue(MilestoneType.RV, 4);
        MilestoneEvents.SetEventValue(MilestoneType.RV, 2);
        MilestoneEvents.AddToEvents(MilestoneType.RV);
        MilestoneEvents.AddToEvents(MilestoneType.RV);
        MilestoneEvents.SetEventValue(MilestoneType.RV, 9);

        Assert.Equal(new[]
        {
            (AnalyticsKind.Design, "Ads_RV_1"), (AnalyticsKind.Attribution, "Ads_RV_1"),
            (AnalyticsKind.Design, "Ads_RV_3"), (AnalyticsKind.Attribution, "Ads_RV_3"),
            (AnalyticsKind.Design, "Ads_RV_5"), (AnalyticsKind.Attribution, "Ads_RV_5"),
        }, Sent(host, "Ads_"));
        // The second key holds the zero-based index of the last threshold reported: 2 stands for
        // the 5 in { 1, 3, 5 }.
        Assert.Equal((9, 2), (host.Prefs.GetInt("MileEvent_RV"), host.Prefs.GetInt("MileEvent_RVlast")));
    }

    [Fact]
    public void Counters_do_nothing_before_any_milestone_exists_and_a_later_copy_of_a_type_is_ignored()
    {
        using var host = new TestHost();
        MilestoneEvents.AddToEvents(MilestoneType.IS);
        Assert.False(host.Prefs.HasKey("MileEvent_IS"));

        // The ignored copy has the lower threshold, so if it replaced the first, the next
        // addition, which makes the count 1, would send Ads_IS_1.
        var first = Milestone(MilestoneType.IS, 2);
        Milestone(MilestoneType.IS, 1);
        MilestoneEvents.AddToEvents(MilestoneType.IS);
        MilestoneEvents.AddToEvents(MilestoneType.Level);   // no component of that type: counted, nothing to report

        Assert.Empty(Sent(host, "Ads_"));
        Assert.Equal(1, host.Prefs.GetInt("MileEvent_Level"));
        MilestoneEvents.AddToEvents(MilestoneType.IS);
        Assert.Equal(new[] { (AnalyticsKind.Design, "Ads_IS_2"), (AnalyticsKind.Attribution, "Ads_IS_2") }, Sent(host, "Ads_"));
        Assert.Same(first, MilestoneEvents.Events![MilestoneType.IS]);
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene?.Name);
    }

    [Fact]
    public void The_authored_session_milestone_hears_the_minutes_of_the_session()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        host.RunFor(5 * 60 + 1);

        Assert.Equal(5, host.Prefs.GetInt("MileEvent_Session"));
        Assert.Equal(new[] { "Milestone_Session_1", "Milestone_Session_3", "Milestone_Session_5" },
            Sent(host, "Milestone_Session_").Where(e => e.Item1 == AnalyticsKind.Design).Select(e => e.Item2));
    }

    [Fact]
    public void Retention_reports_day_0_then_each_of_days_1_to_4_once()
    {
        var store = new MemoryPrefsStore();
        var sent = new List<string>();
        // Plays one start on the shared store. The clock is moved by the time since the first
        // start, not since the previous one.
        void Start(TimeSpan sinceFirst)
        {
            using var host = new TestHost(store);
            host.Clock.Advance(sinceFirst);
            host.BootIntoGame();
            sent.AddRange(Sent(host, "RetentionDay:").Select(e => e.Item2));
            host.Runtime.Quit();
        }

        Start(TimeSpan.Zero);
        Start(TimeSpan.FromHours(30));
        Start(TimeSpan.FromHours(40));
        Start(TimeSpan.FromHours(50));
        Start(TimeSpan.FromDays(6));

        // Five starts give three reports: those at 30, 40 and 50 hours reach just days 1 and 2,
        // and day 6 is past the last day reported.
        Assert.Equal(new[] { "RetentionDay:0", "RetentionDay:1", "RetentionDay:2" }, sent);
        using var after = new TestHost(store);
        Assert.Equal(new[] { 0, 1, 2 }, PrefsEncoding.GetIntArray("RetentionSent"));
        after.Clock.Advance(TimeSpan.FromDays(6));
        Assert.Equal(6, RetentionEvent.DaysPassed);
        // Six days less ten puts the clock four days before the first start, which reads as 0 and
        // not as -4.
        after.Clock.Advance(TimeSpan.FromDays(-10));
        Assert.Equal(0, RetentionEvent.DaysPassed);
    }

    [Fact]
    public void Screens_report_opening_and_the_seconds_since_their_last_opening_in_invariant_digits()
    {
        // German writes 0,5, so the expected 0.5 shows that the number ignores the current
        // culture.
        using var host = new TestHost(culture: new System.Globalization.CultureInfo("de-DE"));
        host.BootIntoGame();

        // This close has no opening behind it and sends nothing. The second opening restarts the
        // count, so the next close reports 0.25 + 0.25 = 0.5 and not 0.75. That close also forgets
        // the screen, which leaves the last one silent.
        MenuEventCall.CloseMenu("Shop");
        MenuEventCall.OpenMenu("Shop");
        host.Step(0.25f);
        MenuEventCall.OpenMenu("Shop");
        host.Step(0.25f);
        host.Step(0.25f);
        MenuEventCall.CloseMenu("Shop");
        MenuEventCall.CloseMenu("Shop");

        Assert.Equal(new[] { "MenuOpened:Shop", "MenuOpened:Shop", "MenuClosed:Shop:0.5" }, Sent(host, "Menu").Select(e => e.Item2));
    }

    [Fact]
    public void Leaving_the_scene_forgets_the_open_screens()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        MenuEventCall.OpenMenu("Settings");

        // The change drops the opening of Settings, so the close after it sends nothing; Map
        // repeats this on the way back.
        host.ChangeScene(LevelLoad.OverWorldIndex);
        MenuEventCall.CloseMenu("Settings");
        MenuEventCall.OpenMenu("Map");
        host.ChangeScene(LevelLoad.FirstWorldIndex);
        MenuEventCall.CloseMenu("Map");

        Assert.Equal(new[] { "MenuOpened:Settings", "MenuOpened:Map" }, Sent(host, "Menu").Select(e => e.Item2));
    }

    [Theory]
    [InlineData(AnalyticsManager.ProgressionStatus.Start, "Start")]
    [InlineData(AnalyticsManager.ProgressionStatus.Fail, "Fail")]
    [InlineData((AnalyticsManager.ProgressionStatus)7, "Undefined")]
    public void Progression_events_send_their_status_and_an_unknown_one_as_undefined(AnalyticsManager.ProgressionStatus status, string sent)
    {
        using var host = new TestHost();
        AnalyticsManager.TrackProgressionEvent(status, "Island", "2", 40);
        var e = Assert.Single(host.Analytics.Events);
        Assert.Equal((AnalyticsKind.Design, Corvane.ProgressionEventName), (e.Kind, e.Name));
        // Compared as boxed objects, so the types count too: the score 40 must arrive as a float.
        Assert.Equal(new object?[] { sent, "Island", "2", 40f }, new[] { e.Fields!["Key1"], e.Fields["Key2"], e.Fields["Key3"], e.Fields["Score"] });
    }
}
