/*
 * Shows what one world's idle income is worth and pays it out once the world's timer has run down.
 * Create gives a row its world number and then activates it, because OnEnable does nothing for a
 * number below 1. OnEnable fetches the timer and the income, and Refresh lays out the row from
 * them. While timerRunning is set, Update keeps the countdown current, then calls Refresh at the
 * end to unlock collecting. A collection credits incomeAmount, raises Collected and starts the
 * next period through Refresh(true).
 */
using System.Globalization;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Timers;

namespace Aquashore.Business.Idle;

/// <summary>One world's row of the idle-income panel: its completion, its income, and a countdown to the end of
/// its period; once the period is over the income can be collected, or multiplied by a video.</summary>
public sealed class WorldIdleIncomeDisplayer : Behaviour
{
    public const string Placement = "IdleIncome";

    private sealed class Events
    {
        public readonly Signal<int> Collected = new();
    }

    /// <summary>
    /// Subscribers are kept in the current Runtime's system, not in a static field of this class.
    /// </summary>
    private static Events RunEvents => Runtime.Current.GetSystem<Events>();

    /// <summary>Raised with the world number after each collection.</summary>
    public static event Action<int>? Collected { add => RunEvents.Collected.Add(value!); remove => RunEvents.Collected.Remove(value); }

    public ItemTypeData itemTypeData = null!;
    public ItemType itemType = ItemType.Cash;
    public Text titleText = null!;
    public Image itemIcon = null!;
    public Text amountText = null!;
    public Image progressBar = null!;
    public Button collectButton = null!;
    public SceneObject collectButton_ad = null!;
    public Text timerText = null!;
    public float adMultiplier = 2f;

    [NonSerialized] public int worldNumber;
    [NonSerialized] public bool timerRunning;
    [NonSerialized] public ScriptableTimer? timer;
    [NonSerialized] public int incomeAmount;

    private bool setUp;
    /// <summary>
    /// The second now on screen; -1 matches no real countdown value, so it forces the next text to
    /// be written.
    /// </summary>
    private int shownSeconds = -1;
    private Action onAdWatched = null!;

    public static WorldIdleIncomeDisplayer Create(WorldIdleIncomeDisplayer template, int worldNumber, Transform parent)
    {
        var row = Instantiate(template, parent);
        row.worldNumber = worldNumber;
        row.SceneObject.Name = "World " + worldNumber.ToString(CultureInfo.InvariantCulture);
        row.SceneObject.SetActive(true);
        return row;
    }

    protected override void Awake() => onAdWatched = OnAdWatched;

    protected override void OnEnable()
    {
        // A template waits for its world number before it sets anything up.
        if (worldNumber < 1) return;
        if (!setUp)
        {
            setUp = true;
            timer = IdleIncomeManager.GetTimer(worldNumber);
            itemIcon.sprite = itemTypeData.GetIcon(itemType);
        }
        // Read again on each enable, so that aquariums opened in the meantime count.
        incomeAmount = IdleIncomeManager.GetIncomeAmount(worldNumber);
        Refresh(false);
    }

    /// <summary>
    /// Only the display stops, not the timer; with the flag cleared, the Refresh of the next enable
    /// sets the countdown up afresh.
    /// </summary>
    protected override void OnDisable() => timerRunning = false;

    public void Refresh(bool force)
    {
        if (worldNumber < 1) return;
        float ratio = IdleIncomeManager.GetCompletionRatio(worldNumber);
        // Halves round to the even number: 1 of 8 aquariums is 12.5 and shows 12%, 3 of 8 is 37.5
        // and shows 38%.
        int percent = (int)Math.Round(ratio * 100.0, MidpointRounding.ToEven);
        titleText.text = string.Format(GameCulture.Current, "World {0} - {1}% completed", worldNumber, percent);
        progressBar.FillAmount = ratio;
        amountText.text = incomeAmount.ToString(GameCulture.Current);
        // Returning here also keeps the timer from starting, so no period begins for a world that
        // pays nothing yet.
        if (incomeAmount <= 0 || timer is null)
        {
            collectButton.SceneObject.SetActive(false);
            collectButton_ad.SetActive(false);
            timerText.SceneObject.SetActive(false);
            return;
        }
        // Without force, a started timer is left alone, so reopening the panel does not restart
        // the period.
        if (!timer.IsStarted || force) timer.StartTimer(true);
        bool finished = timer.IsFinished;
        if (!finished && !timerRunning)
        {
            timerRunning = true;
            shownSeconds = -1;
        }
        collectButton.SceneObject.SetActive(true);
        collectButton.interactable = finished;
        collectButton_ad.SetActive(finished);
        timerText.SceneObject.SetActive(timerRunning);
        if (timerRunning) ShowRemaining();
    }

    protected override void Update()
    {
        if (!timerRunning || timer is null) return;
        if (!timer.IsFinished)
        {
            ShowRemaining();
            return;
        }
        // Cleared before Refresh, which shows the countdown text by this flag.
        timerRunning = false;
        Refresh(false);
    }

    /// <summary>Hours, minutes and seconds of what is left; whole days are not shown. The text is rebuilt only
    /// when the second changes.</summary>
    private void ShowRemaining()
    {
        // Rounded up, so 0.2 seconds left still reads 00:00:01.
        int seconds = (int)Math.Ceiling(Math.Max(0f, timer!.Remaining));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timerText.text = FormatRemaining(seconds);
    }

    public static string FormatRemaining(int seconds)
    {
        // Hours is the part left after whole days: 90061 seconds gives 01:01:01.
        var left = TimeSpan.FromSeconds(seconds);
        return string.Format(GameCulture.Current, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
    }

    public void OnCollectButtonClicked()
    {
        var currencies = CurrencyManager.Instance;
        // The icon flies from the row, a point of the canvas.
        currencies?.CollectCurrency_UI(itemType, itemIcon.Transform.Position, incomeAmount, Placement, 1);
        // Listeners run before the forced Refresh restarts the timer.
        RunEvents.Collected.Raise(worldNumber);
        Refresh(true);
    }

    public void OnCollectButtonClicked_Ad() => AdManager.ShowRewardedVideoAd(Placement, onAdWatched, null, null);

    public void OnAdWatched()
    {
        // Stored in the field because the collect handler pays from there; 2.5 times 5 is 12.5 and
        // becomes 12.
        incomeAmount = (int)Math.Round(adMultiplier * (double)incomeAmount, MidpointRounding.ToEven);
        OnCollectButtonClicked();
    }
}
