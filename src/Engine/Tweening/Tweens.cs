namespace Aquashore.Engine;

/// <summary>Tweens of the current runtime as a whole.</summary>
public static class Tweens
{
    /// <summary>A new empty sequence; its default ease is Linear, so its children keep their own timing.</summary>
    public static Sequence Sequence()
    {
        var core = TweenSystem.Current.Rent<SequenceCore>();
        core.ease = Ease.Linear;
        return new Sequence(core);
    }

    /// <summary>Kills the running tweens and sequences whose target is this object; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var active = TweenSystem.Current.Active;
        int killed = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent is not null || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static void KillAll(bool complete = false)
    {
        var active = TweenSystem.Current.Active;
        for (int i = 0; i < active.Count; i++)
            if (!active[i].killed && active[i].parent is null) active[i].Kill(complete);
    }

    public static bool IsTweening(object target)
    {
        var active = TweenSystem.Current.Active;
        for (int i = 0; i < active.Count; i++)
            if (!active[i].killed && active[i].parent is null && ReferenceEquals(active[i].target, target)) return true;
        return false;
    }
}
