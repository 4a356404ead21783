using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Makes tweens and acts on the tweens of the current runtime as a whole.</summary>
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

    // Makers

    public static TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration) => Make<FloatTween, float>(getter, setter, to, duration);
    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) => Make<Vector2Tween, Vector2>(getter, setter, to, duration);
    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) => Make<Vector3Tween, Vector3>(getter, setter, to, duration);
    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color to, float duration) => Make<ColorTween, Color>(getter, setter, to, duration);
    public static TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) => Make<QuaternionTween, Quaternion>(getter, setter, to, duration);

    /// <summary>A float of the target through static accessors (static lambdas: no allocation per tween); the target
    /// is what <see cref="Kill"/> and <see cref="IsTweening"/> know it by.</summary>
    public static TweenHandle To(object target, Func<object, float> getter, Action<object, float> setter, float to, float duration)
        => On<FloatTween, float>(target, getter, setter, to, duration);

    /// <summary>A tween of a value of the target through static accessors (no allocation per tween).</summary>
    internal static TweenHandle On<TCore, T>(object target, Func<object, T> get, Action<object, T> set, T to, float duration)
        where TCore : ValueTween<T>, new() where T : struct
    {
        var c = TweenSystem.Current.Rent<TCore>();
        c.target = target;
        c.targetGetter = get;
        c.targetSetter = set;
        c.end = to;
        c.duration = MathF.Max(0f, duration);
        if (c.duration == 0f) c.WriteEndNow();
        return new TweenHandle(c);
    }

    private static TweenHandle Make<TCore, T>(Func<T> getter, Action<T> setter, T to, float duration)
        where TCore : ValueTween<T>, new() where T : struct
    {
        var c = TweenSystem.Current.Rent<TCore>();
        c.getter = getter;
        c.setter = setter;
        c.end = to;
        c.duration = MathF.Max(0f, duration);
        if (c.duration == 0f) c.WriteEndNow();
        return new TweenHandle(c);
    }

    internal static TweenHandle Shake(object target, Func<object, Vector3> get, Action<object, Vector3> set, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var c = TweenSystem.Current.Rent<ShakeTween>();
        c.target = target;
        c.targetGetter = get;
        c.targetSetter = set;
        c.duration = MathF.Max(0f, duration);
        c.strength = strength;
        c.vibrato = Math.Max(1, vibrato);
        c.randomness = randomness;
        c.fadeOut = fadeOut;
        c.ease = Ease.Linear;
        return new TweenHandle(c);
    }
}
