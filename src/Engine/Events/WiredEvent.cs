using System.Reflection;

namespace Aquashore.Engine;

public enum WiredArgument { None, Dynamic, Int, Float, String, Bool, Object }

/// <summary>One call authored in a scene: a method by name on a target object or component, with a fixed
/// argument, or with the value the event carries (Dynamic).</summary>
[Serializable]
public sealed class WiredCall
{
    public EngineObject? target;
    public string method = "";
    public WiredArgument argument = WiredArgument.None;
    public int intValue;
    public float floatValue;
    public string stringValue = "";
    public bool boolValue;
    public EngineObject? objectValue;

    [NonSerialized] private MethodInfo? resolved;
    [NonSerialized] private bool resolvedOnce;
    [NonSerialized] private object?[]? args;
    [NonSerialized] private object? boxed;

    internal void Call(object? dynamicValue, bool hasDynamic)
    {
        if (target is null || target.IsDestroyed) return;
        var m = Resolve(hasDynamic ? dynamicValue?.GetType() : null);
        if (m is null)
        {
            Log.Warning($"Wired call {target.GetType().Name}.{method} has no matching method");
            return;
        }
        if (argument == WiredArgument.None)
        {
            m.Invoke(target, null);
            return;
        }
        // Triggers fire these every few frames: the argument array is kept, and taken while in use so that a
        // call that raises itself again gets an array of its own.
        var args = this.args ?? new object?[1];
        this.args = null;
        args[0] = argument switch
        {
            WiredArgument.Dynamic => dynamicValue,
            WiredArgument.Int => Boxed(intValue),
            WiredArgument.Float => Boxed(floatValue),
            WiredArgument.String => stringValue,
            WiredArgument.Bool => boolValue ? True : False,
            _ => objectValue,
        };
        try
        {
            m.Invoke(target, args);
        }
        finally
        {
            args[0] = null;
            this.args = args;
        }
    }

    private static readonly object True = true, False = false;

    // The authored value boxed once, again only if code changed it since.
    private object Boxed<T>(T value) where T : struct, IEquatable<T>
    {
        if (boxed is not T b || !b.Equals(value)) boxed = value;
        return boxed;
    }

    private MethodInfo? Resolve(Type? dynamicType)
    {
        if (resolvedOnce) return resolved;
        resolvedOnce = true;
        Type? want = argument switch
        {
            WiredArgument.None => null,
            WiredArgument.Int => typeof(int),
            WiredArgument.Float => typeof(float),
            WiredArgument.String => typeof(string),
            WiredArgument.Bool => typeof(bool),
            WiredArgument.Object => objectValue?.GetType() ?? typeof(EngineObject),
            _ => dynamicType,
        };
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        foreach (var m in target!.GetType().GetMethods(flags))
        {
            if (m.Name != method) continue;
            var ps = m.GetParameters();
            if (argument == WiredArgument.None && ps.Length == 0) return resolved = m;
            if (argument != WiredArgument.None && ps.Length == 1 && (want is null || ps[0].ParameterType.IsAssignableFrom(want)))
                return resolved = m;
        }
        // Properties authored by name ("Enabled") resolve to their setter.
        var p = target.GetType().GetProperty(method, flags);
        return resolved = p?.GetSetMethod(true);
    }

    /// <summary>The method exists on the target: the scene loader checks this when binding.</summary>
    public bool CanResolve() => target is not null && Resolve(null) is not null;
}

/// <summary>A list of handlers: calls authored in the scene, then listeners added by code, which end with
/// their owner (see <see cref="Signal"/>).</summary>
[Serializable]
public class WiredEvent
{
    public List<WiredCall> calls = new();
    [NonSerialized] private Signal? listeners;

    public void AddListener(Action a) => (listeners ??= new Signal()).Add(a);

    public void AddListener(EngineObject owner, Action a) => (listeners ??= new Signal()).Add(owner, a);

    public void AddListener<TOwner>(TOwner owner, Action<TOwner> a) where TOwner : EngineObject => (listeners ??= new Signal()).Add(owner, a);

    public void RemoveListener(Action a) => listeners?.Remove(a);

    public void RemoveAllListeners() => listeners?.Clear();

    public int ListenerCount => calls.Count + (listeners?.Count ?? 0);

    public void Invoke()
    {
        for (int i = 0; i < calls.Count; i++) calls[i].Call(null, false);
        listeners?.Raise();
    }
}

/// <summary>A handler list that carries a value; authored calls marked Dynamic receive it.</summary>
[Serializable]
public class WiredEvent<T>
{
    public List<WiredCall> calls = new();
    [NonSerialized] private Signal<T>? listeners;

    public void AddListener(Action<T> a) => (listeners ??= new Signal<T>()).Add(a);

    public void AddListener(EngineObject owner, Action<T> a) => (listeners ??= new Signal<T>()).Add(owner, a);

    public void AddListener<TOwner>(TOwner owner, Action<TOwner, T> a) where TOwner : EngineObject => (listeners ??= new Signal<T>()).Add(owner, a);

    public void RemoveListener(Action<T> a) => listeners?.Remove(a);

    public void RemoveAllListeners() => listeners?.Clear();

    public int ListenerCount => calls.Count + (listeners?.Count ?? 0);

    public void Invoke(T value)
    {
        for (int i = 0; i < calls.Count; i++) calls[i].Call(value, true);
        listeners?.Raise(value);
    }
}
