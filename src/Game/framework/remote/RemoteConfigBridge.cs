using System.Globalization;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;

namespace Aquashore.Framework.Remote;

/// <summary>Carries the publisher back end's remote values into the typed stores and announces the configuration ready.</summary>
public sealed class RemoteConfigBridge : IDisposable
{
    private readonly IPublisherBackend backend;

    private RemoteConfigBridge(IPublisherBackend backend) => this.backend = backend;

    /// <summary>Hooks the runtime's publisher back end once; a fetch that already ended is applied at once.</summary>
    public static RemoteConfigBridge Install(Runtime runtime)
    {
        var existing = runtime.GetService<RemoteConfigBridge>();
        if (existing is not null) return existing;
        var bridge = new RemoteConfigBridge(runtime.RequireService<IPublisherBackend>());
        runtime.SetService(bridge);
        bridge.backend.RemoteConfigFetchCompleted += bridge.OnFetchCompleted;
        if (bridge.backend.RemoteConfigFetched) bridge.OnFetchCompleted();
        return bridge;
    }

    private void OnFetchCompleted()
    {
        foreach (var (key, text) in backend.RemoteValues) Store(key, text);
        ZanvoGames.Orvex.Config.NotifyInitializationCompleted();
    }

    /// <summary>Remote texts are invariant; a value that does not read as its key's type is skipped, so the default stays.</summary>
    internal static void Store(string key, string text)
    {
        var inv = CultureInfo.InvariantCulture;
        if (key.StartsWith("B_", StringComparison.Ordinal))
        {
            if (bool.TryParse(text, out var b)) DynamicVariable<bool>.Set(key, b);
        }
        else if (key.StartsWith("I_", StringComparison.Ordinal))
        {
            if (int.TryParse(text, NumberStyles.Integer, inv, out var i)) DynamicVariable<int>.Set(key, i);
        }
        else if (key.StartsWith("F_", StringComparison.Ordinal))
        {
            if (double.TryParse(text, NumberStyles.Float, inv, out var d)) DynamicVariable<double>.Set(key, d);
        }
        else if (key.StartsWith("S_", StringComparison.Ordinal))
        {
            DynamicVariable<string>.Set(key, text);
        }
    }

    public void Dispose() => backend.RemoteConfigFetchCompleted -= OnFetchCompleted;
}
