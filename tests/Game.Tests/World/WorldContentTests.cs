/*
 * Checks the authored content of the worlds by starting each from saved preferences and inspecting
 * the running scene: pad order and prices, stretches, walkways, prompts, the cash cap and the map
 * gate. Enter writes the save before it builds the world, so the level and any opened pads are in
 * place when the scene comes up. Chain follows the links between pads, whereas Pad looks one up by
 * its scene path. The tests read shared instances such as CurrencyManager.Instance, so each world
 * is disposed before the next is built.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.World.Gates;

namespace Aquashore.Tests.World;

/// <summary>Worlds 2 to 9 as authored: each sells the eight kinds of its levels one level a pad, in the order its
/// pads come; its pads and stretches are priced; a buyer reaches every tank once all is open; the prompts are there;
/// a rich first visit to world 3 is capped once.</summary>
public sealed class WorldContentTests
{
    public static TheoryData<int> Worlds() => new(Enumerable.Range(2, 8));

    private static readonly string[] World2Keys =
        { "World2MudskipperArea", "World2BoxFishArea", "World2SquidArea", "World2TunaArea", "World2PiranhaArea", "World2CarpArea", "World2TurtleArea", "World2SalmonArea" };

    /// <summary>
    /// The key a pad's state is saved under. Pad 1 gives World_2_World2MudskipperAreaCashArea in
    /// world 2 but World_3_Area1CashArea in world 3, so the order of World2Keys has to match the
    /// pad numbers.
    /// </summary>
    private static string AreaKey(int world, int pad) => $"World_{world}_" + (world == 2 ? World2Keys[pad - 1] : "Area" + pad) + "CashArea";

    private static string SegmentKey(int world, int n) => $"World_{world}_" + (world == 2 ? "World2Segment" + n : "Segment" + n) + "CashArea";

    private static World1Play Enter(int world, int level, bool allOpen = false, int cash = -1)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue>
        {
            ["Level_"] = PrefValue.Of(Aquashore.Framework.Core.LevelLoad.FirstWorldIndex + world - 1),
            [PlayerController.LevelKey] = PrefValue.Of(level),
        };
        // A negative amount leaves the key out of the save altogether, whereas zero is stored as
        // zero.
        if (cash >= 0) values["Currency_Cash"] = PrefValue.Of(cash);
        if (allOpen)
        {
            // A zero under its key brings a pad or stretch up already bought; the walking test
            // depends on this when it expects all eight tanks to be active.
            for (int pad = 1; pad <= 8; pad++) values[AreaKey(world, pad)] = PrefValue.Of(0);
            values[SegmentKey(world, 1)] = PrefValue.Of(0);
            values[SegmentKey(world, 2)] = PrefValue.Of(0);
        }
        store.Save(values);
        return new World1Play(store, world: world);
    }

    /// <summary>
    /// Pads 1 to 4 stand in the home row, 5 and 6 under the first stretch, 7 and 8 under the
    /// second, so a pad moved in the scene needs its path changed here.
    /// </summary>
    private static CashArea Pad(World1Play w, int pad) => w.Find(pad switch
    {
        <= 4 => "Areas/Area " + pad,
        <= 6 => "Stretch 1/Area " + pad,
        _ => "Stretch 2/Area " + pad,
    }).GetComponent<CashArea>()!;

    /// <summary>
    /// The aquarium must be the pad's first target; anything else in that place fails the cast.
    /// </summary>
    private static Aquarium TankOf(CashArea pad) => (Aquarium)((Casharea_Multitarget)pad.Target).Targets[0];

    /// <summary>The pads from the first, each shown by the one before (the legendary pad, which opens no aquarium, aside).</summary>
    private static List<CashArea> Chain(World1Play w)
    {
        var chain = new List<CashArea> { Pad(w, 1) };
        // The limit ends the walk if the links ever form a loop, and lies above eight so that
        // surplus pads still show up in the count.
        while (chain.Count < 12)
        {
            // The pattern passes over linked pads whose first target is not an aquarium. When none
            // is left, the chain ends.
            var next = chain[^1].ConnectedAreas.Select(o => o.GetComponent<CashArea>()).FirstOrDefault(a => a is not null && a.Target is Casharea_Multitarget { Targets: [Aquarium, ..] });
            if (next is null) break;
            chain.Add(next);
        }
        return chain;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Each_world_sells_the_kinds_of_its_levels_one_level_a_pad_in_the_order_its_pads_come_priced_by_level(int world)
    {
        // One level below the world's first kind: world 3 starts at 12 and sells levels 13 to 20.
        using var w = Enter(world, 8 * world - 12);
        var catalogue = CurrencyManager.Instance!.ItemData;
        var chain = Chain(w);
        Assert.Equal(8, chain.Count);
        // Buying the k-th pad raises the diver to the level of the k-th kind, so its fish can be caught at once.
        Assert.Equal(Enumerable.Range(8 * world - 11, 8), chain.Select(p => catalogue.GetLevel(TankOf(p).FishType)));
        // The chain already holds eight different tanks, so eight in the whole scene rules out one
        // that no pad in the chain sells.
        Assert.Equal(8, EngineObject.FindObjectsOfType<Aquarium>(true).Count);

        // Up to level 36 the remote table prices them; past it a level reads 1000, so those worlds carry world 5's
        // prices grown by half each world, the first pad at 100.
        var world5 = Enumerable.Range(29, 8).Select(CashAreaABTest.GetAquariumValue).ToArray();
        for (int k = 0; k < 8; k++)
        {
            int level = 8 * world - 11 + k;
            // In world 7, pad k = 1 has level 46 and should cost world 5's second price times 1.5
            // squared, or 2.25. Halves round away from zero, so 2254.5 would become 2255 and not
            // the even 2254 that Math.Round gives by default.
            int expected = world <= 5 ? CashAreaABTest.GetAquariumValue(level)
                : k == 0 ? 100 : (int)Math.Round(world5[k] * Math.Pow(1.5, world - 5), MidpointRounding.AwayFromZero);
            Assert.Equal(expected, chain[k].CashAmount);
        }
    }

    [Theory]
    [InlineData(2, 4000, 2000)]
    [InlineData(3, 10000, 20000)]
    [InlineData(4, 10000, 20000)]
    [InlineData(5, 2000, 2000)]
    [InlineData(9, 2000, 2000)]
    public void Each_world_prices_its_two_stretches_and_shows_the_second_once_the_first_is_paid(int world, int first, int second)
    {
        using var w = Enter(world, 8 * world - 12);
        var one = w.Find("Segment 1 Area").GetComponent<CashArea>()!;
        var two = w.Find("Segment 2 Area").GetComponent<CashArea>()!;
        Assert.Equal((first, second), (one.CashAmount, two.CashAmount));
        Assert.True(one.SceneObject.ActiveInHierarchy);
        Assert.False(two.SceneObject.ActiveInHierarchy);
        Assert.False(w.Find("Stretch 1").ActiveSelf);

        // Finishing the pad directly skips the payment, so the diver needs no cash; the step lets
        // the change take effect before the scene is read.
        one.Finished();
        w.Host.Step();
        Assert.True(two.SceneObject.ActiveInHierarchy);
        Assert.True(w.Find("Stretch 1").ActiveSelf);
        // The stretch's pads wait for the home row's last.
        Assert.False(Pad(w, 5).SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void With_everything_open_a_buyer_walks_from_the_spawn_to_every_pad_and_the_legendary_tank(int world)
    {
        // The level of the world's eighth and last kind, for example 20 in world 3.
        using var w = Enter(world, 8 * world - 4, allOpen: true);
        w.Host.RunFor(0.5f);
        var spawn = w.Find("Customers/Spawn").Transform.Position;
        var path = new NavMeshPath();
        for (int pad = 1; pad <= 8; pad++)
        {
            var tank = TankOf(Pad(w, pad));
            Assert.True(tank.SceneObject.ActiveInHierarchy, $"tank {pad} of world {world} did not open");
            var front = Pad(w, pad).Transform.Position;
            Assert.True(NavMesh.CalculatePath(spawn, front, NavMesh.LandArea, path), $"pad {pad} of world {world} is off the walkway");
            // A path can be found and still stop short of its goal, so the status is checked as
            // well as the result.
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        }
        var legendary = w.Find("Areas/Legendary Area").Transform.Position;
        Assert.True(NavMesh.CalculatePath(spawn, legendary, NavMesh.LandArea, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_world_has_both_watch_request_prompts(int world)
    {
        // The formula gives -4 for world 1, hence the floor of 1.
        using var w = Enter(world, Math.Max(1, 8 * world - 12));
        Assert.NotNull(ADWatchRequest_Mini.Instance);
        Assert.NotNull(ADWatchRequest_Full.Instance);
        // An instance left over from another world would also be non-null, so each prompt must
        // belong to the scene now running.
        Assert.Same(w.Host.ActiveScene, ADWatchRequest_Mini.Instance!.SceneObject.Scene);
        Assert.Same(w.Host.ActiveScene, ADWatchRequest_Full.Instance!.SceneObject.Scene);
    }

    [Fact]
    public void A_rich_first_visit_to_world_three_keeps_its_stretches_price_and_the_last_three_digits_once()
    {
        // One store serves both visits, so the second starts from what the first saved.
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            ["Level_"] = PrefValue.Of(Aquashore.Framework.Core.LevelLoad.FirstWorldIndex + 2),
            [PlayerController.LevelKey] = PrefValue.Of(12),
            ["Currency_Cash"] = PrefValue.Of(1_234_567),
        });
        using (var w = new World1Play(store, world: 3))
        {
            // World 3's stretches cost 10,000 and 20,000; with the last three digits, 567, that
            // leaves 30,567. The other 1,204,000 is what the event reports.
            Assert.Equal(30_567, CurrencyManager.Instance!.GetAmount(ItemType.Cash));
            var capped = Assert.Single(w.Host.Analytics.Events, e => e.Name == "CashCapped:World_3");
            Assert.Equal(1_204_000f, capped.Fields!["Score"]);
            // Lifts the cash far above the capped amount, so a second cap would be visible on the
            // next visit. The save must come before the world is disposed, or the added cash would
            // not reach the store.
            CurrencyManager.Instance.Add(ItemType.Cash, 1_000_000);
            Aquashore.Framework.Core.LevelLoad.CallSave(false);
        }
        using (var w = new World1Play(store, world: 3))
        {
            Assert.Equal(1_030_567, CurrencyManager.Instance!.GetAmount(ItemType.Cash));
            Assert.DoesNotContain(w.Host.Analytics.Events, e => e.Name.StartsWith("CashCapped", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void World_twos_gate_points_the_way_from_level_twelve_once_the_diver_holds_world_threes_price()
    {
        // Level 12 belongs to the eighth kind world 2 sells, which is why its price stands for the
        // dearest aquarium below.
        using var w = Enter(2, 12);
        var gate = w.Find("Map Gate").GetComponent<WorldSwitch_EnterTutorial>()!;
        // World 3's building costs twice world 2's dearest aquarium.
        Assert.Equal(2 * CashAreaABTest.GetAquariumValue(12), gate.RequiredCash);
        Assert.Equal(12, gate.TutorialStartLevel);
        Assert.Same(gate, Aquashore.World.Tutorial.TutorialManager.Instance!.CurrentStep);
    }
}
