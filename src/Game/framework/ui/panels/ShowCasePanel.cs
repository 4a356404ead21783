/*
 * Runs one level-up showcase from opening to payout. Activate fills the texts, picks a button
 * layout and calls ShowUp, at once or after a delay. A refusal just closes the panel; an accepted
 * offer records the extra fish through Grant and starts the close a second later. The close clip
 * ends in ClosePanel, which hides the panel, tells the hub and runs EndAction, where the fish are
 * spawned in TargetAquarium. A save that comes before that makes SettlePendingFish spawn them
 * early.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.World.Tutorial;

namespace Aquashore.Framework.UI;

/// <summary>The level-up showcase the hub opens as "Levelup" when an aquarium is bought open: the new level and
/// fish with its render, and extra fish for the new tank. The regular form lets the swinging meter pick how many a
/// video (or gems) adds; every few refused showcases a hot button offers a fixed number instead; a player holding an
/// unused skip-it ticket is pushed to use it here. The extra fish drop in once the panel has closed.</summary>
public sealed class ShowCasePanel : Behaviour
{
    public const string IsFreeKey = "ShowCaseAD";
    public const string LevelsSinceRvKey = "LEVELS_SINCE_AD_LEVEL_UP_RV";
    public const string LastSessionKey = "LEVEL_UP_REWARD_LAST_RECORDED_SESSION";
    public const string GemSink = "Levelup";
    public const string ButtonsClipPrefix = "LevelUp_";
    public const string BothOpenClip = "BothOpen";
    public const string OkOpenClip = "OKOpen";
    public const string CloseClip = "LevelUP_Close";
    private const float DescriptionWidth = 950f;
    private const float RewardCloseDelay = 1f;

    public HyperAudioEvent? LevelUp_sfx;
    public HyperAudioEvent? Close_sfx;
    public Text PlayerLevel = null!;
    public Text ShowCasePanel_txt = null!;
    public Text priceText = null!;
    public RectTransform description_rect = null!;
    public ItemTypeData typeData = null!;
    public SceneObject regularLevelUpRewards = null!;
    public MultiplierMeter Multiplier = null!;
    public SceneObject ADBtn = null!;
    public SceneObject ADBtn_Ad = null!;
    public SceneObject ADBtn_Free = null!;
    public SceneObject OkBtn = null!;
    public SceneObject OKBtn_Tut = null!;
    public SceneObject OKBtn_Notnx = null!;
    public SceneObject ShopBtn = null!;
    public Text GemCount_txt = null!;
    public SceneObject regularDescription = null!;
    public int GemCount = 10;
    public SceneObject hotButtonLevelUpRewards = null!;
    public Text hotButtonRewardLabel = null!;
    public int hotButtonReward = 9;
    public SceneObject hotButtonDescription = null!;
    public CanvasGroup hotBtnCanvasGroup = null!;
    public float smallDescriptionRectHeight = 80f;
    public float bigDescriptionRectHeight = 450f;
    /// <summary>The panel's root: shown while the showcase is up.</summary>
    public SceneObject content = null!;
    public LegacyAnimation Anim = null!;

    [NonSerialized] public ItemType type;
    [NonSerialized] public int level;
    [NonSerialized] public Aquarium? TargetAquarium;
    /// <summary>
    /// Set by StopMultiplier and granted by AdCallBack, so the meter has to be stopped before a
    /// success is reported; otherwise the value of an earlier stop is granted.
    /// </summary>
    [NonSerialized] public int CountMultiplier;
    [NonSerialized] public Action? EndAction;
    [NonSerialized] public bool isShowingHotButton;

    /// <summary>Granted fish not dropped yet: the panel closes and the drop follows; a save in between settles them.</summary>
    private int pendingFish;

    /// <summary>
    /// True until the first AdCallBack of either outcome, so a failed video uses up the free offer
    /// too. SetupButtons reads it to choose between the free and the video look of the button.
    /// </summary>
    public static bool IsFree
    {
        get => PrefsEncoding.GetBool(IsFreeKey, true);
        set => PrefsEncoding.SetBool(IsFreeKey, value);
    }

    /// <summary>
    /// Refusals since the last grant or hot button, kept in Prefs so the count outlives the panel.
    /// SetupButtons compares it with HotButtonInterval.
    /// </summary>
    public static int levelsSinceRv
    {
        get => Prefs.GetInt(LevelsSinceRvKey, -1);
        set => Prefs.SetInt(LevelsSinceRvKey, value);
    }

    public static int lastRecordedSession
    {
        get => Prefs.GetInt(LastSessionKey, -1);
        set => Prefs.SetInt(LastSessionKey, value);
    }

    public int PendingFish => pendingFish;

    private static int CurrentSession => SessionTracker.Instance?.Session ?? 0;

    /// <summary>
    /// Null while there is no manager or it has not initialized; the four settings below then take
    /// their DVR defaults.
    /// </summary>
    private static ABManager? Ab => ABManager.instance is { initialized: true } ab ? ab : null;

    private static bool SkipItEnabled => Ab?.SkipItEnabled ?? DVR.SKIP_IT_ENABLED;
    private static int SkipItMinLevel => Ab?.SkipItMinLevel ?? DVR.SKIP_IT_MIN_LEVEL;
    private static bool HotButtonEnabled => Ab?.LevelUpHotButtonEnabled ?? DVR.SPECIAL_HOT_BUTTON_ENABLED;
    private static int HotButtonInterval => Ab?.LevelUpHotButtonMinLevelsSinceRv ?? DVR.SPECIAL_HOT_BUTTON_INTERVAL;

    protected override void Awake()
    {
        content.SetActive(false);
        Framework.Core.LevelLoad.OnSaveData += SettlePendingFish;
    }

    /// <param name="target">The aquarium just opened, or null.</param>
    public void Activate(ItemType type, float delay, Component? target, int level)
    {
        this.type = type;
        this.level = level;
        // Has to come before SetupButtons, which reads levelsSinceRv: a count left from an earlier
        // session could otherwise bring up the hot button.
        InitializePersistence();
        PlayerLevel.text = level.ToString(GameCulture.Current);
        ShowCasePanel_txt.text = typeData.GetLocalizedName(type);
        priceText.text = typeData.GetPrice(type).ToString(GameCulture.Current);
        GemCount_txt.text = "x " + GemCount.ToString(GameCulture.Current);
        RenderPack.Instance?.SetRenderTarget(type);
        TargetAquarium = target as Aquarium;
        SetupButtons(level);
        if (delay <= 0f) ShowUp();
        else Invoke(nameof(ShowUp), delay);
    }

    /// <summary>The refusal count belongs to one session.</summary>
    public void InitializePersistence()
    {
        // With nothing stored, the last session reads -1 and differs from the 0 used when there is
        // no tracker, so the first showcase also starts the count at 0.
        int session = CurrentSession;
        if (lastRecordedSession == session) return;
        lastRecordedSession = session;
        levelsSinceRv = 0;
    }

    public void SetupButtons(int level)
    {
        // The ticket case is tested before the ad state, so the video button and meter appear even
        // while ads are inactive. It hides the OK and shop buttons and leaves the refusal count
        // alone.
        if (ShowsSkipItOnboarding(level))
        {
            isShowingHotButton = false;
            ShowRegular(true);
            ADBtn.SetActive(true);
            ADBtn_Ad.SetActive(true);
            ADBtn_Free.SetActive(false);
            OkBtn.SetActive(false);
            ShopBtn.SetActive(false);
            Multiplier.SceneObject.SetActive(true);
            SetDescriptionHeight(smallDescriptionRectHeight);
            return;
        }
        bool hasAd = TutorialManager.AdActivation;
        if (hasAd && HotButtonEnabled && levelsSinceRv >= HotButtonInterval)
        {
            // Reset on showing, not on claiming, so the next hot button has to be earned again.
            // With an interval of 3, three refusals bring it up on the next showcase; refusing
            // that one sets the count to 1, and two more refusals bring it back.
            levelsSinceRv = 0;
            isShowingHotButton = true;
            regularLevelUpRewards.SetActive(false);
            regularDescription.SetActive(false);
            hotButtonLevelUpRewards.SetActive(true);
            hotButtonDescription.SetActive(true);
            hotBtnCanvasGroup.alpha = 0f;
            hotButtonRewardLabel.text = string.Format(GameCulture.Current, "Add {0} fish!", hotButtonReward);
            SetDescriptionHeight(bigDescriptionRectHeight);
            return;
        }
        isShowingHotButton = false;
        bool free = IsFree;
        ShowRegular(true);
        ADBtn.SetActive(hasAd);
        ADBtn_Ad.SetActive(!free);
        ADBtn_Free.SetActive(free);
        // Hidden only while a free video is on offer. With ads active and the free offer used, OK
        // appears beside the video and shop buttons; with ads inactive, it appears without them,
        // free or not.
        OkBtn.SetActive(!free || !hasAd);
        OKBtn_Notnx.SetActive(hasAd);
        OKBtn_Tut.SetActive(!hasAd);
        ShopBtn.SetActive(!free && hasAd);
        Multiplier.SceneObject.SetActive(hasAd);
        SetDescriptionHeight(hasAd ? smallDescriptionRectHeight : bigDescriptionRectHeight);
    }

    private static bool ShowsSkipItOnboarding(int level)
    {
        // Without a currency manager the ticket cannot be checked, so the normal layouts apply.
        if (!SkipItEnabled || level < SkipItMinLevel || CurrencyManager.Instance is not { } currencies) return false;
        return currencies.HasSkipItOnboardingBeenShown && !currencies.HasPlayerSpentSkipIt && currencies.Has(ItemType.SkipIt, 1);
    }

    private void ShowRegular(bool show)
    {
        hotButtonLevelUpRewards.SetActive(!show);
        hotButtonDescription.SetActive(!show);
        regularLevelUpRewards.SetActive(show);
        regularDescription.SetActive(show);
    }

    private void SetDescriptionHeight(float height) => description_rect.SizeDelta = new Vector2(DescriptionWidth, height);

    /// <summary>
    /// Relies on SetupButtons having run: the active state of the hot-button group decides whether
    /// its availability is reported.
    /// </summary>
    public void ShowUp()
    {
        RenderPack.Instance?.Activate(true);
        content.SetActive(true);
        Anim.Rewind();
        Anim.Play();
        LevelUp_sfx?.PlayClip(Transform.Position);
        if (hotButtonLevelUpRewards.ActiveSelf) Corvane.Instance.TrackDesignEvent("hot_button_available", 0f);
    }

    /// <summary>Called by the show clip.</summary>
    public void AnimateButtons() => Anim.Play(ButtonsClipPrefix + (ADBtn.ActiveSelf ? BothOpenClip : OkOpenClip));

    public void StopMultiplier() => CountMultiplier = Multiplier.StopMeter();

    public void OnRvWatched() => AdCallBack(true);

    public void OnSuccessWithoutRv() => AdCallBack(true);

    public void OnRvFailed() => AdCallBack(false);

    public void AdCallBack(bool success)
    {
        IsFree = false;
        if (!success)
        {
            levelsSinceRv += 1;
            CloseAnim();
            return;
        }
        levelsSinceRv = 0;
        Grant(CountMultiplier);
        // Only the close waits; the fish are already recorded, so a save during this second still
        // delivers them.
        Invoke(nameof(CloseAnim), RewardCloseDelay);
    }

    /// <summary>Too few gems: nothing is spent and the panel stays.</summary>
    public void OnGemButtonClicked()
    {
        // Spending comes first, so a failed purchase leaves the meter untouched. After it, the
        // meter has to be stopped before AdCallBack, which grants the value read from it.
        if (CurrencyManager.Instance is not { } currencies || !currencies.Spend(ItemType.Gem, GemCount, GemSink)) return;
        StopMultiplier();
        AdCallBack(true);
    }

    public void OnOkButtonClicked()
    {
        // Counts as a refusal only if the video button was showing; showcases without one bring
        // the hot button no closer.
        if (ADBtn.ActiveSelf) levelsSinceRv += 1;
        CloseAnim();
    }

    public void GrantHotButtonReward()
    {
        Corvane.Instance.TrackDesignEvent("hot_button_reward_claimed", 0f);
        levelsSinceRv = 0;
        // The fixed number is granted as it stands; neither the meter's value nor IsFree is
        // involved.
        Grant(hotButtonReward);
        Invoke(nameof(CloseAnim), RewardCloseDelay);
    }

    public void OnHotButtonAdFailedOrUnavailable()
    {
        levelsSinceRv += 1;
        CloseAnim();
    }

    public void OnHotButtonNoThanksButtonClicked()
    {
        levelsSinceRv += 1;
        CloseAnim();
    }

    /// <summary>The fish are owed from now on; they drop when the panel has closed.</summary>
    private void Grant(int count)
    {
        // Replaces any earlier amount instead of adding to it.
        pendingFish = count;
        EndAction = DropPendingFish;
    }

    private void DropPendingFish()
    {
        // Copied and zeroed before the spawn, so a second call, from a save or from ClosePanel,
        // finds nothing left to drop.
        int count = pendingFish;
        pendingFish = 0;
        if (count > 0) TargetAquarium?.SpawnADFish(count);
    }

    /// <summary>Before a save: fish granted and not yet dropping start their drop now, so the tank counts them in
    /// what it writes.</summary>
    public void SettlePendingFish()
    {
        if (pendingFish <= 0) return;
        EndAction = null;
        DropPendingFish();
    }

    /// <summary>
    /// Only starts the clip; hiding the content and running EndAction wait for ClosePanel at its
    /// end.
    /// </summary>
    public void CloseAnim()
    {
        Close_sfx?.PlayClip(Transform.Position);
        Anim.Rewind();
        Anim.Play(CloseClip);
    }

    /// <summary>Called at the end of the close clip.</summary>
    public void ClosePanel()
    {
        content.SetActive(false);
        RenderPack.Instance?.Activate(false);
        UIManager.Instance?.CloseShowCasePanel();
        // Cleared before it is invoked, so it runs once and an action set during the call is not
        // wiped.
        var end = EndAction;
        EndAction = null;
        end?.Invoke();
    }
}
