using Aquashore.Engine;

namespace Aquashore.Framework.Remote;

/// <summary>One remote variable of type T in the store, and the store itself (bool, int, double and string).</summary>
public sealed class DynamicVariable<T>
{
    /// <summary>One store per runtime and type: what one run received is never seen by another.</summary>
    private sealed class RunStore
    {
        public readonly Dictionary<string, DynamicVariable<T>> Variables = new(StringComparer.Ordinal);
    }

    private DynamicVariable(string key, T value)
    {
        Key = key;
        Value = value;
    }

    /// <summary>What the remote configuration delivered, by key; empty until it arrived.</summary>
    public static Dictionary<string, DynamicVariable<T>> DvrCollection => Runtime.Current.GetSystem<RunStore>().Variables;

    public string Key { get; }

    public T Value { get; private set; }

    /// <summary>The default until the configuration is ready; then the stored value, or the default when the key was not delivered.</summary>
    public static T Get(string key, T defaultValue)
    {
        if (!ZanvoGames.Orvex.Config.initialized) return defaultValue;
        return DvrCollection.TryGetValue(key, out var variable) ? variable.Value : defaultValue;
    }

    /// <summary>Written by the remote-configuration service only.</summary>
    public static void Set(string key, T value)
    {
        var collection = DvrCollection;
        if (collection.TryGetValue(key, out var variable)) variable.Value = value;
        else collection[key] = new DynamicVariable<T>(key, value);
    }
}
