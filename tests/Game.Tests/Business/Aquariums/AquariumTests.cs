/*
 * Drives the customer fixture's clownfish tank and compares the tank's own state with the static
 * totals in CustomerManager. Each test gets a fresh scene with that tank already unlocked. Pours
 * start by moving the diver beside the tank and stepping the runtime, while rewards and purchases
 * are called directly and then given simulated time. A smaller class at the end boots the whole
 * game, because the skip-it ticket depends on remote values.
 */
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Tests.Business.Customers;

// Not named after its folder: Aquarium is the class under test.
namespace Aquashore.Tests.Business.Aquariums;

/// <summary>An aquarium of the customer fixture: pours from the diver walking in, its saved count, its place in
/// the customer ledger, reward fish, and the waiting buyers a landing fish wakes.</summary>
public sealed class AquariumTests : IDisposable
{
    private readonly CustomerScene scene = new();
    private readonly List<Aquarium> filled = new();

    /// <summary>
    /// Subscribes before unlocking, so a Filled raised by the unlock itself would be recorded too.
    /// xUnit builds a new instance per test, so neither the scene nor the list carries over.
    /// </summary>
    public AquariumTests()
    {
        Aquarium.Filled += filled.Add;
        Tank.Unlock(true);
    }

    public void Dispose() => scene.Dispose();

    private Aquarium Tank => scene.Clownfish;

    /// <summary>The scene's diver (the carrier prefab) holding clownfish, away from the tanks.</summary>
    private PlayerController Carrier(int clownfish)
    {
        var diver = PlayerController.Instance!;
        diver.Transform.Position = new Vector3(0f, 0f, -8f);
        // Lets the runtime see the diver at the far spot, so the later move to the tank counts as
        // an entry.
        scene.Step();
        // Raised before the fish are added, so the bag's limit does not decide how many the test
        // starts with.
        diver.SetCapacityAmount(20);
        diver.AddToInventory(ItemType.ClownFish, clownfish);
        return diver;
    }

    /// <summary>
    /// Sets the position outright instead of steering. After the two steps the entry has been
    /// noticed and the first fish has already landed, which is why callers can expect a count one
    /// higher straight away.
    /// </summary>
    private void WalkIn(Carrier carrier)
    {
        carrier.Transform.Position = Tank.Transform.Position + new Vector3(0f, 0f, -1.5f);
        scene.Step();
        scene.Step();
    }

    /// <summary>
    /// With two places free and five fish carried, the entry lands one (MaxCount - 1), one
    /// DepleteRate later the second lands (MaxCount), and 5 - 2 = 3 stay in the bag.
    /// </summary>
    [Fact]
    public void A_pour_into_two_free_places_moves_exactly_two_one_at_a_time_and_fills_once()
    {
        scene.Fill(Tank, Tank.MaxCount - 2);
        // Drops whatever the setup raised, so the list holds only what the pour raises.
        filled.Clear();
        var carrier = Carrier(5);

        WalkIn(carrier);
        Assert.NotNull(Tank.CurrentDeplete);
        Assert.Equal(Tank.MaxCount - 1, Tank.FishCount());
        Assert.Empty(filled);

        // The extra 0.05 s carries the run just past the interval, so the second fish is surely
        // due.
        scene.RunFor(Tank.DepleteRate + 0.05f);
        Assert.Equal(Tank.MaxCount, Tank.FishCount());
        Assert.Equal(new[] { Tank }, filled);
        // Leaves time for a third fish to be tried; an overfill or a pour that never ends would
        // show only here.
        scene.RunFor(1f);
        Assert.Null(Tank.CurrentDeplete);
        Assert.Equal(3, carrier.ItemCount(ItemType.ClownFish));
        // The ledger sums the fish of both tanks, so the seahorse tank's count has to be added to
        // this one's.
        Assert.Equal(Tank.MaxCount + scene.Seahorse.FishCount(), CustomerManager.FishCount);
    }

    /// <summary>
    /// The bag is emptied after one fish has landed, so the pour must end by itself. The second
    /// visit then brings two more, 1 + 2 = 3, which shows that the ended pour does not block a new
    /// one.
    /// </summary>
    [Fact]
    public void A_pour_ends_when_the_carrier_can_no_longer_hand_a_fish_over()
    {
        var carrier = Carrier(5);
        WalkIn(carrier);
        Assert.Equal(1, Tank.FishCount());

        carrier.ClearInventory();
        scene.RunFor(1f);

        Assert.Equal(1, Tank.FishCount());
        Assert.Null(Tank.CurrentDeplete);
        carrier.AddToInventory(ItemType.ClownFish, 2);
        // The diver has to leave for a step first, because a pour starts on entering and not on
        // standing there.
        carrier.Transform.Position = new Vector3(0f, 0f, -8f);
        scene.Step();
        WalkIn(carrier);
        scene.RunFor(1f);
        Assert.Equal(3, Tank.FishCount());
    }

    [Fact]
    public void Anything_but_a_carrier_pours_nothing()
    {
        var carrier = Carrier(5);
        // Only the tag changes; the diver keeps its component and its five fish, so the tag alone
        // decides the outcome.
        carrier.SceneObject.Tag = "Untagged";
        WalkIn(carrier);
        Assert.Null(Tank.CurrentDeplete);
        Assert.Equal(0, Tank.FishCount());
    }

    [Fact]
    public void The_first_fish_registers_the_tank_as_filled_and_the_last_taken_out_unregisters_it()
    {
        Assert.DoesNotContain(Tank, scene.Manager.FilledAquariums);
        scene.Fill(Tank, 2);
        Assert.Contains(Tank, scene.Manager.FilledAquariums);
        // One of the two fish is still inside, so the tank must stay registered; only the next
        // removal empties it.
        Tank.GetFish();
        Assert.Contains(Tank, scene.Manager.FilledAquariums);
        Tank.GetFish();
        Assert.DoesNotContain(Tank, scene.Manager.FilledAquariums);
        Assert.Equal(0, CustomerManager.FishCount);
    }

    /// <summary>Rewards started together all see the same free places at their start; they stop at the brim.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Reward_fish_fill_only_the_free_places(int rewardsInARow)
    {
        scene.Fill(Tank, Tank.MaxCount - 3);
        // Five fish are asked for against three free places. No frame runs between the calls, so
        // with three rewards 15 fish compete for the same three places.
        for (int i = 0; i < rewardsInARow; i++) Tank.SpawnADFish(5);
        scene.RunFor(3f);
        Assert.Equal(Tank.MaxCount, Tank.FishCount());
        Assert.Equal(Tank.MaxCount, CustomerManager.FishCount);
    }

    /// <summary>
    /// Starting with six places free, one of four fish lands and three stay owed. The next reward
    /// of two lands in full (MaxCount - 3), and the last one of five finds three places. The owed
    /// count stays at 3 throughout, so later rewards neither pay the debt off nor add to it.
    /// </summary>
    [Fact]
    public void A_reward_cut_short_keeps_the_rest_owed_and_rewards_after_it_drop_as_the_first()
    {
        scene.Fill(Tank, Tank.MaxCount - 6);
        Tank.SpawnADFish(4);
        Assert.True(scene.Host.Runtime.RunUntil(() => Tank.FishCount() == Tank.MaxCount - 5, 3f));
        // Switching the object off ends the running drop, and switching it on again does not
        // resume it; the second that follows proves that no further fish lands.
        Tank.SceneObject.SetActive(false);
        Tank.SceneObject.SetActive(true);
        scene.RunFor(1f);
        Assert.Equal(Tank.MaxCount - 5, Tank.FishCount());
        Assert.Equal(3, Tank.RewardOwed);

        Tank.SpawnADFish(2);
        scene.RunFor(3f);
        Assert.Equal(Tank.MaxCount - 3, Tank.FishCount());
        Assert.Equal(3, Tank.RewardOwed);

        // More than fits: the tank stops at the brim and the cut-short reward's fish are still owed.
        Tank.SpawnADFish(5);
        scene.RunFor(3f);
        Assert.Equal(Tank.MaxCount, Tank.FishCount());
        Assert.Equal(Tank.MaxCount, CustomerManager.FishCount);
        Assert.Equal(3, Tank.RewardOwed);
    }

    [Fact]
    public void Two_fish_landing_while_three_buyers_wait_wake_the_two_oldest()
    {
        var woken = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Each callback needs its own copy. A for loop shares one variable among its closures,
            // so capturing i would make each of them add 3.
            int n = i;
            Tank.EnqueuePersitant(() => woken.Add(n));
        }
        // Two fish for three waiting buyers: 0 and 1 are called in the order they queued, and one
        // request remains.
        Tank.SpawnADFish(2);
        scene.RunFor(4f);
        Assert.Equal(new[] { 0, 1 }, woken);
        Assert.Single(Tank.PersistantRequest);
    }

    [Fact]
    public void The_count_is_saved_per_world_and_restored_without_raising_filled()
    {
        // The tank's own key and that of its key component differ in form. Both are pinned as
        // literal text, since a changed key would no longer find counts saved earlier.
        Assert.Equal("World_1Aquarium_ClownFish", Tank.Key);
        Assert.Equal("World_1_ClownFish", Tank.GetComponent<SaveKey_Aquarium>()!.GetKey());
        scene.Fill(Tank, Tank.MaxCount);
        Tank.SaveData();
        // SaveData alone is not relied on to reach the store; the second scene is built from that
        // store, so the preferences are written out first.
        scene.Host.Prefs.Save();

        using var again = new CustomerScene(store: scene.Host.Store);
        var restored = new List<Aquarium>();
        // Subscribed before the unlock, so a Filled raised while the full tank is being restored
        // would be caught.
        Aquarium.Filled += restored.Add;
        again.Clownfish.Unlock(true);
        Assert.Equal(again.Clownfish.MaxCount, again.Clownfish.FishCount());
        Assert.Empty(restored);
        Assert.Contains(again.Clownfish, again.Manager.FilledAquariums);
    }

    /// <summary>
    /// The constructor has opened one tank, giving 3; the seahorse tank makes it 6. ResetStatic
    /// then clears both static totals, although the tanks still exist.
    /// </summary>
    [Fact]
    public void Each_open_aquarium_allows_three_more_buyers_until_the_scene_changes()
    {
        Assert.Equal(3, CustomerManager.BuyerTotalLimit);
        scene.Seahorse.Unlock(true);
        Assert.Equal(6, CustomerManager.BuyerTotalLimit);
        Assert.Equal(new[] { Tank, scene.Seahorse }, scene.Manager.AllAquariums);
        CustomerManager.ResetStatic();
        Assert.Equal(0, CustomerManager.BuyerTotalLimit);
        Assert.Equal(0, CustomerManager.FishCount);
    }

    [Fact]
    public void Buying_a_tank_open_shows_it_counts_it_and_announces_it()
    {
        var opened = new List<Aquarium>();
        Aquarium.Opened += opened.Add;
        var tank = scene.Seahorse;
        // Puts the tank into its locked, hidden state, so that the visibility checked below comes
        // from JustUnlocked.
        tank.Unlock(false);
        Assert.False(tank.SceneObject.ActiveSelf);

        tank.JustUnlocked();

        Assert.True(tank.SceneObject.ActiveSelf);
        Assert.Equal(new[] { tank }, opened);
        Assert.Contains(tank, scene.Manager.AllAquariums);
        // Three buyers for the clownfish tank opened in the constructor and three for this one.
        Assert.Equal(6, CustomerManager.BuyerTotalLimit);
        Assert.Contains(scene.Host.Analytics.Events, e => e.Name == "Aquarium_Open:2");
    }

    [Fact]
    public void Buying_a_tank_open_at_fishing_level_zero_raises_the_divers_level_to_one_and_announces_it()
    {
        var player = PlayerController.Instance!;
        Assert.Equal(0, player.FishingLevel);
        var announced = new List<int>();
        PlayerController.OnFishingLevelIncrease += announced.Add;

        scene.Seahorse.Unlock(false);
        scene.Seahorse.JustUnlocked();

        Assert.Equal(1, player.FishingLevel);
        Assert.Equal(new[] { 1 }, announced);
        // The new level is already in the preferences, with no save call made by the test.
        Assert.Equal(1, scene.Host.Prefs.GetInt(PlayerController.LevelKey));
    }

    [Fact]
    public void Buying_tanks_open_reports_the_levels_started_and_completed_the_first_from_level_zero_completing_none()
    {
        // Reads the event log afresh on each call and keeps its order, so the expected arrays also
        // pin that level 1 completes before level 2 starts.
        List<string> Levels() => scene.Host.Analytics.Events
            .Where(e => e.Kind == Aquashore.Engine.Publisher.AnalyticsKind.Level)
            .Select(e => e.Fields!["action"] + " " + e.Name).ToList();

        scene.Seahorse.Unlock(false);
        scene.Seahorse.JustUnlocked();
        Assert.Equal(new[] { "Started 1" }, Levels());

        // The constructor opened this tank, so it is locked again before being bought as the
        // second one.
        Tank.Unlock(false);
        Tank.JustUnlocked();
        Assert.Equal(new[] { "Started 1", "Completed 1", "Started 2" }, Levels());
    }

    [Fact]
    public void The_diver_walking_onto_the_tank_pours_its_fish_of_the_kind()
    {
        var player = PlayerController.Instance!;
        player.AddToInventory(ItemType.ClownFish, 3);
        player.AddToInventory(ItemType.SeaHorse, 2);

        // Placed directly from the starting spot, with two kinds in the bag: the three clownfish
        // go in and the two seahorses stay.
        player.Transform.Position = Tank.Transform.Position + new Vector3(0f, 0f, -1.8f);
        scene.RunFor(2f);

        Assert.Equal(3, Tank.FishCount());
        Assert.Equal(0, player.ItemCount(ItemType.ClownFish));
        Assert.Equal(2, player.ItemCount(ItemType.SeaHorse));
        Assert.All(Tank.CurrentFishs, f => Assert.True(f.CanMove));
    }
}

/// <summary>The skip-it ticket that opening an aquarium brings, on world 1 with the feature switched on remotely.</summary>
public sealed class AquariumSkipItTests : IDisposable
{
    /// <summary>
    /// The values are handed to the host before it boots, so the feature is already on, from level
    /// 1, when the first aquarium opens.
    /// </summary>
    private readonly TestHost host = new(remoteValues: new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true", ["I_SKIP_IT_MIN_LEVEL"] = "1" });

    public AquariumSkipItTests() => host.BootIntoGame();

    public void Dispose() => host.Dispose();

    private Aquarium Tank(string kind) => host.Find($"World1 Loop/Aquariums/{kind} Tank").GetComponent<Aquarium>()!;

    [Fact]
    public void Only_the_first_aquarium_opened_from_the_skip_it_level_brings_a_ticket()
    {
        var currencies = CurrencyManager.Instance!;
        Tank("Clownfish").JustUnlocked();
        host.RunFor(2f);
        Assert.Equal(1, currencies.GetAmount(ItemType.SkipIt));
        Assert.True(currencies.HasSkipItOnboardingBeenShown);

        // Two more openings at higher levels must leave the ticket count at 1, and the analytics
        // must show a single pick-up.
        Tank("Seahorse").JustUnlocked();
        Tank("Crab").JustUnlocked();
        host.RunFor(2f);
        Assert.Equal(1, currencies.GetAmount(ItemType.SkipIt));
        Assert.Single(host.Analytics.Events, e => e.Name.StartsWith("SkipIt_Picked:", StringComparison.Ordinal));
    }
}
