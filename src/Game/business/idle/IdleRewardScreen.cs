using System.Collections;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Routines;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Idle;

/// <summary>The simpler idle reward: a lump of cash for the minutes away, once per run of the app, doubled by a
/// video. It would claim the hub's one idle panel, so no world carries it.</summary>
public sealed class IdleRewardScreen : Behaviour
{
    public const string Placement = "IdleReward";
    private const int PayoutSteps = 10;

    private sealed class RunState
    {
        public bool hasGivenReward;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public SceneObject content = null!;
    public ItemTypeData data = null!;
    public int minLevel = 1;
    public IdleRewardCalculator rewardCalculator = null!;
    public float adMultiplier = 2f;
    public Image rewardIcon = null!;
    public Text rewardText = null!;
    public SceneObject adButtonContent_idle = null!;
    public SceneObject adButtonContent_loading = null!;

    [NonSerialized] public int rewardAmount;

    private Routine? waiting;
    private Action onAdWatched = null!;
    private bool isTryingToLoadAd;
    /// <summary>Cash still to pay out over the coming frames; paid at once before a save.</summary>
    private int unpaid;

    public static bool hasGivenReward { get => State.hasGivenReward; set => State.hasGivenReward = value; }

    public bool IsTryingToLoadAd
    {
        get => isTryingToLoadAd;
        set
        {
            isTryingToLoadAd = value;
            adButtonContent_loading.SetActive(value);
            adButtonContent_idle.SetActive(!value);
        }
    }

    public int Unpaid => unpaid;

    protected override void Awake() => onAdWatched = OnAdWatched;

    protected override void Start() => Framework.Core.LevelLoad.OnSaveData += SettlePayout;

    public void Initiate()
    {
        if (hasGivenReward) return;
        hasGivenReward = true;
        if (FishingLevel < minLevel) return;
        rewardAmount = rewardCalculator.GetRewardAmount((int)IdleIncomeManager.MinutesAway);
        if (rewardAmount <= 0) return;
        rewardIcon.sprite = data.GetIcon(ItemType.Cash);
        rewardText.text = rewardAmount.ToString(GameCulture.Current);
        IsTryingToLoadAd = false;
        UIManager.Instance?.OpenIdleRewardPanel(true);
    }

    public void Show() => content.SetActive(true);

    public void Hide() => content.SetActive(false);

    public void OnConfirm_Ad()
    {
        if (AdManager.IsRewardedVideoAdAvailable())
        {
            AdManager.ShowRewardedVideoAd(Placement, onAdWatched, null, null);
            return;
        }
        if (waiting is not null) return;
        IsTryingToLoadAd = true;
        waiting = StartRoutine(WaitForVideo());
    }

    private IEnumerator WaitForVideo()
    {
        while (!AdManager.IsRewardedVideoAdAvailable()) yield return null;
        waiting = null;
        IsTryingToLoadAd = false;
        AdManager.ShowRewardedVideoAd(Placement, onAdWatched, null, null);
    }

    public void OnAdWatched()
    {
        rewardAmount = (int)Math.Round(adMultiplier * (double)rewardAmount, MidpointRounding.ToEven);
        OnConfirm();
    }

    public void OnConfirm()
    {
        if (waiting is not null)
        {
            StopRoutine(waiting);
            waiting = null;
        }
        UIManager.Instance?.OpenIdleRewardPanel(false);
        unpaid = rewardAmount;
        CoroutineRunner.RunCoroutine(PayOut(this));
    }

    /// <summary>About ten flying icons, one a frame, from the frame after the confirm. The routine runs on the
    /// run's host, since the screen hides itself.</summary>
    private static IEnumerator PayOut(IdleRewardScreen screen)
    {
        int step = Math.Max(screen.rewardAmount / PayoutSteps, 1);
        yield return null;
        while (screen.unpaid > 0)
        {
            int amount = Math.Min(step, screen.unpaid);
            screen.unpaid -= amount;
            var at = PlayerController.Instance is { } player ? player.Transform.Position : System.Numerics.Vector3.Zero;
            CurrencyManager.Instance?.CollectCurrency_World(ItemType.Cash, at, amount, Placement);
            yield return null;
        }
    }

    /// <summary>What the frames have not paid yet goes in at once and is written, whether or not the currencies
    /// have already saved in this round.</summary>
    public void SettlePayout()
    {
        if (unpaid <= 0 || CurrencyManager.Instance is not { } currencies) return;
        int amount = unpaid;
        unpaid = 0;
        currencies.CollectCurrencyAndSave(ItemType.Cash, amount, Placement);
    }

    private static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;

    protected override void OnDestroy() => IdleIncomeManager.StoreExitTime();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) IdleIncomeManager.StoreExitTime();
    }

    protected override void OnApplicationQuit() => IdleIncomeManager.StoreExitTime();
}
