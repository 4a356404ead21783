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

    internal void Call(object? dynamicValue, bool hasDynamic)
    {
        if (target is null || target.IsDestroyed) return;
        var m = Resolve(hasDynamic ? dynamicValue?.GetType() : null);
        if (m is null)
        {
            Log.Warning($"Wired call {target.GetType().Name}.{method} has no matching method");
            return;
        }
        object?[]? args = argument switch
        {
            WiredArgument.None => null,
            WiredArgument.Dynamic => new[] { dynamicValue },
            WiredArgument.Int => new object?[] { intValue },
            WiredArgument.Float => new object?[] { floatValue },
            WiredArgument.String => new object?[] { stringValue },
            WiredArgument.Bool => new object?[] { boolValue },
            _ => new object?[] { objectValue },
        };
        m.Invoke(target, args);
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
