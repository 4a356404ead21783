/*
 * Plays world 1 with a prepared save and steers the diver to the legendary tank's drop zone, the
 * way a player would. Save writes the preferences a world boots from, WalkOnto steers and lifts
 * the finger, and Pour builds on it to wait for an empty bag and an ended pour. Progress is read
 * from the tank's CurrentFishs, CurrentDeplete and CurrentContainer, and from the diver's bag.
 * Each test builds its own world, because the save has to exist before the boot.
 */
using System.Numerics;
using System.Reflection;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Business.Aquariums;

/// <summary>World 1's legendary tank as the diver uses it: dolphins carried onto its drop zone are poured in one at
/// a time, the oldest making room; walking off stops the pour; what it holds comes back after a restart; watchers
/// line up once it holds fish.</summary>
public sealed class LegendaryAquariumTests
{
    /// <summary>
    /// Prefix of the per-world save keys; the level and cash keys do without it.
    /// </summary>
    private const string World = "World_1";
    private static readonly string[] Kinds = { "Clownfish", "Seahorse", "Crab", "Lobster" };

    /// <summary>World 1 at level 5 with every ordinary tank bought, the legendary one bought or not, dolphins in the
    /// bag and, optionally, already in the tank.</summary>
    private static MemoryPrefsStore Save(int carried, int held = 0, bool bought = true, int cash = 0)
    {
        var values = new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(5),
            [World + "Player_Storage_RiverDolphin"] = PrefValue.Of(carried),
            ["Currency_Cash"] = PrefValue.Of(cash),
        };
        // A cash area stores what is left to pay, so 0 means bought. The legendary area gets no
        // entry when it is not bought, which leaves it on offer.
        foreach (var kind in Kinds) values[$"{World}_World1{kind}AreaCashArea"] = PrefValue.Of(0);
        if (bought) values[World + "_World1LegendaryAreaCashArea"] = PrefValue.Of(0);
        if (held > 0) values[World + "Legendary_RiverDolphin"] = PrefValue.Of(held);
        var store = new MemoryPrefsStore();
        store.Save(values);
        return store;
    }

    private static Aquarium_legendary Tank(World1Play world) => world.Find("Customers/Legendary Aquarium").GetComponent<Aquarium_legendary>()!;

    private static int Carried(World1Play world) => world.Player.ItemCount(ItemType.RiverDolphin);

    /// <summary>
    /// Lifts the finger even when time runs out, so the diver stops either way and the caller can
    /// assert on the result.
    /// </summary>
    private static bool WalkOnto(World1Play world, Vector3 point, Func<bool> done, float seconds = 20f)
    {
        bool reached = world.SteerUntil(() => point, done, seconds);
        world.Lift();
        return reached;
    }

    /// <summary>
    /// Waits for both conditions: an empty bag alone would not show that the pour itself has ended.
    /// </summary>
    private static bool Pour(World1Play world, Aquarium_legendary tank)
        => WalkOnto(world, tank.DropZone.Transform.Position, () => Carried(world) == 0 && tank.CurrentDeplete is null);

    /// <summary>
    /// The tank holds three. Carrying 4 into an empty tank sends the first one poured away;
    /// carrying 2 to a tank holding 2 gives 2 + 2 - 3 = 1, the oldest of those held before.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(3, 0, 3)]
    [InlineData(4, 0, 3)]
    [InlineData(2, 2, 3)]
    public void Each_dolphin_poured_goes_in_and_a_full_tank_lets_its_oldest_go(int carried, int held, int kept)
    {
        using var world = new World1Play(Save(carried, held));
        var tank = Tank(world);
        Assert.Equal(held, tank.CurrentFishs.Count);
        // A copy is needed, since the pour changes the tank's own list and the fish let go could
        // not be looked up afterwards.
        var before = tank.CurrentFishs.ToList();

        Assert.True(Pour(world, tank), $"the pour did not finish; {Carried(world)} dolphins left in the bag");
        Assert.Equal(kept, tank.CurrentFishs.Count);
        Assert.All(tank.CurrentFishs, f => Assert.True(f.SceneObject.ActiveInHierarchy));
        // The oldest went first.
        int gone = held + carried - kept;
        Assert.All(before.Take(gone), f => Assert.False(f.SceneObject.ActiveInHierarchy));
        // The table is indexed by the number of fish held, so the limit follows what was kept and
        // not what was poured.
        Assert.Equal(tank.WatchPerFish[kept], CustomerManager.LegendaryAquariumLimit);
    }

    [Fact]
    public void Walking_off_stops_the_pour_and_coming_back_pours_the_rest()
    {
        using var world = new World1Play(Save(3));
        var tank = Tank(world);
        Assert.True(WalkOnto(world, tank.DropZone.Transform.Position, () => tank.CurrentFishs.Count == 1));
        // Steers away until the tank lets go of its container, which marks the end of the visit.
        Assert.True(world.SteerUntil(() => new Vector3(0f, 0f, -2f), () => tank.CurrentContainer is null, 10f), "the pour did not stop as the diver walked off");
        world.Lift();
        int left = Carried(world);
        // One fish is in for certain, and a second may drop before the diver is clear of the zone,
        // so one or two can remain.
        Assert.InRange(left, 1, 2);
        // Two idle seconds show that nothing more leaves the bag; the bag and the tank must still
        // add up to three.
        world.RunFor(2f);
        Assert.Equal(left, Carried(world));
        Assert.Equal(3 - left, tank.CurrentFishs.Count);

        Assert.True(Pour(world, tank));
        Assert.Equal(3, tank.CurrentFishs.Count);
    }

    [Fact]
    public void The_dolphins_in_the_tank_are_there_again_after_a_restart()
    {
        var store = Save(2);
        // The first world is disposed before the second boots, so only the store carries the fish
        // across.
        using (var world = new World1Play(store))
        {
            Assert.True(Pour(world, Tank(world)));
            LevelLoad.CallSave(false);
        }
        using var again = new World1Play(store);
        var tank = Tank(again);
        Assert.Equal(2, tank.CurrentFishs.Count);
        Assert.All(tank.CurrentFishs, f => Assert.Equal(ItemType.RiverDolphin, f.Type));
        Assert.Equal(tank.WatchPerFish[2], CustomerManager.LegendaryAquariumLimit);
        // The poured dolphins must not come back in the bag as well, or a restart would double
        // them.
        Assert.Equal(0, Carried(again));
    }

    /// <summary>
    /// The handler is not public, so it is called by reflection. The method is looked up on
    /// Behaviour, but invoking it still runs the tank's override.
    /// </summary>
    private static void Enter(Aquarium_legendary tank, Collider carrier)
        => typeof(Behaviour).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(tank, new object[] { carrier });

    [Fact]
    public void A_second_entry_during_a_pour_starts_no_second_pour_on_the_same_bag()
    {
        using var world = new World1Play(Save(3));
        var tank = Tank(world);
        Assert.True(WalkOnto(world, tank.DropZone.Transform.Position, () => tank.CurrentFishs.Count == 1));
        var pour = tank.CurrentDeplete;
        Assert.NotNull(pour);
        // Sends a second entry while the first pour is waiting between fish; the same pour object
        // must stay in place.
        Enter(tank, world.Find("Diver").GetComponent<Collider>()!);
        Assert.Same(pour, tank.CurrentDeplete);

        Assert.True(world.RunUntil(() => tank.CurrentDeplete is null, 5f));
        // Three in the tank and none in the bag: each dolphin was taken once, with no second pour
        // competing for them.
        Assert.Equal(3, tank.CurrentFishs.Count);
        Assert.Equal(0, Carried(world));
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_pour_whose_fish_are_gone_from_the_bag_ends_and_says_so()
    {
        using var world = new World1Play(Save(3));
        var tank = Tank(world);
        int ended = 0;
        Aquarium_legendary.OnFullDeplete += () => ended++;
        Assert.True(WalkOnto(world, tank.DropZone.Transform.Position, () => tank.CurrentFishs.Count == 1));
        // The fish leave the bag some other way while the pour waits between two.
        world.Player.ClearInventory();
        Assert.True(world.RunUntil(() => tank.CurrentDeplete is null, 3f), "the pour went on with nothing to take");
        // The end is announced once even though the bag was emptied by something other than the
        // pour.
        Assert.Equal(1, ended);
        Assert.Single(tank.CurrentFishs);
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Bought_during_play_with_a_dolphin_poured_it_draws_watchers()
    {
        using var world = new World1Play(Save(1, bought: false, cash: 5000));
        var pad = world.Find("Areas/Legendary Area");
        Assert.True(pad.ActiveSelf, "the legendary pad is not on offer");
        var tank = Tank(world);
        // Compares ground distance only. WalkOnto then lifts the finger, and the diver stands on
        // the pad while it is paid.
        Assert.True(WalkOnto(world, pad.Transform.Position, () => MathUtil.Flat(pad.Transform.Position - world.DiverAt).Length() < 0.3f));
        Assert.True(world.RunUntil(() => pad.GetComponent<CashArea>()!.Closed, 15f), "the legendary pad was not paid in");
        Assert.True(Pour(world, tank), "the dolphin was not poured");
        Assert.Single(tank.CurrentFishs);
        // A watcher may be queued or already watching when the check runs, so either one counts.
        Assert.True(world.RunUntil(() => WatchQueue.Instance is { } queue && (queue.CustomersInQueue.Count > 0 || queue.CurrentWatchCount > 0), 60f),
            "no watcher came to the legendary tank");
    }
}
