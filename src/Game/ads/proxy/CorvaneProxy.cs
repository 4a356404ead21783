/*
 * Gives packages one static place to reach the SDK through interfaces. Both the bridge and the
 * events object live in a RunState taken from the current runtime, starting as NoBridge and
 * NoEvents so callers work before anything is injected. CorvaneProxyImplementation.Inject replaces
 * both. Handlers kept by NoEvents are not carried over to an injected object, so subscriptions
 * that must hear the SDK have to be made after injection.
 */
using Aquashore.Engine;

namespace Aquashore.Ads.Proxy;

/// <summary>Where the maker's packages find the SDK without depending on it: an injected bridge for calls and an
/// injected events object. Until something is injected both do nothing (no video is available, events are
/// dropped, subscriptions are only kept).</summary>
public static class CorvaneProxy
{
    public const string NoImplementation = "Corvane implementation not injected in CorvaneProxy. \n Use InjectImplementation to give packages Corvane functionalities.";
    public const string NoEventsImplementation = "Corvane events implementation not injected in CorvaneProxy. \n Use InjectEventsImplementation to give packages Corvane events functionalities.";

    private sealed class RunState
    {
        public ICorvaneBridge? Bridge = new NoBridge();
        public IEvents? Events = new NoEvents();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static ICorvaneBridge? Instance
    {
        get
        {
            // Read once into a local, so the null check and the returned value concern the same
            // object; a null is logged and still returned.
            var bridge = State.Bridge;
            if (bridge is null) Log.Error(NoImplementation);
            return bridge;
        }
    }

    public static IEvents? Events
    {
        get
        {
            var events = State.Events;
            if (events is null) Log.Error(NoEventsImplementation);
            return events;
        }
    }

    public static void InjectImplementation(ICorvaneBridge? bridge) => State.Bridge = bridge;

    /// <summary>
    /// Replaces only the reference and moves no subscriptions, so a handler must be removed from
    /// the same events object it was added to.
    /// </summary>
    public static void InjectEventsImplementation(IEvents? events) => State.Events = events;

    private sealed class NoBridge : ICorvaneBridge
    {
        public void ShowRewardedVideoAd(string placementName, string? placementId) { }
        public bool IsRewardedVideoAdAvailable(string? placementId) => false;
        public void TrackDesignEvent(string eventName, float eventValue) { }
    }

    /// <summary>Keeps what packages subscribe and never raises it.</summary>
    private sealed class NoEvents : IEvents
    {
        /// <summary>
        /// Handlers sharing a delegate type still need separate fields, or a remove on one event
        /// could take a handler from another.
        /// </summary>
        private Action<AdInfo>? closed, started, interstitialShown, interstitialClosed;
        private Action<bool, AdInfo>? availability;
        private Action<VideoAdReward, AdInfo>? rewarded;

        public event Action<AdInfo>? onRewardedVideoAdClosedEvent { add => closed += value; remove => closed -= value; }
        public event Action<bool, AdInfo>? onRewardedVideoAvailabilityChangedEvent { add => availability += value; remove => availability -= value; }
        public event Action<AdInfo>? onRewardedVideoAdStartedEvent { add => started += value; remove => started -= value; }
        public event Action<VideoAdReward, AdInfo>? onRewardedVideoAdRewardedEvent { add => rewarded += value; remove => rewarded -= value; }
        public event Action<AdInfo>? onInterstitialAdShowSucceededEvent { add => interstitialShown += value; remove => interstitialShown -= value; }
        public event Action<AdInfo>? onInterstitialAdClosedEvent { add => interstitialClosed += value; remove => interstitialClosed -= value; }
    }
}
