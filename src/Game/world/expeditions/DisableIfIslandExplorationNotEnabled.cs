using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>Keeps its object hidden while the expedition feature is switched off.</summary>
public sealed class DisableIfIslandExplorationNotEnabled : Behaviour
{
    protected override void OnEnable()
    {
        if (!IslandExploration.IsEnabled) SceneObject.SetActive(false);
    }
}
