/*
 * Runs start-up, ads and the banner as small state machines stepped once a frame by Tick, which
 * the constructor attaches to the AfterUpdate phase. Calls such as ShowAd and LoadBanner record
 * state, and a later Tick advances the timers and raises the events. Until a time given to
 * ScheduleInitialization runs out, Tick does no more than count it down and answer failed shows.
 * Each full-screen unit has a Slot that goes from Idle to Loading and then to Ready or NoFill,
 * while one current ad is shared by them all. FillOf, supplied by the derived class, decides how
 * loads and shows turn out.
 */
namespace Aquashore.Engine.Publisher;

/// <summary>The behaviour both back ends share: initialisation on a timer, ad units that load, show and reload,
/// the banner, consent and analytics delivery. All timing runs on unscaled time in the loop, and every event
/// is raised from the loop, never from inside the call that caused it.</summary>
public abstract class PublisherBackendBase : IPublisherBackend
{
    /// <summary>
    /// Slot i belongs to unit i of this array, which is how SlotOf finds it. Banner has no entry
    /// and so no slot.
    /// </summary>
    private static readonly AdUnit[] FullScreenUnits = { AdUnit.Rewarded, AdUnit.HighValueRewarded, AdUnit.Interstitial, AdUnit.HighValueInterstitial };

    private readonly Slot[] slots;
    private readonly IAnalyticsSink analytics;
    private IReadOnlyDictionary<string, string> remoteValues = new Dictionary<string, string>();
    private IReadOnlyDictionary<string, string>? fetched;
    /// <summary>
    /// Unscaled seconds left until initialisation; null while none is scheduled.
    /// </summary>
    private float? initializationLeft;
    private ShownAd? current;
    /// <summary>
    /// False from ShowAd until the next tick raises the start events.
    /// </summary>
    private bool currentStarted;
    private AdEnding? requestedEnding;
    /// <summary>
    /// Shows that could not start, oldest first, held here so that their events come from Tick and
    /// not from inside ShowAd.
    /// </summary>
    private readonly List<AdShowInfo> failedShows = new();
    /// <summary>
    /// Seconds left of the banner's load; a negative value means no load is pending.
    /// </summary>
    private float bannerLoadLeft = -1f;
    private Completion? consentCompletion;

    protected PublisherBackendBase(Runtime runtime, IAnalyticsSink analytics)
    {
        Runtime = runtime;
        this.analytics = analytics;
        slots = new Slot[FullScreenUnits.Length];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(FullScreenUnits[i]);
        runtime.AddPhaseHandler(FramePhase.AfterUpdate, Tick);
    }

    protected Runtime Runtime { get; }

    /// <summary>Seconds an ad unit or the banner takes to load.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>How long a rewarded video runs before it completes on its own.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Whether a unit's load fills (the simulated back end always does).</summary>
    protected abstract AdFill FillOf(AdUnit unit);

    /// <summary>Initialisation ends after the given unscaled seconds (null: never) and delivers these remote values.</summary>
    protected void ScheduleInitialization(float? seconds, IReadOnlyDictionary<string, string>? values)
    {
        // Zero or less completes at the next tick, not inside this call.
        initializationLeft = seconds;
        fetched = values;
    }

    // Initialisation and remote configuration

    public bool IsInitialized { get; private set; }
    public event Action? InitializationCompleted;
    public bool RemoteConfigFetched { get; private set; }
    public event Action? RemoteConfigFetchCompleted;
    public IReadOnlyDictionary<string, string> RemoteValues => remoteValues;

    public void ValidateIntegration()
        => Runtime.LogSink.Write(LogLevel.Info, $"Publisher back end ({GetType().Name}): integration complete, initialised: {IsInitialized}");

    // Full-screen ads

    public ShownAd? CurrentAd => current;

    public event Action<bool, AdShowInfo>? RewardedAvailabilityChanged;
    public event Action<AdShowInfo>? RewardedStarted;
    public event Action<AdReward, AdShowInfo>? RewardedRewarded;
    public event Action<AdShowInfo>? RewardedShowFailed;
    public event Action<AdShowInfo>? RewardedClosed;
    public event Action<AdShowInfo>? InterstitialReady;
    public event Action<AdShowInfo>? InterstitialLoadFailed;
    public event Action<AdShowInfo>? InterstitialOpened;
    public event Action<AdShowInfo>? InterstitialShowSucceeded;
    public event Action<AdShowInfo>? InterstitialShowFailed;
    public event Action<AdShowInfo>? InterstitialClosed;

    /// <summary>
    /// Before initialisation this only notes the request, and TickInitialization starts the load.
    /// The note is never cleared, so a high-value unit asked for once also reloads after its shows.
    /// </summary>
    public void LoadAd(AdUnit unit)
    {
        if (RefusesBanner(unit, nameof(LoadAd))) return;
        var slot = SlotOf(unit);
        slot.Requested = true;
        if (IsInitialized && slot.State is SlotState.Idle or SlotState.NoFill) StartLoading(slot);
    }

    /// <summary>
    /// An ad on screen makes every unit unready, even one whose slot is Ready.
    /// </summary>
    public bool IsAdReady(AdUnit unit) => current is null && unit != AdUnit.Banner && SlotOf(unit).State == SlotState.Ready;

    public void ShowAd(AdUnit unit, string placementName, string? placementId = null)
    {
        var info = new AdShowInfo(unit, placementName ?? "", placementId);
        // A banner asked to show still gets its failure events, so a caller waiting for the close is answered.
        if (RefusesBanner(unit, nameof(ShowAd)) || !IsAdReady(unit))
        {
            failedShows.Add(info);
            return;
        }
        var slot = SlotOf(unit);
        // The loaded ad is used up even if the show fails just below, so ReloadAfterShow finds the
        // slot Idle and loads it again.
        slot.State = SlotState.Idle;
        if (FillOf(unit) == AdFill.Failure)
        {
            failedShows.Add(info);
            return;
        }
        // The duration is fixed here; changing RewardedSeconds or InterstitialSeconds later
        // affects only later ads.
        current = new ShownAd(info, IsRewarded(unit) ? RewardedSeconds : InterstitialSeconds);
        currentStarted = false;
        requestedEnding = null;
    }

    /// <summary>Ends the ad on screen at the next frame (the overlay's buttons; tests).</summary>
    public void Finish(AdEnding ending)
    {
        // Ignored with no ad up, so a late button press cannot end the next ad. Of two calls
        // before a tick, the last one counts.
        if (current is not null) requestedEnding = ending;
    }

    // Banner

    public BannerState? Banner { get; private set; }
    public event Action<AdShowInfo>? BannerLoaded;
    public event Action<AdShowInfo>? BannerLoadFailed;

    public void LoadBanner(BannerSize size, BannerPosition position, string? placementId, Color background)
    {
        // The new state starts unloaded and hidden, so a banner that was visible needs ShowBanner
        // again.
        Banner = new BannerState(size, position, placementId, background);
        bannerLoadLeft = LoadSeconds;
    }

    public void ShowBanner(string? placementId = null)
    {
        // Visible is independent of Loaded and may be set while the load is still running.
        if (Banner is not null) Banner.Visible = true;
    }

    public void HideBanner(string? placementId = null)
    {
        if (Banner is not null) Banner.Visible = false;
    }

    public void DestroyBanner(string? placementId = null)
    {
        Banner = null;
        // Cancels a pending load, which then raises neither of its events.
        bannerLoadLeft = -1f;
    }

    /// <summary>
    /// A loaded 50-unit banner on a screen 1280 pixels tall gives 50 * 1280 / 640 = 100.
    /// </summary>
    public virtual int GetBannerHeight(string? placementId = null) => Banner is { Loaded: true } b ? b.HeightFor(Runtime.Screen.Height) : 0;

    // Consent

    public ConsentState Consent { get; private set; }
    public bool IsConsentDialogOpen => consentCompletion is not null;
    public bool UserIsAboveRequiredAge { get; private set; }
    public bool TermsAndConditionsAccepted { get; private set; }
    public bool AnalyticsTrackingConsentGranted { get; private set; }
    public bool TailoredAdsConsentGranted { get; private set; }

    /// <summary>
    /// Calls made while the dialog is open share one Completion, so a single answer completes them
    /// all.
    /// </summary>
    public virtual Completion ShowConsent() => consentCompletion ??= new Completion();

    public void AnswerConsent(bool accepted)
    {
        Consent = accepted ? ConsentState.Accepted : ConsentState.Declined;
        AnalyticsTrackingConsentGranted = accepted;
        TailoredAdsConsentGranted = accepted;
        var done = consentCompletion;
        // Cleared before completing, so code that resumes on the answer finds the dialog closed
        // and can open a new one.
        consentCompletion = null;
        done?.Complete();
    }

    public void SetUserIsAboveRequiredAge(bool value) => UserIsAboveRequiredAge = value;
    public void SetTermsAndConditionsAcceptance(bool value) => TermsAndConditionsAccepted = value;
    public void SetAnalyticsTrackingConsentGranted(bool value) => AnalyticsTrackingConsentGranted = value;
    public void SetTailoredAdsConsentGranted(bool value) => TailoredAdsConsentGranted = value;

    // Analytics

    public void Track(AnalyticsEvent e) => analytics.Write(Runtime.Clock.UtcNow, e);

    // The loop

    private void Tick()
    {
        float dt = Runtime.TimeState.UnscaledDeltaTime;
        TickInitialization(dt);
        // Comes before the initialisation check so that a show requested too early still gets its
        // failure events.
        TickFailedShows();
        if (!IsInitialized) return;
        for (int i = 0; i < slots.Length; i++) TickLoading(slots[i], dt);
        TickBanner(dt);
        TickCurrent(dt);
    }

    private void TickInitialization(float dt)
    {
        if (IsInitialized || initializationLeft is not float left) return;
        left -= dt;
        initializationLeft = left;
        if (left > 0f) return;
        IsInitialized = true;
        Raise(InitializationCompleted);
        // Regular units start unasked, high-value ones only if LoadAd was called, which includes
        // calls from the handlers just run.
        foreach (var slot in slots)
            if (slot.Requested || slot.Unit is AdUnit.Rewarded or AdUnit.Interstitial) StartLoading(slot);
        // The values are in place before the flag and the event, so a handler can read them at
        // once.
        remoteValues = fetched ?? new Dictionary<string, string>();
        RemoteConfigFetched = true;
        Raise(RemoteConfigFetchCompleted);
    }

    /// <summary>
    /// Answers one failed show per tick: three queued in the same frame take three ticks.
    /// </summary>
    private void TickFailedShows()
    {
        if (failedShows.Count == 0) return;
        // A handler may ask for another ad; its failure is delivered next frame.
        var info = failedShows[0];
        failedShows.RemoveAt(0);
        RaiseFailure(info);
        ReloadAfterShow(info.Unit);
    }

    /// <summary>
    /// Counts down one load; with LoadSeconds 1 and ticks of 0.25 s the result comes on the fourth.
    /// The tick that completes initialisation already counts as the first.
    /// </summary>
    private void TickLoading(Slot slot, float dt)
    {
        if (slot.State != SlotState.Loading) return;
        slot.LoadLeft -= dt;
        if (slot.LoadLeft > 0f) return;
        var info = new AdShowInfo(slot.Unit, "", null);
        // Failure counts as filled here: such a unit loads normally and fails only in ShowAd.
        bool filled = FillOf(slot.Unit) != AdFill.NoFill;
        // Set before the event, so a handler told the ad is ready can call ShowAd straight away.
        slot.State = filled ? SlotState.Ready : SlotState.NoFill;
        if (IsRewarded(slot.Unit)) Raise(RewardedAvailabilityChanged, filled, info);
        else Raise(filled ? InterstitialReady : InterstitialLoadFailed, info);
    }

    private void TickBanner(float dt)
    {
        if (Banner is null || Banner.Loaded || bannerLoadLeft < 0f) return;
        bannerLoadLeft -= dt;
        if (bannerLoadLeft > 0f) return;
        bannerLoadLeft = -1f;
        var info = new AdShowInfo(AdUnit.Banner, "", Banner.PlacementId);
        // A banner has no separate show step to fail in, so Failure ends as a failed load just
        // like NoFill. Banner stays set but unloaded.
        if (FillOf(AdUnit.Banner) != AdFill.Fill)
        {
            Raise(BannerLoadFailed, info);
            return;
        }
        Banner.Loaded = true;
        Raise(BannerLoaded, info);
    }

    /// <summary>
    /// The first tick only raises the start events and adds no time. A 5 s video at 0.5 s a tick
    /// therefore ends on the eleventh tick, and an ending requested early waits until after the
    /// start.
    /// </summary>
    private void TickCurrent(float dt)
    {
        if (current is null) return;
        var info = current.Info;
        if (!currentStarted)
        {
            currentStarted = true;
            if (IsRewarded(info.Unit))
            {
                Raise(RewardedAvailabilityChanged, false, info);
                Raise(RewardedStarted, info);
            }
            else
            {
                Raise(InterstitialOpened, info);
                Raise(InterstitialShowSucceeded, info);
            }
            return;
        }
        current.Elapsed += dt;
        var ending = requestedEnding ?? (current.Elapsed >= current.Duration ? AdEnding.WatchedToEnd : (AdEnding?)null);
        if (ending is not AdEnding end) return;
        // Cleared before the closing events, so a handler can show another ready unit; clearing
        // afterwards would wipe out that new ad.
        current = null;
        requestedEnding = null;
        if (end == AdEnding.Failed) RaiseFailure(info);
        else if (IsRewarded(info.Unit)) EndRewarded(info, end == AdEnding.WatchedToEnd);
        else Raise(InterstitialClosed, info);
        ReloadAfterShow(info.Unit);
    }

    private void EndRewarded(AdShowInfo info, bool watched)
    {
        // The game counts a closed video without a reward before it as skipped: reward strictly first.
        if (watched) Raise(RewardedRewarded, new AdReward("Reward", 1, info.PlacementName), info);
        Raise(RewardedClosed, info);
    }

    private void RaiseFailure(AdShowInfo info)
    {
        if (IsRewarded(info.Unit))
        {
            Raise(RewardedShowFailed, info);
            Raise(RewardedClosed, info);
            return;
        }
        Raise(InterstitialShowFailed, info);
        Raise(InterstitialClosed, info);
    }

    /// <summary>
    /// Only an Idle slot reloads. A show refused because another ad was up leaves a Ready unit as
    /// it is, and a NoFill unit waits for LoadAd or Reload.
    /// </summary>
    private void ReloadAfterShow(AdUnit unit)
    {
        if (unit == AdUnit.Banner) return;
        var slot = SlotOf(unit);
        if (slot.State == SlotState.Idle && (slot.Requested || unit is AdUnit.Rewarded or AdUnit.Interstitial)) StartLoading(slot);
    }

    private void StartLoading(Slot slot)
    {
        slot.State = SlotState.Loading;
        slot.LoadLeft = LoadSeconds;
    }

    /// <summary>Loads the unit again (a script changed its fill).</summary>
    protected void Reload(AdUnit unit)
    {
        if (unit == AdUnit.Banner || !IsInitialized) return;
        var slot = SlotOf(unit);
        // A Ready ad is dropped and loaded anew; a load already running keeps its timer and asks
        // FillOf when it ends.
        if (slot.State != SlotState.Loading) StartLoading(slot);
    }

    private bool RefusesBanner(AdUnit unit, string call)
    {
        if (unit != AdUnit.Banner) return false;
        Runtime.LogSink.Write(LogLevel.Warning, $"{call}(AdUnit.Banner) ignored: banners load through LoadBanner and show with ShowBanner");
        return true;
    }

    /// <summary>
    /// Banner would give index -1 and throw, so each caller rules it out first.
    /// </summary>
    private Slot SlotOf(AdUnit unit) => slots[Array.IndexOf(FullScreenUnits, unit)];

    private static bool IsRewarded(AdUnit unit) => unit is AdUnit.Rewarded or AdUnit.HighValueRewarded;

    /// <summary>
    /// A handler's exception is reported instead of ending the tick, so a throwing reward handler
    /// does not keep RewardedClosed from being raised.
    /// </summary>
    private void Raise(Action? handler)
    {
        try { handler?.Invoke(); }
        catch (Exception e) { Runtime.ReportScriptError(e, null); }
    }

    private void Raise<T>(Action<T>? handler, T arg)
    {
        try { handler?.Invoke(arg); }
        catch (Exception e) { Runtime.ReportScriptError(e, null); }
    }

    private void Raise<T1, T2>(Action<T1, T2>? handler, T1 a, T2 b)
    {
        try { handler?.Invoke(a, b); }
        catch (Exception e) { Runtime.ReportScriptError(e, null); }
    }

    private enum SlotState { Idle, Loading, Ready, NoFill }

    private sealed class Slot
    {
        public Slot(AdUnit unit) => Unit = unit;
        public AdUnit Unit { get; }
        public SlotState State;
        /// <summary>
        /// Meaningful only while State is Loading; StartLoading sets it afresh.
        /// </summary>
        public float LoadLeft;
        public bool Requested;
    }
}
