using Aquashore.Engine;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared list of values.</summary>
public class ScriptableValueList<T> : ScriptableValue<List<T>>
{
    public ScriptableValueList() => value = new List<T>();

    /// <summary>A uniformly random element; nothing when the list is missing or empty.</summary>
    public T? GetRandom()
    {
        if (value is null || value.Count == 0) return default;
        return value[Rng.Range(0, value.Count)];
    }
}
