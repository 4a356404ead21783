using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Player.Input;
using Aquashore.World.Tutorial;
using System.Collections;

namespace Aquashore.Ads;

/// <summary>Decides when an interstitial shows. Its own clock runs with game time, stands still while the player
/// holds a hooked fish (when that pause is on) or while a long panel asks it to, and shows an interstitial each time
/// it passes the due time: plainly, after a 3-2-1 countdown, or "prized" with a crate dropped behind the diver that
/// opens after the ad. The first interval of the installation, the first of each run and the regular ones come from
/// remote values; a rewarded video pushes the next one back.
///
/// An interstitial is never left in flight: whatever way it ends (shown, not shown, a crate that can no longer
/// open), the manager unlocks and schedules a new interval.</summary>
public sealed class InterstitialManager : RunService<InterstitialManager>
{
    public const string FirstISEverKey = "FirstISEver";
    public const string ShownInterKey = "ShownInter";
    /// <summary>Tutorial seconds after which a world whose tutorial still holds ads back gets interstitials anyway.</summary>
    public const float TutorialHoldSeconds = 800f;
    public const int CountdownSeconds = 3;

    /// <summary>The player's fishing level, as the diver mirrors it.</summary>
    public ScriptableInt? playerLevel;

    public bool IsInAD;
    private float _ADWatchTime = float.MinValue;
    private float Adwatchoffset;
    private bool isLocked = true;
    private float timer;
    private bool isFirstIsSession = true;
    private bool shownPrize;
    private Routine? prized;
    private Action onShown = null!, onNotShown = null!, onPrizeDropped = null!;
    private Action<bool> onCountdownEnded = null!;

    public static InterstitialManager? Instance => Current;

    /// <summary>Set by long panels to stop the clock while they are open.</summary>
    public bool StopIsTimer;

    public int SessionShowCount { get; private set; }

    /// <summary>Interstitials started over the installation; −1 until the first ever fell due.</summary>
    public int ShowCount
    {
        get => Prefs.GetInt(ShownInterKey, -1);
        private set => Prefs.SetInt(ShownInterKey, value);
    }

    /// <summary>How interstitials are presented: 0 plain, 1 countdown, 2 prized.</summary>
    public static int ADType => DVR.IS_COUNTDOWN;

    /// <summary>The clock value at which the next interstitial falls due, the presentation's lead-in included.</summary>
    public float adWatchTime => _ADWatchTime + Adwatchoffset;

    /// <summary>The manager's clock in seconds.</summary>
    public float Timer => timer;

    public bool IsLocked => isLocked;

    private bool FirstISEver
    {
        get => Prefs.GetInt(FirstISEverKey, 1) != 0;
        set => Prefs.SetInt(FirstISEverKey, value ? 1 : 0);
    }

    protected override void OnServiceAwake()
    {
        timer = Time.TotalTime;
        isLocked = true;
        onShown = OnShown;
        onNotShown = OnNotShown;
        onPrizeDropped = OnPrizeDropped;
        onCountdownEnded = OnCountdownEnded;
        LevelLoad.ListenOnceToStart(OnGameStarted);
    }

    private void OnGameStarted() => Invoke(nameof(GameStart), 0.01f);

    /// <summary>The countdown kinds start their lead-in early: the panel's 3 s, the crate's 1 s. Read here rather
    /// than at boot, because the remote values have arrived once the game has started.</summary>
    private static float OffsetFor(int adType) => adType switch { 1 => -3f, 2 => -1f, _ => 0f };

    public void GameStart()
    {
        Adwatchoffset = OffsetFor(ADType);
        if (TutorialManager.AdActivation)
        {
            StartClock();
            return;
        }
        TutorialManager.ListenOnceToAdActivate(StartClock);
    }

    private void StartClock()
    {
        SetTimer(-1f);
        isLocked = false;
    }

    /// <summary>Schedules the next interstitial <paramref name="seconds"/> from now; a negative value takes the next
    /// interval the rules choose: the installation's first, the run's first, then the regular one.</summary>
    public void SetTimer(float seconds)
    {
        if (seconds < 0f)
        {
            if (FirstISEver)
            {
                seconds = DVR.FIRST_IS_TIMER;
                FirstISEver = false;
            }
            else if (isFirstIsSession)
            {
                seconds = DVR.FIRST_IS_TIMER_SESSION;
                isFirstIsSession = false;
            }
            else seconds = RegularInterval(DVR.ENABLE_EVOLUTIVE_IS_TIMER, playerLevel?.Value ?? 0, RetentionEvent.DaysPassed);
        }
        _ADWatchTime = timer + seconds;
    }

    /// <summary>The regular interval: by fishing level (mode 2), by days since the first opening (mode 1), or fixed.</summary>
    public static int RegularInterval(int mode, int level, int days) => mode switch
    {
        2 when level < 5 => DVR.IS_TIMER_LEVELONE,
        2 when level < 10 => DVR.IS_TIMER_LEVELFIVE,
        2 when level < 15 => DVR.IS_TIMER_LEVELTEN,
        2 => DVR.IS_TIMER_LEVELFIFTEEN_PLUS,
        1 when days <= 0 => DVR.IS_TIMER_DAY_ZERO,
        1 when days == 1 => DVR.IS_TIMER_DAY_ONE,
        1 => DVR.IS_TIMER_DAY_TWOPLUS,
        _ => DVR.IS_TIMER,
    };

    /// <summary>After a rewarded video: due <paramref name="seconds"/> from now when it was not yet due; when it was
    /// overdue (the clock was locked), the overdue time is added, up to the regular interval.</summary>
    public void ForceDelay(float seconds)
    {
        float v = timer - adWatchTime + seconds;
        if (v < seconds) v = seconds;
        else if (v > DVR.IS_TIMER) v = DVR.IS_TIMER;
        SetTimer(v);
    }

    public void LockTimer(bool locked) => isLocked = locked;

    public void IncrementShowCount()
    {
        ShowCount += 1;
        SessionShowCount++;
    }

    protected override void Update()
    {
        if (isLocked) return;
        if (!StopIsTimer && !HoldsAHookedFish()) timer += Time.DeltaTime;
        if (timer >= adWatchTime) CheckInterstitial(false);
    }

    private static bool HoldsAHookedFish()
        => PlayerController.Instance is { } player && ABManager.Values.PauseIsWhileFishing && player.IsFishing;

    public void CheckInterstitial(bool force)
    {
        if (!TutorialManager.AdActivation && TutorialManager.TutorialSpentTime <= TutorialHoldSeconds) return;
        if (!force && timer < adWatchTime) return;
        if (IsInAD) return;
        if (ShowCount < 0) ShowCount += 1;
        switch (ADType)
        {
            case 2 when CustomerManager.Instance is { AllAquariums.Count: > 0 }: ShowPrized(); break;
            case 0 or 2: ShowPlain(); break;
            case 1: ShowCountdown(); break;
        }
    }

    /// <summary>Nothing to show: a whole new interval, nothing locked.</summary>
    private bool Unavailable()
    {
        if (AdManager.IsInterstitialAdAvailable()) return false;
        SetTimer(-1f);
        return true;
    }

    private void BeginAd(bool releaseTouch)
    {
        IsInAD = true;
        isLocked = true;
        IncrementShowCount();
        if (releaseTouch) InputManager.Instance?.ResetInput();
    }

    private void EndAd()
    {
        IsInAD = false;
        isLocked = false;
        SetTimer(-1f);
    }

    private void ShowPlain()
    {
        if (Unavailable()) return;
        BeginAd(true);
        AdManager.ShowInterstitialAd(onShown, onNotShown);
    }

    private void OnShown()
    {
        EndAd();
        MilestoneEvents.AddToEvents(MilestoneType.IS);
    }

    private void OnNotShown() => EndAd();

    private void ShowCountdown()
    {
        if (Unavailable()) return;
        BeginAd(false);
        var hub = UIManager.Instance;
        if (hub == null) OnCountdownEnded(false);
        else hub.ISCountDown(CountdownSeconds, onCountdownEnded);
    }

    private void OnCountdownEnded(bool shown)
    {
        EndAd();
        if (shown) MilestoneEvents.AddToEvents(MilestoneType.IS);
    }

    private void ShowPrized()
    {
        if (Unavailable()) return;
        // A scene without the crate's place could never open one: nothing starts, a new interval does.
        if (PrizeDrop.Instance == null)
        {
            SetTimer(-1f);
            return;
        }
        BeginAd(true);
        shownPrize = false;
        prized = StartRoutine(Prized(), prized);
    }

    private void OnPrizeDropped() => shownPrize = true;

    private IEnumerator Prized()
    {
        var drop = PrizeDrop.Instance!;
        drop.DropBox(onPrizeDropped);
        // The crate's scene may end before it has landed: then there is nothing to open after the ad.
        while (!shownPrize && drop != null && PrizeDrop.Instance == drop) yield return null;
        if (!shownPrize)
        {
            PrizeDrop.DestroyBox();
            EndAd();
            yield break;
        }
        shownPrize = false;
        AdManager.ShowInterstitialAd(OnPrizedShown, OnPrizedNotShown);
    }

    private void OnPrizedShown()
    {
        EndAd();
        MilestoneEvents.AddToEvents(MilestoneType.IS);
        PrizeDrop.OpenBox(null);
    }

    private void OnPrizedNotShown()
    {
        EndAd();
        PrizeDrop.DestroyBox();
    }
}
