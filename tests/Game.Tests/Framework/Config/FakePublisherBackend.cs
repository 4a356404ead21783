/*
 * Holds initialization and fetch open until EndFetch is called, so waiting code can be tested
 * before and after the answer.
 */
using Aquashore.Engine.Publisher;

namespace Aquashore.Tests.Framework.Config;

/// <summary>A back end whose remote-config fetch ends when the test says so.</summary>
public sealed class FakePublisherBackend : IPublisherBackend
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public bool IsInitialized { get; private set; }

    public event Action? InitializationCompleted;

    public bool RemoteConfigFetched { get; private set; }

    public event Action? RemoteConfigFetchCompleted;

    public IReadOnlyDictionary<string, string> RemoteValues => values;

    /// <summary>
    /// Values and each flag are set before the matching event, so a handler finds them in place. A
    /// second call overwrites matching keys, keeps the others and raises both events again.
    /// </summary>
    public void EndFetch(params (string Key, string Value)[] delivered)
    {
        foreach (var (k, v) in delivered) values[k] = v;
        IsInitialized = true;
        InitializationCompleted?.Invoke();
        RemoteConfigFetched = true;
        RemoteConfigFetchCompleted?.Invoke();
    }
}
