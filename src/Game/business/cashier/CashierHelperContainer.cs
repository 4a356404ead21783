using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Cashier;

/// <summary>A desk's cashier helper: a timed boost bought with a video (or gems) during which a cashier serves the
/// desk, buyers pay on arrival without the player, and at a bonus. Its state is one set of global keys, so an
/// activation runs on real time across worlds and restarts; it is offered as a popup after the player empties the
/// desk's stack and as a spot beside the desk.</summary>
public sealed class CashierHelperContainer : Behaviour
{
    public const string IsHelperActiveKey = "CASHIER_HELPER_IS_HELPER_ACTIVE";
    public const string ActivationCountKey = "CASHIER_HELPER_HELPER_ACTIVATION_COUNT";
    public const string ActivationTimeKey = "CASHIER_HELPER_HELPER_ACTIVATION_TIME";
    public const string DurationKey = "CASHIER_HELPER_HELPER_DURATION";
    public const string ShowOfferKey = "CASHIER_HELPER_SHOULD_ENABLE_COLLECTABLE_AND_SHOW_POPUP_AFTER_COLLECTING_FROM_DESK";
    public const string HasShownPopupKey = "CASHIER_HELPER_HAS_SHOWN_POPUP";
    public const string PopupLastShownKey = "CASHIER_HELPER_POPUP_LAST_SHOWN_TIME";

    /// <summary>The lists' defaults, for a remote value that is empty or does not parse.</summary>
    public const string DefaultTiming = "120_180_180";
    public const string DefaultMultipliers = "1.1_1.2_1.3";

    private const float PopupDelay = 0.2f;

    public CashierDesk desk = null!;
    public CashierHelper helper = null!;
    public CashierCollectable collectable = null!;
    public CashierPopup? popup;

    /// <summary>The desk releases its line when a helper starts.</summary>
    public event Action? ActivatedHelper { add => activated.Add(value!); remove => activated.Remove(value); }

    public event Action? DeactivatedHelper { add => deactivated.Add(value!); remove => deactivated.Remove(value); }

    private readonly Signal activated = new();
    private readonly Signal deactivated = new();
    private DateTime? activeUntil;
    private int activeSeconds;
    private Action? grant;

    public CashierHelper Helper => helper;

    public static bool IsHelperActive
    {
        get => PrefsEncoding.GetBool(IsHelperActiveKey, false);
        set => PrefsEncoding.SetBool(IsHelperActiveKey, value);
    }

    public static int HelperActivationCount
    {
        get => Prefs.GetInt(ActivationCountKey, 0);
        set => Prefs.SetInt(ActivationCountKey, value);
    }

    /// <summary>Universal time, invariant text.</summary>
    public static DateTime HelperActivationTime
    {
        get => SavedDate.GetInvariant(ActivationTimeKey, DateTime.MinValue);
        set => SavedDate.SetInvariant(ActivationTimeKey, value);
    }

    /// <summary>Seconds.</summary>
    public static int HelperActivationDuration
    {
        get => Prefs.GetInt(DurationKey, 0);
        set => Prefs.SetInt(DurationKey, value);
    }

    public static bool ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk
    {
        get => PrefsEncoding.GetBool(ShowOfferKey, false);
        set => PrefsEncoding.SetBool(ShowOfferKey, value);
    }

    public static bool HasShownPopup
    {
        get => PrefsEncoding.GetBool(HasShownPopupKey, false);
        set => PrefsEncoding.SetBool(HasShownPopupKey, value);
    }

    public static DateTime LastPopupShownTime
    {
        get => SavedDate.GetInvariant(PopupLastShownKey, DateTime.MinValue);
        set => SavedDate.SetInvariant(PopupLastShownKey, value);
    }

    public static bool CanShowCollectable => HasShownPopup && !IsHelperActive;

    /// <summary>Seconds the running activation has left, never more than its own length: a clock set back
    /// before the start would otherwise lengthen it.</summary>
    public static double HelperTimeLeft
    {
        get
        {
            if (!IsHelperActive) return 0;
            int duration = HelperActivationDuration;
            double left = (HelperActivationTime.AddSeconds(duration) - GameClock.UtcNow).TotalSeconds;
            return Math.Clamp(left, 0, duration);
        }
    }

    private static bool IsRunning => HelperTimeLeft > 0;

    /// <summary>A start later than now means the clock was set back: the activation then runs from now, for no
    /// longer than its length.</summary>
    private static void KeepStartBehindClock()
    {
        var now = GameClock.UtcNow;
        if (IsHelperActive && HelperActivationTime > now) HelperActivationTime = now;
    }

    private static ABManager? Ab => ABManager.instance;

    private static bool FeatureOn => Ab is { initialized: true } ab ? ab.CashierHelperEnabled : DVR.CASHIER_HELPER_ENABLED;

    private static int LevelAppearance => Ab is { initialized: true } ab ? ab.CashierHelperLevelAppearance : DVR.CASHIER_HELPER_LEVEL_APPEARANCE;

    private static int PopupCooldown => Ab is { initialized: true } ab ? ab.CashierHelperPopupMinTimeSincePrevious : DVR.CASHIER_HELPER_COOLDOWN;

    private static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;

    /// <summary>The terms of the activation with this index: each list clamped to its last entry.</summary>
    public static (int duration, float multiplier) GetTerms(int activation)
    {
        var timing = Ab is { initialized: true, CashierHelperTiming.Count: > 0 } a ? a.CashierHelperTiming
            : ABManager.GetIntArrayFromUnderscoreSeparatedValues(DefaultTiming);
        var multipliers = Ab is { initialized: true, CashierHelperCashMultiplier.Count: > 0 } b ? b.CashierHelperCashMultiplier
            : ABManager.GetFloatArrayFromUnderscoreSeparatedValues(DefaultMultipliers);
        int n = Math.Max(activation, 0);
        return (timing[Math.Min(n, timing.Count - 1)], multipliers[Math.Min(n, multipliers.Count - 1)]);
    }

    /// <summary>The terms of the next activation.</summary>
    public static (int duration, float multiplier) GetHelperDurationAndMultiplier() => GetTerms(HelperActivationCount);

    protected override void Awake()
    {
        grant = ActivateHelper;
        desk.cashierStack.CarrierFinishedCollectingCash += OnCarrierFinishedCollectingCashFromStack;
    }

    protected override void OnEnable()
    {
        collectable.GrantRewardAction = grant;
        if (popup != null) popup.GrantRewardAction = grant;
    }

    protected override void OnDisable()
    {
        collectable.GrantRewardAction = null;
        if (popup != null) popup.GrantRewardAction = null;
    }

    protected override void Start()
    {
        KeepStartBehindClock();
        if (!FeatureOn)
        {
            helper.SetAsInactive();
            collectable.SceneObject.SetActive(false);
            ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk = false;
            return;
        }
        if (IsRunning)
        {
            activeSeconds = HelperActivationDuration;
            activeUntil = HelperActivationTime.AddSeconds(activeSeconds);
            CashierSpot.SetActive(false);
            collectable.SceneObject.SetActive(false);
            // The count was raised when it was bought: the running one pays the entry it was bought with.
            helper.SetAsActive(GetTerms(HelperActivationCount - 1).multiplier);
            return;
        }
        helper.SetAsInactive();
        if (FishingLevel < LevelAppearance)
        {
            collectable.SceneObject.SetActive(false);
            PlayerController.OnFishingLevelIncrease += CheckIfShouldActivateFeature;
            return;
        }
        if (CanShowCollectable)
        {
            ShowCollectable();
            return;
        }
        collectable.SceneObject.SetActive(false);
        ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk = true;
    }

    private SceneObject CashierSpot => desk.cashierPosition.SceneObject;

    private void ShowCollectable()
    {
        var (duration, multiplier) = GetHelperDurationAndMultiplier();
        collectable.SetOffer(duration, multiplier);
        collectable.SceneObject.SetActive(true);
    }

    public void CheckIfShouldActivateFeature(int level)
    {
        if (!FeatureOn || ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk) return;
        if (level < LevelAppearance || HasShownPopup) return;
        ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk = true;
        PlayerController.OnFishingLevelIncrease -= CheckIfShouldActivateFeature;
    }

    private void OnCarrierFinishedCollectingCashFromStack(SceneObject carrier)
    {
        // A disabled container hears no emptying.
        if (!IsActiveAndEnabled || !FeatureOn || carrier.GetComponentInParent<PlayerController>() is null) return;
        Invoke(nameof(OnPlayerFinishedCollectingCashFromStack), PopupDelay);
    }

    public void OnPlayerFinishedCollectingCashFromStack()
    {
        if (IsHelperActive) return;
        if (ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk)
        {
            ShowPopup();
            ShowCollectable();
            return;
        }
        if (!FeatureOn || FishingLevel < LevelAppearance || !HasShownPopup) return;
        if ((GameClock.UtcNow - LastPopupShownTime).TotalSeconds > PopupCooldown) ShowPopup();
    }

    /// <summary>Stores that it was shown only when the hub let it open, so a refused popup is tried again.</summary>
    public void ShowPopup()
    {
        if (popup == null) return;
        var (duration, multiplier) = GetHelperDurationAndMultiplier();
        popup.SetDurationAndMultiplier(duration, multiplier);
        if (Framework.UI.UIManager.Instance is not { } hub || !hub.TryOpenCashierPopup()) return;
        LastPopupShownTime = GameClock.UtcNow;
        HasShownPopup = true;
        ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk = false;
    }

    public void ActivateHelper()
    {
        if (IsHelperActive) return;
        CashierSpot.SetActive(false);
        collectable.SceneObject.SetActive(false);
        var (duration, multiplier) = GetHelperDurationAndMultiplier();
        helper.Multiplier = multiplier;
        var now = GameClock.UtcNow;
        HelperActivationTime = now;
        HelperActivationDuration = duration;
        activeSeconds = duration;
        activeUntil = now.AddSeconds(duration);
        IsHelperActive = true;
        HelperActivationCount += 1;
        helper.Activate();
        activated.Raise();
    }

    /// <summary>The stored state read once per activation, not parsed every frame; an activation that ended while
    /// the game was closed ends at the first frame.</summary>
    protected override void Update()
    {
        if (activeUntil is not { } end)
        {
            if (IsHelperActive && FeatureOn) DeactivateHelper();
            return;
        }
        var now = GameClock.UtcNow;
        if (now < end - TimeSpan.FromSeconds(activeSeconds))
        {
            // Set back before the start: from now on, for no longer than its length.
            HelperActivationTime = now;
            end = now.AddSeconds(activeSeconds);
            activeUntil = end;
        }
        if (now >= end) DeactivateHelper();
    }

    public void DeactivateHelper()
    {
        activeUntil = null;
        helper.Deactivate();
        IsHelperActive = false;
        CashierSpot.SetActive(true);
        ShowCollectable();
        deactivated.Raise();
    }
}
