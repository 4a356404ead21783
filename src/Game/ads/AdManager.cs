using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using SdkEvents = ZanvoGames.Corvane.Events;
using Status = Aquashore.Framework.Analytics.AnalyticsManager.ProgressionStatus;

namespace Aquashore.Ads;

/// <summary>The one way game code asks for a full-screen ad. A rewarded video is asked for by placement, with a
/// watched, a failed and an unavailable callback, exactly one of which runs per request; an interstitial with a
/// success (it started showing) and a failure callback. The high-value unit is preferred when it is switched on
/// and ready. Watched videos and shown interstitials are counted, every request is an "Ad" progression, and a
/// video pushes the next interstitial back.
///
/// One request of each kind is in flight at a time; a second replaces the first's placement and callbacks. A
/// callback that is a method of an engine object is dropped with its object. A show that fails is a failure,
/// answered once: the close that follows it does nothing more. The run's copy of the service, made at boot, loads
/// the high-value units once the SDK is up.</summary>
public sealed class AdManager : RunService<AdManager>
{
    public const string RAdsCountKey = "RAdsCount";
    public const string IAdsCountKey = "IAdsCount";
    public const string Progression = "Ad";
    public const string InterstitialKey = "Interstitial";

    private sealed class RunState
    {
        public readonly Signal Watched = new();
        public readonly Signal Failed = new();
        public readonly Signal InterstitialSucceeded = new();
        public readonly Signal InterstitialFailed = new();
        public readonly Signal<string> RewardedAdWatched = new();
        public string Key = "";
        public int SRAdsCount;
        public DateTime rvStartDateTime;
        public readonly Action<VideoAdReward, AdInfo> OnRewarded;
        public readonly Action<AdInfo> OnClosed;
        public readonly Action<AdInfo> OnInterstitialShown;
        public readonly Action<AdInfo> OnInterstitialShowFailed;

        public RunState()
        {
            OnRewarded = (_, _) => OnRewardedVideoAdWatched(this);
            OnClosed = _ => OnRewardedVideoAdFailed(this);
            OnInterstitialShown = _ => OnInterstitialAdWatched(this);
            OnInterstitialShowFailed = _ => OnInterstitialAdFailed(this);
        }
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static AdManager? instance => Current;

    protected override void OnServiceAwake()
    {
        var sdk = Corvane.Instance;
        sdk.LoadHighValueRewardedVideoAd();
        sdk.LoadHighValueInterstitial();
    }

    /// <summary>Raised with the placement of a video that was just watched to the end.</summary>
    public static event Action<string>? RewardedAdWatched
    {
        add => State.RewardedAdWatched.Add(value!);
        remove => State.RewardedAdWatched.Remove(value);
    }

    /// <summary>The placement of the latest request ("Interstitial" for an interstitial); it stays after the request ended.</summary>
    public static string Key => State.Key;

    /// <summary>Videos watched to the end over the life of the installation.</summary>
    public static int RAdsCount
    {
        get => Prefs.GetInt(RAdsCountKey, 0);
        set => Prefs.SetInt(RAdsCountKey, value);
    }

    /// <summary>Interstitials shown over the life of the installation.</summary>
    public static int IAdsCount
    {
        get => Prefs.GetInt(IAdsCountKey, 0);
        set => Prefs.SetInt(IAdsCountKey, value);
    }

    /// <summary>Videos watched to the end in this run of the app.</summary>
    public static int SRAdsCount => State.SRAdsCount;

    /// <summary>When the video in flight was asked for (universal time); set while the timed challenge is on.</summary>
    public static DateTime rvStartDateTime => State.rvStartDateTime;

    public static bool IsRewardedVideoAdAvailable()
    {
        var sdk = Corvane.Instance;
        return sdk.IsRewardedVideoAdAvailable() || (DVR.ENABLE_HVA && sdk.IsHighValueRewardedVideoAdAvailable());
    }

    public static bool IsInterstitialAdAvailable()
    {
        var sdk = Corvane.Instance;
        return sdk.IsInterstitialAvailable() || (DVR.ENABLE_HVA && sdk.IsHighValueInterstitialAvailable());
    }

    /// <summary>Without a video ready, <paramref name="onUnavailable"/> runs at once and nothing is kept; otherwise
    /// the video shows and later <paramref name="onWatched"/> or <paramref name="onFailed"/> runs. Any may be null.</summary>
    public static void ShowRewardedVideoAd(string placement, Action? onWatched, Action? onFailed, Action? onUnavailable)
    {
        var state = State;
        state.Key = placement ?? "";
        TrackEvent(Status.Start);
        if (!IsRewardedVideoAdAvailable())
        {
            onUnavailable?.Invoke();
            TrackEvent(Status.Fail);
            return;
        }
        InterstitialManager.Instance?.ForceDelay(DVR.RV_COOLDOWN);
        Keep(state.Watched, onWatched);
        Keep(state.Failed, onFailed);
        if (ABManager.Values.TimeLimitedChallenge) state.rvStartDateTime = GameClock.UtcNow;
        SdkEvents.onRewardedVideoAdRewardedEvent += state.OnRewarded;
        SdkEvents.onRewardedVideoAdClosedEvent += state.OnClosed;
        SdkEvents.onRewardedVideoAdShowFailedEvent += state.OnClosed;
        var sdk = Corvane.Instance;
        SaveBeforeTheAd();
        if (DVR.ENABLE_HVA && sdk.IsHighValueRewardedVideoAdAvailable()) sdk.ShowHighValueRewardedVideoAd(state.Key);
        else sdk.ShowRewardedVideoAd(state.Key);
    }

    /// <summary>Without an interstitial ready, <paramref name="onFailed"/> runs at once; otherwise
    /// <paramref name="onSuccess"/> runs when the ad starts showing, or <paramref name="onFailed"/> when it cannot.</summary>
    public static void ShowInterstitialAd(Action? onSuccess, Action? onFailed)
    {
        var state = State;
        state.Key = InterstitialKey;
        TrackEvent(Status.Start);
        if (!IsInterstitialAdAvailable())
        {
            onFailed?.Invoke();
            TrackEvent(Status.Fail);
            return;
        }
        Keep(state.InterstitialSucceeded, onSuccess);
        Keep(state.InterstitialFailed, onFailed);
        SdkEvents.onInterstitialAdShowSucceededEvent += state.OnInterstitialShown;
        SdkEvents.onInterstitialAdShowFailedEvent += state.OnInterstitialShowFailed;
        var sdk = Corvane.Instance;
        SaveBeforeTheAd();
        if (DVR.ENABLE_HVA && sdk.IsHighValueInterstitialAvailable()) sdk.ShowHighValueInterstitial(state.Key);
        else sdk.ShowInterstitial(state.Key);
    }

    /// <summary>The player may leave the game from inside the ad, so it saves as a lost focus does.</summary>
    private static void SaveBeforeTheAd()
    {
        LevelLoad.CallSave(false);
        Prefs.Save();
    }

    /// <summary>An empty placement reports nothing.</summary>
    private static void TrackEvent(Status status)
    {
        string key = State.Key;
        if (key.Length != 0) AnalyticsManager.TrackProgressionEvent(status, Progression, key, 0);
    }

    private static void Keep(Signal slot, Action? callback)
    {
        slot.Clear();
        if (callback is not null) slot.Add(callback);
    }

    private static void StopListeningToVideo(RunState state)
    {
        SdkEvents.onRewardedVideoAdRewardedEvent -= state.OnRewarded;
        SdkEvents.onRewardedVideoAdClosedEvent -= state.OnClosed;
        SdkEvents.onRewardedVideoAdShowFailedEvent -= state.OnClosed;
    }

    private static void StopListeningToInterstitial(RunState state)
    {
        SdkEvents.onInterstitialAdShowSucceededEvent -= state.OnInterstitialShown;
        SdkEvents.onInterstitialAdShowFailedEvent -= state.OnInterstitialShowFailed;
    }

    /// <summary>Counts stop at the largest number rather than wrap to a negative one.</summary>
    private static int Plus1(int n) => n == int.MaxValue ? n : n + 1;

    // The SDK raises the reward of a completed video before its close, so stopping at the reward leaves the close
    // to mean "closed early"; a failed show raises its failure before its close, so stopping there answers it once.

    private static void OnRewardedVideoAdWatched(RunState state)
    {
        StopListeningToVideo(state);
        state.RewardedAdWatched.Raise(state.Key);
        RAdsCount = Plus1(RAdsCount);
        state.SRAdsCount = Plus1(state.SRAdsCount);
        TrackEvent(Status.Complete);
        state.Watched.Raise();
    }

    private static void OnRewardedVideoAdFailed(RunState state)
    {
        StopListeningToVideo(state);
        state.Failed.Raise();
        TrackEvent(Status.Fail);
    }

    private static void OnInterstitialAdWatched(RunState state)
    {
        StopListeningToInterstitial(state);
        state.InterstitialSucceeded.Raise();
        TrackEvent(Status.Complete);
        IAdsCount = Plus1(IAdsCount);
    }

    private static void OnInterstitialAdFailed(RunState state)
    {
        StopListeningToInterstitial(state);
        state.InterstitialFailed.Raise();
        TrackEvent(Status.Fail);
    }
}
