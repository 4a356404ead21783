namespace Aquashore.Engine;

/// <summary>A tween of one value from what the getter reads at start to the end value. The accessors are either
/// caller delegates or static ones over the target, so the typed helpers allocate nothing.</summary>
internal abstract class ValueTween<T> : TweenCore where T : struct
{
    internal T start, end;
    internal Func<T>? getter;
    internal Action<T>? setter;
    internal Func<object, T>? targetGetter;
    internal Action<object, T>? targetSetter;
    // A zero-duration tween writes its end when made; this is what it found, to start from or to put back.
    private T before;
    private bool endWritten;

    protected abstract T Lerp(T a, T b, float t);

    /// <summary>The value moved by k whole changes (end − start), for incremental loops.</summary>
    protected abstract T Offset(T value, int k);

    protected T Read() => targetGetter is not null ? targetGetter(target!) : getter!();

    protected void Write(T value)
    {
        if (targetSetter is not null) targetSetter(target!, value);
        else setter!(value);
    }

    internal override void WriteEndNow()
    {
        before = Read();
        Write(end);
        endWritten = true;
    }

    internal override void TakeBackEnd()
    {
        if (!endWritten) return;
        endWritten = false;
        Write(before);
    }

    protected override void Capture() => start = endWritten ? before : Read();

    protected override void Apply(float eased, int increments)
    {
        var from = increments == 0 ? start : Offset(start, increments);
        var to = increments == 0 ? end : Offset(end, increments);
        Write(Lerp(from, to, eased));
    }

    protected override void ResetValues()
    {
        start = end = before = default;
        endWritten = false;
        getter = null;
        setter = null;
        targetGetter = null;
        targetSetter = null;
    }
}
