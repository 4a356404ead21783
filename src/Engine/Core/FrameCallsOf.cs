using System.Collections.Concurrent;
using System.Reflection;

namespace Aquashore.Engine;

/// <summary>Reads and caches the <see cref="FrameCalls"/> of behaviour types (a fact of the type, shared by every runtime).</summary>
internal static class FrameCallsOf
{
    private static readonly ConcurrentDictionary<Type, FrameCalls> known = new();

    public static FrameCalls Type(Type type) => known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.FixedUpdate)) ? FrameCalls.FixedUpdate : 0)
        | (Overrides(t, nameof(Behaviour.Update)) ? FrameCalls.Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? FrameCalls.LateUpdate : 0));

    // Some class between the type and Behaviour overrides the virtual (a method that only hides it is not called).
    private static bool Overrides(Type type, string name)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            if (t.GetMethod(name, declared, System.Type.EmptyTypes) is { } m && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                return true;
        return false;
    }
}
