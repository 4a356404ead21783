/*
 * Throws a fish pickup onto a beach and follows it from flight through settling to collection or
 * circling. SeaFixture supplies the runtime, the carriers and the clock, and Throw creates the
 * pickup from its prefab. Collection depends on three things: the second after landing has passed,
 * the carrier is a player, and its bag has room. The tests place carriers right on the pickup with
 * a tiny radius, so distance does not decide the result.
 */
using System.Numerics;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Tests.Player;

namespace Aquashore.Tests.Business.Spawners;

/// <summary>The beach pickup: its throw, the second after landing, who may collect it and with what room.</summary>
public sealed class FishPickupTests : IDisposable
{
    private static readonly Vector3 Landing = new(3f, 0f, 0f);

    private readonly SeaFixture sea = new();

    public void Dispose() => sea.Dispose();

    /// <summary>
    /// The flight runs from the origin to a point three units along X and carries one clown fish.
    /// </summary>
    private FishPickup Throw() => ContentDatabase.Of(sea.Runtime).Prefab<FishPickup>("fish/FishPickup").Create(Vector3.Zero, Landing, ItemType.ClownFish);

    [Fact]
    public void A_pickup_lands_where_thrown_and_is_collected_only_a_second_after_landing()
    {
        var pickup = Throw();
        var fish = pickup.currentFish!;
        Assert.False(fish.CanMove);
        // Standing where it lands: neither the flight nor the first second lets it be taken.
        var player = sea.Carrier(Landing, capacity: 3, radius: 0.1f);
        // Half a second is enough for the flight, so the pickup already lies at its landing point.
        sea.RunFor(0.5f);
        Assert.Equal(Landing, pickup.Transform.Position);
        sea.RunFor(0.9f);
        Assert.True(pickup.SceneObject.ActiveSelf);
        Assert.Equal(0, player.InventoryItems);

        // Collection falls between 1.4 and 1.7 seconds after the throw, which fits a flight of
        // under half a second plus the one second wait.
        sea.RunFor(0.3f);
        Assert.False(pickup.SceneObject.ActiveSelf, "collected once it settled");
        Assert.Equal(1, player.ItemCount(ItemType.ClownFish));
        // The fish was let go of before the pickup went back to its pool, so its flight ends in the bag.
        Assert.True(fish.SceneObject.ActiveSelf);
        Assert.True(sea.RunUntil(() => !fish.SceneObject.ActiveSelf, 2f));
        Assert.Null(fish.CurrentGo);
        Assert.Same(player.CurrentPack.Transform, fish.Transform.Parent);
    }

    [Fact]
    public void Workers_never_collect_and_a_full_bag_leaves_it_circling_until_there_is_room()
    {
        var centre = new SceneObject("Tip").Transform;
        // The centre lies 1.8 from the landing point, and that distance is the radius of the
        // circle checked below.
        centre.Position = Landing + new Vector3(0f, 0f, -1.8f);
        var pickup = Throw();
        pickup.SetRotateTarget(centre);
        sea.RunFor(2f);
        Assert.True(pickup.rotateAround);
        Assert.Equal(1.8f, Vector3.Distance(MathUtil.Flat(pickup.Transform.Position), MathUtil.Flat(centre.Position)), 3);

        // This carrier has room for five and stands on the pickup, so being no player is all that
        // keeps it from collecting.
        var worker = sea.Carrier(pickup.Transform.Position, capacity: 5, radius: 0.1f, isPlayer: false);
        sea.RunFor(0.2f);
        Assert.True(pickup.SceneObject.ActiveSelf);
        worker.Transform.Position = new Vector3(50f, 0f, 0f);

        var full = sea.Carrier(new Vector3(-50f, 0f, 0f), capacity: 1, radius: 0.1f);
        // One crab fills a bag of one. It is added far away, so the carrier arrives already full.
        full.AddToInventory(ItemType.Crab, 1);
        full.Transform.Position = pickup.Transform.Position;
        sea.RunFor(0.2f);
        Assert.True(pickup.SceneObject.ActiveSelf);
        Assert.True(pickup.rotateAround, "it keeps circling");
        Assert.NotNull(pickup.currentFish);

        // Walk off, make room, come back.
        full.Transform.Position = new Vector3(-50f, 0f, 0f);
        // A short run away from the pickup ends the contact, so the return counts as a new arrival
        // with room in the bag.
        sea.RunFor(0.1f);
        full.AddToInventory(ItemType.Crab, -1);
        full.Transform.Position = pickup.Transform.Position;
        sea.RunFor(0.1f);
        Assert.False(pickup.SceneObject.ActiveSelf);
        Assert.Equal(1, full.ItemCount(ItemType.ClownFish));
    }

}
