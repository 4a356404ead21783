namespace Aquashore.Engine;

/// <summary>The listeners of one event, each with an owner: a listener whose owner is destroyed (or is being
/// destroyed this frame, or whose scene unloaded) is never called again and leaves the list by itself.
///
/// A handler that is a method of an engine object is owned by that object without saying so, as a signal
/// bound to an object's method is in Godot; a closure names its owner, or lives until it is removed or the
/// list is cleared. The same owner and handler added twice is listed once, so a pooled object that subscribes
/// at every reuse stays subscribed once. A listener added with <c>AddOnce</c> ends itself at its first call, before
/// it runs, as a one-shot connection does in Godot. Listeners run in the order they were added; one added during a raise
/// is first called at the next raise, one removed during a raise is not called after its removal. Adding,
/// removing and raising allocate nothing once the list has grown to its size; the owner-typed form
/// (<see cref="SignalList{TArg}.Add{TOwner}(TOwner, Action{TOwner})"/> with a static lambda) needs no delegate
/// per subscription either.</summary>
public abstract class SignalList<TArg>
{
    private struct Entry
    {
        public EngineObject? Owner;
        public Delegate? Handler;
        public Thunk Thunk;
        public bool Once;
    }

    /// <summary>Calls one kind of handler: the kinds are few and each has one shared instance.</summary>
    protected abstract class Thunk
    {
        public abstract void Call(Delegate handler, EngineObject? owner, TArg arg);
    }

    private Entry[] entries = Array.Empty<Entry>();
    private int count;
    private int raising;
    private bool holes;

    /// <summary>Listeners that can still be called.</summary>
    public int Count
    {
        get
        {
            int live = 0;
            for (int i = 0; i < count; i++)
                if (IsLive(in entries[i])) live++;
            return live;
        }
    }

    protected void AddEntry(EngineObject? owner, Delegate handler, Thunk thunk, bool once = false)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (owner is not null && IsDead(owner)) return;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (ReferenceEquals(e.Owner, owner) && e.Handler is not null && e.Handler.Equals(handler)) return;
        }
        if (count == entries.Length)
        {
            // Dead listeners make room before the list grows.
            if (raising == 0) Compact();
            if (count == entries.Length) Array.Resize(ref entries, Math.Max(4, entries.Length * 2));
        }
        entries[count++] = new Entry { Owner = owner, Handler = handler, Thunk = thunk, Once = once };
    }

    /// <summary>Ends the listener with this handler (whatever its owner); false when none was listed.</summary>
    public bool Remove(Delegate? handler)
    {
        if (handler is null) return false;
        // The newest match goes first, as removing from a C# event does.
        for (int i = count - 1; i >= 0; i--)
        {
            ref var e = ref entries[i];
            if (e.Handler is null || !e.Handler.Equals(handler)) continue;
            entries[i] = default;
            EndRemoval();
            return true;
        }
        return false;
    }

    /// <summary>Ends every listener the owner has here, before the owner's own end.</summary>
    public void RemoveAll(EngineObject owner)
    {
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(entries[i].Owner, owner)) entries[i] = default;
        EndRemoval();
    }

    /// <summary>Ends every listener.</summary>
    public void Clear()
    {
        for (int i = 0; i < count; i++) entries[i] = default;
        EndRemoval();
    }

    // During a raise the holes stay until it ends, so the raise's indices hold.
    private void EndRemoval()
    {
        holes = true;
        if (raising == 0) Compact();
    }

    protected void RaiseCore(TArg arg, string? guardedName)
    {
        raising++;
        try
        {
            // Listeners added by a listener wait for the next raise.
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var e = entries[i];
                if (e.Handler is null) continue;
                if (e.Owner is not null && IsDead(e.Owner))
                {
                    entries[i] = default;
                    holes = true;
                    continue;
                }
                if (e.Once)
                {
                    // Off the list before it runs, so a raise from inside it does not call it again.
                    entries[i] = default;
                    holes = true;
                }
                if (guardedName is null)
                {
                    e.Thunk.Call(e.Handler, e.Owner, arg);
                    continue;
                }
                try
                {
                    e.Thunk.Call(e.Handler, e.Owner, arg);
                }
                catch (Exception ex)
                {
                    Log.Error($"{e.Handler.Method.DeclaringType?.Name}.{e.Handler.Method.Name} failed in {guardedName}: {ex.Message}");
                }
            }
        }
        finally
        {
            raising--;
            if (raising == 0 && holes) Compact();
        }
    }

    /// <summary>Closes the holes left by removed and dead listeners, keeping the order.</summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            if (!IsLive(in entries[r])) continue;
            if (w != r) entries[w] = entries[r];
            w++;
        }
        for (int i = w; i < count; i++) entries[i] = default;
        count = w;
        holes = false;
    }

    private static bool IsLive(in Entry e) => e.Handler is not null && (e.Owner is null || !IsDead(e.Owner));

    /// <summary>Destroyed, or asked to be at the end of this frame, itself or through an object above it.</summary>
    public static bool IsDead(EngineObject owner)
    {
        if (owner.IsDestroyed || owner.IsDestroyPending) return true;
        var o = owner switch
        {
            SceneObject so => so,
            Component c => c.OwnerOrNull,
            _ => null,
        };
        for (var t = o?.Transform; t is not null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (so.IsDestroyed || so.IsDestroyPending) return true;
        }
        return false;
    }

    /// <summary>The owner a handler brings with it: the engine object whose method it is.</summary>
    protected static EngineObject? OwnerOf(Delegate handler) => handler.Target as EngineObject;
}

/// <summary>Listeners of a parameterless event. See <see cref="SignalList{TArg}"/> for the rules.</summary>
public sealed class Signal : SignalList<Signal.NoArg>
{
    public readonly struct NoArg { }

    private sealed class Plain : Thunk
    {
        public static readonly Plain Instance = new();
        public override void Call(Delegate handler, EngineObject? owner, NoArg arg) => ((Action)handler)();
    }

    private sealed class Owned<TOwner> : Thunk where TOwner : EngineObject
    {
        public static readonly Owned<TOwner> Instance = new();
        public override void Call(Delegate handler, EngineObject? owner, NoArg arg) => ((Action<TOwner>)handler)((TOwner)owner!);
    }

    /// <summary>Owned by the handler's object when it is an engine object's method; otherwise until removed.</summary>
    public void Add(Action handler) => AddEntry(OwnerOf(handler), handler, Plain.Instance);

    public void Add(EngineObject owner, Action handler) => AddEntry(owner, handler, Plain.Instance);

    /// <summary>The handler gets its owner: with a static lambda, subscribing allocates nothing.</summary>
    public void Add<TOwner>(TOwner owner, Action<TOwner> handler) where TOwner : EngineObject
        => AddEntry(owner, handler, Owned<TOwner>.Instance);

    /// <summary>A listener that ends itself at its first call; owned as with <see cref="Add(Action)"/>.</summary>
    public void AddOnce(Action handler) => AddEntry(OwnerOf(handler), handler, Plain.Instance, once: true);

    public void AddOnce(EngineObject owner, Action handler) => AddEntry(owner, handler, Plain.Instance, once: true);

    public void AddOnce<TOwner>(TOwner owner, Action<TOwner> handler) where TOwner : EngineObject
        => AddEntry(owner, handler, Owned<TOwner>.Instance, once: true);

    public void Raise() => RaiseCore(default, null);

    /// <summary>Raises to every listener even when some fail; each failure is logged under the event's name.</summary>
    public void RaiseEach(string eventName) => RaiseCore(default, eventName);
}

/// <summary>Listeners of an event that carries a value. See <see cref="SignalList{TArg}"/> for the rules.</summary>
public sealed class Signal<T> : SignalList<T>
{
    private sealed class Plain : Thunk
    {
        public static readonly Plain Instance = new();
        public override void Call(Delegate handler, EngineObject? owner, T arg) => ((Action<T>)handler)(arg);
    }

    private sealed class Owned<TOwner> : Thunk where TOwner : EngineObject
    {
        public static readonly Owned<TOwner> Instance = new();
        public override void Call(Delegate handler, EngineObject? owner, T arg) => ((Action<TOwner, T>)handler)((TOwner)owner!, arg);
    }

    /// <summary>Owned by the handler's object when it is an engine object's method; otherwise until removed.</summary>
    public void Add(Action<T> handler) => AddEntry(OwnerOf(handler), handler, Plain.Instance);

    public void Add(EngineObject owner, Action<T> handler) => AddEntry(owner, handler, Plain.Instance);

    /// <summary>The handler gets its owner and the value: with a static lambda, subscribing allocates nothing.</summary>
    public void Add<TOwner>(TOwner owner, Action<TOwner, T> handler) where TOwner : EngineObject
        => AddEntry(owner, handler, Owned<TOwner>.Instance);

    /// <summary>A listener that ends itself at its first call; owned as with <see cref="Add(Action{T})"/>.</summary>
    public void AddOnce(Action<T> handler) => AddEntry(OwnerOf(handler), handler, Plain.Instance, once: true);

    public void AddOnce(EngineObject owner, Action<T> handler) => AddEntry(owner, handler, Plain.Instance, once: true);

    public void AddOnce<TOwner>(TOwner owner, Action<TOwner, T> handler) where TOwner : EngineObject
        => AddEntry(owner, handler, Owned<TOwner>.Instance, once: true);

    public void Raise(T value) => RaiseCore(value, null);

    public void RaiseEach(T value, string eventName) => RaiseCore(value, eventName);
}

/// <summary>Listeners of an event that carries two values. See <see cref="SignalList{TArg}"/> for the rules.</summary>
public sealed class Signal<T1, T2> : SignalList<(T1, T2)>
{
    private sealed class Plain : Thunk
    {
        public static readonly Plain Instance = new();
        public override void Call(Delegate handler, EngineObject? owner, (T1, T2) arg) => ((Action<T1, T2>)handler)(arg.Item1, arg.Item2);
    }

    private sealed class Owned<TOwner> : Thunk where TOwner : EngineObject
    {
        public static readonly Owned<TOwner> Instance = new();
        public override void Call(Delegate handler, EngineObject? owner, (T1, T2) arg) => ((Action<TOwner, T1, T2>)handler)((TOwner)owner!, arg.Item1, arg.Item2);
    }

    /// <summary>Owned by the handler's object when it is an engine object's method; otherwise until removed.</summary>
    public void Add(Action<T1, T2> handler) => AddEntry(OwnerOf(handler), handler, Plain.Instance);

    public void Add(EngineObject owner, Action<T1, T2> handler) => AddEntry(owner, handler, Plain.Instance);

    public void Add<TOwner>(TOwner owner, Action<TOwner, T1, T2> handler) where TOwner : EngineObject
        => AddEntry(owner, handler, Owned<TOwner>.Instance);

    public void AddOnce(Action<T1, T2> handler) => AddEntry(OwnerOf(handler), handler, Plain.Instance, once: true);

    public void Raise(T1 first, T2 second) => RaiseCore((first, second), null);

    public void RaiseEach(T1 first, T2 second, string eventName) => RaiseCore((first, second), eventName);
}
