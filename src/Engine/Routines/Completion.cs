using System.Runtime.CompilerServices;

namespace Aquashore.Engine;

/// <summary>A result that main-thread callbacks resolve and code can await.
/// Continuations are queued on the loop, never run inside the resolving call.</summary>
public class Completion : YieldInstruction
{
    private List<Action>? continuations;

    public bool IsCompleted { get; private set; }

    /// <summary>Why it ended without its result; null when it completed normally or has not ended.</summary>
    public Exception? Error { get; private set; }

    public override bool KeepWaiting => !IsCompleted;

    /// <summary>Ends it with an error: waiters go on, and the one who cares reads <see cref="Error"/>.</summary>
    public void Fail(Exception error)
    {
        if (IsCompleted) return;
        Error = error;
        Complete();
    }

    public void Complete()
    {
        if (IsCompleted) return;
        IsCompleted = true;
        var list = continuations;
        continuations = null;
        if (list is null) return;
        foreach (var c in list) Runtime.Current.Post(c);
    }

    internal void OnCompleted(Action continuation)
    {
        if (IsCompleted) { Runtime.Current.Post(continuation); return; }
        (continuations ??= new List<Action>()).Add(continuation);
    }

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter : INotifyCompletion
    {
        private readonly Completion c;
        public Awaiter(Completion c) => this.c = c;
        public bool IsCompleted => c.IsCompleted;
        public void OnCompleted(Action continuation) => c.OnCompleted(continuation);
        public void GetResult() { }
    }
}

public sealed class Completion<T> : Completion
{
    private T result = default!;

    public T Result => IsCompleted ? result : throw new InvalidOperationException("Not completed yet");

    public void Complete(T value)
    {
        if (IsCompleted) return;
        result = value;
        Complete();
    }

    public new Awaiter GetAwaiter() => new(this);

    public new readonly struct Awaiter : INotifyCompletion
    {
        private readonly Completion<T> c;
        public Awaiter(Completion<T> c) => this.c = c;
        public bool IsCompleted => c.IsCompleted;
        public void OnCompleted(Action continuation) => c.OnCompleted(continuation);
        public T GetResult() => c.Result;
    }
}
