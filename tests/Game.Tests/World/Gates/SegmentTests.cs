/*
 * Checks how world 2's stretches are priced, opened and restored, how a first visit trims the
 * player's cash, and how a road block treats the diver's level. The stretch tests load the real
 * world from a prepared store and look objects up by scene name; those that restart dispose the
 * world and load another on the same store. An area's saved value is the price still to pay, so 0
 * stands for bought. The road block is built by hand on the beach fixture instead.
 */
using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.Tests.Player.Body;
using Aquashore.World.Gates;

namespace Aquashore.Tests.World.Gates;

/// <summary>World 2's two stretches, bought at their cash areas; the first-visit cash cap and road blocks.</summary>
public sealed class SegmentTests
{
    private const string Seg1Key = "World_2_World2Segment1CashArea";
    private const string Seg2Key = "World_2_World2Segment2CashArea";

    private static World1Play World2(MemoryPrefsStore store, IReadOnlyDictionary<string, string>? remote = null)
        => new(store, remoteValues: remote, world: 2);

    /// <summary>
    /// Extra values are written after the two defaults, so a test may also replace the level or the
    /// player level by passing the same key.
    /// </summary>
    private static MemoryPrefsStore Save(params (string Key, int Value)[] extra)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue> { ["Level_"] = PrefValue.Of(5), [PlayerController.LevelKey] = PrefValue.Of(7) };
        foreach (var (k, v) in extra) values[k] = PrefValue.Of(v);
        store.Save(values);
        return store;
    }

    private static CashArea Area(World1Play w, int n) => w.Find($"Segment {n} Area").GetComponent<CashArea>()!;

    private static Segment Seg(World1Play w, string name) => w.Find(name).GetComponent<Segment>()!;

    /// <summary>
    /// While nothing has been paid, the price and what is left of it are equal, so a remote price
    /// moves both. The second area keeps 2000 in either row, as the remote key concerns the first
    /// one alone.
    /// </summary>
    [Theory]
    [InlineData(null, 4000, 4000)]
    [InlineData("5000", 5000, 5000)]
    public void Remote_prices_reach_the_untouched_first_stretch_only(string? remote, int price, int remaining)
    {
        var values = remote is null ? null : new Dictionary<string, string> { ["I_EXPANSION_WORLDTWO_ONE"] = remote };
        using (var w = World2(Save(), values))
        {
            Assert.Equal(price, Area(w, 1).CashAmount);
            Assert.Equal(remaining, Area(w, 1).GetSaveValue);
            Assert.Equal(2000, Area(w, 2).CashAmount);
        }
        // Paid into already: the remote price leaves the area's own price and what is left of it alone.
        using (var w = World2(Save((Seg1Key, 1500)), new Dictionary<string, string> { ["I_EXPANSION_WORLDTWO_ONE"] = "9000" }))
        {
            Assert.Equal(4000, Area(w, 1).CashAmount);
            Assert.Equal(1500, Area(w, 1).GetSaveValue);
        }
    }

    /// <summary>
    /// The index counts from 0 within a world: world 2 gives 4000 and then 2000, the same prices
    /// its two areas show in the test above.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 4000)]
    [InlineData(2, 1, 2000)]
    [InlineData(3, 0, 10000)]
    [InlineData(3, 1, 20000)]
    [InlineData(4, 1, 20000)]
    [InlineData(4, 2, 2000)]
    [InlineData(7, 0, 2000)]
    public void Each_world_prices_its_stretches_in_order(int world, int index, int price)
    {
        using var host = new TestHost();
        Assert.Equal(price, SegmentsABTest.Price(world, index));
    }

    [Fact]
    public void Paying_the_first_stretch_opens_it_step_by_step_and_a_restart_keeps_it_open()
    {
        var store = Save();
        using (var w = World2(store))
        {
            var seg1 = Seg(w, "Segment 1");
            Assert.True(seg1.CoverObject!.ActiveSelf);
            Assert.False(seg1.Graphic!.ActiveSelf);
            Assert.True(Seg(w, "Home Bar").CloseBar!.ActiveSelf);
            Assert.False(Area(w, 2).SceneObject.ActiveSelf);

            // Finished is called directly, which skips the paying and leaves the opening to be
            // watched. After one step the cover is gone and the next area is on sale, but the
            // graphic still lies more than one unit below its place and the extras are hidden.
            Area(w, 1).Finished();
            w.Host.Step();
            Assert.False(seg1.CoverObject.ActiveSelf);
            Assert.True(seg1.Graphic.ActiveSelf);
            Assert.True(seg1.Graphic.Transform.LocalPosition.Y < -1f);
            Assert.All(seg1.AdditionalAnim, d => Assert.False(d.ActiveSelf));
            Assert.True(Area(w, 2).SceneObject.ActiveSelf);

            // By 1.8 s the graphic has risen to height 0 and the extras are out. The bar on the
            // home side has sunk but is not checked for being inactive; after a restart it is.
            w.Host.RunFor(1.8f);
            Assert.Equal(0f, seg1.Graphic.Transform.LocalPosition.Y, 3);
            Assert.All(seg1.AdditionalAnim, d => Assert.True(d.ActiveSelf));
            Assert.True(Seg(w, "Home Bar").CloseBar!.Transform.LocalPosition.Y < -2f);
            Assert.Equal(0, w.Host.Prefs.GetInt(Seg1Key));
            // The paid state must be saved before this world is disposed, since the second world
            // knows only what the store holds.
            LevelLoad.CallSave(false);
        }
        using (var w = World2(store))
        {
            // No step is run before these checks, so the bought stretch has to stand open from the
            // load itself, without its rise being played again.
            var seg1 = Seg(w, "Segment 1");
            Assert.True(seg1.Graphic!.ActiveSelf);
            Assert.False(seg1.CoverObject!.ActiveSelf);
            Assert.False(Seg(w, "Home Bar").CloseBar!.ActiveSelf);
            // The second stretch is still for sale, behind the first one's barrier.
            Assert.True(Area(w, 2).SceneObject.ActiveSelf);
            Assert.True(Seg(w, "Segment 2").CoverObject!.ActiveSelf);
            Assert.True(seg1.CloseBar!.ActiveSelf);
        }
    }

    [Fact]
    public void A_first_visit_keeps_the_listed_prices_and_the_last_three_digits_once()
    {
        var store = Save(("Currency_Cash", 1_234_567));
        using var w = World2(store);
        var cash = CurrencyManager.Instance!;
        // The forced prices add up to 30000. Of 1,234,567 in cash the last three digits, 567, are
        // kept on top, which leaves 30,567 and removes 1,204,000, the score the event carries.
        Area(w, 1).ForceValue(10000);
        Area(w, 2).ForceValue(20000);
        // The world key is changed after world 2 has loaded, so the event name and the saved flag
        // checked below carry World_3 although the scene is world 2's.
        LevelLoad.WorldKey = "World_3";
        // The targets are assigned only after the component has been added to an active object, so
        // the cap can be judged only after the next step.
        SceneObject Cap()
        {
            var o = new SceneObject("Cash Cap");
            o.AddComponent<CashCap>().Targets = new List<CashArea> { Area(w, 1), Area(w, 2) };
            return o;
        }
        Cap();
        w.Host.Step();
        Assert.Equal(30567, cash.GetAmount(ItemType.Cash));
        var capped = Assert.Single(w.Host.Analytics.Events, e => e.Name == "CashCapped:World_3");
        Assert.Equal(1_204_000f, capped.Fields!["Score"]);

        // The new total of 130,567 is again above the 30,567 limit, yet a second cap leaves it
        // alone, because the saved flag marks this world as already capped.
        cash.Add(ItemType.Cash, 100_000);
        Cap();
        w.Host.Step();
        Assert.Equal(130567, cash.GetAmount(ItemType.Cash));
        Assert.True(PrefsEncoding.GetBool("World_3_cashCap", false));
    }

    /// <summary>
    /// The minimum is 5 and inclusive: at 4 the block stays and reports itself locked, at 5 it has
    /// switched its own object off.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_road_block_below_its_level_shows_its_notice_to_the_diver_and_stays_until_the_next_load(int level, bool locked)
    {
        using var beach = new DiverBeach();
        beach.PlaceDiver(new Vector3(-3f, 0f, -6f));
        beach.Player.FishingLevel = level;
        var o = new SceneObject("Road Block");
        o.SetActive(false);
        o.Transform.Position = new Vector3(3f, 1f, -6f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        var block = o.AddComponent<RoadBlock>();
        block.MinLevel = 5;
        block.LockNotif = new SceneObject("Notice");
        o.SetActive(true);
        beach.RunFor(0.1f);
        Assert.Equal(locked, block.IsLocked);
        Assert.Equal(locked, o.ActiveSelf);
        if (!locked) return;

        beach.PlaceDiver(new Vector3(3f, 0f, -6f));
        Assert.True(block.LockNotif.ActiveSelf);
        // The level rises while the diver stands in the trigger. Leaving hides the notice as
        // usual, but the block stays active, so a higher level does not lift it during play.
        beach.Player.IncreaseFishingLevel(3);
        beach.PlaceDiver(new Vector3(-3f, 0f, -6f));
        Assert.False(block.LockNotif.ActiveSelf);
        Assert.True(o.ActiveSelf);
    }
}
