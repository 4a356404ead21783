/*
 * Provides two listeners for testing publisher back ends. RewardedRequester makes a request as a
 * caller would and reduces the events that follow to one outcome, while EventJournal turns the
 * events into text lines whose order can be compared. Both work through IPublisherBackend and hear
 * only what is raised after they subscribe, so a journal has to be created before the steps it
 * should record.
 */
using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Tests.Publisher;

/// <summary>Asks for a rewarded video the way the game's ad facade does: check availability, listen for the
/// reward and the close, show; records which of its three outcomes happened.</summary>
public sealed class RewardedRequester
{
    private readonly IPublisherBackend backend;

    public RewardedRequester(IPublisherBackend backend) => this.backend = backend;

    public List<string> Outcomes { get; } = new();

    /// <summary>
    /// Subscribes anew for each request and unsubscribes at the outcome. A request must therefore
    /// have ended before the next is made, or the doubled handlers would record an outcome twice.
    /// </summary>
    public void Request(string placement, bool checkAvailability = true)
    {
        if (checkAvailability && !backend.IsAdReady(AdUnit.Rewarded))
        {
            Outcomes.Add("unavailable");
            return;
        }
        // Subscribing comes before ShowAd so that an event raised during the call would not be
        // missed.
        backend.RewardedRewarded += OnRewarded;
        backend.RewardedClosed += OnClosed;
        backend.ShowAd(AdUnit.Rewarded, placement);
    }

    private void OnRewarded(AdReward reward, AdShowInfo info)
    {
        // A close follows the reward of a watched video. Unsubscribing here keeps that close from
        // adding "failed" after "watched", which works only while the back end raises the reward
        // first.
        Unsubscribe();
        Outcomes.Add("watched");
    }

    private void OnClosed(AdShowInfo info)
    {
        Unsubscribe();
        Outcomes.Add("failed");
    }

    private void Unsubscribe()
    {
        backend.RewardedRewarded -= OnRewarded;
        backend.RewardedClosed -= OnClosed;
    }
}

/// <summary>Writes every back-end event it hears, in order.</summary>
public sealed class EventJournal
{
    public List<string> Lines { get; } = new();

    /// <summary>
    /// The handlers are not removed, so the journal records for as long as the back end raises
    /// events. Tests clear Lines to drop the start-up events.
    /// </summary>
    public EventJournal(IPublisherBackend b)
    {
        b.InitializationCompleted += () => Lines.Add("initialized");
        b.RemoteConfigFetchCompleted += () => Lines.Add("fetched");
        b.RewardedAvailabilityChanged += (ready, i) => Lines.Add($"available {ready} {i.Unit}");
        b.RewardedStarted += i => Lines.Add($"started {i.PlacementName}");
        b.RewardedRewarded += (r, i) => Lines.Add($"rewarded {i.PlacementName}");
        b.RewardedShowFailed += i => Lines.Add($"show failed {i.PlacementName}");
        b.RewardedClosed += i => Lines.Add($"closed {i.PlacementName}");
        b.InterstitialReady += i => Lines.Add($"interstitial ready {i.Unit}");
        b.InterstitialLoadFailed += i => Lines.Add($"interstitial load failed {i.Unit}");
        b.InterstitialOpened += i => Lines.Add($"interstitial opened {i.PlacementName}");
        b.InterstitialShowSucceeded += i => Lines.Add($"interstitial shown {i.PlacementName}");
        b.InterstitialShowFailed += i => Lines.Add($"interstitial show failed {i.PlacementName}");
        b.InterstitialClosed += i => Lines.Add($"interstitial closed {i.PlacementName}");
        b.BannerLoaded += i => Lines.Add("banner loaded");
        b.BannerLoadFailed += i => Lines.Add("banner load failed");
    }
}
