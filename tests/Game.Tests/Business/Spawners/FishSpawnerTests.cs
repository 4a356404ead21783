/*
 * Checks how a FishSpawner stocks a tank by level, replaces caught fish after a delay and treats
 * fish it only lends out. The first class calls checkLevel by hand on spawners with a small
 * catalogue, so levels and counts are known. The second lets the player's level rises drive the
 * spawners. The key distinction is between live fish in AvailableFish and replacements still
 * pending, since both count toward a kind's target. A fish joins that bookkeeping through its
 * OnPick callback, which borrowed fish lack.
 */
using System.Numerics;
using Aquashore.Business.Spawners;
using Aquashore.Business.Tanks;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using Aquashore.Tests.Player;
using Aquashore.Tests.Player.Body;

namespace Aquashore.Tests.Business.Spawners;

/// <summary>A spawner over a box of sea: which kinds swim at which level, how many, and their replacement after
/// a catch, with a catalogue of its own so the levels are the test's.</summary>
public sealed class FishSpawnerTests : IDisposable
{
    /// <summary>
    /// Replaces the default respawn delay of 30 seconds, so the waits stay short.
    /// </summary>
    private const float Delay = 5f;

    private readonly SeaFixture sea = new();
    private readonly TankCalculator_Cube tank = SeaFixture.Box(Vector3.Zero, new Vector3(20f, 1f, 20f), new Vector3(0f, -1f, 0f));

    /// <summary>
    /// Each pair is a kind and its fish level, and the leading array names the legendary kinds.
    /// Narwhale has level 30, so only its legendary standing can bring it out at level 1.
    /// </summary>
    private readonly ItemTypeData catalogue = SeaFixture.Kinds(new[] { ItemType.Narwhale },
        (ItemType.ClownFish, 1), (ItemType.SeaHorse, 4), (ItemType.Crab, 5), (ItemType.Narwhale, 30));

    public void Dispose() => sea.Dispose();

    private FishSpawner Spawner(params SpawnData[] kinds) => SeaFixture.Make<FishSpawner>(s =>
    {
        s.ItemData = catalogue;
        s.TargetTank = tank;
        s.Datas = kinds;
        s.OverrideRespawnTime = true;
        s.spawnTimer = Delay;
    }, "Spawner");

    private static SpawnData Kind(ItemType type, params int[] counts) => new() { Type = type, PerLevelCount = counts };

    /// <summary>
    /// Returns -1 when the spawner has no list for the kind, which differs from 0, a list whose
    /// fish have all been taken.
    /// </summary>
    private static int Live(FishSpawner spawner, ItemType kind) => spawner.AvailableFish.TryGetValue(kind, out var list) ? list.Count : -1;

    /// <summary>
    /// Levels count from 1, so level n reads entry n - 1, held within the array. With counts 2, 3,
    /// 5, level 3 gives 5, level 9 also gives 5, and level 0 falls back to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(9, 5)]
    [InlineData(0, 2)]
    public void The_last_count_holds_for_every_higher_level(int level, int count)
        => Assert.Equal(count, Kind(ItemType.ClownFish, 2, 3, 5).CountAt(level));

    [Fact]
    public void Kinds_start_swimming_up_to_three_levels_ahead_and_legendary_kinds_at_once()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 3), Kind(ItemType.SeaHorse, 2), Kind(ItemType.Crab, 2), Kind(ItemType.Narwhale, 1));
        // At level 1 the reach is 1 + 3 = 4, which takes in the sea horse at 4 but not the crab at
        // 5. Level 2 reaches 5 and brings the crab.
        spawner.checkLevel(1);
        Assert.Equal(3, Live(spawner, ItemType.ClownFish));
        Assert.Equal(2, Live(spawner, ItemType.SeaHorse));
        Assert.Equal(-1, Live(spawner, ItemType.Crab));
        Assert.Equal(1, Live(spawner, ItemType.Narwhale));
        spawner.checkLevel(2);
        Assert.Equal(2, Live(spawner, ItemType.Crab));

        var all = spawner.AvailableFish.Values.SelectMany(l => l).Cast<Fish>().ToList();
        Assert.All(all, f => Assert.True(f.CanMove && f.Tank == tank && tank.IsInTank(f.Transform.Position)));
        Assert.All(all.Where(f => f.Type == ItemType.SeaHorse), f => Assert.Equal(4, f.FishLevel));
    }

    [Fact]
    public void A_lower_count_takes_the_oldest_fish_away_at_once_without_replacing_them()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 4, 1));
        spawner.checkLevel(1);
        // The copy keeps the original order, because the spawner's own list shrinks at the next
        // level.
        var first = spawner.AvailableFish[ItemType.ClownFish].ToList();
        spawner.checkLevel(2);
        // Four fish drop to one, and the survivor is the last one added.
        Assert.Equal(new[] { first[3] }, spawner.AvailableFish[ItemType.ClownFish]);
        Assert.All(first.Take(3), f => Assert.False(f.SceneObject.ActiveSelf));
        // Running past the delay would reveal a replacement if the removed fish had been treated
        // as caught.
        sea.RunFor(Delay + 1f);
        Assert.Equal(1, Live(spawner, ItemType.ClownFish));
        Assert.Equal(0, spawner.InRespawnCount);
    }

    [Fact]
    public void A_caught_fish_is_replaced_after_the_delay()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 3));
        spawner.checkLevel(1);
        var before = spawner.AvailableFish[ItemType.ClownFish].ToList();
        // The radius spans the whole tank, while a capacity of one limits the catch to a single
        // fish.
        var carrier = sea.Carrier(Vector3.Zero, capacity: 1, radius: 30f);
        Assert.True(sea.RunUntil(() => carrier.InventoryItems == 1, 3f));

        Assert.Equal(2, Live(spawner, ItemType.ClownFish));
        Assert.Equal(1, spawner.PendingRespawns(ItemType.ClownFish));
        var caught = before.Except(spawner.AvailableFish[ItemType.ClownFish]).Single();
        // The callback is cleared on the catch, so the same fish cannot ask for a second
        // replacement.
        Assert.Null(caught.OnPick);
        // Moved far off so that it stays clear of the fish while the replacement is awaited.
        carrier.Transform.Position = new Vector3(500f, 0f, 0f);

        // Still short of the five seconds; the further second below passes them.
        sea.RunFor(Delay - 0.5f);
        Assert.Equal(2, Live(spawner, ItemType.ClownFish));
        sea.RunFor(1f);
        Assert.Equal(3, Live(spawner, ItemType.ClownFish));
        Assert.Equal(0, spawner.InRespawnCount);
        Assert.All(spawner.AvailableFish[ItemType.ClownFish], f => Assert.True(f.SceneObject.ActiveSelf));
    }

    [Fact]
    public void One_kinds_waiting_replacements_do_not_hold_back_another_kind_at_a_level_rise()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 2, 2), Kind(ItemType.SeaHorse, 1, 3));
        spawner.checkLevel(1);
        spawner.AvailableFish[ItemType.ClownFish][0].Picked();
        // Index 0 is a different fish this time, because the first pick removed its fish from the
        // list.
        spawner.AvailableFish[ItemType.ClownFish][0].Picked();
        Assert.Equal(2, spawner.InRespawnCount);

        spawner.checkLevel(2);
        // The sea horse goes from one to three although two clown fish are pending, so pending
        // replacements must be counted per kind and not by the spawner's total.
        Assert.Equal(3, Live(spawner, ItemType.SeaHorse));
        // The picked clown fish are on their way back: none extra now, the two replacements later.
        Assert.Equal(0, Live(spawner, ItemType.ClownFish));
        sea.RunFor(Delay + 0.5f);
        Assert.Equal(2, Live(spawner, ItemType.ClownFish));
    }

    [Fact]
    public void A_level_rise_restocks_after_catches_without_overshooting_once_replacements_arrive()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 2, 4));
        spawner.checkLevel(1);
        spawner.AvailableFish[ItemType.ClownFish][0].Picked();
        spawner.checkLevel(2);
        // The target is 4, with one fish alive and one pending, so only two are added now: 1 + 2 =
        // 3. The replacement then makes 4; ignoring it here would end in 5.
        Assert.Equal(3, Live(spawner, ItemType.ClownFish));
        sea.RunFor(Delay + 0.5f);
        Assert.Equal(4, Live(spawner, ItemType.ClownFish));
    }

    [Fact]
    public void Borrowed_fish_of_a_kind_not_kept_alive_bring_no_replacement()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 1));
        spawner.checkLevel(1);
        var template = ItemTemplates.Get(catalogue, ItemType.SeaHorse)!;
        // Passing false lends the fish out: it gets no OnPick callback, and so its catch goes
        // unseen by the spawner.
        var borrowed = spawner.Spawn(template, false);
        Assert.Null(borrowed.OnPick);
        borrowed.Picked();
        sea.RunFor(Delay + 0.5f);
        // Lending must not even create a list for the kind, hence -1 and not 0.
        Assert.Equal(-1, Live(spawner, ItemType.SeaHorse));
        Assert.Equal(1, Live(spawner, ItemType.ClownFish));
    }

    [Fact]
    public void Borrowed_fish_of_a_kind_kept_alive_bring_no_replacement_either()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 3));
        spawner.checkLevel(1);
        var borrowed = spawner.Spawn(ItemTemplates.Get(catalogue, ItemType.ClownFish)!, false);
        Assert.Null(borrowed.OnPick);
        borrowed.Picked();
        sea.RunFor(Delay + 0.5f);
        Assert.Equal(0, spawner.InRespawnCount);
        // The borrowed fish never joined the list, so the three kept ones are untouched by its
        // catch.
        Assert.Equal(3, Live(spawner, ItemType.ClownFish));
    }

    [Fact]
    public void A_refused_catch_leaves_the_spawners_counts_as_they_were()
    {
        var spawner = Spawner(Kind(ItemType.ClownFish, 2));
        spawner.checkLevel(1);
        var fish = (Fish)spawner.AvailableFish[ItemType.ClownFish][0];
        var carrier = sea.Carrier(fish.Transform.Position + Vector3.UnitY, capacity: 1, radius: 12f);
        Assert.True(sea.RunUntil(() => carrier.HookedFishes.Count == 1, 1f));
        // The bag is filled after the fish is hooked, so the catch is refused at its end and the
        // fish has to go back to swimming.
        carrier.AddToInventory(ItemType.Crab, 1);
        sea.RunFor(2f);

        Assert.Equal(0, spawner.InRespawnCount);
        Assert.Equal(2, Live(spawner, ItemType.ClownFish));
        // OnPick must still be set, or a later successful catch of this fish would bring no
        // replacement.
        Assert.All(spawner.AvailableFish[ItemType.ClownFish], f => Assert.True(((Fish)f).CanMove && f.OnPick is not null));
    }

    [Fact]
    public void Only_spawners_that_keep_kinds_are_listed_and_the_remote_delay_is_the_default()
    {
        var keeper = SeaFixture.Make<FishSpawner>(s => { s.ItemData = catalogue; s.TargetTank = tank; s.Datas = new[] { Kind(ItemType.ClownFish, 1) }; });
        // Without Datas this spawner keeps no kinds, so it must be missing from the static list.
        SeaFixture.Make<FishSpawner>(s => { s.ItemData = catalogue; s.TargetTank = tank; });
        Assert.Equal(new[] { keeper }, FishSpawner.Spawners);
        Assert.Equal(30f, keeper.RespawnDelay.Seconds);
        Assert.True(keeper.HasType(ItemType.ClownFish));
        Assert.False(keeper.HasType(ItemType.Crab));
    }
}

/// <summary>Spawners on the diver's beach, stocked by the player's own level announcements.</summary>
public sealed class FishSpawnerLevelTests : IDisposable
{
    private readonly DiverBeach beach = new();

    public void Dispose() => beach.Dispose();

    [Fact]
    public void Every_level_rise_of_the_player_restocks_the_sea_and_a_spawner_that_is_gone_hears_no_more()
    {
        var tank = SeaFixture.Box(new Vector3(0f, 0f, 30f), new Vector3(10f, 1f, 10f), new Vector3(0f, -1f, 0f));
        var catalogue = SeaFixture.Kinds((ItemType.ClownFish, 1), (ItemType.Crab, 5));
        FishSpawner Make(string name) => SeaFixture.Make<FishSpawner>(s =>
        {
            s.ItemData = catalogue;
            s.TargetTank = tank;
            s.Datas = new[] { new SpawnData { Type = ItemType.ClownFish, PerLevelCount = new[] { 2, 4 } }, new SpawnData { Type = ItemType.Crab, PerLevelCount = new[] { 1 } } };
        }, name);
        var kept = Make("Kept");
        var gone = Make("Gone");
        // Making a spawner stocks nothing by itself; the first level announcement does.
        Assert.Empty(kept.AvailableFish);

        beach.Player.IncreaseFishingLevel(1);
        Assert.Equal(2, kept.AvailableFish[ItemType.ClownFish].Count);
        // The first rise reaches level 1, whose reach of 4 stops short of the crab at 5. The
        // second rise brings it in.
        Assert.False(kept.AvailableFish.ContainsKey(ItemType.Crab));

        Aquashore.Engine.EngineObject.Destroy(gone.SceneObject);
        // The step lets the destruction take effect before the next announcement.
        beach.Step();
        beach.Player.IncreaseFishingLevel(1);
        Assert.Equal(4, kept.AvailableFish[ItemType.ClownFish].Count);
        Assert.Single(kept.AvailableFish[ItemType.Crab]);
        // The destroyed spawner's list can still be read, and staying at 2 instead of 4 shows that
        // it no longer reacted.
        Assert.Equal(2, gone.AvailableFish[ItemType.ClownFish].Count);
    }
}
