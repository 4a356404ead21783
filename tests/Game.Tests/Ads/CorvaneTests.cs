/*
 * Calls the SDK facade, the static SDK classes and the proxy in turn, and compares what reaches
 * the simulated publisher behind FrameworkFixture. Outgoing calls are read back from
 * Publisher.Analytics.Events, where the order of the records matters as soon as one call makes
 * two. Incoming notifications are provoked by showing an ad, ending it with Publisher.Finish and
 * stepping some frames before the handler's calls are counted. The proxy tests go through the same
 * publisher, so they also show how the proxy's own enums and records are turned into the SDK's and
 * back.
 */
using Aquashore.Ads;
using CorvaneProxy = Aquashore.Ads.Proxy.CorvaneProxy;
using CorvaneProxyImplementation = Aquashore.Ads.Proxy.CorvaneProxyImplementation;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Tests.Framework;
using SdkAnalytics = ZanvoGames.Corvane.Analytics;
using SdkEvents = ZanvoGames.Corvane.Events;

namespace Aquashore.Tests.Ads;

/// <summary>What the SDK facade sends for each call and what it hands on of the back end's notifications, and the
/// proxy bridge the maker's packages see.</summary>
public sealed class CorvaneTests
{
    /// <summary>
    /// Fails on no event as well as on two, so a test that uses it also proves that its call sent
    /// nothing extra.
    /// </summary>
    private static AnalyticsEvent Only(FrameworkFixture f) => Assert.Single(f.Publisher.Analytics.Events);

    /// <summary>
    /// Builds the whole expected field set, so a comparison fails on a surplus or missing key as
    /// well as on a wrong value.
    /// </summary>
    private static Dictionary<string, object?> Fields(params (string Key, object? Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value);

    /// <summary>
    /// With 0 the event has null for its fields, not an empty set and not a Score of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.5f, true)]
    public void A_design_event_carries_a_score_only_when_its_value_is_not_zero(float value, bool scored)
    {
        using var f = new FrameworkFixture();
        Corvane.Instance.TrackDesignEvent("x", value);
        var e = Only(f);
        Assert.Equal((AnalyticsKind.Design, "x"), (e.Kind, e.Name));
        Assert.Equal(scored ? Fields(("Score", 2.5f)) : null, e.Fields);
    }

    /// <summary>
    /// The name "12" turns Start, Complete and Fail into level events, and only Fail adds a reason.
    /// Undefined has no level action, so even with "12" it falls back to a design event, as the
    /// name "Boardship" does with any listed status.
    /// </summary>
    [Theory]
    [InlineData(ProgressionStatus.Start, "12", AnalyticsKind.Level, "12", "Started", null)]
    [InlineData(ProgressionStatus.Complete, "12", AnalyticsKind.Level, "12", "Completed", null)]
    [InlineData(ProgressionStatus.Fail, "12", AnalyticsKind.Level, "12", "Failed", "progression_status_fail")]
    [InlineData(ProgressionStatus.Undefined, "12", AnalyticsKind.Design, "progression_event", "Undefined", null)]
    [InlineData(ProgressionStatus.Start, "Boardship", AnalyticsKind.Design, "progression_event", "Start", null)]
    public void A_one_name_progression_is_a_level_when_the_name_is_a_number(ProgressionStatus status, string name, AnalyticsKind kind,
        string sent, string action, string? reason)
    {
        using var f = new FrameworkFixture();
        Corvane.Instance.TrackProgressionEvent(status, name, 3);
        var e = Only(f);
        Assert.Equal((kind, sent), (e.Kind, e.Name));
        // The score of 3 is expected only in the design form. A level record carries its action
        // and perhaps a reason, so the number passed in must not turn up there.
        if (kind == AnalyticsKind.Level)
        {
            var expected = Fields(("action", action));
            if (reason is not null) expected["reason"] = reason;
            Assert.Equal(expected, e.Fields);
        }
        else Assert.Equal(Fields(("Key1", action), ("Key2", name), ("Score", 3f)), e.Fields);
    }

    /// <summary>
    /// Each name takes the next key after the status, so three names reach Key4. A score of 0 is
    /// still sent as 0 here, unlike in a plain design event, where zero leaves the fields out.
    /// </summary>
    [Fact]
    public void Named_progressions_become_design_events_with_their_names_as_dimensions()
    {
        using var f = new FrameworkFixture();
        Corvane.Instance.TrackProgressionEvent(ProgressionStatus.Complete, "Ad", "Chest", 0);
        Corvane.Instance.TrackProgressionEvent(ProgressionStatus.Fail, "A", "B", "C", 4);
        var events = f.Publisher.Analytics.Events;
        Assert.All(events, e => Assert.Equal((AnalyticsKind.Design, "progression_event"), (e.Kind, e.Name)));
        Assert.Equal(Fields(("Key1", "Complete"), ("Key2", "Ad"), ("Key3", "Chest"), ("Score", 0f)), events[0].Fields);
        Assert.Equal(Fields(("Key1", "Fail"), ("Key2", "A"), ("Key3", "B"), ("Key4", "C"), ("Score", 4f)), events[1].Fields);
    }

    /// <summary>
    /// Source reports the item as obtained and Sink as consumed. An empty item id leaves the
    /// resource record alone, which the row with null stands for.
    /// </summary>
    [Theory]
    [InlineData(ResourceFlowType.Source, "Gem_Stack", AnalyticsKind.ItemObtained)]
    [InlineData(ResourceFlowType.Sink, "Upgrade", AnalyticsKind.ItemConsumed)]
    [InlineData(ResourceFlowType.Source, "", null)]
    public void A_resource_flow_with_an_item_id_also_reports_the_item(ResourceFlowType flow, string itemId, AnalyticsKind? item)
    {
        using var f = new FrameworkFixture();
        Corvane.Instance.TrackResourceEvent(flow, "Hard", 5f, "Gem", itemId);
        var events = f.Publisher.Analytics.Events;
        Assert.Equal((AnalyticsKind.Resource, "Hard"), (events[0].Kind, events[0].Name));
        // The facade call passes neither a final amount nor a reason, so the record shows what is
        // filled in for them: 0, "Obsolete" and an empty detail.
        Assert.Equal(Fields(("flow", flow.ToString()), ("amount", 5f), ("finalAmount", 0f), ("itemType", "Gem"), ("itemId", itemId),
            ("reason", "Obsolete"), ("reasonDetail", "")), events[0].Fields);
        if (item is null)
        {
            Assert.Single(events);
            return;
        }
        // The item's record comes second and is named after the item id, while the first is named
        // after the currency.
        Assert.Equal((item.Value, itemId), (events[1].Kind, events[1].Name));
        Assert.Equal(Fields(("amount", 0f), ("reason", "Obsolete")), events[1].Fields);
    }

    [Fact]
    public void A_negative_flow_sends_nothing_and_a_spent_ticket_reports_other()
    {
        using var f = new FrameworkFixture();
        // The negative amount has to go first: the log must still be empty after it, and Only then
        // needs the next call's record to be the single one.
        SdkAnalytics.ResourceFlowEvent(ResourceFlowType.Sink, "SkipIt", -1f, 0f, "SkipIt", "SkipIt", ResourceFlowReason.Other);
        Assert.Empty(f.Publisher.Analytics.Events);
        SdkAnalytics.ResourceFlowEvent(ResourceFlowType.Sink, "SkipIt", 1f, 0f, "SkipIt", "SkipIt", ResourceFlowReason.Other);
        Assert.Equal("Other", Only(f).Fields!["reasonDetail"]);
    }

    /// <summary>
    /// The four arguments land in Key1 to Key4 in the order of the call, with both enums sent as
    /// their names.
    /// </summary>
    [Fact]
    public void An_ad_event_names_its_action_type_network_and_placement()
    {
        using var f = new FrameworkFixture();
        Corvane.Instance.TrackAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, "net", "P");
        var e = Only(f);
        Assert.Equal((AnalyticsKind.Design, "TrackAdEvent"), (e.Kind, e.Name));
        Assert.Equal(Fields(("Key1", "RewardReceived"), ("Key2", "RewardedVideo"), ("Key3", "net"), ("Key4", "P")), e.Fields);
    }

    /// <summary>
    /// Nothing is trimmed, so " Chest " keeps an underscore at both ends. A placement of two blanks
    /// and an empty one both come out as a single underscore, so the event always has a name.
    /// </summary>
    [Theory]
    [InlineData(" Chest ", "_Chest_")]
    [InlineData("Night Time", "Night_Time")]
    [InlineData("  ", "_")]
    [InlineData("", "_")]
    public void A_suggested_video_reports_its_placement_without_blanks_and_a_fresh_impression_id(string placement, string sent)
    {
        using var f = new FrameworkFixture();
        SdkAnalytics.RewardedAdSuggested(placement, AdPlacementType.Default);
        SdkAnalytics.RewardedAdSuggested(placement, AdPlacementType.Default);
        var events = f.Publisher.Analytics.Events;
        Assert.All(events, e => Assert.Equal((AnalyticsKind.AdSuggested, sent), (e.Kind, e.Name)));
        var ids = events.Select(e => (string)e.Fields!["impressionId"]!).ToList();
        // An id is 32 lower-case hex digits without dashes, and the same placement gets a new one
        // at every suggestion.
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
        Assert.NotEqual(ids[0], ids[1]);
        // The lookup takes the placement as the caller wrote it and gives the latest id, so the
        // second suggestion has replaced the first.
        Assert.Equal(ids[1], SdkAnalytics.ImpressionIdOf(placement));
        // The reward's item id is the cleaned form of the placement, yet it leads to the same
        // impression id. The link between a video and its payout therefore holds for " Chest " and
        // "_Chest_" alike.
        SdkAnalytics.ResourceFlowEvent(ResourceFlowType.Source, "Soft", 10f, 0f, "Cash", sent, ResourceFlowReason.RewardedVideoAd);
        Assert.Equal(ids[1], events[^1].Fields!["reasonDetail"]);
    }

    /// <summary>
    /// Ordinary C# events would call the handler twice and need two removes; these events keep a
    /// handler once, so the count goes from 0 to 1 and back to 0.
    /// </summary>
    [Fact]
    public void A_handler_subscribed_twice_to_an_sdk_event_is_called_once_and_one_remove_ends_it()
    {
        using var f = new FrameworkFixture();
        int calls = 0;
        Action<AdInfo> handler = _ => calls++;
        SdkEvents.onRewardedVideoAdClosedEvent += handler;
        SdkEvents.onRewardedVideoAdClosedEvent += handler;
        Assert.Equal(1, SdkEvents.CountOf(nameof(SdkEvents.onRewardedVideoAdClosedEvent)));
        f.Step();
        Corvane.Instance.ShowRewardedVideoAd("P");
        f.Publisher.Finish(AdEnding.ClosedEarly);
        // Two frames run after the ad has closed, so a second call that came a frame late would be
        // counted too.
        f.Step();
        f.Step();
        Assert.Equal(1, calls);
        SdkEvents.onRewardedVideoAdClosedEvent -= handler;
        Assert.Equal(0, SdkEvents.CountOf(nameof(SdkEvents.onRewardedVideoAdClosedEvent)));
    }

    /// <summary>
    /// A high-value unit keeps the ad type of its plain unit and differs only in the placement
    /// type. A banner has an empty placement, which is passed on as it is.
    /// </summary>
    [Theory]
    [InlineData(AdUnit.Rewarded, "P", AdType.RewardedVideo, AdPlacementType.Default)]
    [InlineData(AdUnit.HighValueRewarded, "P", AdType.RewardedVideo, AdPlacementType.HighValue)]
    [InlineData(AdUnit.Interstitial, "Interstitial", AdType.Interstitial, AdPlacementType.Default)]
    [InlineData(AdUnit.HighValueInterstitial, "Interstitial", AdType.Interstitial, AdPlacementType.HighValue)]
    [InlineData(AdUnit.Banner, "", AdType.Banner, AdPlacementType.Default)]
    public void An_ad_record_names_its_placement_its_kind_and_its_unit(AdUnit unit, string placement, AdType type, AdPlacementType placementType)
        => Assert.Equal(new AdInfo(placement, type, placementType), Corvane.ToAdInfo(new AdShowInfo(unit, placement, null)));

    [Fact]
    public void A_privacy_dialog_that_fails_is_logged_and_the_game_goes_on()
    {
        using var f = new FrameworkFixture();
        f.Publisher.ConsentFails = true;
        // An exception that escaped from Show would fail the test here, so reaching the log check
        // is itself proof that the failure was caught.
        ZanvoGames.GDPR.Manager.instance.Show();
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("privacy dialog"));
    }

    // The proxy bridge

    [Fact]
    public void Before_injection_the_proxy_offers_no_video_and_drops_design_events()
    {
        using var f = new FrameworkFixture();
        f.Step();
        f.Step();
        // An instance is already there after two frames though the test injected none; it answers
        // false, even for a null placement, and swallows events.
        Assert.False(CorvaneProxy.Instance!.IsRewardedVideoAdAvailable(null));
        CorvaneProxy.Instance.TrackDesignEvent("x", 1f);
        Assert.Empty(f.Publisher.Analytics.Events);
        // Injecting null takes that first instance away again. Instance then reads as null, and
        // the log holds the NoImplementation error, so callers have to be ready for null.
        CorvaneProxy.InjectImplementation(null);
        Assert.Null(CorvaneProxy.Instance);
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message == CorvaneProxy.NoImplementation);
    }

    [Fact]
    public void A_package_subscribed_twice_hears_each_reward_once_as_its_own_records_and_none_after_one_remove()
    {
        using var f = new FrameworkFixture();
        // Injection comes before Events is read, so the handlers below are added to the
        // implementation that is connected to the SDK.
        new CorvaneProxyImplementation().Inject();
        // The high-value ad is loaded by hand and given two frames, so that the show call below
        // has one to present.
        f.Publisher.LoadAd(AdUnit.HighValueRewarded);
        f.Step();
        f.Step();
        var heard = new List<(Aquashore.Ads.Proxy.VideoAdReward, Aquashore.Ads.Proxy.AdInfo)>();
        Action<Aquashore.Ads.Proxy.VideoAdReward, Aquashore.Ads.Proxy.AdInfo> handler = (r, i) => heard.Add((r, i));
        var events = CorvaneProxy.Events!;
        events.onRewardedVideoAdRewardedEvent += handler;
        events.onRewardedVideoAdRewardedEvent += handler;

        Corvane.Instance.ShowHighValueRewardedVideoAd("P");
        f.Publisher.Finish(AdEnding.WatchedToEnd);
        f.Step();
        f.Step();
        var (reward, info) = Assert.Single(heard);
        Assert.Equal(new Aquashore.Ads.Proxy.AdInfo("P", Aquashore.Ads.Proxy.AdType.RewardedVideo, Aquashore.Ads.Proxy.AdPlacementType.HighValue), info);
        // Pins the numbers behind the proxy's enums, RewardedVideo as 2 and HighValue as 0.
        // Reordering either enum would leave the names equal and still fail here.
        Assert.Equal((2, 0), ((int)info.AdType, (int)info.AdPlacementType));
        Assert.Equal(("P", "Reward", 1), (reward.placementName, reward.rewardName, reward.rewardAmount));

        events.onRewardedVideoAdRewardedEvent -= handler;
        // Counted on the SDK's side: the proxy must let go of its own subscription there once its
        // last handler is removed.
        Assert.Equal(0, SdkEvents.CountOf(nameof(SdkEvents.onRewardedVideoAdRewardedEvent)));
    }

    /// <summary>
    /// The implementation is used directly, without Inject, so only its forwarding is tested. The
    /// proxy's Start arrives as the SDK's "Start", the day number 2 becomes the score, and the ad
    /// platform becomes the name of the revenue event.
    /// </summary>
    [Fact]
    public void The_proxy_forwards_calls_to_the_facade_with_its_numbers()
    {
        using var f = new FrameworkFixture();
        var proxy = new CorvaneProxyImplementation();
        proxy.TrackProgressionEvent(Aquashore.Ads.Proxy.ProgressionStatus.Start, "Calendar", "Day", 2);
        proxy.TrackAdRevenue(new Aquashore.Ads.Proxy.AdRevenueData { AdPlatform = "sim", Revenue = 0.5, ImpressionId = "i" });
        var events = f.Publisher.Analytics.Events;
        Assert.Equal(Fields(("Key1", "Start"), ("Key2", "Calendar"), ("Key3", "Day"), ("Score", 2f)), events[0].Fields);
        Assert.Equal((AnalyticsKind.AdRevenue, "sim", 0.5, "i"), (events[1].Kind, events[1].Name, events[1].Fields!["revenue"], events[1].Fields!["impressionId"]));
    }
}
