/*
 * Keeps the handlers of the SDK's notifications in lists that belong to the run, behind static
 * events. Subscribing, unsubscribing, counting and raising all reach those lists through State,
 * which first has the facade hook itself to the run's back end, so a listener need not touch the
 * facade beforehand. A notification travels from the back end to a handler in Corvane, from there
 * to the matching Raise method here, and on to each listed handler. Each Raise method asks IsGone
 * about a handler just before calling it.
 */
using Aquashore.Ads;
using Aquashore.Engine;

namespace ZanvoGames.Corvane;

/// <summary>The SDK's ad and initialisation notifications. Adding a handler that is already listed (same
/// receiver, same method) keeps it once; the run's back end raises them on the loop through the facade.</summary>
public static class Events
{
    /// <summary>
    /// One list for each event, created together and kept by the runtime rather than in static
    /// fields. A new event needs four matching pieces: a list here, an event with its accessors, an
    /// arm in CountOf and a Raise method. A forgotten arm in CountOf does not fail; it falls to the
    /// default and reports 0.
    /// </summary>
    private sealed class RunState
    {
        /// <summary>
        /// Holds the facade's waiting high-value loads beside the game's own handlers.
        /// </summary>
        public readonly HandlerList<Action> onInitialized = new();
        public readonly HandlerList<Action<AdInfo>> onRewardedVideoAdClosedEvent = new();
        public readonly HandlerList<Action<bool, AdInfo>> onRewardedVideoAvailabilityChangedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onRewardedVideoAdStartedEvent = new();
        public readonly HandlerList<Action<VideoAdReward, AdInfo>> onRewardedVideoAdRewardedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onRewardedVideoAdShowFailedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onRewardedVideoAdClickedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onInterstitialAdReadyEvent = new();
        public readonly HandlerList<Action<AdInfo>> onInterstitialAdLoadFailedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onInterstitialAdShowSucceededEvent = new();
        public readonly HandlerList<Action<AdInfo>> onInterstitialAdShowFailedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onInterstitialAdClickedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onInterstitialAdOpenedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onInterstitialAdClosedEvent = new();
        public readonly HandlerList<Action> onBannerAdLeftApplicationEvent = new();
        public readonly HandlerList<Action> onBannerAdScreenDismissedEvent = new();
        public readonly HandlerList<Action<string>> onBannerAdScreenPresentedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onBannerAdClickedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onBannerAdLoadFailedEvent = new();
        public readonly HandlerList<Action<AdInfo>> onBannerAdLoadedEvent = new();
    }

    private static RunState State
    {
        get
        {
            // Binding comes first, so that by the time a handler is listed the back end's
            // notifications already lead here. This does not run in a circle, because neither the
            // facade's constructor nor BindTo uses these events; keep it that way when changing
            // either.
            Aquashore.Ads.Corvane.Bind();
            // Looked up on each use, so the list is that of the run current at that moment. A
            // handler should be removed during the same run in which it was added, or the removal
            // looks in another run's list.
            return Runtime.Current.GetSystem<RunState>();
        }
    }

    /// <summary>
    /// The accessors store the handler in the run's list, so there is no delegate field behind the
    /// event and it can be raised only by walking that list. Subscribing does not check whether the
    /// SDK is already up; that is why the facade tests IsInitialized before it waits on this event.
    /// </summary>
    public static event Action? onInitialized { add => State.onInitialized.Add(value); remove => State.onInitialized.Remove(value); }
    public static event Action<AdInfo>? onRewardedVideoAdClosedEvent { add => State.onRewardedVideoAdClosedEvent.Add(value); remove => State.onRewardedVideoAdClosedEvent.Remove(value); }
    /// <summary>
    /// The flag comes first and is the back end's own, passed on unchanged; the ad says which unit
    /// it concerns.
    /// </summary>
    public static event Action<bool, AdInfo>? onRewardedVideoAvailabilityChangedEvent { add => State.onRewardedVideoAvailabilityChangedEvent.Add(value); remove => State.onRewardedVideoAvailabilityChangedEvent.Remove(value); }
    public static event Action<AdInfo>? onRewardedVideoAdStartedEvent { add => State.onRewardedVideoAdStartedEvent.Add(value); remove => State.onRewardedVideoAdStartedEvent.Remove(value); }
    /// <summary>
    /// The reward carries name, amount and placement, and the ad record comes second.
    /// </summary>
    public static event Action<VideoAdReward, AdInfo>? onRewardedVideoAdRewardedEvent { add => State.onRewardedVideoAdRewardedEvent.Add(value); remove => State.onRewardedVideoAdRewardedEvent.Remove(value); }
    public static event Action<AdInfo>? onRewardedVideoAdShowFailedEvent { add => State.onRewardedVideoAdShowFailedEvent.Add(value); remove => State.onRewardedVideoAdShowFailedEvent.Remove(value); }
    public static event Action<AdInfo>? onRewardedVideoAdClickedEvent { add => State.onRewardedVideoAdClickedEvent.Add(value); remove => State.onRewardedVideoAdClickedEvent.Remove(value); }
    public static event Action<AdInfo>? onInterstitialAdReadyEvent { add => State.onInterstitialAdReadyEvent.Add(value); remove => State.onInterstitialAdReadyEvent.Remove(value); }
    public static event Action<AdInfo>? onInterstitialAdLoadFailedEvent { add => State.onInterstitialAdLoadFailedEvent.Add(value); remove => State.onInterstitialAdLoadFailedEvent.Remove(value); }
    /// <summary>
    /// When these handlers run, the interstitial's start has already been reported to analytics.
    /// </summary>
    public static event Action<AdInfo>? onInterstitialAdShowSucceededEvent { add => State.onInterstitialAdShowSucceededEvent.Add(value); remove => State.onInterstitialAdShowSucceededEvent.Remove(value); }
    public static event Action<AdInfo>? onInterstitialAdShowFailedEvent { add => State.onInterstitialAdShowFailedEvent.Add(value); remove => State.onInterstitialAdShowFailedEvent.Remove(value); }
    public static event Action<AdInfo>? onInterstitialAdClickedEvent { add => State.onInterstitialAdClickedEvent.Add(value); remove => State.onInterstitialAdClickedEvent.Remove(value); }
    public static event Action<AdInfo>? onInterstitialAdOpenedEvent { add => State.onInterstitialAdOpenedEvent.Add(value); remove => State.onInterstitialAdOpenedEvent.Remove(value); }
    /// <summary>
    /// When these handlers run, the interstitial's end has already been reported to analytics.
    /// </summary>
    public static event Action<AdInfo>? onInterstitialAdClosedEvent { add => State.onInterstitialAdClosedEvent.Add(value); remove => State.onInterstitialAdClosedEvent.Remove(value); }
    public static event Action? onBannerAdLeftApplicationEvent { add => State.onBannerAdLeftApplicationEvent.Add(value); remove => State.onBannerAdLeftApplicationEvent.Remove(value); }
    public static event Action? onBannerAdScreenDismissedEvent { add => State.onBannerAdScreenDismissedEvent.Add(value); remove => State.onBannerAdScreenDismissedEvent.Remove(value); }
    /// <summary>
    /// Handlers get a bare string here, not an AdInfo, so they cannot read an ad type or placement
    /// type from it.
    /// </summary>
    public static event Action<string>? onBannerAdScreenPresentedEvent { add => State.onBannerAdScreenPresentedEvent.Add(value); remove => State.onBannerAdScreenPresentedEvent.Remove(value); }
    public static event Action<AdInfo>? onBannerAdClickedEvent { add => State.onBannerAdClickedEvent.Add(value); remove => State.onBannerAdClickedEvent.Remove(value); }
    public static event Action<AdInfo>? onBannerAdLoadFailedEvent { add => State.onBannerAdLoadFailedEvent.Add(value); remove => State.onBannerAdLoadFailedEvent.Remove(value); }
    public static event Action<AdInfo>? onBannerAdLoadedEvent { add => State.onBannerAdLoadedEvent.Add(value); remove => State.onBannerAdLoadedEvent.Remove(value); }

    /// <summary>How many handlers an event holds (by its name), for the facade's own checks and tests.</summary>
    public static int CountOf(string eventName) => eventName switch
    {
        nameof(onInitialized) => State.onInitialized.Count,
        nameof(onRewardedVideoAdClosedEvent) => State.onRewardedVideoAdClosedEvent.Count,
        nameof(onRewardedVideoAvailabilityChangedEvent) => State.onRewardedVideoAvailabilityChangedEvent.Count,
        nameof(onRewardedVideoAdStartedEvent) => State.onRewardedVideoAdStartedEvent.Count,
        nameof(onRewardedVideoAdRewardedEvent) => State.onRewardedVideoAdRewardedEvent.Count,
        nameof(onRewardedVideoAdShowFailedEvent) => State.onRewardedVideoAdShowFailedEvent.Count,
        nameof(onRewardedVideoAdClickedEvent) => State.onRewardedVideoAdClickedEvent.Count,
        nameof(onInterstitialAdReadyEvent) => State.onInterstitialAdReadyEvent.Count,
        nameof(onInterstitialAdLoadFailedEvent) => State.onInterstitialAdLoadFailedEvent.Count,
        nameof(onInterstitialAdShowSucceededEvent) => State.onInterstitialAdShowSucceededEvent.Count,
        nameof(onInterstitialAdShowFailedEvent) => State.onInterstitialAdShowFailedEvent.Count,
        nameof(onInterstitialAdClickedEvent) => State.onInterstitialAdClickedEvent.Count,
        nameof(onInterstitialAdOpenedEvent) => State.onInterstitialAdOpenedEvent.Count,
        nameof(onInterstitialAdClosedEvent) => State.onInterstitialAdClosedEvent.Count,
        nameof(onBannerAdLeftApplicationEvent) => State.onBannerAdLeftApplicationEvent.Count,
        nameof(onBannerAdScreenDismissedEvent) => State.onBannerAdScreenDismissedEvent.Count,
        nameof(onBannerAdScreenPresentedEvent) => State.onBannerAdScreenPresentedEvent.Count,
        nameof(onBannerAdClickedEvent) => State.onBannerAdClickedEvent.Count,
        nameof(onBannerAdLoadFailedEvent) => State.onBannerAdLoadFailedEvent.Count,
        nameof(onBannerAdLoadedEvent) => State.onBannerAdLoadedEvent.Count,
        _ => 0,
    };

    /// <summary>
    /// The facade's waiting loads remove themselves from this list while it is being walked, so
    /// Live() has to cope with a list that changes during the loop.
    /// </summary>
    internal static void RaiseInitialized()
    {
        // The type given to IsGone has to match the list's delegate type, here and in each method
        // below.
        foreach (var h in State.onInitialized.Live())
            if (!HandlerList<Action>.IsGone(h)) h();
    }

    /// <summary>
    /// Closing and rewarding are separate notifications, passed on in the order the back end raises
    /// them; nothing here holds one back for the other.
    /// </summary>
    internal static void RaiseRewardedVideoAdClosed(AdInfo a0)
    {
        foreach (var h in State.onRewardedVideoAdClosedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    internal static void RaiseRewardedVideoAvailabilityChanged(bool a0, AdInfo a1)
    {
        // IsGone is asked inside the loop, not once beforehand, so a handler that goes while an
        // earlier one runs is skipped in the same round.
        foreach (var h in State.onRewardedVideoAvailabilityChangedEvent.Live())
            if (!HandlerList<Action<bool, AdInfo>>.IsGone(h)) h(a0, a1);
    }

    internal static void RaiseRewardedVideoAdStarted(AdInfo a0)
    {
        foreach (var h in State.onRewardedVideoAdStartedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// The same reward object goes to every handler, and nothing here records that it was paid out;
    /// granting it once is up to the listeners.
    /// </summary>
    internal static void RaiseRewardedVideoAdRewarded(VideoAdReward a0, AdInfo a1)
    {
        foreach (var h in State.onRewardedVideoAdRewardedEvent.Live())
            if (!HandlerList<Action<VideoAdReward, AdInfo>>.IsGone(h)) h(a0, a1);
    }

    internal static void RaiseRewardedVideoAdShowFailed(AdInfo a0)
    {
        // Nothing is caught here or in the other Raise methods: a handler that throws ends the
        // round, the handlers after it are not called, and the exception goes back to whoever
        // raised the event.
        foreach (var h in State.onRewardedVideoAdShowFailedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    internal static void RaiseRewardedVideoAdClicked(AdInfo a0)
    {
        foreach (var h in State.onRewardedVideoAdClickedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// Raised for both interstitial units; a listener tells them apart by the placement type that
    /// ToAdInfo set, HighValue or Default.
    /// </summary>
    internal static void RaiseInterstitialAdReady(AdInfo a0)
    {
        foreach (var h in State.onInterstitialAdReadyEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// The record names the ad but gives no cause for the failure, and nothing here tries the load
    /// again.
    /// </summary>
    internal static void RaiseInterstitialAdLoadFailed(AdInfo a0)
    {
        foreach (var h in State.onInterstitialAdLoadFailedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// Reached after the facade has counted the start, so a handler that throws here does not undo
    /// that count.
    /// </summary>
    internal static void RaiseInterstitialAdShowSucceeded(AdInfo a0)
    {
        foreach (var h in State.onInterstitialAdShowSucceededEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// Reached without any interstitial analytics, since the facade reports only shows that
    /// succeeded and their closing.
    /// </summary>
    internal static void RaiseInterstitialAdShowFailed(AdInfo a0)
    {
        foreach (var h in State.onInterstitialAdShowFailedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    internal static void RaiseInterstitialAdClicked(AdInfo a0)
    {
        foreach (var h in State.onInterstitialAdClickedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// Opening is passed on by itself; the facade counts the interstitial's start from the
    /// successful show instead.
    /// </summary>
    internal static void RaiseInterstitialAdOpened(AdInfo a0)
    {
        foreach (var h in State.onInterstitialAdOpenedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    internal static void RaiseInterstitialAdClosed(AdInfo a0)
    {
        foreach (var h in State.onInterstitialAdClosedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// Carries no arguments, so a handler cannot learn from the call which banner it concerns.
    /// </summary>
    internal static void RaiseBannerAdLeftApplication()
    {
        foreach (var h in State.onBannerAdLeftApplicationEvent.Live())
            if (!HandlerList<Action>.IsGone(h)) h();
    }

    internal static void RaiseBannerAdScreenDismissed()
    {
        foreach (var h in State.onBannerAdScreenDismissedEvent.Live())
            if (!HandlerList<Action>.IsGone(h)) h();
    }

    internal static void RaiseBannerAdScreenPresented(string a0)
    {
        foreach (var h in State.onBannerAdScreenPresentedEvent.Live())
            if (!HandlerList<Action<string>>.IsGone(h)) h(a0);
    }

    internal static void RaiseBannerAdClicked(AdInfo a0)
    {
        foreach (var h in State.onBannerAdClickedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// The ad type is Banner because ToAdInfo gives that type to every unit that is neither
    /// rewarded nor interstitial.
    /// </summary>
    internal static void RaiseBannerAdLoadFailed(AdInfo a0)
    {
        foreach (var h in State.onBannerAdLoadFailedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

    /// <summary>
    /// A listener that arranges the screen around the banner can ask the facade's GetBannerHeight
    /// from here; the record itself holds no size.
    /// </summary>
    internal static void RaiseBannerAdLoaded(AdInfo a0)
    {
        foreach (var h in State.onBannerAdLoadedEvent.Live())
            if (!HandlerList<Action<AdInfo>>.IsGone(h)) h(a0);
    }

}
