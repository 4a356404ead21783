using Aquashore.Business.Spawners;
using Aquashore.Engine;

namespace Aquashore.World.Caves;

/// <summary>Puts the cave's special fish in the water at start, through the spawner beside it (untracked: it is
/// never replaced).</summary>
public sealed class SpecialFishManager : Behaviour
{
    public SpecialFish SpecialFish = null!;

    protected override void Start()
    {
        var spawner = GetComponent<FishSpawner>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: the special fish swims in the FishSpawner beside it");
        spawner.Spawn(SpecialFish, false);
    }
}
