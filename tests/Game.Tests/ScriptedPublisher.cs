using Aquashore.Engine.Publisher;

namespace Aquashore.Tests;

/// <summary>A publisher back end that becomes ready, delivers remote values or stays silent when the test says.</summary>
public sealed class ScriptedPublisher : IPublisherBackend
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public event Action? InitializationCompleted;

    public bool RemoteConfigFetched { get; private set; }

    public event Action? RemoteConfigFetchCompleted;

    public IReadOnlyDictionary<string, string> RemoteValues => values;

    public void Initialize()
    {
        IsInitialized = true;
        InitializationCompleted?.Invoke();
    }

    /// <summary>Ends the fetch with these values (remote text, invariant culture).</summary>
    public void FinishFetch(params (string Key, string Value)[] delivered)
    {
        foreach (var (key, value) in delivered) values[key] = value;
        RemoteConfigFetched = true;
        RemoteConfigFetchCompleted?.Invoke();
    }

    /// <summary>SDK up and the fetch ended at once.</summary>
    public void BeReady(params (string Key, string Value)[] delivered)
    {
        Initialize();
        FinishFetch(delivered);
    }
}
