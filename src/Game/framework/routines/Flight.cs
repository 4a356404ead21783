using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>A timed flight that its owner keeps for life and starts again and again without allocating: one routine
/// object and one handle, reused. Once a frame, at the frame's end, the time goes up by the frame time (capped at the
/// duration) and the owner's step gets the progress, 0 to 1; the first step that finds the time used up lands the
/// flight instead. Stopping it, starting another, or the owner's object going inactive ends it without a landing.
/// The step and the landing are best static lambdas, so that making the flight makes no closure.</summary>
public sealed class Flight<TOwner> : IEnumerator where TOwner : Behaviour
{
    private readonly TOwner owner;
    private readonly YieldInstruction frame;
    private readonly Action<TOwner, float>? step;
    private readonly Action<TOwner> landed;
    private Routine? handle;
    private float duration, elapsed;
    private bool started, landing;

    public Flight(TOwner owner, YieldInstruction frame, Action<TOwner, float>? step, Action<TOwner> landed)
    {
        this.owner = owner;
        this.frame = frame;
        this.step = step;
        this.landed = landed;
    }

    public object? Current { get; private set; }

    /// <summary>Started, and neither landed nor stopped.</summary>
    public bool IsFlying => handle is { IsDone: false } && !landing;

    /// <summary>Seconds flown so far.</summary>
    public float Elapsed => elapsed;

    /// <summary>Starts a flight of this many seconds, ending the one under way without its landing; the first step
    /// comes at the end of this frame. A landing may start the next flight.</summary>
    public Routine Start(float seconds)
    {
        Stop();
        duration = seconds;
        elapsed = 0f;
        started = false;
        Current = null;
        handle = owner.StartRoutine(this, handle);
        return handle;
    }

    public void Stop()
    {
        if (IsFlying) owner.StopRoutine(handle);
    }

    public bool MoveNext()
    {
        if (!started)
        {
            started = true;
            Current = frame;
            return true;
        }
        if (elapsed >= duration)
        {
            Current = null;
            landing = true;
            try
            {
                landed(owner);
            }
            finally
            {
                landing = false;
            }
            return false;
        }
        elapsed = MathF.Min(elapsed + Time.DeltaTime, duration);
        step?.Invoke(owner, duration > 0f ? elapsed / duration : 1f);
        Current = frame;
        return true;
    }

    public void Reset() => started = false;
}
