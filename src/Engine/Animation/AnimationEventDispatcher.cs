/*
 * Turns an animation event into method calls on the behaviours of one scene object. Fire takes the
 * receivers for the event's name from its own table, or has Collect build them by asking Resolve
 * for a matching method on each behaviour's type and binding it to a delegate. Call then passes
 * the argument that the method's parameter type selects. Method lookups are shared by all
 * dispatchers, while bound receivers belong to one.
 */
using System.Reflection;

namespace Aquashore.Engine;

/// <summary>Delivers animation events to the behaviours of one object. Receivers are looked up by
/// reflection once per event name and kept until components are added or removed.</summary>
internal sealed class AnimationEventDispatcher
{
    private enum ArgKind { None, Int, Float, String }

    private readonly record struct Receiver(Behaviour Target, Delegate Call, ArgKind Kind);

    /// <summary>
    /// Keyed by concrete type and name. Failed searches are stored too, with a null method, so
    /// reflection does not repeat them.
    /// </summary>
    private static readonly Dictionary<(Type, string), (MethodInfo? Method, ArgKind Kind)> Methods = new();

    private readonly SceneObject owner;
    private readonly Dictionary<string, Receiver[]> receivers = new();
    /// <summary>
    /// Starts at a count no object can have, so the first Fire records the real one.
    /// </summary>
    private int componentCount = -1;

    public AnimationEventDispatcher(SceneObject owner) => this.owner = owner;

    public void Fire(AnimationEvent e)
    {
        if (owner.Components.Count != componentCount)
        {
            receivers.Clear();
            componentCount = owner.Components.Count;
        }
        if (!receivers.TryGetValue(e.functionName, out var list))
        {
            list = Collect(e.functionName);
            // An empty result is kept as well, which limits the warning to once per name until the
            // component count changes.
            receivers[e.functionName] = list;
            if (list.Length == 0) Log.Warning($"Animation event {e.functionName} on {owner.Path} has no receiver");
        }
        // The loop runs over an array, so a receiver that adds components or fires another event
        // cannot disturb it.
        foreach (var r in list) Call(r, e);
    }

    private static void Call(Receiver r, AnimationEvent e)
    {
        // An earlier receiver of the same event may have destroyed this one.
        if (r.Target.IsDestroyed) return;
        try
        {
            switch (r.Kind)
            {
                case ArgKind.Int: ((Action<int>)r.Call)(e.intParameter); break;
                case ArgKind.Float: ((Action<float>)r.Call)(e.floatParameter); break;
                case ArgKind.String: ((Action<string>)r.Call)(e.stringParameter); break;
                default: ((Action)r.Call)(); break;
            }
        }
        catch (Exception ex) when (ex is not ScriptException)
        {
            Runtime.Current.ReportScriptError(ex, r.Target);
        }
    }

    private Receiver[] Collect(string name)
    {
        var found = new List<Receiver>();
        foreach (var c in owner.Components)
        {
            if (c is not Behaviour b) continue;
            var (method, kind) = Resolve(b.GetType(), name);
            if (method is null) continue;
            var type = kind switch
            {
                ArgKind.Int => typeof(Action<int>),
                ArgKind.Float => typeof(Action<float>),
                ArgKind.String => typeof(Action<string>),
                _ => typeof(Action),
            };
            // The delegate type must agree with the kind, because Call casts by kind alone.
            found.Add(new Receiver(b, Delegate.CreateDelegate(type, b, method), kind));
        }
        return found.ToArray();
    }

    private static (MethodInfo?, ArgKind) Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var cached)) return cached;
            var result = Find(type, name);
            Methods[(type, name)] = result;
            return result;
        }
    }

    private static (MethodInfo?, ArgKind) Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the most derived type up, one level at a time, which also reaches private
        // methods of base classes. A derived OnStep(int) therefore wins over a base OnStep().
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethod) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return (m, ArgKind.None);
                // An overload with an unsupported signature is passed over and the search goes on.
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                if (p == typeof(int)) return (m, ArgKind.Int);
                if (p == typeof(float)) return (m, ArgKind.Float);
                if (p == typeof(string)) return (m, ArgKind.String);
            }
        }
        return (null, ArgKind.None);
    }
}
