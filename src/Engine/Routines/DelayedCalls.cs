using System.Reflection;

namespace Aquashore.Engine;

/// <summary>Named delayed calls of behaviours, in game time; the same name scheduled twice runs twice.</summary>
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

    private readonly Runtime runtime;
    private readonly List<Pending> pending = new();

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
        pending.Add(new Pending
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = runtime.TimeState.Time + MathF.Max(0f, delay),
            Repeat = repeat,
        });
    }

    private Action? Resolve(Behaviour owner, string name)
    {
        var key = (owner.GetType(), name);
        if (!methods.TryGetValue(key, out var method))
        {
            method = owner.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, Type.EmptyTypes, null);
            methods[key] = method;
        }
        return method is null ? null : (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var p in pending)
            if (ReferenceEquals(p.Owner, owner) && (name is null || p.Name == name)) p.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var p in pending)
            if (!p.Cancelled && ReferenceEquals(p.Owner, owner) && (name is null || p.Name == name)) return true;
        return false;
    }

    public void CancelAllOf(Behaviour owner) => Cancel(owner, null);

    /// <summary>Lets go of cancelled calls now, for a scene load between frames; not during a call pass.</summary>
    public void ReleaseCancelled() => pending.RemoveAll(static p => p.Cancelled);

    public void RunFrame()
    {
        double now = runtime.TimeState.Time;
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
        for (int i = 0; i < pending.Count; i++)
            if (!pending[i].Cancelled) pending[w++] = pending[i];
        if (w < pending.Count) pending.RemoveRange(w, pending.Count - w);
    }
}
