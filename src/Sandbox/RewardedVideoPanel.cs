using System.Numerics;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;

namespace Aquashore.Sandbox;

/// <summary>The "watch a video" offer: its button asks the publisher back end for a rewarded video, a toast
/// tells how it ended, and a status line follows the back end (starting, video loading, video ready).</summary>
public sealed class RewardedVideoPanel : Behaviour
{
    public string placementName = "Playground";
    public Text statusLabel = null!;
    /// <summary>The toast's box (shown and hidden) and its label.</summary>
    public SceneObject toast = null!;
    public Text toastText = null!;
    public float toastSeconds = 2.5f;
    public string noBackendText = "No publisher";
    public string startingText = "Publisher starting...";
    public string loadingText = "Publisher ready - loading a video";
    public string readyText = "Publisher ready - a video is ready";
    public string showingText = "Playing the video...";
    /// <summary>{0} the amount, {1} the reward's name.</summary>
    public string rewardFormat = "+{0} {1}!";
    public string closedEarlyText = "Closed early: no reward";
    public string failedText = "No video to show right now";

    private IPublisherBackend? backend;
    private bool requested;
    private bool rewarded;
    private bool failed;

    /// <summary>Rewards granted to this panel's placement since it started.</summary>
    public int Rewards { get; private set; }

    protected override void OnEnable()
    {
        backend = Runtime.Current.GetService<IPublisherBackend>();
        if (backend is null) return;
        backend.RewardedRewarded += OnRewarded;
        backend.RewardedShowFailed += OnShowFailed;
        backend.RewardedClosed += OnClosed;
    }

    protected override void OnDisable()
    {
        if (backend is null) return;
        backend.RewardedRewarded -= OnRewarded;
        backend.RewardedShowFailed -= OnShowFailed;
        backend.RewardedClosed -= OnClosed;
    }

    protected override void Start()
    {
        toast.SetActive(false);
    }

    protected override void Update()
    {
        // Only ever one of the authored texts, so nothing is made per frame.
        string status = backend is null ? noBackendText
            : !backend.IsInitialized ? startingText
            : backend.CurrentAd is not null ? showingText
            : backend.IsAdReady(AdUnit.Rewarded) ? readyText
            : loadingText;
        if (!ReferenceEquals(statusLabel.text, status)) statusLabel.text = status;
    }

    /// <summary>The button's click.</summary>
    public void Watch()
    {
        Runtime.Current.GetSystem<AudioSystem>().PlayOneShot("click");
        if (backend is null || requested) return;
        requested = true;
        rewarded = false;
        failed = false;
        backend.ShowAd(AdUnit.Rewarded, placementName);
    }

    private void OnRewarded(AdReward reward, AdShowInfo info)
    {
        if (!requested || info.PlacementName != placementName) return;
        rewarded = true;
        Rewards++;
        Runtime.Current.GetSystem<AudioSystem>().PlayOneShot("coin");
        ShowToast(string.Format(GameCulture.Current, rewardFormat, reward.Amount, reward.Name));
    }

    private void OnShowFailed(AdShowInfo info)
    {
        if (requested && info.PlacementName == placementName) failed = true;
    }

    private void OnClosed(AdShowInfo info)
    {
        if (!requested || info.PlacementName != placementName) return;
        requested = false;
        if (!rewarded) ShowToast(failed ? failedText : closedEarlyText);
    }

    private void ShowToast(string message)
    {
        toastText.text = message;
        var t = toast.Transform;
        Tweens.Kill(t);
        toast.SetActive(true);
        t.LocalScale = Vector3.One * 0.6f;
        t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        CancelInvoke(nameof(HideToast));
        Invoke(HideToast, toastSeconds);
    }

    private void HideToast() => toast.SetActive(false);
}
