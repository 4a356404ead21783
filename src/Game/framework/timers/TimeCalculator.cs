using Aquashore.Engine;

namespace Aquashore.Framework.Timers;

/// <summary>An hours-minutes-seconds countdown. The three fields hold what is left, minutes and seconds in
/// 0 to 59; running below zero ends it at 0:00:00 and calls <see cref="OnEnd"/>, once.</summary>
public sealed class TimeCalculator
{
    public int Hour;
    public int Minute;
    public int Second;
    public Action? OnEnd;
    public PrintType printType;

    private bool ended;

    public TimeCalculator(int Hour, int Minute, int Second, Action? OnEnd, PrintType type)
    {
        this.OnEnd = OnEnd;
        printType = type;
        SetRemaining(Math.Max(0L, 3600L * Hour + 60L * Minute + Second));
    }

    public TimeCalculator(TimeCalculator other)
    {
        Hour = other.Hour;
        Minute = other.Minute;
        Second = other.Second;
        OnEnd = other.OnEnd;
        printType = other.printType;
        ended = other.ended;
    }

    /// <summary>Seconds left. Kept wide: a deduction of days' worth of hours must not wrap.</summary>
    private long Remaining => 3600L * Hour + 60L * Minute + Second;

    public bool PassHour(int hours)
    {
        if (ended) return false;
        long left = Remaining - 3600L * hours;
        // An hour deduction that lands exactly on zero is over too: the timer had no second left to show.
        if (left <= 0) return End();
        SetRemaining(left);
        return true;
    }

    public bool PassMinute(int minutes) => Pass(60L * minutes);

    public void PassSecond(int seconds) => Pass(seconds);

    public bool IsFinished() => Hour <= 0 && Minute <= 0 && Second <= 0;

    public string PrintOut() => printType == PrintType.letters
        ? string.Format(GameCulture.Current, "{0}h {1}m", Hour, Minute)
        : string.Format(GameCulture.Current, "{0}:{1:D2}:{2:D2}", Hour, Minute, Second);

    private bool Pass(long seconds)
    {
        if (ended) return false;
        long left = Remaining - seconds;
        if (left < 0) return End();
        SetRemaining(left);
        return true;
    }

    private bool End()
    {
        ended = true;
        Hour = Minute = Second = 0;
        OnEnd?.Invoke();
        return false;
    }

    private void SetRemaining(long seconds)
    {
        Hour = (int)Math.Min(seconds / 3600, int.MaxValue);
        Minute = (int)(seconds / 60 % 60);
        Second = (int)(seconds % 60);
    }
}
