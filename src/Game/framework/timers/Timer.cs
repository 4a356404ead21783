using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;

namespace Aquashore.Framework.Timers;

/// <summary>A countdown of hours, minutes and seconds on a text in the world. Its start is stored per world as
/// date text in the device's culture, so the time the game was closed counts against it.</summary>
public class Timer : Behaviour
{
    public TextMesh Time_txt = null!;

    /// <summary>Seconds between ticks; each tick takes one second off.</summary>
    public float TimerSpeed = 1f;

    [NonSerialized] public Action? OnFinish;

    [NonSerialized] public string TimerKey = "";

    [NonSerialized] public TimeCalculator? timeCalculator;

    private bool running;

    private string StoreKey => LevelLoad.WorldKey + "Timer_" + TimerKey;

    public void StartTimer(int Hour, int Minute, int Second, string timerKey, Action? FinishCallBack)
    {
        CancelInvoke(nameof(Tick));
        SceneObject.SetActive(true);
        OnFinish = FinishCallBack;
        TimerKey = timerKey;
        timeCalculator = new TimeCalculator(Hour, Minute, Second, Finish, PrintType.dots);
        running = true;

        if (Prefs.HasKey(StoreKey)) DeductTimeAway();
        else SavedDate.SetDeviceCulture(StoreKey, GameClock.Now);
        // The wait may already be over; the deduction then finished it.
        if (!running) return;

        Redraw();
        InvokeRepeating(nameof(Tick), 0f, TimerSpeed);
    }

    /// <summary>Stops ticking, calls the finish handler once and hides the timer.</summary>
    public void Finish()
    {
        CancelInvoke(nameof(Tick));
        running = false;
        var callback = OnFinish;
        OnFinish = null;
        callback?.Invoke();
        SceneObject.SetActive(false);
    }

    public void ClearData() => Prefs.DeleteKey(StoreKey);

    /// <summary>The wait was skipped by a video: the stored start becomes the earliest date, so starting this key
    /// again finds it over at once.</summary>
    public void ADWatch()
    {
        SavedDate.SetDeviceCulture(StoreKey, DateTime.MinValue);
        Finish();
    }

    private void DeductTimeAway()
    {
        var now = GameClock.Now;
        var start = SavedDate.GetDeviceCulture(StoreKey, DateTime.MaxValue);
        // A start that no longer reads back would give the full wait at every start; it runs from now instead.
        if (start == DateTime.MaxValue)
        {
            SavedDate.SetDeviceCulture(StoreKey, now);
            start = now;
        }
        var away = now - start;
        // A clock set back before the start takes nothing off.
        if (away < TimeSpan.Zero) away = TimeSpan.Zero;
        var calculator = timeCalculator!;
        calculator.PassHour((int)Math.Min(Math.Floor(away.TotalHours), int.MaxValue));
        calculator.PassMinute(away.Minutes);
        calculator.PassSecond(away.Seconds);
    }

    private void Tick()
    {
        if (timeCalculator is null) return;
        timeCalculator.PassSecond(1);
        if (running) Redraw();
    }

    private void Redraw() => Time_txt.Text = timeCalculator!.PrintOut();
}
