using System.Reflection;

namespace Aquashore.Engine;

/// <summary>Named delayed calls of behaviours, in game time; the same name scheduled twice runs twice.
/// Scheduling a method by name again allocates nothing: entries are reused and bound methods kept per behaviour.</summary>
internal sealed class DelayedCalls
{
    private sealed class Pending
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public float Repeat; // below 0: once
        public bool Cancelled;
    }

    private readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    private readonly Dictionary<Behaviour, Dictionary<string, Action>> bound = new();
    private readonly ObjectPool<Pending> entries = new(static () => new Pending(), maxSize: int.MaxValue);

    private readonly Runtime runtime;
    private readonly List<Pending> pending = new();
    // A frame on which nothing is due and nothing was cancelled has no pass to make. The time is at most the
    // earliest due time of a live call (a call run or cancelled since may leave it earlier, never later).
    private double nextDue = double.PositiveInfinity;
    private bool cancelledSincePass;

    public DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int Count => pending.Count;

    public void Schedule(Behaviour owner, string name, Action? action, float delay, float repeat)
    {
        action ??= Resolve(owner, name);
        if (action is null)
        {
            Log.Warning($"Trying to invoke {owner.GetType().Name}.{name}, which has no such method");
            return;
        }
        var p = entries.Get();
        p.Owner = owner;
        p.Name = name;
        p.Action = action;
        p.Due = runtime.TimeState.Time + MathF.Max(0f, delay);
        p.Repeat = repeat;
        p.Cancelled = false;
        pending.Add(p);
        if (p.Due < nextDue) nextDue = p.Due;
    }

    private Action? Resolve(Behaviour owner, string name)
    {
        if (!bound.TryGetValue(owner, out var ofOwner)) bound[owner] = ofOwner = new Dictionary<string, Action>();
        if (ofOwner.TryGetValue(name, out var action)) return action;
        var key = (owner.GetType(), name);
        if (!methods.TryGetValue(key, out var method))
        {
            method = owner.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, Type.EmptyTypes, null);
            methods[key] = method;
        }
        if (method is null) return null;
        action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        ofOwner[name] = action;
        return action;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var p in pending)
            if (ReferenceEquals(p.Owner, owner) && (name is null || p.Name == name))
            {
                p.Cancelled = true;
                cancelledSincePass = true;
            }
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var p in pending)
            if (!p.Cancelled && ReferenceEquals(p.Owner, owner) && (name is null || p.Name == name)) return true;
        return false;
    }

    /// <summary>The behaviour is gone: its calls are cancelled and its bound methods forgotten.</summary>
    public void CancelAllOf(Behaviour owner)
    {
        Cancel(owner, null);
        bound.Remove(owner);
    }

    /// <summary>Lets go of cancelled calls now, for a scene load between frames; not during a call pass.</summary>
    public void ReleaseCancelled() => pending.RemoveAll(static p => p.Cancelled);

    public void RunFrame()
    {
        double now = runtime.TimeState.Time;
        if (!cancelledSincePass && nextDue > now + 1e-9) return;
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.Cancelled || p.Due > now + 1e-9) continue;
            if (p.Owner.IsDestroyed) { p.Cancelled = true; continue; }
            if (p.Repeat < 0f) p.Cancelled = true;
            else p.Due += p.Repeat;
            try
            {
                p.Action();
            }
            catch (Exception e)
            {
                runtime.ReportScriptError(e, p.Owner);
            }
        }
        int w = 0;
        nextDue = double.PositiveInfinity;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (!p.Cancelled)
            {
                if (w != i) pending[w] = p;
                w++;
                if (p.Due < nextDue) nextDue = p.Due;
                continue;
            }
            p.Owner = null!;
            p.Action = null!;
            entries.Release(p);
        }
        if (w < pending.Count) pending.RemoveRange(w, pending.Count - w);
        cancelledSincePass = false;
    }
}
