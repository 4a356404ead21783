using System.Numerics;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Player.Body;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;

namespace Aquashore.Tests.World;

/// <summary>World 1 played end to end through the finger: walking the beach, diving off the jetty, swimming,
/// hooking and catching into the bag with the HUD count, the sea restocked, and a restart keeping the level
/// and the bag.</summary>
public sealed class World1ShowTests : IDisposable
{
    private const float WalkSpeed = 6f;
    private const float SwimSpeed = WalkSpeed * 0.5f;

    private readonly World1Play world = new();

    public void Dispose() => world.Dispose();

    private IEnumerable<string> Catches => world.Host.Analytics.Events
        .Where(e => e.Kind == AnalyticsKind.Design && e.Name.StartsWith("Fish_Catch:", StringComparison.Ordinal)).Select(e => e.Name);

    private int Plays(string clip) => world.Host.Audio.Voices.Count(v => v.ClipId == clip);

    [Fact]
    public void The_world_opens_with_the_diver_on_the_beach_at_fishing_level_1_and_the_sea_stocked_for_it()
    {
        Assert.Equal(FootingState.Ground, world.Diver.CurrentState);
        Assert.Equal(1, world.Player.FishingLevel);
        Assert.Equal("0/5", world.BagText);

        // Kinds up to three levels above the diver's swim, locked.
        Assert.Equal(6, world.Live(world.Lagoon, ItemType.ClownFish));
        Assert.Equal(2, world.Live(world.Lagoon, ItemType.SeaHorse));
        Assert.Equal(2, world.Live(world.Reef, ItemType.ClownFish));
        Assert.Equal(3, world.Live(world.Reef, ItemType.Crab));
        Assert.Equal(2, world.Live(world.Reef, ItemType.Lobster));
        foreach (var kind in new[] { ItemType.ClownFish, ItemType.SeaHorse, ItemType.Crab, ItemType.Lobster })
            Assert.All(world.Swimming(kind), f => Assert.True(f.Transform.Position.Y is > -0.9f and < 0f, $"{kind} swims at {f.Transform.Position}"));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    public void A_drag_walks_the_diver_over_the_sand_the_way_it_points_with_the_stick_under_the_finger(float x, float z)
    {
        var toward = new Vector3(x, 0f, z);
        Assert.False(world.Stick.Shown);
        world.Hold(toward);
        world.RunFor(0.1f);
        Assert.True(world.Stick.Shown);

        var from = world.DiverAt;
        world.RunFor(0.2f);
        var velocity = (world.DiverAt - from) / 0.2f;
        Assert.Equal(x * WalkSpeed, velocity.X, 0.6f);
        Assert.Equal(z * WalkSpeed, velocity.Z, 0.6f);
        Assert.Equal(FootingState.Ground, world.Diver.CurrentState);

        world.Lift();
        Assert.False(world.Stick.Shown);
        var rest = world.DiverAt;
        world.RunFor(0.3f);
        Assert.True(Vector3.Distance(rest, world.DiverAt) < 0.01f, "a lifted finger leaves the diver standing");
    }

    [Fact]
    public void Walking_down_the_shore_swims_without_a_dive_and_swimming_is_slower()
    {
        var states = new List<FootingState>();
        world.Diver.OnStateChange += states.Add;
        int dives = 0;
        Character.Dived += _ => dives++;

        world.WadeIn();
        Assert.Equal(0, dives);
        Assert.DoesNotContain(FootingState.Air, states);

        var from = world.DiverAt;
        world.Hold(Vector3.UnitZ);
        world.RunFor(0.5f);
        Assert.Equal(SwimSpeed, (world.DiverAt.Z - from.Z) / (0.5f + TestHost.Frame), 0.5f);
        Assert.Equal(-0.9f, world.DiverAt.Y, 0.05f);
    }

    [Fact]
    public void Walking_off_the_end_of_the_jetty_dives_into_the_sea_with_a_splash()
    {
        int dives = 0;
        Character.Dived += _ => dives++;
        // Along the beach to the foot of the jetty, then out along it.
        Assert.True(world.SteerUntil(() => new Vector3(3.5f, 0f, 2.5f), () => Vector3.Distance(world.DiverAt, new Vector3(3.5f, 0f, 2.5f)) < 0.4f, 5f));
        var states = new List<FootingState>();
        world.Diver.OnStateChange += states.Add;

        Assert.True(world.SteerUntil(() => world.DiverAt + Vector3.UnitZ, () => world.Diver.IsDiving, 5f), "no dive off the jetty's end");
        Assert.True(world.DiverAt.Z > 9.5f, $"the dive began before the end of the jetty: {world.DiverAt}");
        Assert.Equal(new[] { FootingState.Air }, states);
        Assert.False(world.Diver.CanGetInput);

        // In the air the finger is ignored: pulling back does not bring the diver back over the jetty.
        float top = 0f;
        world.Hold(-Vector3.UnitZ);
        Assert.True(world.RunUntil(() =>
        {
            top = MathF.Max(top, world.DiverAt.Y);
            return world.Diver.CurrentState == FootingState.Water;
        }, 3f));
        Assert.True(top > 0.5f, $"the dive's leap reached only {top}");
        Assert.True(world.DiverAt.Z > 11f, $"the dive ended at {world.DiverAt}");
        Assert.Equal(1, dives);
        Assert.Equal(new[] { FootingState.Air, FootingState.Water }, states);
        Assert.Contains(30L, world.Host.Vibrator.Requests);
        Assert.Equal(1, Plays("dive"));

        // Swimming again, and the finger steers once more.
        Assert.True(world.Diver.CanGetInput);
        var from = world.DiverAt;
        world.Hold(Vector3.UnitX);
        world.RunFor(0.5f);
        Assert.True(world.DiverAt.X - from.X > 1f, $"the diver did not swim on after the dive: {from} to {world.DiverAt}");
    }

    [Fact]
    public void A_clown_fish_in_reach_is_hooked_worn_down_and_flies_into_the_bag()
    {
        world.WadeIn();
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.HookedFishes.Count > 0), "no clown fish was hooked");
        var fish = (Fish)world.Player.HookedFishes[0];
        Assert.Equal(ItemType.ClownFish, fish.Type);
        Assert.True(fish.bar.SceneObject.ActiveSelf, "a hooked fish shows its health bar");
        Assert.True(fish.IsInFear, "a hooked fish flees");

        // The diver keeps after whichever fish is on the hook; the last one hooked is the one caught.
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () =>
        {
            if (world.Player.ItemCount(ItemType.ClownFish) == 1) return true;
            if (world.Player.HookedFishes.Count > 0) fish = (Fish)world.Player.HookedFishes[0];
            return false;
        }, 10f), "the hooked fish was not caught");
        Assert.NotNull(fish.CurrentGo);
        Assert.False(fish.IsHooked);
        Assert.Equal("1/5", world.BagText);
        Assert.Equal(new[] { "Fish_Catch:1:ClownFish:Common" }, Catches);
        Assert.Equal(1, Plays("fish_catch"));

        // The flight ends in the bag, which takes the fish back to its pool.
        Assert.True(world.RunUntil(() => !fish.SceneObject.ActiveSelf, 2f));
        Assert.Equal(1, world.Player.InventoryItems);
    }

    [Fact]
    public void A_crab_too_strong_for_the_diver_flees_under_a_padlock_and_is_never_hooked()
    {
        world.WadeIn();
        Fish? crab = null;
        Assert.True(world.SteerUntil(() => (crab ??= world.Nearest(ItemType.Crab))!.Transform.Position,
            () => crab is not null && crab.IsInFear, 20f), "the diver never came near a crab");
        world.RunFor(0.3f);
        Assert.True(crab!.Lock!.IsActive, "a fish too strong for the diver shows its padlock");
        Assert.DoesNotContain(crab, world.Player.InRangeFishes);
        Assert.DoesNotContain(crab, world.Player.HookedFishes);
        Assert.False(crab.IsHooked);
    }

    [Fact]
    public void The_bag_fills_to_its_capacity_says_so_once_and_then_hooks_nothing_more()
    {
        var maxed = new List<Carrier>();
        Carrier.StorageMaxed += maxed.Add;
        world.WadeIn();
        for (int n = 1; n <= 5; n++)
        {
            Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.ItemCount(ItemType.ClownFish) == n, 40f), $"catch {n} did not come");
            if (n < 5) Assert.Equal(n + "/5", world.BagText);
            if (n < 5) Assert.Empty(maxed);
        }
        Assert.Equal(new Carrier[] { world.Player }, maxed);
        Assert.Equal("MAX", world.BagText);
        Assert.Equal(5, world.Player.InventoryItems);
        Assert.Equal(0.65f, world.Diver.SwimSpeedMultiplier);
        Assert.True(world.Find("Diver/Marker/Maxed").ActiveSelf, "the full-bag marker shows over the diver");

        // Swimming on among the fish, nothing more is hooked or counted: no fish comes into range; one that was in
        // range when the bag filled stays listed only until it leaves.
        var listed = world.Player.InRangeFishes.ToList();
        world.ChaseUntil(ItemType.ClownFish, () => false, 4f);
        Assert.Empty(world.Player.HookedFishes);
        Assert.All(world.Player.InRangeFishes, f => Assert.Contains(f, listed));
        Assert.Equal(5, world.Player.InventoryItems);
        Assert.Single(maxed);

        // A bigger bag (the capacity upgrade) shows its new count with a pop.
        var pop = world.Find("Tab").GetComponent<LegacyAnimation>()!;
        world.RunFor(0.5f);
        Assert.False(pop.IsPlaying);
        world.Player.SetPlayerCapcity(7);
        Assert.Equal("5/7", world.BagText);
        Assert.True(pop.IsPlaying);
    }

    [Fact]
    public void A_catch_refused_because_its_place_went_another_way_leaves_the_fish_swimming_whole_and_the_sea_counted()
    {
        world.Player.SetCapacityAmount(2);
        // A strong pull (a pet's boon is 1.2) so the fish is worn down before it can slip out of reach.
        world.Player.FishingPower_mult = 4f;
        world.WadeIn();
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.HookedFishes.Count > 0), "no clown fish was hooked");
        var fish = (Fish)world.Player.HookedFishes[0];
        var home = world.Live(world.Lagoon, ItemType.ClownFish) + world.Live(world.Reef, ItemType.ClownFish);
        // The last places fill by another road (a pickup, the ship's hand-over) while the fish is on the hook.
        world.Player.ForceCollectItem(ItemType.ClownFish);
        world.Player.ForceCollectItem(ItemType.ClownFish);

        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => !fish.IsHooked, 5f), "the fish stayed on the hook");
        Assert.Contains(fish, world.Player.InRangeFishes);
        Assert.True(fish.SceneObject.ActiveSelf && fish.CanMove, "a refused fish goes on swimming");
        Assert.Equal(fish.MaxHealth, fish.CurrentHealth);
        Assert.Empty(Catches);
        Assert.Equal(2, world.Player.InventoryItems);
        Assert.Equal(home, world.Live(world.Lagoon, ItemType.ClownFish) + world.Live(world.Reef, ItemType.ClownFish));
        Assert.Equal(0, world.Lagoon.InRespawnCount + world.Reef.InRespawnCount);
        Assert.DoesNotContain(fish, world.Player.HookedFishes);
    }

    [Fact]
    public void A_caught_fish_is_replaced_after_the_respawn_delay_and_a_level_rise_brings_more_at_once()
    {
        int before = ClownFishKept();
        world.WadeIn();
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.ItemCount(ItemType.ClownFish) == 1), "no catch");
        float caughtAt = Time.TotalTime;
        Assert.Equal(before - 1, ClownFishLive());
        Assert.Equal(1, ClownFishPending());

        // Back on the sand, out of reach of the fish, the diver waits out the remote delay's default of 30 s.
        Assert.True(world.SteerUntil(() => new Vector3(0f, 0f, -2f), () => world.DiverAt.Z < -1f, 10f));
        world.Lift();
        world.RunFor(caughtAt + 29.5f - Time.TotalTime);
        int waiting = ClownFishPending();
        Assert.True(waiting >= 1, "the first catch was replaced early");
        Assert.Equal(before, ClownFishKept());
        world.RunFor(1f);
        Assert.Equal(waiting - 1, ClownFishPending());
        Assert.Equal(before, ClownFishKept());
        world.RunFor(15f);
        Assert.Equal(before, ClownFishLive());

        // An aquarium bought open raises the level: the lagoon's sea horses grow in number at once.
        world.Player.IncreaseFishingLevel(1);
        world.Host.Step();
        Assert.Equal(3, world.Live(world.Lagoon, ItemType.SeaHorse));
        Assert.Equal(2, world.Host.Prefs.GetInt(PlayerController.LevelKey));
    }

    private int ClownFishLive() => world.Live(world.Lagoon, ItemType.ClownFish) + world.Live(world.Reef, ItemType.ClownFish);

    private int ClownFishPending() => world.Lagoon.PendingRespawns(ItemType.ClownFish) + world.Reef.PendingRespawns(ItemType.ClownFish);

    /// <summary>Swimming plus waiting to be replaced: what the sea keeps, whatever was caught.</summary>
    private int ClownFishKept() => ClownFishLive() + ClownFishPending();

    [Fact]
    public void A_restart_brings_back_the_fishing_level_and_the_bag()
    {
        world.WadeIn();
        Assert.True(world.ChaseUntil(ItemType.ClownFish, () => world.Player.ItemCount(ItemType.ClownFish) == 2, 40f), "two catches did not come");
        world.Lift();
        world.Player.IncreaseFishingLevel(2);
        world.Host.Runtime.Quit();

        using var again = new World1Play(world.Host.Store);
        Assert.Equal(3, again.Player.FishingLevel);
        Assert.Equal(2, again.Player.ItemCount(ItemType.ClownFish));
        Assert.Equal("2/5", again.BagText);
        // The sea is stocked for level 3: crabs may now be hooked and come in their level-3 numbers.
        Assert.Equal(4, again.Live(again.Lagoon, ItemType.SeaHorse));
        Assert.Equal(4, again.Live(again.Reef, ItemType.Crab));
        again.WadeIn();
        Assert.True(again.ChaseUntil(ItemType.Crab, () => again.Player.HookedFishes.Any(f => f.itemType == ItemType.Crab), 40f), "no crab was hooked at level 3");
        Assert.Equal(again.Player.InventoryItems + "/5", again.BagText);
    }
}
