using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Items;
using Aquashore.World.Tutorial;

namespace Aquashore.Ads;

/// <summary>Keeps one ad fish in its spawner's sea: once ads are allowed and none lives, a new one comes
/// <see cref="SpawnTime"/> seconds after the last was answered.</summary>
public sealed class ADFishSpawner : Behaviour
{
    public float SpawnTime = 60f;
    public ItemTypeData ItemData = null!;
    public FishSpawner spawner = null!;

    [NonSerialized] public float timer;
    [NonSerialized] public bool HasFish;

    protected override void Update()
    {
        if (HasFish || !TutorialManager.AdActivation) return;
        timer += Time.DeltaTime;
        if (timer < SpawnTime) return;
        if (ItemTemplates.Get(ItemData, ItemType.AdFish) is not { } template) return;
        var fish = (ADFish)spawner.Spawn(template, false);
        fish.OnAdFinished += collect;
        HasFish = true;
        timer = 0f;
    }

    public void collect(ADFish fish)
    {
        fish.OnAdFinished -= collect;
        HasFish = false;
    }
}
