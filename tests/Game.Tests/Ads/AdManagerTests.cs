using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Remote;
using Aquashore.Tests.Framework;
using RemoteConfig = ZanvoGames.Orvex.Config;

namespace Aquashore.Tests.Ads;

/// <summary>The rewarded-video door over the scripted back end: which unit it shows, and that a video ending after
/// its caller is gone calls nothing there but still counts.</summary>
public sealed class AdManagerTests
{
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
        DynamicVariable<bool>.Set("B_ENABLE_HVA", highValueOn);
        RemoteConfig.NotifyInitializationCompleted();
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
        EngineObject.Destroy(caller.SceneObject);
        f.Publisher.Finish(AdEnding.WatchedToEnd);
        f.Step();
        f.Step();

        Assert.Equal(0, caller.Watched);
        Assert.Equal(1, watchedEvents);
        Assert.Equal(1, AdManager.RAdsCount);
        Assert.Equal(1, f.Runtime.Prefs.GetInt(AdManager.RAdsCountKey));
    }
}
