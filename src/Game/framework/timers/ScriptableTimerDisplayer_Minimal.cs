using Aquashore.Engine;

namespace Aquashore.Framework.Timers;

/// <summary>Shows what is left as "5h 3m" (hours without whole days); "0h 0m" once the timer is over.</summary>
public class ScriptableTimerDisplayer_Minimal : ScriptableTimerDisplayer
{
    protected override void UpdateText()
    {
        var left = Left;
        if (!Changed((long)left.TotalMinutes)) return;
        text.text = string.Format(GameCulture.Current, "{0}h {1}m", left.Hours, left.Minutes);
    }
}
