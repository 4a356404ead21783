/*
 * Connects the packages' interfaces to the SDK: calls go out through Sdk.Corvane.Instance,
 * notifications come back through SdkEvents. Inject registers one object for both roles. Each
 * event with a record has its own map from the package's handler to the wrapper subscribed at the
 * SDK; add fills the map and subscribes, remove takes the entry out and unsubscribes. The two
 * Convert methods do the translation inside the wrappers. The class offers more calls and events
 * than ICorvaneBridge and IEvents declare, and those extras are reachable only through the class
 * itself.
 */
using Aquashore.Engine;
using Sdk = Aquashore.Ads;
using SdkEvents = ZanvoGames.Corvane.Events;

namespace Aquashore.Ads.Proxy;

/// <summary>The proxy's bridge and events over the SDK facade: every call goes to <see cref="Sdk.Corvane"/> with
/// its enumerations passed by number, and every subscription is passed to the SDK's events through a wrapper that
/// turns the SDK's records into the packages' own. One wrapper per handler and event, so a handler subscribed
/// twice hears each notification once, and one remove ends it.</summary>
public sealed class CorvaneProxyImplementation : ICorvaneBridge, IEvents
{
    /// <summary>
    /// Maps hold the wrapper because the SDK knows only that delegate: a lambda built again at
    /// removal would not equal the subscribed one. They belong to the instance, so a handler must
    /// be removed through the same object that added it. There is one map per event, which lets one
    /// method listen to several events independently.
    /// </summary>
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onRewardedVideoAdClosedEventMap = new();
    /// <summary>
    /// Has its own delegate type because the notification carries a flag before the ad record.
    /// </summary>
    private readonly Dictionary<Action<bool, AdInfo>, Action<bool, Sdk.AdInfo>> onRewardedVideoAvailabilityChangedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onRewardedVideoAdStartedEventMap = new();
    /// <summary>
    /// The wrapper type takes two SDK records, so both arguments are converted for the handler.
    /// </summary>
    private readonly Dictionary<Action<VideoAdReward, AdInfo>, Action<Sdk.VideoAdReward, Sdk.AdInfo>> onRewardedVideoAdRewardedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onRewardedVideoAdShowFailedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onRewardedVideoAdClickedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onInterstitialAdReadyEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onInterstitialAdLoadFailedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onInterstitialAdShowSucceededEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onInterstitialAdShowFailedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onInterstitialAdClickedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onInterstitialAdOpenedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onInterstitialAdClosedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onBannerAdClickedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onBannerAdLoadFailedEventMap = new();
    private readonly Dictionary<Action<AdInfo>, Action<Sdk.AdInfo>> onBannerAdLoadedEventMap = new();

    /// <summary>Gives the maker's packages this bridge and these events.</summary>
    public void Inject()
    {
        // Both injections are needed: the first alone would let packages show videos while their
        // new subscriptions still went to the previous events object.
        CorvaneProxy.InjectImplementation(this);
        CorvaneProxy.InjectEventsImplementation(this);
    }

    /// <summary>
    /// Looked up for each call and not cached here, so this object can be constructed and injected
    /// without touching the SDK instance.
    /// </summary>
    private static Sdk.Corvane Corvane => Sdk.Corvane.Instance;

    /// <summary>
    /// Enumerations are cast by number, so both copies must keep equal numbering: an SDK
    /// AdPlacementType.User is 2 and becomes the packages' User, also 2. The cast does not check
    /// the range; a number the packages' enumeration lacks would pass through as an unnamed value.
    /// </summary>
    public static AdInfo Convert(Sdk.AdInfo info) => new(info.PlacementId, (AdType)(int)info.AdType, (AdPlacementType)(int)info.AdPlacementType);

    /// <summary>
    /// The constructor takes placement, reward, amount in that order. The first two are both
    /// strings, so swapping them would compile and silently exchange the names.
    /// </summary>
    public static VideoAdReward Convert(Sdk.VideoAdReward reward) => new(reward.placementName, reward.rewardName, reward.rewardAmount);

    // Calls

    public void ValidateIntegration() => Corvane.ValidateIntegration();
    /// <summary>
    /// A method over an SDK property, so the answer is read afresh at each call.
    /// </summary>
    public bool IsInitialized() => Corvane.IsInitialized;
    /// <summary>
    /// A null placementId is allowed by the signature and is passed on as it is; this layer picks
    /// no default.
    /// </summary>
    public void ShowRewardedVideoAd(string placementName, string? placementId) => Corvane.ShowRewardedVideoAd(placementName, placementId);
    public bool IsRewardedVideoAdAvailable(string? placementId) => Corvane.IsRewardedVideoAdAvailable(placementId);
    /// <summary>
    /// Size and position are cast by number on the way out, the reverse direction of Convert, so
    /// the same equal numbering is needed. For example BannerSize.SMART goes out as 3 and
    /// BannerPosition.BOTTOM as 1. The colour type is shared and needs no conversion.
    /// </summary>
    public void LoadBanner(BannerSize size, BannerPosition position, string? placementId, Color bannerBackgroundColor)
        => Corvane.LoadBanner((Sdk.BannerSize)(int)size, (Sdk.BannerPosition)(int)position, placementId, bannerBackgroundColor);
    public void ShowBanner(string? placementId) => Corvane.ShowBanner(placementId);
    public void HideBanner(string? placementId) => Corvane.HideBanner(placementId);
    public void DestroyBanner(string? placementId) => Corvane.DestroyBanner(placementId);
    public void ShowInterstitial(string placementName, string? placementId) => Corvane.ShowInterstitial(placementName, placementId);
    public bool IsInterstitialAvailable(string? placementId) => Corvane.IsInterstitialAvailable(placementId);
    public void SetUserIsAboveRequiredAge(bool value) => Corvane.SetUserIsAboveRequiredAge(value);
    public void SetTermsAndConditionsAcceptance(bool value) => Corvane.SetTermsAndConditionsAcceptance(value);
    public void SetAnalyticsTrackingConsentGranted(bool value) => Corvane.SetAnalyticsTrackingConsentGranted(value);
    public void SetTailoredAdsConsentGranted(bool value) => Corvane.SetTailoredAdsConsentGranted(value);
    /// <summary>
    /// Only the flow type is converted: Source goes out as 1 and Sink as 2. Currency, amount and
    /// item texts are passed without any check here.
    /// </summary>
    public void TrackResourceEvent(ResourceFlowType flowType, string currency, float amount, string itemType, string itemId)
        => Corvane.TrackResourceEvent((Sdk.ResourceFlowType)(int)flowType, currency, amount, itemType, itemId);
    /// <summary>
    /// The three overloads differ in how many progression names they take, and each forwards to the
    /// SDK overload of the same shape.
    /// </summary>
    public void TrackProgressionEvent(ProgressionStatus status, string progression01, int score)
        => Corvane.TrackProgressionEvent((Sdk.ProgressionStatus)(int)status, progression01, score);
    public void TrackProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score)
        => Corvane.TrackProgressionEvent((Sdk.ProgressionStatus)(int)status, progression01, progression02, score);
    public void TrackProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03, int score)
        => Corvane.TrackProgressionEvent((Sdk.ProgressionStatus)(int)status, progression01, progression02, progression03, score);
    /// <summary>
    /// The severity crosses by number, from Undefined as 0 to Critical as 5; inserting a value in
    /// the middle of one copy would shift the meaning of the later ones.
    /// </summary>
    public void TrackErrorEvent(ErrorSeverity severity, string message) => Corvane.TrackErrorEvent((Sdk.ErrorSeverity)(int)severity, message);
    public void TrackDesignEvent(string eventName, float eventValue) => Corvane.TrackDesignEvent(eventName, eventValue);
    /// <summary>
    /// Two enumerations are cast here. The SDK's AdAction numbers run from 0 to 6, and the
    /// packages' values must match them, or an action would be reported as a different one.
    /// </summary>
    public void TrackAdEvent(AdAction adAction, AdType adType, string adNetwork, string adPlacementId)
        => Corvane.TrackAdEvent((Sdk.AdAction)(int)adAction, (Sdk.AdType)(int)adType, adNetwork, adPlacementId);
    /// <summary>
    /// The dictionary itself is handed on, not a copy, and may be null.
    /// </summary>
    public void TrackAttributionEvent(string eventName, IReadOnlyDictionary<string, object?>? arguments) => Corvane.TrackAttributionEvent(eventName, arguments);

    /// <summary>
    /// Copies field by field because the two record types are unrelated to the compiler. A field
    /// added to both types must be added here too; otherwise it compiles and the SDK's record keeps
    /// its default for it.
    /// </summary>
    public void TrackAdRevenue(AdRevenueData data) => Corvane.TrackAdRevenue(new Sdk.AdRevenueData
    {
        AdPlatform = data.AdPlatform, Currency = data.Currency, Revenue = data.Revenue, NetworkName = data.NetworkName,
        AdType = data.AdType, AdGroupType = data.AdGroupType, ImpressionId = data.ImpressionId,
        AdPlacamentName = data.AdPlacamentName, AdUnitId = data.AdUnitId, AdUnitName = data.AdUnitName,
        AdGroupId = data.AdGroupId, AdGroupName = data.AdGroupName, AdGroupPriority = data.AdGroupPriority,
        Precision = data.Precision, PlacementId = data.PlacementId,
    });

    // Events without records pass straight through

    public event Action? onInitialized { add => SdkEvents.onInitialized += value; remove => SdkEvents.onInitialized -= value; }
    /// <summary>
    /// No record means no wrapper and no map: the handler itself is subscribed at the SDK, so
    /// repeated subscriptions are not filtered here as they are for the converted events.
    /// </summary>
    public event Action? onBannerAdLeftApplicationEvent { add => SdkEvents.onBannerAdLeftApplicationEvent += value; remove => SdkEvents.onBannerAdLeftApplicationEvent -= value; }
    public event Action? onBannerAdScreenDismissedEvent { add => SdkEvents.onBannerAdScreenDismissedEvent += value; remove => SdkEvents.onBannerAdScreenDismissedEvent -= value; }
    /// <summary>
    /// Carries a plain string, which both sides share, so it needs no conversion either.
    /// </summary>
    public event Action<string>? onBannerAdScreenPresentedEvent { add => SdkEvents.onBannerAdScreenPresentedEvent += value; remove => SdkEvents.onBannerAdScreenPresentedEvent -= value; }

    // Events with records, converted

    public event Action<AdInfo>? onRewardedVideoAdClosedEvent
    {
        add
        {
            // A null handler or one already in the map is ignored. The pattern also gives a
            // non-null local for the lambda to capture.
            if (value is not { } handler || onRewardedVideoAdClosedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            // The wrapper has to be stored, as it is the only way for remove to find the delegate
            // the SDK holds.
            onRewardedVideoAdClosedEventMap.Add(handler, wrapper);
            SdkEvents.onRewardedVideoAdClosedEvent += wrapper;
        }
        remove
        {
            // Looks up and deletes the entry in one step, so the handler can be subscribed again
            // later. A null or unknown handler leaves the SDK untouched.
            if (value is null || !onRewardedVideoAdClosedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onRewardedVideoAdClosedEvent -= wrapper;
        }
    }

    public event Action<bool, AdInfo>? onRewardedVideoAvailabilityChangedEvent
    {
        add
        {
            if (value is not { } handler || onRewardedVideoAvailabilityChangedEventMap.ContainsKey(handler)) return;
            // The availability flag passes unchanged and only the record is converted.
            Action<bool, Sdk.AdInfo> wrapper = (available, info) => handler(available, Convert(info));
            onRewardedVideoAvailabilityChangedEventMap.Add(handler, wrapper);
            SdkEvents.onRewardedVideoAvailabilityChangedEvent += wrapper;
        }
        remove
        {
            // Delegates compare by target and method, so passing the same method of the same
            // object finds the entry even through a newly made delegate.
            if (value is null || !onRewardedVideoAvailabilityChangedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onRewardedVideoAvailabilityChangedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onRewardedVideoAdStartedEvent
    {
        add
        {
            // The check looks only in this event's map, so a method already listening for closed
            // videos can still be added for started ones.
            if (value is not { } handler || onRewardedVideoAdStartedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onRewardedVideoAdStartedEventMap.Add(handler, wrapper);
            SdkEvents.onRewardedVideoAdStartedEvent += wrapper;
        }
        remove
        {
            // Ends only the started subscription; the same handler stays in the map of any other
            // event it was added to.
            if (value is null || !onRewardedVideoAdStartedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onRewardedVideoAdStartedEvent -= wrapper;
        }
    }

    public event Action<VideoAdReward, AdInfo>? onRewardedVideoAdRewardedEvent
    {
        add
        {
            if (value is not { } handler || onRewardedVideoAdRewardedEventMap.ContainsKey(handler)) return;
            // Converts anew for each handler. The packages' VideoAdReward is a class with writable
            // fields, so a handler that changes its reward does not affect what another handler
            // receives.
            Action<Sdk.VideoAdReward, Sdk.AdInfo> wrapper = (reward, info) => handler(Convert(reward), Convert(info));
            onRewardedVideoAdRewardedEventMap.Add(handler, wrapper);
            SdkEvents.onRewardedVideoAdRewardedEvent += wrapper;
        }
        remove
        {
            // One remove is enough however often the handler was added, because repeated adds
            // never reached the SDK.
            if (value is null || !onRewardedVideoAdRewardedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onRewardedVideoAdRewardedEvent -= wrapper;
        }
    }

    /// <summary>
    /// IEvents does not declare this event, so a listener needs a reference to this class and not
    /// just CorvaneProxy.Events.
    /// </summary>
    public event Action<AdInfo>? onRewardedVideoAdShowFailedEvent
    {
        add
        {
            if (value is not { } handler || onRewardedVideoAdShowFailedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onRewardedVideoAdShowFailedEventMap.Add(handler, wrapper);
            SdkEvents.onRewardedVideoAdShowFailedEvent += wrapper;
        }
        remove
        {
            // The SDK's event holds the wrapper, and the wrapper holds the handler, so a listener
            // stays reachable until this remove runs.
            if (value is null || !onRewardedVideoAdShowFailedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onRewardedVideoAdShowFailedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onRewardedVideoAdClickedEvent
    {
        add
        {
            // Combined delegates count as one key: after adding A + B together, a second add of A
            // alone is a different key and makes A hear the click twice.
            if (value is not { } handler || onRewardedVideoAdClickedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onRewardedVideoAdClickedEventMap.Add(handler, wrapper);
            SdkEvents.onRewardedVideoAdClickedEvent += wrapper;
        }
        remove
        {
            // A handler added as part of a combined delegate is not found on its own; the same
            // combination must be passed to remove it.
            if (value is null || !onRewardedVideoAdClickedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onRewardedVideoAdClickedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onInterstitialAdReadyEvent
    {
        add
        {
            if (value is not { } handler || onInterstitialAdReadyEventMap.ContainsKey(handler)) return;
            // Conversion happens when the SDK raises the event, not at subscription, so each
            // notification carries its own ad record.
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onInterstitialAdReadyEventMap.Add(handler, wrapper);
            SdkEvents.onInterstitialAdReadyEvent += wrapper;
        }
        remove
        {
            if (value is null || !onInterstitialAdReadyEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onInterstitialAdReadyEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onInterstitialAdLoadFailedEvent
    {
        add
        {
            // Tells only which ad failed to load; the record has no field for a reason.
            if (value is not { } handler || onInterstitialAdLoadFailedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onInterstitialAdLoadFailedEventMap.Add(handler, wrapper);
            SdkEvents.onInterstitialAdLoadFailedEvent += wrapper;
        }
        remove
        {
            if (value is null || !onInterstitialAdLoadFailedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onInterstitialAdLoadFailedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onInterstitialAdShowSucceededEvent
    {
        add
        {
            // One of the two interstitial events that IEvents declares, together with the closed
            // one, so packages can subscribe to it through the proxy.
            if (value is not { } handler || onInterstitialAdShowSucceededEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onInterstitialAdShowSucceededEventMap.Add(handler, wrapper);
            SdkEvents.onInterstitialAdShowSucceededEvent += wrapper;
        }
        remove
        {
            if (value is null || !onInterstitialAdShowSucceededEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onInterstitialAdShowSucceededEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onInterstitialAdShowFailedEvent
    {
        add
        {
            // Failure to show has its own map, apart from failure to load, so a handler may follow
            // either or both.
            if (value is not { } handler || onInterstitialAdShowFailedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onInterstitialAdShowFailedEventMap.Add(handler, wrapper);
            SdkEvents.onInterstitialAdShowFailedEvent += wrapper;
        }
        remove
        {
            if (value is null || !onInterstitialAdShowFailedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onInterstitialAdShowFailedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onInterstitialAdClickedEvent
    {
        add
        {
            if (value is not { } handler || onInterstitialAdClickedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onInterstitialAdClickedEventMap.Add(handler, wrapper);
            SdkEvents.onInterstitialAdClickedEvent += wrapper;
        }
        remove
        {
            // Returns before touching the SDK when the handler is unknown, so removing twice is
            // harmless.
            if (value is null || !onInterstitialAdClickedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onInterstitialAdClickedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onInterstitialAdOpenedEvent
    {
        add
        {
            // Opened and show-succeeded are separate SDK events; a handler wanting both must be
            // added to both.
            if (value is not { } handler || onInterstitialAdOpenedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onInterstitialAdOpenedEventMap.Add(handler, wrapper);
            SdkEvents.onInterstitialAdOpenedEvent += wrapper;
        }
        remove
        {
            if (value is null || !onInterstitialAdOpenedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onInterstitialAdOpenedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onInterstitialAdClosedEvent
    {
        add
        {
            if (value is not { } handler || onInterstitialAdClosedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            // The key is the package's handler and the value the SDK-side wrapper; the two have
            // different parameter types, so they cannot be exchanged.
            onInterstitialAdClosedEventMap.Add(handler, wrapper);
            SdkEvents.onInterstitialAdClosedEvent += wrapper;
        }
        remove
        {
            if (value is null || !onInterstitialAdClosedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onInterstitialAdClosedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onBannerAdClickedEvent
    {
        add
        {
            if (value is not { } handler || onBannerAdClickedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onBannerAdClickedEventMap.Add(handler, wrapper);
            // Must receive the very delegate stored in the map above, since remove takes that one
            // off the SDK's event.
            SdkEvents.onBannerAdClickedEvent += wrapper;
        }
        remove
        {
            if (value is null || !onBannerAdClickedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onBannerAdClickedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onBannerAdLoadFailedEvent
    {
        add
        {
            if (value is not { } handler || onBannerAdLoadFailedEventMap.ContainsKey(handler)) return;
            // Uses the same Convert as the video and interstitial events; the record's AdType
            // tells a shared handler what kind of ad it was.
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onBannerAdLoadFailedEventMap.Add(handler, wrapper);
            SdkEvents.onBannerAdLoadFailedEvent += wrapper;
        }
        remove
        {
            if (value is null || !onBannerAdLoadFailedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onBannerAdLoadFailedEvent -= wrapper;
        }
    }

    public event Action<AdInfo>? onBannerAdLoadedEvent
    {
        add
        {
            if (value is not { } handler || onBannerAdLoadedEventMap.ContainsKey(handler)) return;
            Action<Sdk.AdInfo> wrapper = info => handler(Convert(info));
            onBannerAdLoadedEventMap.Add(handler, wrapper);
            SdkEvents.onBannerAdLoadedEvent += wrapper;
        }
        remove
        {
            // Removing the entry also matters for later adds: if it stayed, the duplicate check
            // would reject the handler and it would hear nothing.
            if (value is null || !onBannerAdLoadedEventMap.Remove(value, out var wrapper)) return;
            SdkEvents.onBannerAdLoadedEvent -= wrapper;
        }
    }

}
