namespace Aquashore.Engine.Publisher;

/// <summary>The publisher's services (ads, analytics, remote configuration, consent) as the game reaches them.
/// The program runs a simulated back end; tests run a scripted one.</summary>
public interface IPublisherBackend
{
    /// <summary>The SDK finished initialising.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once, on the loop, when the SDK finished initialising.</summary>
    event Action? InitializationCompleted;

    /// <summary>The remote-configuration fetch has ended, with or without values.</summary>
    bool RemoteConfigFetched { get; }

    /// <summary>Raised once, on the loop, when the fetch has ended.</summary>
    event Action? RemoteConfigFetchCompleted;

    /// <summary>What the fetch delivered, by key, as invariant-culture text ("30", "true", "1.5", "1_2_3").</summary>
    IReadOnlyDictionary<string, string> RemoteValues { get; }
}
