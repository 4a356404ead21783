using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Scriptables;
using SdkEvents = ZanvoGames.Corvane.Events;

namespace Aquashore.Ads;

/// <summary>The bottom banner of the world scenes: loaded once a run, ten seconds into the first scene after the
/// boot and only once an interstitial has ever fallen due; shown five seconds after it loaded, hidden in the
/// overworld and while a listed full screen is open. Layout listens to <see cref="StateChanged"/>.</summary>
public sealed class BannerAdManager : RunService<BannerAdManager>
{
    public const float StartDelay = 10f;
    public const float ShowDelay = 5f;
    public const float MaxHeight = 300f;
    /// <summary>Pixels taken when the SDK cannot say.</summary>
    public const float FallbackHeight = 200f;
    public static readonly Color Background = new(0.3620951f, 0.5712703f, 0.745283f, 1f);

    private readonly Signal stateChanged = new();
    private bool isShown;

    /// <summary>Each true while its full screen is open.</summary>
    public List<ScriptableBool> screens = new();

    [NonSerialized] public bool loaded;

    public static BannerAdManager? Instance => Current;

    /// <summary>Raised whenever the banner is shown or hidden.</summary>
    public event Action? StateChanged { add => stateChanged.Add(value!); remove => stateChanged.Remove(value); }

    public bool IsShown
    {
        get => isShown;
        private set
        {
            isShown = value;
            stateChanged.Raise();
        }
    }

    protected override void OnServiceAwake() => Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnServiceDestroy() => Runtime.Current.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        if (IsRunCopy) StartRoutine(Begin());
    }

    private IEnumerator Begin()
    {
        foreach (var screen in screens) screen.ValueChanged += OnScreenChanged;
        while (Runtime.Current.ActiveScene.BuildIndex <= 0) yield return null;
        yield return new WaitForSeconds(StartDelay);
        if (InterstitialManager.Instance is { ShowCount: >= 0 }) TryLoadBannerAd();
    }

    public void TryLoadBannerAd()
    {
        SdkEvents.onBannerAdLoadedEvent += OnBannerAdLoaded;
        Corvane.Instance.LoadBanner(Background);
        HideBanner();
    }

    private void OnBannerAdLoaded(AdInfo info) => Invoke(nameof(BannerReady), ShowDelay);

    private void BannerReady()
    {
        loaded = true;
        if (!MustHide()) ShowBanner();
    }

    private void OnSceneLoaded(Scene scene) => Check();

    private void OnScreenChanged(bool open) => Check();

    public void Check()
    {
        if (MustHide()) HideBanner();
        else if (loaded) ShowBanner();
    }

    private bool MustHide()
    {
        if (LevelLoad.IsOverWorld) return true;
        foreach (var screen in screens)
            if (screen.Value) return true;
        return false;
    }

    public void ShowBanner()
    {
        Corvane.Instance.ShowBanner();
        IsShown = true;
    }

    public void HideBanner()
    {
        Corvane.Instance.HideBanner();
        IsShown = false;
    }

    /// <summary>Screen pixels of the banner, at most <see cref="MaxHeight"/>; <see cref="FallbackHeight"/> when the SDK fails to say.</summary>
    public static float GetBannerHeight()
    {
        float height;
        try
        {
            height = Corvane.Instance.GetBannerHeight();
        }
        catch (Exception)
        {
            // Asked every frame by the layout: a broken bridge must cost neither a log line nor the layout.
            height = FallbackHeight;
        }
        return MathF.Min(height, MaxHeight);
    }
}
