using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A handle on a running tween. Tweens start on creation and run after LateUpdate with the game's
/// (or, with SetUpdate(true), the unscaled) frame time; the first update already counts the creating frame.
/// The start value is read when the delay is over. A zero duration writes the end value at the call (at the end of the delay when one is set, or at its
/// place in a sequence) and completes on the first update.
/// A finished or killed tween is reused, so a kept handle goes stale: calls on it then do nothing.
/// The default ease is OutQuad. A tween whose target object is destroyed is dropped without callbacks.</summary>
public readonly struct TweenHandle
{
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly TweenCore? core;
    private readonly int version;

    internal TweenHandle(TweenCore core)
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

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } c) { c.ease = ease; c.curve = null; }
        return this;
    }

    /// <summary>Eases by a curve over [0, 1].</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        if (Live is { } c) c.curve = curve;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is not { } c) return this;
        c.delay = MathF.Max(0f, seconds);
        if (c.delay > 0f && !c.started) c.TakeBackEnd();
        return this;
    }

    /// <summary>−1 loops for ever.</summary>
    public TweenHandle SetLoops(int loops, TweenLoopType type = TweenLoopType.Restart)
    {
        if (Live is { } c) { c.loops = loops < 0 ? -1 : Math.Max(1, loops); c.loopType = type; }
        return this;
    }

    /// <summary>True runs on unscaled time, so the tween plays while the game is paused by a time scale of 0.</summary>
    public TweenHandle SetUpdate(bool unscaledTime)
    {
        if (Live is { } c) c.unscaled = unscaledTime;
        return this;
    }

    /// <summary>The object Tweens.Kill(target) finds this tween by; an engine object also ends it when destroyed.</summary>
    public TweenHandle SetTarget(object target)
    {
        if (Live is { } c) c.target ??= target;
        return this;
    }

    public TweenHandle OnStart(Action action) { if (Live is { } c) c.onStart += action; return this; }
    public TweenHandle OnUpdate(Action action) { if (Live is { } c) c.onUpdate += action; return this; }
    public TweenHandle OnComplete(Action action) { if (Live is { } c) c.onComplete += action; return this; }
    public TweenHandle OnKill(Action action) { if (Live is { } c) c.onKill += action; return this; }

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
}
