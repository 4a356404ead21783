using Aquashore.Engine;

namespace Aquashore.Ads;

/// <summary>The handlers of one SDK event: a handler equal to one already listed (same receiver, same method) is
/// listed once, and one whose receiver is a destroyed engine object is skipped and dropped. A raise calls the
/// handlers listed when it began.</summary>
public sealed class HandlerList<T> where T : Delegate
{
    private readonly List<T> handlers = new();
    private T[] snapshot = Array.Empty<T>();
    private bool dirty;

    public int Count => handlers.Count;

    public void Add(T? handler)
    {
        if (handler is null || handlers.Contains(handler)) return;
        handlers.Add(handler);
        dirty = true;
    }

    public void Remove(T? handler)
    {
        if (handler is not null && handlers.Remove(handler)) dirty = true;
    }

    public bool Contains(T handler) => handlers.Contains(handler);

    /// <summary>The handlers to call now; the array is reused until the list changes.</summary>
    public ReadOnlySpan<T> Live()
    {
        if (dirty)
        {
            handlers.RemoveAll(h => h.Target is EngineObject o && o == null);
            snapshot = handlers.ToArray();
            dirty = false;
        }
        return snapshot;
    }

    /// <summary>A handler whose receiver was destroyed since the last change.</summary>
    public static bool IsGone(T handler) => handler.Target is EngineObject o && o == null;
}
