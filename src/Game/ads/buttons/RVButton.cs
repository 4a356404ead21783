using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Input;

namespace Aquashore.Ads;

/// <summary>The shared rewarded-video button of every prompt and popup. It shows whether a video is ready and,
/// clicked, spends one skip-it ticket in place of the video when the player holds one, or asks
/// <see cref="AdManager"/> for its placement's video. It grants nothing itself: the owner binds its four events.</summary>
public sealed class RVButton : Behaviour
{
    public SceneObject? rvAvailableContent;
    public SceneObject? rvUnavailableContent;
    /// <summary>When empty, the first styler among the children.</summary>
    public IRVButtonStyler? styler;
    /// <summary>Milliseconds.</summary>
    public ushort hapticDuration = 20;
    /// <summary>The placement; the owner may set it late.</summary>
    public string rvId = "";

    public WiredEvent RvWatched = new();
    /// <summary>A skip-it ticket was spent; no video played.</summary>
    public WiredEvent SuccessWithoutRv = new();
    /// <summary>The video was closed early.</summary>
    public WiredEvent RvFailed = new();
    public WiredEvent RvUnavailable = new();

    private bool isWaitingForRvIdToBecomeSet;
    private bool isWaitingForRewardedAdToBecomeAvailable;
    private CurrencyManager? tickets;
    private Action onWatched = null!, onFailed = null!, onUnavailable = null!;

    public string RvId
    {
        get => rvId;
        set => rvId = value ?? "";
    }

    public IRVButtonStyler? Styler => styler ??= GetComponentInChildren<IRVButtonStyler>(true);

    private static bool HasTicket => CurrencyManager.Instance?.Has(ItemType.SkipIt, 1) ?? false;

    protected override void Awake()
    {
        // Methods of the button, so a video that ends after the button is gone calls nothing.
        onWatched = RaiseWatched;
        onFailed = RaiseFailed;
        onUnavailable = RaiseUnavailable;
    }

    protected override void OnEnable()
    {
        isWaitingForRvIdToBecomeSet = rvId.Length == 0;
        tickets = CurrencyManager.Instance;
        tickets?.AddForUpdate(ItemType.SkipIt, OnSkipItAmountChanged);
        OnSkipItAmountChanged();
    }

    // The ticket count is heard only while the button shows.
    protected override void OnDisable()
    {
        tickets?.RemoveFromUpdate(ItemType.SkipIt, OnSkipItAmountChanged);
        tickets = null;
    }

    protected override void Update()
    {
        if (isWaitingForRvIdToBecomeSet)
        {
            if (rvId.Length == 0) return;
            isWaitingForRvIdToBecomeSet = false;
            Styler?.StyleAsRv();
        }
        else if (isWaitingForRewardedAdToBecomeAvailable) Styler?.StyleAsRv();
        if (!isWaitingForRewardedAdToBecomeAvailable) return;
        bool available = AdManager.IsRewardedVideoAdAvailable();
        if (available) isWaitingForRewardedAdToBecomeAvailable = false;
        ShowAvailability(available);
        if (available) Suggest();
    }

    public void OnSkipItAmountChanged()
    {
        if (HasTicket)
        {
            Styler?.StyleAsSkipIt();
            isWaitingForRewardedAdToBecomeAvailable = false;
            return;
        }
        Styler?.StyleAsRv();
        bool available = AdManager.IsRewardedVideoAdAvailable();
        // A button still without its placement looks again once it has one, so a ready video shows then.
        isWaitingForRewardedAdToBecomeAvailable = !available || isWaitingForRvIdToBecomeSet;
        bool offered = available && !isWaitingForRvIdToBecomeSet;
        ShowAvailability(offered);
        if (offered) Suggest();
    }

    /// <summary>A ready video is put before the player: reported once each time it comes to be offered.</summary>
    private void Suggest() => ZanvoGames.Corvane.Analytics.RewardedAdSuggested(rvId, AdPlacementType.Default);

    /// <summary>Bound to the button's click.</summary>
    public void OnButtonClick()
    {
        Vibration.CreateOneShot(hapticDuration);
        InputManager.Instance?.TouchUp();
        if (HasTicket)
        {
            if (CurrencyManager.Instance!.Spend(ItemType.SkipIt, 1, rvId)) SuccessWithoutRv.Invoke();
            return;
        }
        if (rvId.Length == 0)
        {
            RvUnavailable.Invoke();
            return;
        }
        // Without a video the button already shows that none is ready.
        if (AdManager.IsRewardedVideoAdAvailable()) AdManager.ShowRewardedVideoAd(rvId, onWatched, onFailed, onUnavailable);
    }

    private void RaiseWatched() => RvWatched.Invoke();

    private void RaiseFailed() => RvFailed.Invoke();

    private void RaiseUnavailable() => RvUnavailable.Invoke();

    private void ShowAvailability(bool available)
    {
        rvAvailableContent?.SetActive(available);
        rvUnavailableContent?.SetActive(!available);
    }
}
