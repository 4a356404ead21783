namespace Aquashore.Engine;

/// <summary>The pooled object behind a tween handle. Its state is a function of the elapsed time, so the
/// tween system advances it and a sequence can set it to any time of its own.</summary>
internal abstract class TweenCore
{
    internal int version;
    internal object? target;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal TweenLoopType loopType;
    internal Ease ease = TweenHandle.DefaultEase;
    internal AnimationCurve? curve;
    internal bool unscaled;
    internal Action? onStart, onUpdate, onComplete, onKill;
    internal Completion<bool>? done;
    internal SequenceCore? parent;
    internal double elapsed;   // double: endless loops run for hours
    internal bool started, completed, killed, paused;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>Reads the start value when the tween starts (after its delay).</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at eased progress of a loop; incremental loops pass how many whole changes to add.</summary>
    protected abstract void Apply(float eased, int increments);

    internal virtual void OnLoopRestart() { }

    /// <summary>For a zero duration: the end value is written at the call, not a frame later.</summary>
    internal virtual void WriteEndNow() { }

    /// <summary>Undoes WriteEndNow when the tween is delayed or handed to a sequence, which say when it happens.</summary>
    internal virtual void TakeBackEnd() { }

    internal virtual void Recycle(TweenSystem system) => system.Return(this);

    internal void Reset()
    {
        version++;
        target = null;
        delay = duration = 0f;
        elapsed = 0d;
        loops = 1;
        loopType = TweenLoopType.Restart;
        ease = TweenHandle.DefaultEase;
        curve = null;
        unscaled = false;
        onStart = onUpdate = onComplete = onKill = null;
        done = null;
        parent = null;
        started = completed = killed = paused = false;
        lastLoop = 0;
        ResetValues();
    }

    protected virtual void ResetValues() { }

    internal void Advance(float dt)
    {
        if (paused || killed) return;
        Goto(elapsed + dt);
    }

    /// <summary>Sets the tween to a time since its creation; fires start, update and complete as they are reached.</summary>
    internal void Goto(double time)
    {
        elapsed = time;
        if (time < delay)
        {
            if (started) Evaluate(0, 0f);
            return;
        }
        if (!started)
        {
            started = true;
            Capture();
            onStart?.Invoke();
            if (killed) return;
        }
        double local = time - delay;
        int loop;
        float progress;
        bool finished = false;
        if (duration <= 0f)
        {
            loop = loops > 0 ? loops - 1 : 0;
            progress = 1f;
            finished = true;
        }
        else
        {
            loop = (int)Math.Min(local / duration, int.MaxValue - 1);
            progress = (float)((local - (double)loop * duration) / duration);
            if (loops >= 0 && loop >= loops)
            {
                loop = loops - 1;
                progress = 1f;
                finished = true;
            }
        }
        Evaluate(loop, progress);
        if (killed) return;
        onUpdate?.Invoke();
        if (finished && !completed) Finish();
    }

    private int lastLoop;

    private void Evaluate(int loop, float progress)
    {
        if (loop != lastLoop)
        {
            lastLoop = loop;
            OnLoopRestart();
        }
        bool backwards = loopType == TweenLoopType.Yoyo && (loop & 1) == 1;
        float p = backwards ? 1f - progress : progress;
        float eased = curve is not null ? curve.Evaluate(p) : Easing.Evaluate(ease, p);
        Apply(eased, loopType == TweenLoopType.Incremental ? loop : 0);
    }

    private void Finish()
    {
        completed = true;
        onComplete?.Invoke();
        done?.Complete(true);
    }

    /// <summary>With complete, jumps to the end first (for endless loops: the end of the current loop).</summary>
    internal void Kill(bool complete)
    {
        if (killed) return;
        if (complete && !completed)
        {
            if (loops >= 0) Goto(FullDuration);
            else
            {
                if (!started) Goto(delay);
                Apply(loopType == TweenLoopType.Yoyo && (lastLoop & 1) == 1 ? Ease0() : 1f, loopType == TweenLoopType.Incremental ? lastLoop : 0);
                Finish();
            }
        }
        killed = true;
        if (!completed) done?.Complete(false);
        onKill?.Invoke();
    }

    private float Ease0() => curve is not null ? curve.Evaluate(0f) : 0f;

    internal void KillSilently()
    {
        killed = true;
        if (!completed) done?.Complete(false);
    }

    internal bool TargetGone => target is EngineObject o && o.IsDestroyed;

    /// <summary>A sequence restarting a loop replays its children from their start values.</summary>
    internal void Rearm()
    {
        completed = false;
        lastLoop = 0;
    }
}
