using Aquashore.Engine;

namespace ZanvoGames.Internal.DataBank;

/// <summary>Values of the data assets by key, with the handlers told of each write; in memory, one per runtime.</summary>
public sealed class DataBank
{
    private readonly Dictionary<string, object?> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> handlers = new(StringComparer.Ordinal);

    public static DataBank Current => Runtime.Current.GetSystem<DataBank>();

    /// <summary>The value under the key; T's default when there is none (or it is of another type).</summary>
    public T Get<T>(string key) => values.TryGetValue(key, out var v) && v is T t ? t : default!;

    public bool TryGet<T>(string key, out T value)
    {
        bool found = values.TryGetValue(key, out var v) && v is T;
        value = found ? (T)v! : default!;
        return found;
    }

    public void Set<T>(string key, T value)
    {
        values[key] = value;
        if (handlers.TryGetValue(key, out var s) && s is Signal<T> signal) signal.Raise(value);
    }

    /// <summary>A handler that is an engine object's method ends with that object.</summary>
    public void Subscribe<T>(string key, Action<T> handler)
    {
        if (!handlers.TryGetValue(key, out var s)) handlers[key] = s = new Signal<T>();
        ((Signal<T>)s).Add(handler);
    }

    public void Unsubscribe<T>(string key, Action<T> handler)
    {
        if (handlers.TryGetValue(key, out var s) && s is Signal<T> signal) signal.Remove(handler);
    }
}
