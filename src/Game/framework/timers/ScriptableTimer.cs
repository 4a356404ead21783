using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.Framework.Timers;

/// <summary>A wall-clock timer that keeps running while the game is closed: its start is stored as date text
/// in the device's culture under <see cref="StorageKey"/>, so the asset itself holds no state.</summary>
public class ScriptableTimer : Asset
{
    public string key = "";

    /// <summary>Seconds of the first period.</summary>
    public float duration;

    public bool repeat;

    /// <summary>Seconds of each later period; a repeat of 0 or less would never close a period, so such a timer
    /// ends like a plain one.</summary>
    public float repeatDuration;

    private readonly Signal cleared = new();

    public event Action? Cleared { add => cleared.Add(value!); remove => cleared.Remove(value); }

    public string StorageKey => key + "_timerStart";

    public bool IsStarted => Prefs.HasKey(StorageKey);

    /// <summary>Now when nothing (or nothing readable) is stored.</summary>
    public DateTime StartTime
    {
        get => ReadStart(GameClock.Now);
        set => SavedDate.SetDeviceCulture(StorageKey, value);
    }

    /// <summary>Seconds since the start; 0, not negative, when the clock was set back before it.</summary>
    public float Elapsed
    {
        get
        {
            var now = GameClock.Now;
            double seconds = (now - ReadStart(now)).TotalSeconds;
            return seconds > 0 ? (float)seconds : 0f;
        }
    }

    /// <summary>The first period, or for a repeating timer past it, the end of the period now running.</summary>
    public virtual float Duration
    {
        get
        {
            if (!repeat || repeatDuration <= 0f) return duration;
            double elapsed = Elapsed;
            if (elapsed <= duration) return duration;
            double periods = Math.Ceiling((elapsed - duration) / repeatDuration);
            return (float)(duration + periods * repeatDuration);
        }
    }

    public float Remaining => Duration - Elapsed;

    public bool IsFinished => Remaining <= 0f;

    public DateTime FinishTime => IsStarted ? StartTime.AddSeconds(Duration) : GameClock.Now;

    public void StartTimer(bool force)
    {
        if (IsStarted && !force) return;
        StartTime = GameClock.Now;
    }

    public void Clear()
    {
        Prefs.DeleteKey(StorageKey);
        cleared.Raise();
    }

    /// <summary>A start that no longer reads back (the device's date format changed) would hold the timer at
    /// zero for ever; it is stored again as now, so the timer runs from here.</summary>
    private DateTime ReadStart(DateTime now)
    {
        if (!IsStarted) return now;
        var start = SavedDate.GetDeviceCulture(StorageKey, DateTime.MaxValue);
        if (start != DateTime.MaxValue) return start;
        SavedDate.SetDeviceCulture(StorageKey, now);
        return now;
    }

    /// <summary>Moves the start back, so the timer ends sooner.</summary>
    public void SubtractTime(float duration)
    {
        if (!IsStarted) return;
        StartTime = StartTime.AddSeconds(-duration);
    }
}
