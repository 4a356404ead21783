using Aquashore.Engine;

namespace Aquashore.Framework.Timers;

/// <summary>Shows what is left of a persistent timer as 01:05:09 (hours without whole days); 00:00:00 once it is over.
/// The text is rebuilt only when the shown value changes.</summary>
public class ScriptableTimerDisplayer : Behaviour
{
    public Text text = null!;

    public ScriptableTimer timer = null!;

    private long shown = -1;

    public ScriptableTimer Timer
    {
        get => timer;
        set
        {
            timer = value;
            shown = -1;
        }
    }

    protected override void Update() => UpdateText();

    protected virtual void UpdateText()
    {
        var left = Left;
        if (!Changed((long)left.TotalSeconds)) return;
        text.text = string.Format(GameCulture.Current, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
    }

    /// <summary>What is left, never below zero: a finished timer shows zeros rather than a negative span.</summary>
    protected TimeSpan Left
    {
        get
        {
            float remaining = timer.Remaining;
            return remaining > 0f ? TimeSpan.FromSeconds(remaining) : TimeSpan.Zero;
        }
    }

    /// <summary>True, once, for each new value of <paramref name="stamp"/>.</summary>
    protected bool Changed(long stamp)
    {
        if (stamp == shown) return false;
        shown = stamp;
        return true;
    }
}
