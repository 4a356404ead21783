/*
 * Checks AdManager from the request for an ad to its callbacks, counters, analytics reports and
 * the save it triggers. The first two tests use the small FrameworkFixture; the others run a whole
 * world with remote values given at its start. A test sets which units have an ad, makes the
 * request, ends the video through the scripted publisher and runs the host on so that the results
 * arrive. AdManager's counters and events are static, so they are read through the type.
 */
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Remote;
using Aquashore.Tests.Framework;
using Aquashore.Tests.World;
using RemoteConfig = ZanvoGames.Orvex.Config;

namespace Aquashore.Tests.Ads;

/// <summary>The rewarded-video door over the scripted back end: which unit it shows, and that a video ending after
/// its caller is gone calls nothing there but still counts.</summary>
public sealed class AdManagerTests
{
    /// <summary>
    /// A listener living on a scene object. Watched can still be read after the object is
    /// destroyed, which is how the test sees that no call came through. The two methods fit the two
    /// ways of hearing about a video: the callback of a request and the event that carries the
    /// placement.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public int Watched;
        public void OnWatched() => Watched++;
        public void OnPlacementWatched(string _) => Watched++;
    }

    [Theory]
    [InlineData(true, AdUnit.HighValueRewarded)]
    [InlineData(false, AdUnit.Rewarded)]
    public void The_high_value_video_is_preferred_when_switched_on_and_ready(bool highValueOn, AdUnit shown)
    {
        using var f = new FrameworkFixture();
        // The switch is set before the remote configuration is announced as complete, and the ad
        // is asked for after that.
        DynamicVariable<bool>.Set("B_ENABLE_HVA", highValueOn);
        RemoteConfig.NotifyInitializationCompleted();
        // The high-value unit is loaded by hand in both cases. The regular one gets ready without
        // it, as the case with the switch off shows.
        f.Publisher.LoadAd(AdUnit.HighValueRewarded);
        f.Step();
        f.Step();
        Assert.True(AdManager.IsRewardedVideoAdAvailable());

        AdManager.ShowRewardedVideoAd("Offer", null, null, null);
        Assert.Equal(shown, f.Publisher.CurrentAd!.Info.Unit);
        Assert.Equal("Offer", AdManager.Key);
    }

    [Fact]
    public void A_video_that_ends_after_its_caller_was_destroyed_calls_nothing_and_still_counts()
    {
        using var f = new FrameworkFixture();
        f.Step();
        f.Step();
        var caller = FrameworkFixture.Make<Caller>();
        int watchedEvents = 0;
        AdManager.RewardedAdWatched += _ => watchedEvents++;
        // A listener of the run-wide event ends with its object too.
        AdManager.RewardedAdWatched += caller.OnPlacementWatched;

        AdManager.ShowRewardedVideoAd("Offer", caller.OnWatched, null, null);
        // The object goes while the video is still open, so both its callback and its event
        // handler are pending when the ending arrives.
        EngineObject.Destroy(caller.SceneObject);
        f.Publisher.Finish(AdEnding.WatchedToEnd);
        f.Step();
        f.Step();

        Assert.Equal(0, caller.Watched);
        // The lambda belongs to no scene object and still hears the event, so the video was
        // counted and announced; the count is also in the saved preferences.
        Assert.Equal(1, watchedEvents);
        Assert.Equal(1, AdManager.RAdsCount);
        Assert.Equal(1, f.Runtime.Prefs.GetInt(AdManager.RAdsCountKey));
    }

    /// <summary>
    /// Remote values arrive as text, so the switch is passed as "true" or "false".
    /// </summary>
    private static Dictionary<string, string> Remote(bool hva) => new()
    {
        ["B_ENABLE_HVA"] = hva ? "true" : "false",
        // Interstitials stay out of the way: a presentation that shows nothing.
        ["I_IS_COUNTDOWN"] = "7",
    };

    /// <summary>
    /// The steps reported for one placement, in order: Key1 is the step, such as "Start" or
    /// "Complete", Key2 marks the ad progression and Key3 holds the placement. The lists compared
    /// with it thus also prove that no step is reported twice.
    /// </summary>
    private static List<string> AdReports(TestHost host, string placement)
        => host.Analytics.Events.Where(e => e.Name == Corvane.ProgressionEventName && (string?)e.Fields!["Key2"] == AdManager.Progression
            && (string?)e.Fields["Key3"] == placement).Select(e => (string)e.Fields!["Key1"]!).ToList();

    /// <summary>
    /// Sets both units, so that neither keeps an earlier fill, and runs a moment before the request
    /// is made.
    /// </summary>
    private static void Fill(TestHost host, AdUnit regular, AdFill regularFill, AdUnit highValue, AdFill highValueFill)
    {
        host.Publisher.SetFill(regular, regularFill);
        host.Publisher.SetFill(highValue, highValueFill);
        host.RunFor(0.1f);
    }

    [Theory]
    // Regular only, high value only, high value switched off, none; each ending.
    [InlineData(AdFill.Fill, AdFill.NoFill, true, AdEnding.WatchedToEnd, AdUnit.Rewarded, "watched")]
    [InlineData(AdFill.Fill, AdFill.NoFill, true, AdEnding.ClosedEarly, AdUnit.Rewarded, "failed")]
    [InlineData(AdFill.Fill, AdFill.NoFill, true, AdEnding.Failed, AdUnit.Rewarded, "failed")]
    [InlineData(AdFill.NoFill, AdFill.Fill, true, AdEnding.WatchedToEnd, AdUnit.HighValueRewarded, "watched")]
    [InlineData(AdFill.NoFill, AdFill.Fill, true, AdEnding.ClosedEarly, AdUnit.HighValueRewarded, "failed")]
    [InlineData(AdFill.NoFill, AdFill.Fill, true, AdEnding.Failed, AdUnit.HighValueRewarded, "failed")]
    [InlineData(AdFill.NoFill, AdFill.Fill, false, AdEnding.WatchedToEnd, null, "unavailable")]
    [InlineData(AdFill.NoFill, AdFill.NoFill, true, AdEnding.WatchedToEnd, null, "unavailable")]
    public void A_rewarded_request_ends_in_exactly_one_callback_by_what_is_ready_and_how_the_video_ends(
        AdFill regular, AdFill highValue, bool hva, AdEnding ending, AdUnit? shown, string expected)
    {
        using var w = new World1Play(remoteValues: Remote(hva));
        var host = w.Host;
        Fill(host, AdUnit.Rewarded, regular, AdUnit.HighValueRewarded, highValue);
        var im = InterstitialManager.Instance!;
        // The time left until the next interstitial. Showing a rewarded video sets it to 60
        // seconds; a request that finds no ad leaves it alone.
        float leftBefore = im.adWatchTime - im.Timer;
        var calls = new List<string>();

        AdManager.ShowRewardedVideoAd("Offer", () => calls.Add("watched"), () => calls.Add("failed"), () => calls.Add("unavailable"));
        Assert.Equal(shown, host.Publisher.CurrentAd?.Info.Unit);
        // Checked before the video ends, so the wait is reset by the showing and not by the
        // result.
        Assert.Equal(shown is null ? leftBefore : 60f, im.adWatchTime - im.Timer, 1);
        if (shown is not null)
        {
            host.Publisher.Finish(ending);
            host.RunFor(0.2f);
        }
        // Extra time in which a second, late callback would show up in the list.
        host.RunFor(1f);

        Assert.Equal(new[] { expected }, calls);
        int watched = expected == "watched" ? 1 : 0;
        Assert.Equal((watched, watched), (AdManager.RAdsCount, AdManager.SRAdsCount));
        // A request with nothing to show is reported as well, as a start followed by a failure.
        Assert.Equal(new[] { "Start", watched == 1 ? "Complete" : "Fail" }, AdReports(host, "Offer"));
    }

    [Theory]
    [InlineData(AdFill.Fill, AdFill.NoFill, true, AdUnit.Interstitial, "shown")]
    [InlineData(AdFill.Failure, AdFill.NoFill, true, AdUnit.Interstitial, "failed")]
    [InlineData(AdFill.NoFill, AdFill.Fill, true, AdUnit.HighValueInterstitial, "shown")]
    [InlineData(AdFill.NoFill, AdFill.Failure, true, AdUnit.HighValueInterstitial, "failed")]
    [InlineData(AdFill.NoFill, AdFill.Fill, false, null, "failed")]
    [InlineData(AdFill.NoFill, AdFill.NoFill, true, null, "failed")]
    public void An_interstitial_request_succeeds_when_the_ad_starts_and_fails_when_none_is_ready_or_it_cannot_show(
        AdFill regular, AdFill highValue, bool hva, AdUnit? unit, string expected)
    {
        using var w = new World1Play(remoteValues: Remote(hva));
        var host = w.Host;
        Fill(host, AdUnit.Interstitial, regular, AdUnit.HighValueInterstitial, highValue);
        var calls = new List<string>();
        var asked = new List<AdUnit>();
        // Both events are recorded, so the unit is known whether the ad opened or failed to show.
        // One entry means that one unit was tried. With AdFill.Failure the unit is still chosen,
        // unlike NoFill, and fails on showing.
        host.Publisher.InterstitialOpened += i => asked.Add(i.Unit);
        host.Publisher.InterstitialShowFailed += i => asked.Add(i.Unit);

        AdManager.ShowInterstitialAd(() => calls.Add("shown"), () => calls.Add("failed"));
        // The ad is not finished by the test: success is reported once it opens.
        host.RunFor(5f);

        Assert.Equal(new[] { expected }, calls);
        Assert.Equal(unit is null ? Array.Empty<AdUnit>() : new[] { unit.Value }, asked);
        Assert.Equal(expected == "shown" ? 1 : 0, AdManager.IAdsCount);
        Assert.Equal(new[] { "Start", expected == "shown" ? "Complete" : "Fail" }, AdReports(host, AdManager.InterstitialKey));
    }

    [Fact]
    public void The_ad_start_saves_the_game_as_a_lost_focus_does()
    {
        using var w = new World1Play(remoteValues: Remote(true));
        int saves = 0;
        // Subscribed after the world is built, so saves made while loading are not counted. No
        // frame runs between the request and the check: the save happens within the call.
        Aquashore.Framework.Core.LevelLoad.OnSaveData += () => saves++;
        AdManager.ShowRewardedVideoAd("Offer", null, null, null);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void The_lifetime_counters_stop_at_the_largest_number()
    {
        using var w = new World1Play(remoteValues: Remote(true));
        // One more would wrap round to a negative number, so the count has to stay where it is.
        AdManager.RAdsCount = int.MaxValue;
        AdManager.ShowRewardedVideoAd("Offer", null, null, null);
        w.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        w.Host.RunFor(0.2f);
        Assert.Equal(int.MaxValue, AdManager.RAdsCount);
    }
}
