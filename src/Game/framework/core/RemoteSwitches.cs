using Aquashore.Engine;
using Aquashore.Engine.Publisher;

namespace Aquashore.Framework.Core;

/// <summary>The remote switches start-up reads, in one place until the remote-configuration cache takes them over.</summary>
internal static class RemoteSwitches
{
    private const string SagaMapKey = "B_SAGA_MAP_BEFORE_GAME_STARTS";

    /// <summary>False until the configuration is ready, like the cache.</summary>
    public static bool SagaMapBeforeGameStarts
    {
        get
        {
            if (!ZanvoGames.Orvex.Config.initialized) return false;
            var backend = Runtime.Current.GetService<IPublisherBackend>();
            return backend is not null
                && backend.RemoteValues.TryGetValue(SagaMapKey, out var text)
                && bool.TryParse(text, out var on) && on;
        }
    }
}
