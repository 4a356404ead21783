using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Stands;
using Aquashore.Business.Storages;
using Aquashore.Business.Workers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.World;

/// <summary>World 1's helper from a new save: its area paid in, the helper sent from its stand, one trip on the
/// real mesh to the aquarium (or the crate on the way) and back to its nap; then the idle net bought, a quit and a
/// restart hours later with its offline catch taken as cash.</summary>
public sealed class World1WorkersTests
{
    private static T Of<T>(World1Play w, string path) where T : Component => w.Find(path).GetComponent<T>()!;

    private static int Cash => CurrencyManager.Instance!.GetAmount(ItemType.Cash);

    private static void WalkTo(World1Play w, Vector3 point, float within = 0.4f)
    {
        Assert.True(w.SteerUntil(() => point, () => MathUtil.Flat(point - w.DiverAt).Length() < within, 25f),
            $"The diver did not reach {point}: {w.DiverAt}");
        w.Lift();
    }

    private static void PayIn(World1Play w, CashArea area)
    {
        Assert.True(w.RunUntil(() => area.SceneObject.ActiveInHierarchy, 8f), $"{area.SceneObject.Name} was not shown");
        WalkTo(w, area.Transform.Position);
        Assert.True(w.RunUntil(() => area.Closed, 15f), $"{area.SceneObject.Name} was not paid in");
    }

    private static Storage NetStorage(World1Play w) => Of<Storage>(w, "Idle Net/Net Storage");

    [Fact]
    public void The_paid_helper_makes_one_trip_to_the_aquarium_and_naps_and_the_net_catches_while_the_game_is_closed()
    {
        using var world = new World1Play(startLevel: 0);
        PayIn(world, Of<CashArea>(world, "Areas/Clownfish Area"));
        world.AnswerShowcase();
        // A bagful poured first, as a player does to earn the helper's price: the aquarium is open for deliveries.
        var tank = Of<Aquarium>(world, "Aquariums/Clownfish Tank");
        world.WadeIn();
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.ItemCount(ItemType.ClownFish) == 5, 60f), "the bag was not filled");
        world.Lift();
        Assert.True(world.SteerUntil(() => tank.Transform.Position, () => world.Player.ItemCount(ItemType.ClownFish) == 0, 30f), "the bag was not poured");
        world.Lift();
        CurrencyManager.Instance!.Add(ItemType.Cash, 450);
        PayIn(world, Of<CashArea>(world, "Worker Area"));

        var stand = Of<WorkerStand>(world, "Clownfish Worker Stand");
        var worker = stand.worker;
        Assert.True(world.RunUntil(() => worker.SceneObject.ActiveInHierarchy && worker.AIActivated, 5f), "the helper was not shown");
        Assert.IsType<AITask_Rest>(worker.CurrentTask);
        int naps = 0;
        var told = worker.Data.RestCallback;
        worker.Data.RestCallback = w => { naps++; told?.Invoke(w); };
        Assert.True(world.RunUntil(() => naps == 1, 5f), "the helper did not lie down at its stand");

        // Standing in the zone fills the bar; full, it sends the helper and the zone is withdrawn.
        WalkTo(world, stand.GlowZone.Transform.Position, 0.3f);
        Assert.True(world.RunUntil(() => worker.Data.HasEnergy, stand.OpenDuration + 1f), "the bar did not send the helper");
        Assert.False(stand.GlowZone.col.Enabled);
        naps = 0;

        // The diver buys the net meanwhile, out of the helper's way.
        PayIn(world, Of<CashArea>(world, "Net Area"));
        Assert.True(world.Find("Idle Net").ActiveInHierarchy);

        var crate = Of<Storage>(world, "Clownfish Worker Stand/Worker Storage");
        Assert.True(world.RunUntil(() => worker.Data.IsInTank, 30f), $"the helper did not reach the water: {worker.Transform.Position}");
        Assert.True(world.RunUntil(() => worker.Data.IsFilled, 120f), $"the helper's bag was not filled: {worker.InventoryItems}");
        Assert.True(worker.Capacity == worker.ItemCount(ItemType.ClownFish), $"bag {worker.InventoryItems}, clown {worker.ItemCount(ItemType.ClownFish)}, cap {worker.InventoryCapacity}, task {worker.CurrentTask}, t={Time.TotalTime}");
        // Delivered through the triggers on the way, one fish at a time (buyers may take some out meanwhile): every
        // fish lands in the aquarium or the crate before the drop position, then the helper naps at home.
        int landed = 0, inTank = tank.FishCount(), inCrate = crate.CurrentFishs.Count;
        bool emptiedOnTheWay = false;
        Assert.True(world.RunUntil(() =>
        {
            landed += Math.Max(0, tank.FishCount() - inTank) + Math.Max(0, crate.CurrentFishs.Count - inCrate);
            inTank = tank.FishCount();
            inCrate = crate.CurrentFishs.Count;
            if (worker.InventoryItems == 0 && worker.CurrentTask is AITask_GoToTank or AITask_Rest && landed == worker.Capacity) emptiedOnTheWay = true;
            return naps == 1;
        }, 60f), $"the helper did not come home: {worker.Transform.Position}, bag {worker.InventoryItems}");
        Assert.Equal(worker.Capacity, landed);
        Assert.True(emptiedOnTheWay, "the bag was dropped at the drop position instead of delivered");
        Assert.Equal(0, worker.InventoryItems);
        Assert.False(worker.Data.HasEnergy);
        Assert.True(MathUtil.Flat(worker.Transform.Position - stand.RestPos).Length() < 0.01f);
        Assert.True(worker.Char.Anim!.GetBool("Nap"));
        Assert.True(stand.GlowZone.col.Enabled, "the stand did not offer the next trip");

        // The net catches 3 an hour; the game is closed for two and a half hours.
        world.Host.Prefs.SetInt("NetSpeed_", 2);
        Assert.Empty(NetStorage(world).CurrentFishs);
        world.Host.Runtime.Quit();
        var away = world.Host.Clock.UtcNow + TimeSpan.FromHours(2.5);

        using var again = new World1Play(world.Host.Store, startLevel: 0, utcNow: away);
        again.RunFor(0.3f);
        var net = NetStorage(again);
        Assert.Equal(10, net.StorageMax);
        Assert.Equal(7, net.CurrentFishs.Count);
        Assert.All(net.CurrentFishs, f => Assert.IsType<GoldenFish>(f));
        Assert.Equal("7/10", net.textPanel.Num_txt.Text);
        // Helpers save nothing: at home, resting, with an empty bag.
        var home = Of<WorkerStand>(again, "Clownfish Worker Stand");
        Assert.IsType<AITask_Rest>(home.worker.CurrentTask);
        Assert.Equal(0, home.worker.InventoryItems);
        again.Host.Runtime.Quit();

        // Another two and a half hours: room for three more only.
        using var third = new World1Play(world.Host.Store, startLevel: 0, utcNow: away + TimeSpan.FromHours(2.5));
        third.RunFor(0.3f);
        net = NetStorage(third);
        Assert.Equal(10, net.CurrentFishs.Count);
        Assert.Equal("Filled!", net.textPanel.Num_txt.Text);
        // The seven kept over the restart come back golden too, not as some other kind.
        Assert.All(net.CurrentFishs, f => Assert.IsType<GoldenFish>(f));

        // Walking in, the diver takes them all, bag room or not (golden fish are eaten), each one paying its cash.
        int cash = Cash, value = ((GoldenFish)net.CurrentFishs[0]).Value;
        WalkTo(third, net.Transform.Position + new Vector3(0f, 0f, -1.2f), 0.5f);
        Assert.True(third.RunUntil(() => net.CurrentFishs.Count == 0, 15f), $"the net's crate was not emptied: {net.CurrentFishs.Count}");
        WalkTo(third, net.Transform.Position + new Vector3(0f, 0f, -4f), 0.5f);
        Assert.True(third.RunUntil(() => Cash >= cash + 10 * value, 15f), $"the golden fish did not pay: {Cash - cash} of {10 * value}");
        Assert.Equal(cash + 10 * value, Cash);
    }
}
