using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A handle on a running tween. Tweens start on creation and run after LateUpdate with the game's
/// (or, with SetUpdate(true), the unscaled) frame time; the first update already counts the creating frame.
/// The start value is read when the delay is over. A zero duration writes the end value on that first update.
/// A finished or killed tween is reused, so a kept handle goes stale: calls on it then do nothing.
/// The default ease is OutQuad. A tween whose target object is destroyed is dropped without callbacks.</summary>
public readonly struct Tween
{
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    private TweenCore? Live => core is not null && core.version == version && !core.killed ? core : null;

    /// <summary>Still running (or waiting for its delay, or paused).</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { paused: false };

    /// <summary>Seconds of the tween's own clock, delay included.</summary>
    public float Elapsed => (float)(Live?.elapsed ?? 0d);

    /// <summary>One loop, without the delay.</summary>
    public float Duration => Live?.duration ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) { c.ease = ease; c.curve = null; }
        return this;
    }

    /// <summary>Eases by a curve over [0, 1].</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        if (Live is { } c) c.curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { } c) c.delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>−1 loops for ever.</summary>
    public Tween SetLoops(int loops, TweenLoopType type = TweenLoopType.Restart)
    {
        if (Live is { } c) { c.loops = loops < 0 ? -1 : Math.Max(1, loops); c.loopType = type; }
        return this;
    }

    /// <summary>True runs on unscaled time, so the tween plays while the game is paused by a time scale of 0.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (Live is { } c) c.unscaled = unscaledTime;
        return this;
    }

    /// <summary>The object Tweens.Kill(target) finds this tween by; an engine object also ends it when destroyed.</summary>
    public Tween SetTarget(object target)
    {
        if (Live is { } c) c.target ??= target;
        return this;
    }

    public Tween OnStart(Action action) { if (Live is { } c) c.onStart += action; return this; }
    public Tween OnUpdate(Action action) { if (Live is { } c) c.onUpdate += action; return this; }
    public Tween OnComplete(Action action) { if (Live is { } c) c.onComplete += action; return this; }
    public Tween OnKill(Action action) { if (Live is { } c) c.onKill += action; return this; }

    public void Pause() { if (Live is { } c) c.paused = true; }
    public void Play() { if (Live is { } c) c.paused = false; }

    /// <summary>Ends the tween; with complete it first jumps to its end and runs OnComplete. OnKill runs either way.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public void Complete() => Kill(true);

    /// <summary>Resolves true when the tween completes, false when it is killed before.</summary>
    public Completion<bool> WhenDone()
    {
        var c = Live;
        if (c is null) return Resolved(false);
        return c.done ??= new Completion<bool>();
    }

    private static Completion<bool> Resolved(bool value)
    {
        var done = new Completion<bool>();
        done.Complete(value);
        return done;
    }

    internal TweenCore? Core => Live;

    // Makers

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) => Make<FloatTween, float>(getter, setter, to, duration);
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) => Make<Vector2Tween, Vector2>(getter, setter, to, duration);
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) => Make<Vector3Tween, Vector3>(getter, setter, to, duration);
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) => Make<ColorTween, Color>(getter, setter, to, duration);
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) => Make<QuaternionTween, Quaternion>(getter, setter, to, duration);

    /// <summary>A tween of a value of the target through static accessors (no allocation per tween).</summary>
    internal static Tween On<TCore, T>(object target, Func<object, T> get, Action<object, T> set, T to, float duration)
        where TCore : ValueTween<T>, new() where T : struct
    {
        var c = TweenSystem.Current.Rent<TCore>();
        c.target = target;
        c.targetGetter = get;
        c.targetSetter = set;
        c.end = to;
        c.duration = MathF.Max(0f, duration);
        return new Tween(c);
    }

    private static Tween Make<TCore, T>(Func<T> getter, Action<T> setter, T to, float duration)
        where TCore : ValueTween<T>, new() where T : struct
    {
        var c = TweenSystem.Current.Rent<TCore>();
        c.getter = getter;
        c.setter = setter;
        c.end = to;
        c.duration = MathF.Max(0f, duration);
        return new Tween(c);
    }

    internal static Tween Shake(object target, Func<object, Vector3> get, Action<object, Vector3> set, float duration, float strength, int vibrato, float randomness, bool fadeOut)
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
        return new Tween(c);
    }
}
