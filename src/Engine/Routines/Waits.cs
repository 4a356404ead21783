namespace Aquashore.Engine;

/// <summary>Something a routine can yield to wait on; checked once per frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Still waiting; the routine resumes on the first frame this is false.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Called when a routine starts waiting on this instruction.</summary>
    internal virtual void Begin() { }
}

/// <summary>Waits this many seconds of game time: stretched by the time scale, frozen at 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Read when a routine yields it, so a routine may keep one and give it a new length before each yield.</summary>
    public float Seconds { get; set; }

    public override bool KeepWaiting => false; // the scheduler times it itself
}

/// <summary>Waits this many seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public override bool KeepWaiting => false;
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public override bool KeepWaiting => !condition();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    public override bool KeepWaiting => condition();
}

/// <summary>Resumes after LateUpdate of this frame, before the frame is drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();

    public override bool KeepWaiting => false;
}

/// <summary>Resumes right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();

    public override bool KeepWaiting => false;
}

/// <summary>Progress of a background operation, a scene load say; routines can yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    /// <summary>Why the operation failed; null when it succeeded or is still running.</summary>
    public string? Error { get; internal set; }

    /// <summary>Raised once, on the frame the operation is done.</summary>
    public event Action<AsyncOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
