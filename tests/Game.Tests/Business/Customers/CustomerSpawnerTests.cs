/*
 * Checks when the spawner sends customers, whether they are buyers, VIPs or watchers, and how its
 * rush and tutorial steps run. The constructor opens both tanks, still empty, and records the
 * spawner's two static events in one list, so tests can check the number of spawns and the order
 * of events. Each test then sets fish, rates or chances and calls the spawner directly. Where a
 * sequence takes several frames, the test runs the scene until the rush flag drops or the Spawn
 * timer is armed again.
 */
using Aquashore.Business.Customers;
using Aquashore.Engine;

namespace Aquashore.Tests.Business.Customers;

/// <summary>The spawner's timer, whose period shrinks with the fish waiting unsold, its VIP roll, and the
/// rewarded rush.</summary>
public sealed class CustomerSpawnerTests : IDisposable
{
    private readonly CustomerScene scene = new();
    private readonly List<string> spawned = new();

    public CustomerSpawnerTests()
    {
        // Both events write to one list, so their order relative to each other can be checked.
        CustomerSpawner.CustomerSpawned += () => spawned.Add("customer");
        CustomerSpawner.VIPCustomerSpawned += () => spawned.Add("vip");
        scene.Clownfish.Unlock(true);
        scene.Seahorse.Unlock(true);
    }

    public void Dispose() => scene.Dispose();

    private CustomerSpawner Spawner => scene.Spawner;

    /// <summary>
    /// Each fish takes TimePerStand off both ends of SpawnRate. Four fish at 0.5 take off 2
    /// seconds, turning 4 to 6 into 2 to 4; twelve take off 6, giving -2 to 0. The delay may
    /// therefore be negative. It is sampled 50 times because it is picked from a range.
    /// </summary>
    [Theory]
    [InlineData(4, 2f, 4f)]
    [InlineData(0, 4f, 6f)]
    [InlineData(12, -2f, 0f)]
    public void The_period_is_the_base_less_a_share_per_available_fish(int fish, float min, float max)
    {
        Spawner.SpawnRate = new(4f, 6f);
        Spawner.TimePerStand = 0.5f;
        scene.Fill(scene.Clownfish, fish);
        for (int i = 0; i < 50; i++) Assert.InRange(Spawner.SpawnDelay, min, max);
    }

    [Fact]
    public void With_many_fish_waiting_the_next_customer_comes_in_the_next_frame()
    {
        Spawner.SpawnRate = new(4f, 6f);
        Spawner.TimePerStand = 0.5f;
        // Twenty-two fish at 0.5 seconds take 11 off a base of at most 6, so the delay stays well
        // below zero even after a buyer reserves a few.
        scene.Fill(scene.Clownfish, 12);
        scene.Fill(scene.Seahorse, 10);
        Spawner.Spawn();
        int first = spawned.Count;
        Assert.True(first >= 1);
        scene.Step();
        Assert.True(spawned.Count > first, "the timer did not fire in the next frame");
    }

    [Fact]
    public void A_decision_with_nobody_possible_spawns_nothing_and_arms_the_timer_again()
    {
        // With the watch queue off no watcher can come, and with empty tanks no buyer can.
        scene.Queue.IsQueueActive = false;
        Spawner.Spawn();
        Assert.Empty(spawned);
        Assert.Empty(CustomerManager.CurrentBuyers!);
        // The timer must be armed even when nobody came, or no later customer would ever be sent
        // by it.
        Assert.True(Spawner.IsInvoking(nameof(CustomerSpawner.Spawn)));
    }

    [Fact]
    public void Buyers_come_only_while_fish_are_free_and_below_three_per_open_aquarium()
    {
        // With watchers ruled out, each spawn can only add a buyer. Two open tanks at three each
        // allow 6, so ten calls must stop there.
        scene.Queue.IsQueueActive = false;
        scene.Fill(scene.Clownfish, 12);
        for (int i = 0; i < 10; i++) Spawner.Spawn();
        Assert.Equal(6, CustomerManager.CurrentBuyerCount);
        Assert.All(CustomerManager.CurrentBuyers!, b => Assert.InRange(b.BuyCount, 1, 3));
        // No frame has run, so no buyer has taken its fish yet and every reservation is still
        // open.
        Assert.Equal(CustomerManager.CurrentBuyers!.Sum(b => b.BuyCount), CustomerManager.FishRequestCount);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void The_vip_roll_follows_the_chance_by_buyers_since_the_last_vip(float chance, bool vip)
    {
        scene.Fill(scene.Clownfish, 12);
        // A constant curve gives the same chance at any buyer count, so 100 or 0 makes the roll
        // certain.
        Spawner.VIPSpawnChance = AnimationCurve.Constant(0f, 10f, chance);
        var buyer = Spawner.SpawnBuyer(false)!;
        Assert.Equal(vip, buyer.VIP);
        Assert.Equal(vip ? 0 : 1, Spawner.BuyerSpawnCount);
        // A VIP raises both events, its own first.
        Assert.Equal(vip ? new[] { "vip", "customer" } : new[] { "customer" }, spawned);
    }

    [Fact]
    public void After_a_vip_the_count_since_the_last_starts_again()
    {
        scene.Fill(scene.Clownfish, 12);
        Spawner.VIPSpawnChance = AnimationCurve.Constant(0f, 10f, 0f);
        Spawner.SpawnBuyer(false);
        Spawner.SpawnBuyer(false);
        Assert.Equal(2, Spawner.BuyerSpawnCount);
        // Passing true makes a VIP even though the curve gives no chance of one.
        Assert.True(Spawner.SpawnBuyer(true)!.VIP);
        Assert.Equal(0, Spawner.BuyerSpawnCount);
    }

    [Fact]
    public void A_rush_sends_twenty_odd_customers_six_at_once_as_many_buyers_as_fish_allow()
    {
        // At one fish per buyer, ten fish allow up to ten buyers, which makes the range below
        // predictable.
        Spawner.Buyer.BuyCountRange = new IntRange(1, 1);
        scene.Fill(scene.Clownfish, 10);
        Spawner.CustomerRush();
        // The first six are there when CustomerRush returns, before any frame runs; the others
        // follow over later frames.
        Assert.Equal(6, spawned.Count);
        Assert.True(scene.Queue.IsInRush);
        Assert.True(scene.RunUntil(() => !scene.Queue.IsInRush, 10f));

        int buyers = CustomerManager.CurrentBuyerCount;
        // A rush may pass the usual limit of six buyers for two open tanks, but not the ten fish.
        Assert.InRange(buyers, 7, 10);
        Assert.InRange(spawned.Count, 20, 24);
        Assert.Equal(spawned.Count - buyers, CustomerManager.WatcherCount);
        Assert.All(CustomerManager.CurrentBuyers!, b => Assert.Equal(Customer.RushSpeed, b.Agent.Speed));
        Assert.True(Spawner.IsInvoking(nameof(CustomerSpawner.Spawn)));
    }

    [Fact]
    public void A_rush_without_free_fish_sends_only_watchers()
    {
        // The tanks are open but empty, so the whole rush of 20 to 24 has to be made up of
        // watchers.
        Spawner.CustomerRush();
        Assert.True(scene.RunUntil(() => !scene.Queue.IsInRush, 10f));
        Assert.Equal(0, CustomerManager.CurrentBuyerCount);
        Assert.InRange(CustomerManager.WatcherCount, 20, 24);
    }

    [Fact]
    public void The_tutorials_first_customer_step_sends_a_bunch_of_look_once_buyers_and_the_second_persistent_ones()
    {
        Spawner.Buyer.BuyCountRange = new IntRange(1, 1);
        scene.Fill(scene.Clownfish, 8);
        Spawner.TutorialPrepare();
        Assert.Equal("Customers1", Spawner.EventName);

        Spawner.OnTutorialTargeted();
        // The Spawn timer being armed marks the end of the step, so the count is read only after
        // the whole bunch has been sent.
        Assert.True(scene.RunUntil(() => Spawner.IsInvoking(nameof(CustomerSpawner.Spawn))));
        Assert.Equal(5, spawned.Count);
        Assert.All(CustomerManager.CurrentBuyers!, b => Assert.True(b.LookOnce));
        Assert.Equal("Customers2", Spawner.EventName);

        // Cancelled so that the timer adds nobody, and so that seeing it armed again proves the
        // second step has ended. Five of the eight fish are reserved, leaving 3, and five of the
        // six buyer places are taken, leaving 1.
        Spawner.CancelInvoke();
        spawned.Clear();
        // Three free fish, one free buyer place: one plus three more come, the fourth to wait for a fish to land.
        Spawner.OnTutorialTargeted();
        Assert.True(scene.RunUntil(() => Spawner.IsInvoking(nameof(CustomerSpawner.Spawn))));
        Assert.Equal(4, spawned.Count);
        Assert.Equal(4, CustomerManager.CurrentBuyers!.Count(b => b.IsPersistant));
    }

    [Fact]
    public void The_tutorials_persistent_step_at_empty_tanks_sends_its_buyers_who_wait_there_until_fish_land()
    {
        Spawner.Buyer.BuyCountRange = new IntRange(1, 1);
        Spawner.CanFocus = false;
        // No fish anywhere: none may be asked for, and three more than that come.
        Spawner.OnTutorialTargeted();
        Assert.True(scene.RunUntil(() => Spawner.IsInvoking(nameof(CustomerSpawner.Spawn))));
        Assert.Equal(3, spawned.Count);
        // The longer limit covers the walk to the tank and the looking that come before a buyer
        // starts to wait.
        Assert.True(scene.RunUntil(() => CustomerManager.BuyerWait == 3, 60f), $"{CustomerManager.BuyerWait} buyers wait");
        // A waiting buyer holds no reservation; it stands in the tank's PersistantRequest list
        // instead.
        Assert.Equal(0, CustomerManager.FishRequestCount);

        // Each fish that lands sends one of them to the desk.
        var tank = scene.Clownfish.PersistantRequest.Count > 0 ? scene.Clownfish : scene.Seahorse;
        // The three may be split between the tanks, so the count is taken before the collecting
        // shortens the list. With two waiting here, two fish land and BuyerWait drops from 3 to 1.
        int waitingThere = tank.PersistantRequest.Count;
        scene.Fill(tank, waitingThere);
        for (int i = 0; i < waitingThere; i++) tank.CallFishCollect();
        Assert.Equal(3 - waitingThere, CustomerManager.BuyerWait);
        Assert.Equal(waitingThere, CustomerManager.CurrentBuyers!.Count(b => b.IsWaitingForCashier && b.PickedFishCount == 1));
    }
}
