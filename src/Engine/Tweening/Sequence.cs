/*
 * Builds and controls a timeline through a TweenHandle whose core is a SequenceCore. Tweens pass
 * through Child, which checks them before the core places them in time; the setters and controls
 * go straight to the handle. Methods return the same struct for chaining, and on a stale or
 * default handle they change nothing.
 */
namespace Aquashore.Engine;

/// <summary>A handle on a timeline of tweens and callbacks, made by Tweens.Sequence(). A tween put in a sequence
/// is played by it; control the sequence, not the tween.</summary>
public readonly struct Sequence
{
    private readonly TweenHandle handle;

    internal Sequence(SequenceCore core) => handle = new TweenHandle(core);

    /// <summary>
    /// Null once the sequence is killed or its core is reused, since the handle compares versions.
    /// </summary>
    private SequenceCore? Live => handle.Core as SequenceCore;

    public static implicit operator TweenHandle(Sequence s) => s.handle;

    public bool IsActive => handle.IsActive;

    /// <summary>All of one loop.</summary>
    public float Duration => handle.Duration;

    /// <summary>
    /// Starts at the present duration, after all that was placed so far: with a 1 s tween inserted
    /// at 2, the next append starts at 3. The child's delay and loops are read here, so set them
    /// before adding it.
    /// </summary>
    public Sequence Append(TweenHandle tween)
    {
        if (Child(tween) is { } child) Live!.Append(child);
        return this;
    }

    /// <summary>Starts together with the tween appended or inserted last.</summary>
    public Sequence Join(TweenHandle tween)
    {
        if (Child(tween) is { } child) Live!.Join(child);
        return this;
    }

    /// <summary>
    /// Children are applied in the order they were added, not by start time, so of two that write
    /// the same value the later added wins.
    /// </summary>
    public Sequence Insert(float atSeconds, TweenHandle tween)
    {
        if (Child(tween) is { } child) Live!.Insert(atSeconds, child);
        return this;
    }

    /// <summary>
    /// Lengthens the timeline only: a Join after it still starts with the last tween, not after the
    /// pause. Negative seconds count as zero.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        // The callback sits at the present end and adds no length, so a tween appended next starts
        // at the same moment.
        if (Live is { } s) s.InsertCallback(s.duration, action);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action action)
    {
        Live?.InsertCallback(atSeconds, action);
        return this;
    }

    private TweenCore? Child(TweenHandle tween)
    {
        var child = tween.Core;
        if (Live is null || child is null) return null;
        // A started tween has already read its start value, and a sequence inside itself would
        // seek itself without end. The parent check also stops a tween from being added twice.
        if (child.parent is not null || child.started || ReferenceEquals(child, Live))
        {
            Log.Error("Only a tween that has not started and belongs to no sequence can be added to a sequence");
            return null;
        }
        // A tween of zero duration has written its end value at creation; that is undone so the
        // change comes at its place in the timeline.
        child.TakeBackEnd();
        return child;
    }

    public Sequence SetLoops(int loops, TweenLoopType type = TweenLoopType.Restart) { handle.SetLoops(loops, type); return this; }
    public Sequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    public Sequence SetUpdate(bool unscaledTime) { handle.SetUpdate(unscaledTime); return this; }
    public Sequence SetEase(Ease ease) { handle.SetEase(ease); return this; }
    public Sequence SetTarget(object target) { handle.SetTarget(target); return this; }
    public Sequence OnStart(Action action) { handle.OnStart(action); return this; }
    public Sequence OnUpdate(Action action) { handle.OnUpdate(action); return this; }
    public Sequence OnComplete(Action action) { handle.OnComplete(action); return this; }
    public Sequence OnKill(Action action) { handle.OnKill(action); return this; }
    public void Pause() => handle.Pause();
    public void Play() => handle.Play();
    public void Kill(bool complete = false) => handle.Kill(complete);
    public Completion<bool> WhenDone() => handle.WhenDone();
}
