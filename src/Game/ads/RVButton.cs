using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;

namespace Aquashore.Ads;

/// <summary>The shared rewarded-video button: a press plays a video for its placement, or spends a skip-it
/// ticket instead when the player holds one. Exactly one of its events follows each press: watched, paid with a
/// ticket, failed (closed early or broken) or unavailable.</summary>
public sealed class RVButton : Behaviour
{
    public string rvId = "";
    public Button button = null!;

    public WiredEvent RvWatched = new();
    public WiredEvent SuccessWithoutRv = new();
    public WiredEvent RvFailed = new();
    public WiredEvent RvUnavailable = new();

    private IPublisherBackend? backend;
    private bool requested;
    private bool rewarded;

    protected override void Awake() => button.onClick.AddListener(Press);

    protected override void OnEnable()
    {
        backend = Runtime.Current.GetService<IPublisherBackend>();
        if (backend is null) return;
        backend.RewardedRewarded += OnRewarded;
        backend.RewardedClosed += OnClosed;
    }

    // The back end is a service of the run: its events outlive this button.
    protected override void OnDisable()
    {
        if (backend is not null)
        {
            backend.RewardedRewarded -= OnRewarded;
            backend.RewardedClosed -= OnClosed;
        }
        backend = null;
        requested = false;
    }

    public void Press()
    {
        if (requested) return;
        if (CurrencyManager.Instance is { } currencies && currencies.Has(ItemType.SkipIt, 1) && currencies.Spend(ItemType.SkipIt, 1, rvId))
        {
            SuccessWithoutRv.Invoke();
            return;
        }
        if (backend is null || !backend.IsAdReady(AdUnit.Rewarded))
        {
            RvUnavailable.Invoke();
            return;
        }
        requested = true;
        rewarded = false;
        backend.ShowAd(AdUnit.Rewarded, rvId);
    }

    private void OnRewarded(AdReward reward, AdShowInfo info)
    {
        if (requested && info.PlacementName == rvId) rewarded = true;
    }

    private void OnClosed(AdShowInfo info)
    {
        if (!requested || info.PlacementName != rvId) return;
        requested = false;
        if (rewarded) RvWatched.Invoke();
        else RvFailed.Invoke();
    }
}
