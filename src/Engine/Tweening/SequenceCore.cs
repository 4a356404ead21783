namespace Aquashore.Engine;

/// <summary>A timeline of tweens and callbacks; the children are driven by the sequence's time, not by the system.</summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly record struct Entry(TweenCore TweenHandle, float Start);
    private readonly record struct Callback(float At, Action Action);

    private readonly List<Entry> entries = new();
    private readonly List<Callback> callbacks = new();
    private float lastAppendStart;
    private float position = -1f;

    internal void Insert(float at, TweenCore child)
    {
        if (child.loops < 0)
        {
            Log.Warning("A tween looping for ever cannot be part of a sequence; it plays once");
            child.loops = 1;
        }
        child.parent = this;
        entries.Add(new Entry(child, at));
        lastAppendStart = at;
        duration = MathF.Max(duration, at + child.FullDuration);
    }

    internal void Append(TweenCore child) => Insert(duration, child);

    /// <summary>Starts with the last appended or inserted tween.</summary>
    internal void Join(TweenCore child)
    {
        float at = lastAppendStart;
        Insert(at, child);
        lastAppendStart = at;
    }

    internal void AppendInterval(float seconds) => duration += MathF.Max(0f, seconds);

    internal void InsertCallback(float at, Action action)
    {
        callbacks.Add(new Callback(at, action));
        duration = MathF.Max(duration, at);
    }

    protected override void Capture() { }

    internal override void OnLoopRestart()
    {
        // Children of the loop just left reach their end before the next loop replays them.
        if (loopType != TweenLoopType.Yoyo) Seek(duration);
        position = -1f;
        foreach (var e in entries) e.TweenHandle.Rearm();
    }

    protected override void Apply(float eased, int increments) => Seek(eased * duration);

    private void Seek(float time)
    {
        float from = position;
        position = time;
        foreach (var e in entries)
        {
            var child = e.TweenHandle;
            // A child not reached yet leaves the value to the children before it.
            if (child.killed || time < e.Start) continue;
            child.Goto(MathF.Min(time - e.Start, child.FullDuration));
            if (killed) return;
        }
        if (time <= from) return;
        foreach (var c in callbacks)
        {
            if (c.At <= from || c.At > time) continue;
            c.Action();
            if (killed) return;
        }
    }

    internal override void Recycle(TweenSystem system)
    {
        foreach (var e in entries) e.TweenHandle.Recycle(system);
        entries.Clear();
        callbacks.Clear();
        system.Return(this);
    }

    protected override void ResetValues()
    {
        entries.Clear();
        callbacks.Clear();
        lastAppendStart = 0f;
        position = -1f;
    }
}
