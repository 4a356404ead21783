using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Sandbox;

namespace Aquashore.Tests.Sandbox;

/// <summary>The shallows fixture as authored: its spawner stocked at the diver's level, and the diver that fishes by
/// itself filling its bag from the real fish model, the count over its head following.</summary>
public sealed class ShallowsTests : IDisposable
{
    private readonly TestHost host = new(scenes: TestHost.Fixture("ShallowsDemo"));

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_diver_left_to_itself_fills_its_bag_with_the_kinds_of_its_level_and_the_sea_is_restocked()
    {
        host.Runtime.Scenes.LoadSceneImmediate("ShallowsDemo");
        host.Step();
        var spawner = FishSpawner.Spawners!.Single();
        Assert.Equal(6, spawner.AvailableFish[ItemType.ClownFish].Count);
        Assert.Equal(2, spawner.AvailableFish[ItemType.Crab].Count);

        var diver = EngineObject.FindObjectOfType<SandboxCarrier>()!;
        Assert.True(host.RunUntil(() => diver.InventoryItems == diver.InventoryCapacity, 40f), $"only {diver.InventoryItems} caught");
        Assert.Equal(diver.InventoryItems, diver.ItemCount(ItemType.ClownFish));
        Assert.Equal("5 / 5", diver.bagText!.Text);
        Assert.True(host.RunUntil(() => spawner.InRespawnCount == 0, 10f));
        Assert.Equal(6, spawner.AvailableFish[ItemType.ClownFish].Count);
    }
}
