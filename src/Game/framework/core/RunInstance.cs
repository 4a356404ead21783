using Aquashore.Engine;

namespace Aquashore.Framework.Core;

/// <summary>The live T of the current run: what a designed static `Instance` of a per-scene object (the last one
/// made) reads. Set when the object wakes, let go when it is destroyed; a destroyed one reads as null.</summary>
public static class RunInstance<T> where T : EngineObject
{
    private sealed class Slot
    {
        public T? Value;
    }

    private static Slot Current => Runtime.Current.GetSystem<Slot>();

    public static T? Value
    {
        get
        {
            var value = Current.Value;
            return value == null ? null : value;
        }
    }

    public static void Set(T value) => Current.Value = value;

    /// <summary>Empties the slot, but only while it still holds this object: a newer one stays.</summary>
    public static void Release(T value)
    {
        var slot = Current;
        if (ReferenceEquals(slot.Value, value)) slot.Value = null;
    }
}
