/*
 * Runs world 1 against a publisher whose ads and failures the tests choose, and watches
 * InterstitialManager's clock. Timer counts up to adWatchTime; on reaching it the manager picks
 * the presentation set by the remote I_IS_COUNTDOWN: 1 counts down on a panel, 2 drops a crate,
 * and an unknown value such as 7 shows nothing. Tests that want the clock without an ad use that
 * 7. Remote values have to be given when the world is built, and most tests shorten the intervals
 * through them. IsInAD and IsLocked are checked after each ending, since either one left on would
 * keep later interstitials away.
 */
using Aquashore.Ads;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Customers;
using Aquashore.Business.Pickups;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Tests.World;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.Ads;

/// <summary>The interstitial clock in world 1 over the scripted back end: when an interstitial falls due, how each
/// presentation runs, and that none is ever left in flight.</summary>
public sealed class InterstitialTests
{
    /// <summary>
    /// Turns each value into the text a remote setting has, in lower case and with the invariant
    /// culture, so that false becomes "false" whatever the machine's language. B_SKIP_IT_ENABLED is
    /// on unless a test passes its own value.
    /// </summary>
    private static Dictionary<string, string> Remote(params (string Key, object Value)[] values)
    {
        var d = new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" };
        foreach (var (k, v) in values) d[k] = Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)!.ToLowerInvariant();
        return d;
    }

    private static InterstitialManager Manager => InterstitialManager.Instance!;

    /// <summary>
    /// Seconds until the next interstitial is due; it goes below zero while one is overdue.
    /// </summary>
    private static float Left => Manager.adWatchTime - Manager.Timer;

    /// <summary>
    /// Counts progression events by status (Key1) for interstitials (Key3). The name is compared
    /// first because other events may have no fields at all.
    /// </summary>
    private static int Progressions(TestHost host, string status)
        => host.Analytics.Events.Count(e => e.Name == Corvane.ProgressionEventName && (string?)e.Fields!["Key3"] == AdManager.InterstitialKey && (string?)e.Fields["Key1"] == status);

    [Fact]
    public void A_fresh_install_shows_its_first_interstitial_90_s_after_ads_were_allowed_and_counts_it()
    {
        using var w = new World1Play();
        var host = w.Host;
        Assert.False(Manager.IsLocked);
        // Read with 1 as the fallback, so a result of 0 proves that the key was really written and
        // is not merely missing.
        Assert.Equal(0, host.Prefs.GetInt(InterstitialManager.FirstISEverKey, 1));
        Assert.InRange(Left, 89f, 90f);
        Assert.Equal(-1, Manager.ShowCount);

        Assert.True(host.RunUntil(() => host.Publisher.CurrentAd is not null, 91f));
        Assert.Equal(AdUnit.HighValueInterstitial, host.Publisher.CurrentAd!.Info.Unit);
        // The count goes from -1 to 1 in one go: the first due time raises it to 0, and the ad
        // that is shown adds the other 1. The session count starts at 0 and so reaches 1.
        Assert.Equal(1, Manager.ShowCount);
        Assert.Equal(1, Manager.SessionShowCount);
        host.Step();
        Assert.False(Manager.IsInAD);
        Assert.Equal(1, AdManager.IAdsCount);
        Assert.Equal(1, Progressions(host, "Complete"));
        // The next one is a whole regular interval away.
        Assert.InRange(Left, 89f, 90.1f);
    }

    [Fact]
    public void After_a_restart_the_first_interval_is_the_session_one_then_the_regular_one()
    {
        var store = new MemoryPrefsStore();
        // A stored 0 under the first key marks an install that has been played before. The stored
        // count of 4 goes to 5 with one ad, without the extra step a fresh install makes.
        store.Save(new Dictionary<string, PrefValue> { [InterstitialManager.FirstISEverKey] = PrefValue.Of(0), [InterstitialManager.ShownInterKey] = PrefValue.Of(4) });
        using var w = new World1Play(store, remoteValues: Remote(("I_FIRST_IS_TIMER_SESSION", 30), ("I_IS_TIMER", 50)));
        // The ranges leave a second for the frames the clock has already run, here 30 s for the
        // session's first interval and below 50 s for the regular one.
        Assert.InRange(Left, 29f, 30f);
        Assert.True(w.Host.RunUntil(() => w.Host.Publisher.CurrentAd is not null, 31f));
        w.Host.Step();
        Assert.InRange(Left, 49f, 50.1f);
        Assert.Equal(5, Manager.ShowCount);
    }

    /// <summary>
    /// Mode 2 goes by level, and a limit belongs to the upper band: level 4 gives 11 and level 5
    /// gives 12. Mode 1 goes by days, where -3 counts as day zero and 2 stands for every later day.
    /// With 0 or an unknown mode such as 7, level and days are ignored and the plain interval of 30
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0, 11)]
    [InlineData(2, 5, 0, 12)]
    [InlineData(2, 10, 0, 13)]
    [InlineData(2, 15, 0, 14)]
    [InlineData(1, 9, 0, 20)]
    [InlineData(1, 9, 1, 21)]
    [InlineData(1, 9, 2, 22)]
    [InlineData(1, 9, -3, 20)]
    [InlineData(0, 15, 5, 30)]
    [InlineData(7, 15, 5, 30)]
    public void The_regular_interval_follows_the_mode_by_level_or_by_days(int mode, int level, int days, int expected)
    {
        // Each key has a number of its own, so a wrong result shows which key was read in place of
        // the right one.
        using var host = new TestHost(remoteValues: Remote(("I_IS_TIMER_LEVELONE", 11), ("I_IS_TIMER_LEVELFIVE", 12), ("I_IS_TIMER_LEVELTEN", 13),
            ("I_IS_TIMER_LEVELFIFTEEN_PLUS", 14), ("I_IS_TIMER_DAY_ZERO", 20), ("I_IS_TIMER_DAY_ONE", 21), ("I_IS_TIMER_DAY_TWOPLUS", 22), ("I_IS_TIMER", 30)));
        host.BootIntoGame();
        Assert.Equal(expected, InterstitialManager.RegularInterval(mode, level, days));
    }

    /// <summary>
    /// While an interstitial is still to come, it is set to 60 s from now, whether 40 or 80 s were
    /// left. When it is overdue, the overrun is added on top: 30 s late gives 60 + 30 = 90, and 10
    /// s late gives 70.
    /// </summary>
    [Theory]
    [InlineData(40f, 60f)]
    [InlineData(80f, 60f)]
    [InlineData(-30f, 90f)]
    [InlineData(-10f, 70f)]
    public void A_rewarded_video_makes_the_next_interstitial_due_its_cooldown_from_now_or_later_when_overdue(float left, float dueIn)
    {
        // A presentation that shows nothing lets the clock run past the due time.
        using var w = new World1Play(remoteValues: Remote(("I_IS_COUNTDOWN", 7)));
        // SetTimer takes the seconds left and is given no negative number here, so an overdue
        // clock is made by setting 0 and running on.
        Manager.SetTimer(MathF.Max(0f, left));
        if (left < 0f) w.RunFor(-left);
        Manager.LockTimer(true);
        AdManager.ShowRewardedVideoAd("Offer", null, null, null);
        // Read without running a frame after the video call, so the clock has not moved and two
        // decimals can be compared.
        Assert.Equal(dueIn, Left, 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_clock_stands_still_while_a_fish_is_hooked_when_that_pause_is_on(bool pause, bool runs)
    {
        using var w = new World1Play(remoteValues: Remote(("B_IS_TIMER_PAUSED_CATCHING_FISH", pause)));
        w.WadeIn();
        Assert.True(w.ChaseUntil(Aquashore.Framework.Economy.ItemType.ClownFish, () => w.Player.IsFishing), "No fish was hooked");
        float before = Manager.Timer;
        w.Host.Step();
        // Confirms that the fish was still hooked at the end of the measured frame; had it come
        // off, the clock could run for that reason.
        Assert.True(w.Player.IsFishing);
        Assert.Equal(runs, Manager.Timer > before);
    }

    [Fact]
    public void A_long_panel_stops_the_clock_until_it_lets_go()
    {
        using var w = new World1Play();
        Manager.StopIsTimer = true;
        float before = Manager.Timer;
        w.RunFor(5f);
        // The clock must stand exactly still for the 5 s, and then go on from the same value, with
        // no jump for the time it missed.
        Assert.Equal(before, Manager.Timer);
        Manager.StopIsTimer = false;
        w.RunFor(1f);
        Assert.InRange(Manager.Timer - before, 0.9f, 1.1f);
    }

    [Fact]
    public void With_none_available_when_due_nothing_shows_and_a_whole_interval_starts_over()
    {
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 10), ("I_FIRST_IS_TIMER_SESSION", 40)));
        // Both units are emptied, because the manager may ask for the high-value one as well as
        // the plain one.
        w.Host.Publisher.SetFill(AdUnit.Interstitial, AdFill.NoFill);
        w.Host.Publisher.SetFill(AdUnit.HighValueInterstitial, AdFill.NoFill);
        w.RunFor(10.1f);
        Assert.Null(w.Host.Publisher.CurrentAd);
        Assert.False(Manager.IsLocked);
        // The new interval is the session's 40 s and not the first-ever 10 s. The count of 0 is
        // the step up from -1 at the due time, with no ad added.
        Assert.InRange(Left, 39f, 40f);
        Assert.Equal(0, Manager.ShowCount);
    }

    [Fact]
    public void The_countdown_opens_3_s_early_shows_3_2_1_0_and_then_the_ad()
    {
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 10), ("I_IS_COUNTDOWN", 1)));
        var panel = UIManager.Instance!.ISCountdown!;
        // Due 10 s after the clock started, the panel's lead-in 3 s before.
        float started = Manager.Timer - (10f - 3f - Left);
        // With the 3 s lead-in the clock is set to 7 s, so 7 minus Left is the time that had
        // already run, and started is the timer's value at the beginning. The panel must open 7 s
        // after it, give or take 0.05 s.
        Assert.True(w.RunUntil(() => panel.content.ActiveSelf, 10f));
        Assert.InRange(Manager.Timer - started, 6.95f, 7.05f);
        var seen = new List<string>();
        var label = panel.countDown_txt!;
        int frames = 0;
        // The label is read before each step and noted only when it changes, so the list holds
        // each number once and in order. The limit of 400 frames ends the loop if no ad ever
        // comes.
        while (w.Host.Publisher.CurrentAd is null && frames < 400)
        {
            if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text);
            w.Host.Step();
            frames++;
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        Assert.NotNull(w.Host.Publisher.CurrentAd);
        // Turns the counted frames into seconds: the ad must follow about 3 s after the panel
        // opened, not after a further second for the 0.
        Assert.InRange(frames * TestHost.Frame, 2.95f, 3.1f);
        w.Host.Step();
        Assert.False(panel.content.ActiveSelf);
        Assert.False(Manager.IsInAD);
    }

    [Fact]
    public void An_unknown_presentation_shows_nothing_and_keeps_checking()
    {
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 5), ("I_IS_COUNTDOWN", 7)));
        w.RunFor(20f);
        Assert.Null(w.Host.Publisher.CurrentAd);
        Assert.Equal(0, Manager.ShowCount);
        // The clock is not set back, so the interstitial stays due and the check is repeated,
        // though 15 s have passed since the due time.
        Assert.True(Manager.Timer >= Manager.adWatchTime);
    }

    [Fact]
    public void A_prized_interstitial_drops_the_crate_behind_the_diver_shows_the_ad_then_throws_half_a_tip_and_a_fish()
    {
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 10), ("I_IS_COUNTDOWN", 2)));
        var aquarium = OpenAquarium(w);
        Assert.True(w.RunUntil(() => PrizeDrop.Instance!.currentDrop != null, 10f));
        var crate = PrizeDrop.Instance!.currentDrop!;
        // Forward has length 1, so the crate lies one unit behind the diver.
        Assert.True((crate.Transform.Position - (w.Player.Transform.Position - w.Player.Transform.Forward)).Length() < 0.01f);
        Assert.Null(w.Host.Publisher.CurrentAd);
        Assert.True(w.RunUntil(() => w.Host.Publisher.CurrentAd is not null, 2.5f));
        Assert.True(UIManager.Instance!.AdBreakCover!.ActiveSelf);
        // Tip and kind of fish are taken from the crate while it is there; after the ad it is
        // switched off and what it threw is compared with them.
        int tip = crate.tipValue;
        Assert.Equal(aquarium.FishType, crate.fishType);

        w.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        Assert.True(w.RunUntil(() => !crate.SceneObject.ActiveSelf, 3f));
        // Single fails on a second tip as well as on none, so the crate must pay exactly once.
        // Inactive pickups and those from other sources are left out.
        var thrown = EngineObject.FindObjectsOfType<CurrencyPickup>().Single(p => p.SceneObject.ActiveSelf && p.EventMessage == InteractableObject.TipSource);
        Assert.Equal(tip, thrown.Value);
        Assert.Contains(EngineObject.FindObjectsOfType<FishPickup>(), f => f.SceneObject.ActiveSelf && f.type == aquarium.FishType);
        Assert.False(Manager.IsInAD);
        // The cover outlasts the ad and the throw, so it is checked only after another 1.5 s.
        w.RunFor(1.5f);
        Assert.False(UIManager.Instance!.AdBreakCover!.ActiveSelf);
    }

    /// <summary>
    /// Unlocks the first aquarium found, inactive ones included, and makes sure CustomerManager
    /// lists it. The prized presentation needs this, as the crate's fish is of an open aquarium's
    /// kind.
    /// </summary>
    private static Aquarium OpenAquarium(World1Play w)
    {
        var aquarium = EngineObject.FindObjectsOfType<Aquarium>(includeInactive: true).First();
        aquarium.Unlock(true);
        Assert.Contains(aquarium, CustomerManager.Instance!.AllAquariums);
        return aquarium;
    }

    // Mended: an interstitial in flight always ends, whatever stops it.

    [Fact]
    public void A_prized_interstitial_whose_show_fails_unlocks_takes_the_crate_away_and_starts_a_new_interval()
    {
        // B_ENABLE_HVA is off so that the plain unit is asked for, the one set to fail below.
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 10), ("I_IS_COUNTDOWN", 2), ("I_FIRST_IS_TIMER_SESSION", 40), ("B_ENABLE_HVA", false)));
        OpenAquarium(w);
        w.Host.Publisher.SetFill(AdUnit.Interstitial, AdFill.Failure);
        Assert.True(w.RunUntil(() => PrizeDrop.Instance!.currentDrop != null, 10f));
        var crate = PrizeDrop.Instance!.currentDrop!;
        Assert.True(w.RunUntil(() => !Manager.IsInAD, 5f));
        w.RunFor(0.2f);
        Assert.False(crate.SceneObject.ActiveSelf);
        Assert.False(Manager.IsLocked);
        Assert.InRange(Left, 38f, 40f);
        // One failure is reported for the one attempt, so the end of the presentation is not
        // handled twice.
        Assert.Equal(1, Progressions(w.Host, "Fail"));
    }

    [Fact]
    public void A_prized_interstitial_whose_scene_is_left_before_the_ad_is_not_left_in_flight()
    {
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 10), ("I_IS_COUNTDOWN", 2)));
        OpenAquarium(w);
        Assert.True(w.RunUntil(() => Manager.IsInAD, 10f));
        // The scene is left between the crate's drop and the ad, when IsInAD is already on and no
        // ad exists yet whose closing could turn it off.
        w.Host.ChangeScene(LevelLoad.OverWorldIndex);
        Assert.False(Manager.IsInAD);
        Assert.False(Manager.IsLocked);
        Assert.Null(w.Host.Publisher.CurrentAd);
    }

    [Fact]
    public void A_prized_interstitial_in_a_scene_without_a_crate_place_starts_nothing_and_waits_a_new_interval()
    {
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 10), ("I_IS_COUNTDOWN", 2), ("I_FIRST_IS_TIMER_SESSION", 40)));
        OpenAquarium(w);
        // Taken away before the first due time, so the manager finds no place for a crate when it
        // wants to start the presentation.
        EngineObject.Destroy(PrizeDrop.Instance!.SceneObject);
        // The first due time raises the count from -1 to 0 and starts nothing.
        Assert.True(w.RunUntil(() => Manager.ShowCount == 0, 10f));
        Assert.False(Manager.IsInAD);
        Assert.False(Manager.IsLocked);
        Assert.Equal(0, Manager.ShowCount);
        Assert.InRange(Left, 39f, 40f);
    }

    [Fact]
    public void A_world_whose_tutorial_holds_ads_back_gets_interstitials_after_800_s_of_that_tutorial()
    {
        // The manager already runs (world 1 is past its tutorial); then a world's tutorial that is on its first step
        // takes over, as in a later world.
        using var w = new World1Play(remoteValues: Remote(("I_FIRST_IS_TIMER", 10)));
        TutorialFixture.HoldingAds(1);
        w.Host.Step();
        Assert.False(TutorialManager.AdActivation);
        // Interstitials would be due after 10 s, so 780 s without one show that the tutorial holds
        // them back. The next 30 s take the tutorial's time past 800 s.
        w.RunFor(780f);
        Assert.Null(w.Host.Publisher.CurrentAd);
        Assert.True(w.RunUntil(() => w.Host.Publisher.CurrentAd is not null, 30f));
        Assert.True(TutorialManager.TutorialSpentTime > InterstitialManager.TutorialHoldSeconds);
    }

    /// <summary>
    /// The video pays only when it is watched to the end. Closed early or not available at all, it
    /// still answers, with false, and the panel still closes.
    /// </summary>
    [Theory]
    [InlineData(true, AdEnding.WatchedToEnd, true)]
    [InlineData(true, AdEnding.ClosedEarly, false)]
    [InlineData(false, AdEnding.WatchedToEnd, false)]
    public void The_night_panel_pays_a_worlds_worth_for_a_video_and_always_answers_and_closes(bool ready, AdEnding ending, bool paid)
    {
        using var w = new World1Play(remoteValues: Remote(("I_IS_COUNTDOWN", 7)));
        if (!ready)
        {
            // Both rewarded units have to be empty, or the panel could fall back on the other one.
            w.Host.Publisher.SetFill(AdUnit.Rewarded, AdFill.NoFill);
            w.Host.Publisher.SetFill(AdUnit.HighValueRewarded, AdFill.NoFill);
        }
        w.RunFor(0.1f);
        var content = new SceneObject("Night Content");
        var panel = new SceneObject("Night Panel").AddComponent<ISPanel>();
        panel.content = content;
        panel.valuePerWorld = 300;
        var answers = new List<(string, bool)>();
        panel.OpenPanel(r => answers.Add(("video", r)), r => answers.Add(("interstitial", r)));
        Assert.True(content.ActiveSelf);

        panel.Btn_RewardedAD();
        // Without a video there is no ad to finish, so no frame is run and the panel must have
        // answered within the button's own call.
        if (ready)
        {
            w.Host.Publisher.Finish(ending);
            w.RunFor(0.2f);
        }
        Assert.Equal(new[] { ("video", paid) }, answers);
        Assert.False(content.ActiveSelf);
        // The panel has closed by now, and the cash is compared over the 3 s that follow, in which
        // the money arrives. In world 1 the 300 per world is paid once.
        int cash = Aquashore.Framework.Economy.CurrencyManager.Instance!.GetAmount(Aquashore.Framework.Economy.ItemType.Cash);
        w.RunFor(3f);
        int gained = Aquashore.Framework.Economy.CurrencyManager.Instance!.GetAmount(Aquashore.Framework.Economy.ItemType.Cash) - cash;
        Assert.Equal(paid ? 300 : 0, gained);

        // The same panel is opened again to show that its first answer leaves nothing behind.
        // Declining the video answers through the second callback, and with true even though
        // presentation 7 shows no ad.
        panel.OpenPanel(r => answers.Add(("video", r)), r => answers.Add(("interstitial", r)));
        panel.Btn_Nothanks();
        w.RunFor(0.2f);
        Assert.Equal(("interstitial", true), answers[^1]);
        Assert.False(content.ActiveSelf);
    }
}
