namespace Aquashore.Engine.Publisher;

/// <summary>The publisher's services (ads, analytics, remote configuration, consent) as the game reaches them.
/// The program runs a simulated back end; tests run a scripted one. Every event is raised on the loop.</summary>
public interface IPublisherBackend
{
    /// <summary>The SDK finished initialising.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once, on the loop, when the SDK finished initialising.</summary>
    event Action? InitializationCompleted;

    /// <summary>The remote-configuration fetch has ended, with or without values.</summary>
    bool RemoteConfigFetched { get; }

    /// <summary>Raised once, on the loop, when the fetch has ended.</summary>
    event Action? RemoteConfigFetchCompleted;

    /// <summary>What the fetch delivered, by key, as invariant-culture text ("30", "true", "1.5", "1_2_3").</summary>
    IReadOnlyDictionary<string, string> RemoteValues { get; }

    /// <summary>Logs whether the integration is complete (the simulated one always is).</summary>
    void ValidateIntegration();

    // Full-screen ads. The regular units load on their own once initialised and again after each show;
    // the high-value units load when asked.

    /// <summary>Starts loading a unit; does nothing until initialised (then loads) or while it is ready or showing.</summary>
    void LoadAd(AdUnit unit);

    /// <summary>The unit has an ad loaded and nothing is showing.</summary>
    bool IsAdReady(AdUnit unit);

    /// <summary>Shows the unit's ad. A rewarded request ends in exactly one of: rewarded then closed (watched),
    /// closed (closed early), show-failed then closed (failure, or nothing ready).
    /// An interstitial raises opened and show-succeeded when it starts, closed when it ends; a failure raises show-failed then closed.</summary>
    void ShowAd(AdUnit unit, string placementName, string? placementId = null);

    /// <summary>The full-screen ad on screen, or null.</summary>
    ShownAd? CurrentAd { get; }

    event Action<bool, AdShowInfo>? RewardedAvailabilityChanged;
    event Action<AdShowInfo>? RewardedStarted;
    event Action<AdReward, AdShowInfo>? RewardedRewarded;
    event Action<AdShowInfo>? RewardedShowFailed;
    event Action<AdShowInfo>? RewardedClosed;
    event Action<AdShowInfo>? InterstitialReady;
    event Action<AdShowInfo>? InterstitialLoadFailed;
    event Action<AdShowInfo>? InterstitialOpened;
    event Action<AdShowInfo>? InterstitialShowSucceeded;
    event Action<AdShowInfo>? InterstitialShowFailed;
    event Action<AdShowInfo>? InterstitialClosed;

    // The banner.

    /// <summary>Loads the banner (replacing any earlier one); it raises banner-loaded or banner-load-failed on the loop.</summary>
    void LoadBanner(BannerSize size, BannerPosition position, string? placementId, Color background);

    void ShowBanner(string? placementId = null);

    void HideBanner(string? placementId = null);

    void DestroyBanner(string? placementId = null);

    /// <summary>Screen pixels of the loaded banner; 0 when none is loaded.</summary>
    int GetBannerHeight(string? placementId = null);

    /// <summary>The banner, loaded or not; null when none was asked for.</summary>
    BannerState? Banner { get; }

    event Action<AdShowInfo>? BannerLoaded;
    event Action<AdShowInfo>? BannerLoadFailed;

    // Consent.

    ConsentState Consent { get; }

    /// <summary>Opens the data-privacy dialog; completes when the player answered it.</summary>
    Completion ShowConsent();

    /// <summary>The dialog is open.</summary>
    bool IsConsentDialogOpen { get; }

    /// <summary>The player's answer (the dialog's buttons call this).</summary>
    void AnswerConsent(bool accepted);

    void SetUserIsAboveRequiredAge(bool value);
    void SetTermsAndConditionsAcceptance(bool value);
    void SetAnalyticsTrackingConsentGranted(bool value);
    void SetTailoredAdsConsentGranted(bool value);

    // Analytics and attribution.

    /// <summary>Delivers an event to the analytics services (stamped with the injected clock's universal time).</summary>
    void Track(AnalyticsEvent e);
}
