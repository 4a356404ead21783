using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>The particle trail of a flying icon: at every flight its particles are simulated in the space of the
/// icon's parent, so the trail stays on the canvas behind the icon instead of travelling with it.</summary>
public sealed class CollectibleParticleManager : Behaviour
{
    public ParticleEmitter particle = null!;

    [NonSerialized] public Collectible_UI? collectible;

    private Action? onCreated;

    protected override void Awake()
    {
        collectible = GetComponent<Collectible_UI>();
        if (collectible is null)
        {
            Log.Error($"{SceneObject.Path}: a particle trail needs a flying icon on its object");
            return;
        }
        onCreated = OnCreated;
        collectible.Created += onCreated;
    }

    protected override void OnDestroy()
    {
        if (collectible is not null && onCreated is not null) collectible.Created -= onCreated;
    }

    private void OnCreated()
    {
        particle.simulationSpace = ParticleSpace.Custom;
        particle.customSimulationSpace = collectible!.Transform.Parent;
    }
}
