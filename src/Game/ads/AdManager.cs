using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Remote;
using Status = Aquashore.Framework.Analytics.AnalyticsManager.ProgressionStatus;

namespace Aquashore.Ads;

/// <summary>The one way game code asks for a rewarded video: by placement, with a watched, a failed and an
/// unavailable callback, exactly one of which runs per request. It prefers the high-value unit when that is
/// switched on and ready, counts the videos watched and reports every request as an "Ad" progression.
///
/// One request is in flight at a time; a second one replaces the first's placement and callbacks. A callback
/// that is a method of an engine object is dropped with its object, so a video that ends after its caller's
/// scene did calls nothing there.</summary>
public static class AdManager
{
    public const string RAdsCountKey = "RAdsCount";
    public const string Progression = "Ad";

    private sealed class RunState
    {
        public readonly Signal Watched = new();
        public readonly Signal Failed = new();
        public readonly Signal<string> RewardedAdWatched = new();
        public string Key = "";
        public int SRAdsCount;
        /// <summary>The back end whose video events are heard now; null between requests.</summary>
        public IPublisherBackend? Listening;
        public readonly Action<AdReward, AdShowInfo> OnRewarded;
        public readonly Action<AdShowInfo> OnClosed;

        public RunState()
        {
            OnRewarded = (_, _) => OnRewardedVideoAdWatched(this);
            OnClosed = _ => OnRewardedVideoAdFailed(this);
        }
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    private static IPublisherBackend? Backend => Runtime.Current.GetService<IPublisherBackend>();

    /// <summary>Raised with the placement of a video that was just watched to the end.</summary>
    public static event Action<string>? RewardedAdWatched
    {
        add => State.RewardedAdWatched.Add(value!);
        remove => State.RewardedAdWatched.Remove(value);
    }

    /// <summary>The placement of the latest request; it stays after the request ended.</summary>
    public static string Key => State.Key;

    /// <summary>Videos watched to the end over the life of the installation.</summary>
    public static int RAdsCount
    {
        get => Prefs.GetInt(RAdsCountKey, 0);
        set => Prefs.SetInt(RAdsCountKey, value);
    }

    /// <summary>Videos watched to the end in this run of the app.</summary>
    public static int SRAdsCount => State.SRAdsCount;

    public static bool IsRewardedVideoAdAvailable()
    {
        var backend = Backend;
        if (backend is null) return false;
        return backend.IsAdReady(AdUnit.Rewarded) || (DVR.ENABLE_HVA && backend.IsAdReady(AdUnit.HighValueRewarded));
    }

    /// <summary>Without a video ready, <paramref name="onUnavailable"/> runs at once and nothing is kept; otherwise
    /// the video shows and later <paramref name="onWatched"/> or <paramref name="onFailed"/> runs. Any may be null.</summary>
    public static void ShowRewardedVideoAd(string placement, Action? onWatched, Action? onFailed, Action? onUnavailable)
    {
        var state = State;
        state.Key = placement ?? "";
        TrackEvent(Status.Start);
        var backend = Backend;
        if (backend is null || !IsRewardedVideoAdAvailable())
        {
            onUnavailable?.Invoke();
            TrackEvent(Status.Fail);
            return;
        }
        Keep(state.Watched, onWatched);
        Keep(state.Failed, onFailed);
        Listen(state, backend);
        var unit = DVR.ENABLE_HVA && backend.IsAdReady(AdUnit.HighValueRewarded) ? AdUnit.HighValueRewarded : AdUnit.Rewarded;
        backend.ShowAd(unit, state.Key);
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

    private static void Listen(RunState state, IPublisherBackend backend)
    {
        if (ReferenceEquals(state.Listening, backend)) return;
        StopListening(state);
        backend.RewardedRewarded += state.OnRewarded;
        backend.RewardedClosed += state.OnClosed;
        state.Listening = backend;
    }

    private static void StopListening(RunState state)
    {
        var backend = state.Listening;
        if (backend is null) return;
        backend.RewardedRewarded -= state.OnRewarded;
        backend.RewardedClosed -= state.OnClosed;
        state.Listening = null;
    }

    // The back end raises the reward of a completed video before its close, so stopping at the reward leaves
    // the close to mean "closed early or failed" only.

    private static void OnRewardedVideoAdWatched(RunState state)
    {
        StopListening(state);
        state.RewardedAdWatched.Raise(state.Key);
        RAdsCount += 1;
        state.SRAdsCount++;
        TrackEvent(Status.Complete);
        state.Watched.Raise();
    }

    private static void OnRewardedVideoAdFailed(RunState state)
    {
        StopListening(state);
        state.Failed.Raise();
        TrackEvent(Status.Fail);
    }
}
