using Aquashore.Framework.Remote;

namespace Aquashore.World.Expeditions;

/// <summary>The remote switch of the whole expedition feature ("B_ISLAND_EXPLORATION_ENABLED", on by default).</summary>
public static class IslandExploration
{
    /// <summary>A scene without the remote manager (a fixture) keeps the default.</summary>
    public static bool IsEnabled => ABManager.instance is not { } ab || ab.IslandExplorationEnabled;
}
