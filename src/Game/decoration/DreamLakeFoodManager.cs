using Aquashore.Engine;
using Aquashore.Framework.Timers;
using ZanvoGames.Corvane;

namespace Aquashore.Decoration;

/// <summary>The food button: each press feeds the shown tank's fish once; units recharge one at a time on a
/// persistent timer up to <see cref="autoChargeCount"/>, and only while the button is shown.</summary>
public sealed class DreamLakeFoodManager : Behaviour
{
    public const string FoodCountKey = "DreamLakeFoodCount";

    private sealed class RunState
    {
        public readonly Signal FoodCountUpdated = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static event Action? FoodCountUpdated { add => State.FoodCountUpdated.Add(value!); remove => State.FoodCountUpdated.Remove(value); }

    /// <summary>A fresh player owns one unit.</summary>
    public static int FoodCount
    {
        get => Prefs.GetInt(FoodCountKey, 1);
        set
        {
            Prefs.SetInt(FoodCountKey, value);
            State.FoodCountUpdated.Raise();
        }
    }

    public Text? countText;
    public ScriptableTimer timer = null!;
    public int autoChargeCount = 3;
    public SceneObject? timerGroup;
    public Text? timerText;
    public WiredEvent onFeed = new();
    public WiredEvent onCannodFeed = new();

    private bool timerPending;
    private int shownSeconds = -1;

    protected override void OnEnable()
    {
        State.FoodCountUpdated.Add(this, (DreamLakeFoodManager m) => m.SetUpTimer());
        SetUpTimer();
    }

    protected override void OnDisable() => State.FoodCountUpdated.RemoveAll(this);

    public bool TimerPending => timerPending;

    private void SetUpTimer()
    {
        if (FoodCount >= autoChargeCount)
        {
            timer.Clear();
            timerGroup?.SetActive(false);
            timerPending = false;
        }
        else
        {
            if (!timer.IsStarted) timer.StartTimer(false);
            timerGroup?.SetActive(true);
            timerPending = true;
        }
        if (countText is not null) countText.text = FoodCount.ToString(GameCulture.Current);
    }

    protected override void Update()
    {
        if (!timerPending) return;
        // A clock set back before the start would hold the next unit for as long as it was set back.
        if (timer.StartTime > GameClock.Now) timer.StartTimer(true);
        if (timer.IsFinished)
        {
            timer.Clear();
            FoodCount += 1;
            return;
        }
        // The text changes once a second, so it is only made then.
        int seconds = (int)MathF.Ceiling(Math.Max(0f, timer.Remaining));
        if (timerText is not null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            timerText.text = string.Format(GameCulture.Current, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
        }
    }

    public void OnClick()
    {
        Analytics.DesignEvent("SecretAquarium:Feed:Clicked", null);
        if (FoodCount <= 0)
        {
            onCannodFeed.Invoke();
            return;
        }
        FoodCount -= 1;
        onFeed.Invoke();
        Analytics.DesignEvent("SecretAquarium:Feed:Applied", null);
    }
}
