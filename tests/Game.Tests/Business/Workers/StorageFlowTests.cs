/*
 * Interrupts the two timed flows of the shore crate and checks that each ends by itself with the
 * right fish left. The constructor opens the clown fish aquarium if needed, shows the helper's
 * stand and lets the world run for a second, because the crate sits under that stand. Each test
 * then waits for the first fish to move, changes the bag on the other side, and waits for the
 * running flow to become null.
 */
using Aquashore.Business.Customers;
using Aquashore.Business.Stands;
using Aquashore.Business.Storages;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Business.Workers;

/// <summary>World 1's crate on the shore when its two flows are cut short: the diver's bag filling during a
/// hand-over, a helper losing its catch during an intake.</summary>
public sealed class StorageFlowTests : IDisposable
{
    private readonly World1Play world = new();
    private readonly Storage crate;
    private readonly WorkerStand stand;

    public StorageFlowTests()
    {
        // Drops the spawn calls already scheduled; the huge rate set next keeps buyers from coming
        // later during a test.
        CustomerSpawner.Instance!.CancelInvoke();
        CustomerSpawner.Instance.SpawnRate = new(1e6f, 1e6f);
        // The crate comes with the helper's stand.
        var tank = world.Find("Aquariums/Clownfish Tank").GetComponent<Aquashore.Business.Aquariums.Aquarium>()!;
        // The played world has its first pad paid already.
        if (!CustomerManager.Instance!.AllAquariums.Contains(tank)) tank.Unlock(true);
        stand = world.Find("Clownfish Worker Stand").GetComponent<WorkerStand>()!;
        stand.SceneObject.SetActive(true);
        crate = world.Find("Clownfish Worker Stand/Worker Storage").GetComponent<Storage>()!;
        world.RunFor(1f);
    }

    public void Dispose() => world.Dispose();

    private Fish Clownfish() => world.Lagoon.Spawn(ItemTemplates.Get(CustomerSpawner.Instance!.ItemData, ItemType.ClownFish)!, false);

    [Fact]
    public void A_hand_over_whose_fish_the_filled_bag_refuses_keeps_it_as_the_oldest_and_ends()
    {
        var held = new[] { Clownfish(), Clownfish(), Clownfish() };
        foreach (var fish in held) crate.AddFish(fish);
        var player = world.Player;
        // Two free places let the hand-over start, and leave one open when the first fish has
        // gone.
        player.AddToInventory(ItemType.ClownFish, player.FreeSpace - 2);
        var inside = crate.Transform.Position;
        Assert.True(world.SteerUntil(() => inside, () => crate.CurrentFishs.Count == 2, 20f), "no hand-over started");
        world.Lift();
        // The bag fills another way before the second fish is given.
        player.AddToInventory(ItemType.ClownFish, player.FreeSpace);
        Assert.True(world.RunUntil(() => crate.CurrentGive is null, 2f), "the hand-over did not end");
        // The first fish went to the diver, so the refused second one has to stand in front of the
        // third again.
        Assert.Equal(new[] { held[1], held[2] }, crate.CurrentFishs);
        Assert.Equal("2/" + crate.StorageMax, crate.textPanel.Num_txt.Text);
    }

    [Fact]
    public void An_intake_ends_when_the_helper_has_lost_its_catch()
    {
        var worker = stand.worker;
        Assert.True(worker.AIActivated);
        // A full bag makes the sent helper deliver instead of going fishing.
        for (int i = 0; i < worker.Capacity; i++) worker.PickItem(Clownfish(), true);
        worker.Send();
        Assert.True(world.RunUntil(() => crate.CurrentFishs.Count == 1, 20f), $"the crate took nothing: helper at {worker.Transform.Position}");
        Assert.NotNull(crate.CurrentCollect);
        // The crate has one fish and its intake is still running, so it now finds nothing more to
        // take.
        worker.ClearInventory();
        Assert.True(world.RunUntil(() => crate.CurrentCollect is null, 2f), "the intake did not end");
        // The helper must be released too, not just the flow ended.
        Assert.Null(crate.CurrentContainer);
        Assert.Single(crate.CurrentFishs);
    }
}
