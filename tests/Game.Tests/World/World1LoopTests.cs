using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.World;

/// <summary>World 1's loop from a new save, played with the finger: the first area paid in, the clown fish tank
/// filled from the bag, its buyers served at the desk, the stack collected and the second area paid in; then a
/// restart brings back what the world held.</summary>
public sealed class World1LoopTests : IDisposable
{
    private readonly World1Play world = new(startLevel: 0);

    public void Dispose() => world.Dispose();

    private static T Of<T>(World1Play w, string path) where T : Component => w.Find(path).GetComponent<T>()!;

    private static CashArea Area(World1Play w, string kind) => Of<CashArea>(w, $"Areas/{kind} Area");

    private static Aquarium Tank(World1Play w, string kind) => Of<Aquarium>(w, $"Aquariums/{kind} Tank");

    private static CashierDesk Desk(World1Play w) => Of<CashierDesk>(w, "Customers/Desk");

    private static int Cash => CurrencyManager.Instance!.GetAmount(ItemType.Cash);

    /// <summary>Walks the diver to a point on the sand and lifts the finger there.</summary>
    private static void WalkTo(World1Play w, Vector3 point, float within = 0.4f)
    {
        Assert.True(w.SteerUntil(() => point, () => MathUtil.Flat(point - w.DiverAt).Length() < within, 20f),
            $"The diver did not reach {point}: {w.DiverAt}");
        w.Lift();
    }

    [Fact]
    public void A_new_player_opens_the_first_aquarium_sells_its_fish_at_the_desk_opens_the_second_and_a_restart_keeps_it_all()
    {
        // A new save: level 0, the start cash, only the first area shown and priced by the remote table.
        Assert.Equal(0, world.Player.FishingLevel);
        Assert.Equal(100, Cash);
        var first = Area(world, "Clownfish");
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.Equal(100, first.collectArea.CalculateAmount);
        Assert.False(Tank(world, "Clownfish").SceneObject.ActiveInHierarchy);
        foreach (var kind in new[] { "Seahorse", "Crab", "Lobster" })
        {
            Assert.False(Area(world, kind).SceneObject.ActiveInHierarchy);
            Assert.False(Tank(world, kind).SceneObject.ActiveInHierarchy);
        }

        // Standing still in the area pays it in; the tank opens and the level rises to its kind.
        int levelUps = 0;
        Aquashore.Player.Controller.PlayerController.OnFishingLevelIncrease += _ => levelUps++;
        WalkTo(world, first.Transform.Position);
        Assert.True(world.RunUntil(() => first.Closed, 10f), "the first area was not paid in");
        var tank = Tank(world, "Clownfish");
        Assert.True(tank.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, world.Player.FishingLevel);
        Assert.Equal(1, levelUps);
        Assert.Equal(0, Cash);
        // The first showcase of a new save offers its meter's fish free: no refusal, no gems. Taking them drops them in.
        var showcase = UIManager.Instance!.SCPanel!;
        Assert.True(world.RunUntil(() => showcase.content.ActiveSelf && showcase.ADBtn_Free.ActiveInHierarchy, 5f), "the showcase did not come up free");
        Assert.False(showcase.OkBtn.ActiveSelf);
        Assert.False(showcase.ShopBtn.ActiveSelf);
        world.RunFor(0.5f);
        world.Tap(showcase.ADBtn_Free.GetComponent<RectTransform>()!);
        int extra = showcase.CountMultiplier;
        Assert.InRange(extra, 2, 5);
        Assert.False(ShowCasePanel.IsFree);
        Assert.True(world.RunUntil(() => !showcase.content.ActiveSelf && Tank(world, "Clownfish").FishCount() == extra, 5f), "the free fish did not drop in");
        // The camera shows the next area as it appears.
        var second = Area(world, "Seahorse");
        Assert.True(world.RunUntil(() => second.SceneObject.ActiveInHierarchy, 5f), "the second area was not shown");
        Assert.Equal(300, second.collectArea.CalculateAmount);

        // A full bag of clown fish, poured in one at a time; the first fish registers the tank with the customers.
        world.WadeIn();
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.ItemCount(ItemType.ClownFish) == 5, 60f), "the bag was not filled");
        world.Lift();
        var manager = CustomerManager.Instance!;
        Assert.Contains(tank, manager.AllAquariums);
        // The reward's fish held it open for buyers; they may all be sold by now.
        Assert.All(manager.FilledAquariums, a => Assert.Same(tank, a));
        var seen = new List<int>();
        Assert.True(world.SteerUntil(() => tank.Transform.Position, () =>
        {
            if (seen.Count == 0 || seen[^1] != tank.FishCount()) seen.Add(tank.FishCount());
            return world.Player.ItemCount(ItemType.ClownFish) == 0;
        }, 30f), $"the bag was not poured: diver at {world.DiverAt} {world.Diver.CurrentState}, tank {tank.FishCount()}, bag {world.Player.ItemCount(ItemType.ClownFish)}");
        world.Lift();
        world.RunFor(1f);
        // Buyers drawn by the reward's fish may have taken some meanwhile; the five poured all arrived.
        Assert.InRange(tank.FishCount(), 5, extra + 5);
        Assert.Contains(tank, manager.FilledAquariums);
        // One at a time: the pour took several frames, not one.
        Assert.True(seen.Count >= 5, $"the pour was seen at {seen.Count} counts");

        // Buyers come, take their fish and queue; the diver serves them from the cashier spot.
        Assert.True(world.RunUntil(() => CustomerManager.CurrentBuyerCount > 0, 20f), "no buyer came");
        var desk = Desk(world);
        WalkTo(world, desk.cashierPosition.Position, 0.3f);
        Assert.True(world.RunUntil(() => desk.cashierStack.CashAmount >= 300, 90f), $"the buyers did not pay 300: {desk.cashierStack.CashAmount}");
        Assert.True(desk.cashierStack.Cashes.Count > 0, "no bills lie on the stack");

        // Standing on the stack pays the bills into the currency.
        WalkTo(world, desk.cashierStack.Transform.Position, 0.5f);
        Assert.True(world.RunUntil(() => Cash >= 300, 20f), $"the stack did not pay out: {Cash}");

        // That cash opens the second area and its tank; the level rises again.
        WalkTo(world, second.Transform.Position);
        Assert.True(world.RunUntil(() => second.Closed, 15f), "the second area was not paid in");
        Assert.True(Tank(world, "Seahorse").SceneObject.ActiveInHierarchy);
        Assert.Equal(2, world.Player.FishingLevel);
        // The second showcase is the paid form: a video, gems or no thanks. The video's fish drop into the sea horse tank.
        Assert.True(world.RunUntil(() => showcase.content.ActiveSelf && showcase.ADBtn_Ad.ActiveInHierarchy, 5f), "the paid showcase did not come up");
        Assert.True(showcase.OKBtn_Notnx.ActiveInHierarchy && showcase.ShopBtn.ActiveSelf && !showcase.ADBtn_Free.ActiveSelf);
        world.RunFor(0.5f);
        world.Tap(showcase.ADBtn_Ad.GetComponent<RectTransform>()!);
        int paidExtra = showcase.CountMultiplier;
        Assert.NotNull(world.Host.Publisher.CurrentAd);
        world.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        Assert.True(world.RunUntil(() => !showcase.content.ActiveSelf && Tank(world, "Seahorse").FishCount() == paidExtra, 5f), "the paid fish did not drop in");
        var third = Area(world, "Crab");
        Assert.True(world.RunUntil(() => third.SceneObject.ActiveInHierarchy, 5f), "the third area was not shown");
        Assert.Equal(1000, third.collectArea.CalculateAmount);

        // Another bagful poured in: the game stops with bills left on the stack and buyers waiting in the line.
        world.WadeIn();
        // At level 2 sea horses are hooked too; the clown fish tank takes only its own.
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.InventoryItems == 5, 60f), $"the second bag was not filled: diver at {world.DiverAt}, bag {world.Player.InventoryItems}");
        Assert.True(world.Player.ItemCount(ItemType.ClownFish) > 0);
        world.Lift();
        Assert.True(world.SteerUntil(() => tank.Transform.Position, () => world.Player.ItemCount(ItemType.ClownFish) == 0, 30f), "the second bag was not poured");
        var seahorses = Tank(world, "Seahorse");
        if (world.Player.ItemCount(ItemType.SeaHorse) > 0)
            Assert.True(world.SteerUntil(() => seahorses.Transform.Position, () => world.Player.ItemCount(ItemType.SeaHorse) == 0, 30f), "the sea horses were not poured");
        WalkTo(world, tank.Transform.Position + new Vector3(0f, 0f, -5f));
        // With nobody at the desk the buyers wait in its line.
        Assert.True(world.RunUntil(() => desk.WaitingCount > 0, 40f), "no buyer waited in the line");
        // Served once, then left alone: bills on the stack, and the next buyers wait.
        WalkTo(world, desk.cashierPosition.Position, 0.3f);
        Assert.True(world.RunUntil(() => desk.cashierStack.Cashes.Count > 0, 20f), "no bill came to the stack");
        // A third bagful, poured and left: its buyers wait in the line when the game stops.
        world.WadeIn();
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.ItemCount(ItemType.ClownFish) >= 3, 60f), "the third bag was not filled");
        world.Lift();
        Assert.True(world.SteerUntil(() => tank.Transform.Position, () => world.Player.ItemCount(ItemType.ClownFish) == 0, 30f), "the third bag was not poured");
        WalkTo(world, tank.Transform.Position + new Vector3(0f, 0f, -5f));
        Assert.True(world.RunUntil(() => desk.WaitingCount > 0, 40f), "no buyer waited in the line the second time");
        Assert.True(world.RunUntil(() => CustomerManager.PayingBuyers.Count == 0 && Aquashore.Business.Cashier.Cash.ValueInFlightTo(desk.cashierStack) == 0, 20f));
        int seahorseFish = seahorses.FishCount();
        int fish = tank.FishCount(), buyers = CustomerManager.CurrentBuyerCount;
        int stack = desk.cashierStack.CashAmount + Aquashore.Business.Cashier.Cash.ValueInFlightTo(desk.cashierStack);
        int thirdPrice = third.collectArea.CalculateAmount;
        Assert.True(stack > 0, "the stack was emptied before the quit");
        Assert.True(buyers > 0, "no buyer was waiting at the quit");
        int before = Cash;
        world.Host.Runtime.Quit();
        // The save credits what was still on its way (a tip picked just before, its pop-up not faded yet), once.
        int cash = Cash;
        Assert.True(cash >= before, $"money was lost at the quit: {before} -> {cash}");
        // The waiting buyers as the save wrote them: those holding a desk ticket with their fish, and half of those on their way.
        var saved = CustomerData.FromJson(world.Host.Prefs.GetString(CustomerManager.Instance!.BuyerKey))!;
        Assert.Equal((buyers - saved.CashierCustomers.Count) / 2, saved.BuyerInWay);

        using var again = new World1Play(world.Host.Store, startLevel: 0);
        Assert.Equal(2, again.Player.FishingLevel);
        Assert.Equal(cash, Cash);
        Assert.True(Area(again, "Clownfish").Closed);
        Assert.True(Area(again, "Seahorse").Closed);
        Assert.True(Tank(again, "Clownfish").SceneObject.ActiveInHierarchy);
        Assert.True(Tank(again, "Seahorse").SceneObject.ActiveInHierarchy);
        Assert.True(Area(again, "Crab").SceneObject.ActiveInHierarchy);
        Assert.Equal(thirdPrice, Area(again, "Crab").collectArea.CalculateAmount);
        Assert.False(Area(again, "Lobster").SceneObject.ActiveInHierarchy);
        again.RunFor(0.1f);
        var desk2 = Desk(again);
        Assert.Equal(stack, desk2.cashierStack.CashAmount);
        // The buyers in the line come back with their fish, and of those on their way one for each filled tank at most.
        int filled = CustomerManager.Instance!.FilledAquariums.Count;
        Assert.Equal(saved.CashierCustomers.Count + Math.Min(saved.BuyerInWay, filled), CustomerManager.CurrentBuyerCount);
        Assert.Equal(fish, Tank(again, "Clownfish").FishCount());
        Assert.Equal(seahorseFish, Tank(again, "Seahorse").FishCount());
    }

    [Fact]
    public void A_quit_while_the_first_areas_last_bill_flies_opens_its_tank_once_and_the_next_start_goes_on_from_there()
    {
        var first = Area(world, "Clownfish");
        int levelUps = 0, opened = 0;
        Aquashore.Player.Controller.PlayerController.OnFishingLevelIncrease += _ => levelUps++;
        Aquarium.Opened += _ => opened++;
        WalkTo(world, first.Transform.Position);
        // Every chunk is spent and flying; the last bill has not landed yet.
        Assert.True(world.RunUntil(() => first.collectArea.CalculateAmount == 0, 10f), "the first area was not paid for");
        Assert.False(first.Closed);
        Assert.True(first.collectArea.CurrentAmount > 0);
        world.Host.Runtime.Quit();

        Assert.True(first.Closed);
        Assert.Equal(1, world.Player.FishingLevel);
        Assert.Equal(1, levelUps);
        Assert.Equal(1, opened);
        Assert.Single(world.Host.Analytics.Events, e => e.Name.StartsWith("Aquarium_Open:", StringComparison.Ordinal));
        Assert.Equal(0, Cash);
        // The bills that land afterwards open nothing a second time.
        world.RunFor(2f);
        Assert.Equal(1, levelUps);
        Assert.Equal(1, opened);

        using var again = new World1Play(world.Host.Store, startLevel: 0);
        Assert.Equal(1, again.Player.FishingLevel);
        Assert.Equal(0, Cash);
        Assert.True(Area(again, "Clownfish").Closed);
        Assert.True(Tank(again, "Clownfish").SceneObject.ActiveInHierarchy);
        Assert.True(again.Live(again.Lagoon, ItemType.ClownFish) > 0, "the sea was not stocked");
        Assert.True(Area(again, "Seahorse").SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_paid_area_shows_the_first_of_its_next_things_that_can_be_shown_and_leaves_a_station_that_cannot_hidden()
    {
        using var world = new World1Play(startLevel: 0, remoteValues: new Dictionary<string, string> { ["B_VIP_SHOP_UPGRADE_ENABLED"] = "false" });
        var first = Area(world, "Clownfish");
        var second = Area(world, "Seahorse");
        // A VIP stall with the VIP upgrades switched off comes first among what the area opens.
        var stall = new SceneObject("VIP Shop");
        stall.SetActive(false);
        stall.AddComponent<Aquashore.Business.Shop.ShopStation>().ShopType = Aquashore.Business.Shop.ShopType.VIP;
        first._connectedAreas.Insert(0, stall);

        first.Finished();
        // The level-up showcase comes first; the camera goes on once its free reward is taken.
        var showcase = UIManager.Instance!.SCPanel!;
        Assert.True(world.RunUntil(() => showcase.content.ActiveSelf && showcase.ADBtn_Free.ActiveInHierarchy, 5f), "the showcase did not come up");
        world.RunFor(0.5f);
        world.Tap(showcase.ADBtn_Free.GetComponent<RectTransform>()!);
        var camera = Aquashore.World.Cameras.CameraController.Instance!;
        Assert.True(world.RunUntil(() => Aquashore.World.Cameras.CameraFocusManager.Instance!.IsFocusing, 3f), "the camera visited nothing");
        Assert.Same(second.Transform, camera.Target);
        Assert.True(world.RunUntil(() => second.SceneObject.ActiveSelf, 5f));
        Assert.False(stall.ActiveSelf);
    }
}
