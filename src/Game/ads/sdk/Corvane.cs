/*
 * Forwards ad, banner and consent calls to the run's back end and carries its notifications the
 * other way. Callers enter through Instance, which fetches the run's copy and has BindTo move the
 * handlers whenever the back end has changed. Outgoing calls look the back end up afresh through
 * Backend, while bound only remembers where the handlers hang. Incoming notifications pass through
 * the private On handlers, which build an AdInfo where there is an ad and raise the matching SDK
 * event. Analytics calls do not use Backend here; they go to SdkAnalytics after their arguments
 * have been arranged into levels or dimensions.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using SdkAnalytics = ZanvoGames.Corvane.Analytics;
using SdkEvents = ZanvoGames.Corvane.Events;
using EngineBannerPosition = Aquashore.Engine.Publisher.BannerPosition;
using EngineBannerSize = Aquashore.Engine.Publisher.BannerSize;

namespace Aquashore.Ads;

/// <summary>The one door to the publisher's SDK: ads, consent and analytics. Calls go to the run's publisher back
/// end; its notifications come back as <see cref="SdkEvents"/> with the SDK's records (placement, ad type,
/// high-value or default unit). Analytics calls become the SDK's events: numbered progressions are levels, named
/// ones design events "progression_event" with their names as dimensions. Without a back end every call does
/// nothing and every query answers no.</summary>
public sealed class Corvane
{
    public const string ProgressionEventName = "progression_event";
    public const string AdEventName = "TrackAdEvent";
    /// <summary>
    /// Sent with every failed numbered level, since TrackProgressionEvent takes no reason from its
    /// caller.
    /// </summary>
    public const string ProgressionFailReason = "progression_status_fail";

    /// <summary>
    /// Nested so that it can reach the private constructor; the runtime is asked for this holder,
    /// and the facade comes with it.
    /// </summary>
    private sealed class RunCopy
    {
        public readonly Corvane Value = new();
    }

    /// <summary>
    /// The back end the handlers are hooked to now, or null when they are hooked to none. Only
    /// BindTo writes it, so that Unhook gets the same object Hook was given.
    /// </summary>
    private IPublisherBackend? bound;
    private readonly Action loadHighValueRewardedWhenReady;
    private readonly Action loadHighValueInterstitialWhenReady;

    /// <summary>
    /// Creates the two delegates and nothing more. Subscribing to SdkEvents here would lead back
    /// into Instance through Events.State while this copy is still being made.
    /// </summary>
    private Corvane()
    {
        loadHighValueRewardedWhenReady = LoadHighValueRewardedWhenReady;
        loadHighValueInterstitialWhenReady = LoadHighValueInterstitialWhenReady;
    }

    /// <summary>The run's facade, listening to the run's back end.</summary>
    public static Corvane Instance
    {
        get
        {
            // BindTo runs on every access, not just the first, so a back end registered or
            // replaced later is picked up the next time anyone asks for the facade.
            var corvane = Runtime.Current.GetSystem<RunCopy>().Value;
            corvane.BindTo(Backend);
            return corvane;
        }
    }

    /// <summary>Makes sure the back end's notifications reach the SDK events.</summary>
    internal static void Bind() => _ = Instance;

    /// <summary>
    /// Uses CurrentOrNull, so with no run at all this yields null and the members below fall back
    /// to doing nothing, false or 0. Instance uses Runtime.Current instead. The result is not
    /// cached, so a replaced service takes effect on the next call.
    /// </summary>
    private static IPublisherBackend? Backend => Runtime.CurrentOrNull?.GetService<IPublisherBackend>();

    // Ads

    public bool IsInitialized => Backend?.IsInitialized ?? false;

    public void ValidateIntegration() => Backend?.ValidateIntegration();

    /// <summary>Loads the high-value video once the SDK is up: now, or when it says so.</summary>
    public void LoadHighValueRewardedVideoAd()
    {
        // Without a back end IsInitialized is false too, so the request then waits as a handler
        // instead of being dropped. Adding the handler passes through Events.State, which also
        // binds the facade and so lets the later notification arrive. Two requests before
        // initialisation leave one handler, and so cause one load.
        if (IsInitialized) Backend?.LoadAd(AdUnit.HighValueRewarded);
        else SdkEvents.onInitialized += loadHighValueRewardedWhenReady;
    }

    public void LoadHighValueInterstitial()
    {
        // Waits under its own delegate, so a rewarded load and an interstitial load can both be
        // pending and each takes only itself off the list.
        if (IsInitialized) Backend?.LoadAd(AdUnit.HighValueInterstitial);
        else SdkEvents.onInitialized += loadHighValueInterstitialWhenReady;
    }

    private void LoadHighValueRewardedWhenReady()
    {
        // Leaves the list before loading, so a second initialisation notice does not load the ad
        // again. A later request that has to wait adds the handler anew.
        SdkEvents.onInitialized -= loadHighValueRewardedWhenReady;
        Backend?.LoadAd(AdUnit.HighValueRewarded);
    }

    private void LoadHighValueInterstitialWhenReady()
    {
        SdkEvents.onInitialized -= loadHighValueInterstitialWhenReady;
        Backend?.LoadAd(AdUnit.HighValueInterstitial);
    }

    /// <summary>
    /// Passes the request on without asking whether an ad is ready; callers that care ask
    /// IsRewardedVideoAdAvailable first. The outcome comes back through SdkEvents, not as a return
    /// value.
    /// </summary>
    public void ShowRewardedVideoAd(string placementName, string? placementId = null) => Backend?.ShowAd(AdUnit.Rewarded, placementName, placementId);

    public void ShowHighValueRewardedVideoAd(string placementName) => Backend?.ShowAd(AdUnit.HighValueRewarded, placementName);

    /// <summary>
    /// False means either that the unit is not ready or that there is no back end; the caller
    /// cannot tell the two apart.
    /// </summary>
    public bool IsRewardedVideoAdAvailable(string? placementId = null) => Backend?.IsAdReady(AdUnit.Rewarded) ?? false;

    public bool IsHighValueRewardedVideoAdAvailable() => Backend?.IsAdReady(AdUnit.HighValueRewarded) ?? false;

    public void ShowInterstitial(string placementName, string? placementId = null) => Backend?.ShowAd(AdUnit.Interstitial, placementName, placementId);

    public void ShowHighValueInterstitial(string placementName) => Backend?.ShowAd(AdUnit.HighValueInterstitial, placementName);

    public bool IsInterstitialAvailable(string? placementId = null) => Backend?.IsAdReady(AdUnit.Interstitial) ?? false;

    public bool IsHighValueInterstitialAvailable() => Backend?.IsAdReady(AdUnit.HighValueInterstitial) ?? false;

    /// <summary>
    /// Size and position are converted by number, not by name: RECTANGLE goes over as 2 and BOTTOM
    /// as 1. The numbers must therefore agree with the engine's enums, because a cast between enums
    /// is not checked and a mismatch would silently pick another size or edge.
    /// </summary>
    public void LoadBanner(BannerSize size, BannerPosition position, string? placementId, Color bannerBackgroundColor)
        => Backend?.LoadBanner((EngineBannerSize)(int)size, (EngineBannerPosition)(int)position, placementId, bannerBackgroundColor);

    /// <summary>The usual banner: standard size at the bottom.</summary>
    public void LoadBanner(Color bannerBackgroundColor, string? placementId = null)
        => LoadBanner(BannerSize.BANNER, BannerPosition.BOTTOM, placementId, bannerBackgroundColor);

    public void ShowBanner(string? placementId = null) => Backend?.ShowBanner(placementId);

    public void HideBanner(string? placementId = null) => Backend?.HideBanner(placementId);

    public void DestroyBanner(string? placementId = null) => Backend?.DestroyBanner(placementId);

    /// <summary>Screen pixels of the loaded banner.</summary>
    public int GetBannerHeight(string? placementId = null) => Backend?.GetBannerHeight(placementId) ?? 0;

    // Consent

    public void SetUserIsAboveRequiredAge(bool value) => Backend?.SetUserIsAboveRequiredAge(value);

    /// <summary>
    /// The consent setters keep no copy here. If there is no back end at the time, the answer is
    /// not stored for later and has to be set again.
    /// </summary>
    public void SetTermsAndConditionsAcceptance(bool value) => Backend?.SetTermsAndConditionsAcceptance(value);

    public void SetAnalyticsTrackingConsentGranted(bool value) => Backend?.SetAnalyticsTrackingConsentGranted(value);

    public void SetTailoredAdsConsentGranted(bool value) => Backend?.SetTailoredAdsConsentGranted(value);

    // Analytics

    /// <summary>A value of 0 sends no dimensions; any other only its score.</summary>
    public void TrackDesignEvent(string eventName, float eventValue)
        => SdkAnalytics.DesignEvent(eventName, eventValue == 0f ? null : new DesignDimensions(null, null, null, null, null, eventValue));

    /// <summary>A name that is a number is a level: started, completed or failed.</summary>
    public void TrackProgressionEvent(ProgressionStatus status, string progression01, int score)
    {
        // Integer style accepts surrounding spaces and a leading sign, so "12" and " 12 " are both
        // level 12, in any device language. "World1", null and a number too large for an int fail
        // to parse and are sent as named progressions.
        if (!int.TryParse(progression01, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            Progression(status, progression01, null, null, score);
            return;
        }
        // Start, Complete and Fail send the level number without the score. Undefined has no level
        // event, so "5" with a score of 40 becomes a design event with the keys "Undefined" and
        // "5" and a score of 40.
        switch (status)
        {
            case ProgressionStatus.Start: SdkAnalytics.LevelStarted(level); break;
            case ProgressionStatus.Complete: SdkAnalytics.LevelCompleted(level); break;
            case ProgressionStatus.Fail: SdkAnalytics.LevelFailed(level, ProgressionFailReason); break;
            case ProgressionStatus.Undefined: Progression(status, progression01, null, null, score); break;
        }
    }

    /// <summary>
    /// With two or three names nothing is parsed: "3" and "boss" stay names, even though "3" alone
    /// would be a level.
    /// </summary>
    public void TrackProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score)
        => Progression(status, progression01, progression02, null, score);

    public void TrackProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03, int score)
        => Progression(status, progression01, progression02, progression03, score);

    /// <summary>
    /// The status name takes the first key and shifts the names by one: Complete, "World1", "Cave"
    /// and 250 give the keys "Complete", "World1", "Cave", null, null and a score of 250. A score
    /// of 0 is still sent here, unlike the value in TrackDesignEvent.
    /// </summary>
    private static void Progression(ProgressionStatus status, string p1, string? p2, string? p3, int score)
        => SdkAnalytics.DesignEvent(ProgressionEventName, new DesignDimensions(status.ToString(), p1, p2, p3, null, score));

    /// <summary>With an item id the flow also counts that item as obtained (source) or consumed (sink).</summary>
    public void TrackResourceEvent(ResourceFlowType flowType, string currency, float amount, string itemType, string itemId)
    {
        // The currency flow is reported first and in every case; the item event below comes on top
        // of it and does not replace it.
        SdkAnalytics.ResourceFlowEvent(flowType, currency, amount, 0f, itemType, itemId, ResourceFlowReason.Obsolete);
        if (string.IsNullOrEmpty(itemId)) return;
        // The item events carry only the id, not the currency or amount. A flow type that is
        // neither source nor sink adds no item event.
        if (flowType == ResourceFlowType.Source) SdkAnalytics.ItemObtained(itemId, 0f, ResourceFlowReason.Obsolete);
        else if (flowType == ResourceFlowType.Sink) SdkAnalytics.ItemConsumed(itemId, 0f, ResourceFlowReason.Obsolete);
    }

    /// <summary>
    /// Action, type, network and placement fill the first four keys in that order; no score is
    /// sent.
    /// </summary>
    public void TrackAdEvent(AdAction adAction, AdType adType, string adNetwork, string adPlacementId)
        => SdkAnalytics.DesignEvent(AdEventName, new DesignDimensions(adAction.ToString(), adType.ToString(), adNetwork, adPlacementId, null, null));

    /// <summary>
    /// The message itself serves as the event's name, and the severity travels as text under
    /// "severity".
    /// </summary>
    public void TrackErrorEvent(ErrorSeverity severity, string message)
        => SdkAnalytics.Track(AnalyticsKind.Error, message, new Dictionary<string, object?> { ["severity"] = severity.ToString() });

    public void TrackAttributionEvent(string eventName, IReadOnlyDictionary<string, object?>? arguments = null)
        => SdkAnalytics.Track(AnalyticsKind.Attribution, eventName, arguments);

    public void TrackAdRevenue(AdRevenueData adRevenueData) => SdkAnalytics.AdRevenue(adRevenueData);

    // The back end's notifications, as the SDK's events

    /// <summary>The SDK's record of an ad: its placement, its kind and whether the unit is the high-value one.</summary>
    public static AdInfo ToAdInfo(AdShowInfo info) => new(
        info.PlacementName.Length > 0 ? info.PlacementName : info.PlacementId ?? "",
        info.Unit switch
        {
            AdUnit.Rewarded or AdUnit.HighValueRewarded => AdType.RewardedVideo,
            AdUnit.Interstitial or AdUnit.HighValueInterstitial => AdType.Interstitial,
            _ => AdType.Banner,
        },
        info.IsHighValue ? AdPlacementType.HighValue : AdPlacementType.Default);

    /// <summary>
    /// Moves the handlers from the old back end to the new one. The early return matters because
    /// Instance and every use of an SDK event come through here; without it each access would hook
    /// the handlers again and one notification would be raised several times.
    /// </summary>
    private void BindTo(IPublisherBackend? backend)
    {
        if (ReferenceEquals(bound, backend)) return;
        // The old back end is released first, so its late notifications no longer reach the SDK
        // events.
        if (bound is not null) Unhook(bound);
        // Set before Hook, so a call that comes back in while the handlers are being added finds
        // the same back end and returns at once.
        bound = backend;
        if (backend is not null) Hook(backend);
    }

    /// <summary>
    /// Each line here needs its twin in Unhook; a handler missing there would stay on a replaced
    /// back end and go on raising events. The handlers are static, so delegates made anew from the
    /// same method compare equal and the removal finds them.
    /// </summary>
    private void Hook(IPublisherBackend b)
    {
        b.InitializationCompleted += OnInitialized;
        b.RewardedClosed += OnRewardedClosed;
        b.RewardedAvailabilityChanged += OnRewardedAvailability;
        b.RewardedStarted += OnRewardedStarted;
        b.RewardedRewarded += OnRewarded;
        b.RewardedShowFailed += OnRewardedShowFailed;
        b.InterstitialReady += OnInterstitialReady;
        b.InterstitialLoadFailed += OnInterstitialLoadFailed;
        b.InterstitialOpened += OnInterstitialOpened;
        b.InterstitialShowSucceeded += OnInterstitialShowSucceeded;
        b.InterstitialShowFailed += OnInterstitialShowFailed;
        b.InterstitialClosed += OnInterstitialClosed;
        b.BannerLoaded += OnBannerLoaded;
        b.BannerLoadFailed += OnBannerLoadFailed;
    }

    private void Unhook(IPublisherBackend b)
    {
        b.InitializationCompleted -= OnInitialized;
        b.RewardedClosed -= OnRewardedClosed;
        b.RewardedAvailabilityChanged -= OnRewardedAvailability;
        b.RewardedStarted -= OnRewardedStarted;
        b.RewardedRewarded -= OnRewarded;
        b.RewardedShowFailed -= OnRewardedShowFailed;
        b.InterstitialReady -= OnInterstitialReady;
        b.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        b.InterstitialOpened -= OnInterstitialOpened;
        b.InterstitialShowSucceeded -= OnInterstitialShowSucceeded;
        b.InterstitialShowFailed -= OnInterstitialShowFailed;
        b.InterstitialClosed -= OnInterstitialClosed;
        b.BannerLoaded -= OnBannerLoaded;
        b.BannerLoadFailed -= OnBannerLoadFailed;
    }

    /// <summary>
    /// Also sets off the waiting high-value loads, which sit on onInitialized like any other
    /// handler.
    /// </summary>
    private static void OnInitialized() => SdkEvents.RaiseInitialized();
    /// <summary>
    /// ToAdInfo names the ad by its placement name, then its placement id, then "": an empty name
    /// with id "p7" gives "p7".
    /// </summary>
    private static void OnRewardedClosed(AdShowInfo i) => SdkEvents.RaiseRewardedVideoAdClosed(ToAdInfo(i));
    private static void OnRewardedAvailability(bool available, AdShowInfo i) => SdkEvents.RaiseRewardedVideoAvailabilityChanged(available, ToAdInfo(i));
    private static void OnRewardedStarted(AdShowInfo i) => SdkEvents.RaiseRewardedVideoAdStarted(ToAdInfo(i));
    /// <summary>
    /// Copies the engine's reward into the SDK's own record, so listeners do not depend on the
    /// engine's type.
    /// </summary>
    private static void OnRewarded(AdReward r, AdShowInfo i) => SdkEvents.RaiseRewardedVideoAdRewarded(new VideoAdReward(r.Name, r.Amount, r.PlacementName), ToAdInfo(i));
    private static void OnRewardedShowFailed(AdShowInfo i) => SdkEvents.RaiseRewardedVideoAdShowFailed(ToAdInfo(i));
    private static void OnInterstitialReady(AdShowInfo i) => SdkEvents.RaiseInterstitialAdReady(ToAdInfo(i));
    private static void OnInterstitialLoadFailed(AdShowInfo i) => SdkEvents.RaiseInterstitialAdLoadFailed(ToAdInfo(i));
    private static void OnInterstitialOpened(AdShowInfo i) => SdkEvents.RaiseInterstitialAdOpened(ToAdInfo(i));
    private static void OnInterstitialShowSucceeded(AdShowInfo i)
    {
        // The start is counted on a successful show, not on opening, and before the listeners run,
        // so it is recorded even if one of them throws.
        SdkAnalytics.InterstitialStarted();
        SdkEvents.RaiseInterstitialAdShowSucceeded(ToAdInfo(i));
    }
    private static void OnInterstitialShowFailed(AdShowInfo i) => SdkEvents.RaiseInterstitialAdShowFailed(ToAdInfo(i));
    private static void OnInterstitialClosed(AdShowInfo i)
    {
        // Closes what InterstitialStarted began, again ahead of the listeners. A failed show
        // reports neither a start nor an end.
        SdkAnalytics.InterstitialEnded();
        SdkEvents.RaiseInterstitialAdClosed(ToAdInfo(i));
    }
    private static void OnBannerLoaded(AdShowInfo i) => SdkEvents.RaiseBannerAdLoaded(ToAdInfo(i));
    private static void OnBannerLoadFailed(AdShowInfo i) => SdkEvents.RaiseBannerAdLoadFailed(ToAdInfo(i));
}
