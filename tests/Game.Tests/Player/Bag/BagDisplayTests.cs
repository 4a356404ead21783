/*
 * Checks how a catch reaches the bag's display (tabs, count text, popup over the diver) and how
 * the tongs pack places, scales and hands back fish. The display tests build a World1Play, pick
 * swimming fish through Catch and step the game, because a pick raises the player's count at once
 * while the tab text follows only as icons land. Tabs, TabText and Order read the live Inventory,
 * so an answer holds only for the moment of the call. The tongs test needs no world: it builds a
 * SeaFixture and drives CarrierPack_tong directly, asking GetStorePos before PutFish.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Bag;
using Aquashore.Player.Carriers;
using Aquashore.Player.Fishes;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Bag;

public sealed class BagDisplayTests
{
    private static Inventory Tabs(World1Play w) => w.Find("Bag Tabs").GetComponent<Inventory>()!;

    /// <summary>
    /// Null means either that the kind has no tab or that its tab is switched off; "0" is a visible
    /// tab on which no icon has landed yet.
    /// </summary>
    private static string? TabText(World1Play w, ItemType kind)
        => Tabs(w).Tabs.TryGetValue(kind, out var tab) && tab.SceneObject.ActiveSelf ? tab.Amount_txt.text : null;

    private static void Catch(World1Play w, ItemType kind)
    {
        // First throws when no fish of the kind is swimming, and a refused pick fails the test
        // here rather than at a later count.
        var fish = w.Swimming(kind).First();
        Assert.True(w.Player.PickItem(fish, false));
    }

    [Fact]
    public void Quick_catches_show_on_the_tab_only_as_their_icons_land()
    {
        using var w = new World1Play();
        Catch(w, ItemType.ClownFish);
        w.RunFor(0.2f);
        Catch(w, ItemType.ClownFish);
        w.RunFor(0.2f);
        Catch(w, ItemType.ClownFish);
        Assert.Equal(3, w.Player.ItemCount(ItemType.ClownFish));
        Assert.Equal("0", TabText(w, ItemType.ClownFish));
        // Tab text and InWay together make up the bag: 0 landed plus 3 on the way equals the 3
        // items held.
        Assert.Equal(3, Tabs(w).InWay[ItemType.ClownFish]);

        var seen = new List<string>();
        for (float t = 0f; t < 4f; t += TestHost.Frame)
        {
            w.Host.Step();
            var text = TabText(w, ItemType.ClownFish)!;
            // Text is sampled after each single frame and kept only when it changes, so a jump
            // from "1" to "3" would leave "2" out of the list and fail the comparison.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
        }
        Assert.Equal(new[] { "0", "1", "2", "3" }, seen);
        Assert.Equal(0, Tabs(w).InWay[ItemType.ClownFish]);
        Assert.Equal("3/5", w.BagText);
    }

    [Fact]
    public void Icons_cut_on_the_way_give_their_places_back_and_the_tab_shows_the_bag()
    {
        using var w = new World1Play();
        var display = w.Find("Bag Tabs");
        Catch(w, ItemType.ClownFish);
        w.RunFor(1.5f);
        // One flying, one still waiting to set off.
        Catch(w, ItemType.ClownFish);
        w.RunFor(0.1f);
        Assert.Equal("0", TabText(w, ItemType.ClownFish));

        display.SetActive(false);
        // Read with no step in between: switching the display off must release the reserved places
        // at once, not on a later frame.
        Assert.Equal(0, Tabs(w).InWay[ItemType.ClownFish]);
        // Hidden, the display sends nothing and reserves nothing.
        Catch(w, ItemType.ClownFish);
        w.RunFor(3f);
        Assert.Equal(0, Tabs(w).InWay[ItemType.ClownFish]);

        display.SetActive(true);
        // Adding zero leaves the amounts alone but still sends an inventory update through. The
        // tab then reads 3: the two catches whose icons were cut plus the one made while hidden.
        w.Player.AddToInventory(ItemType.SeaHorse, 0);
        w.RunFor(0.1f);
        Assert.Equal("3", TabText(w, ItemType.ClownFish));
        w.RunFor(3f);
        // Looks again after icons would have had time to land; a cut icon that still counted would
        // push the text past 3.
        Assert.Equal("3", TabText(w, ItemType.ClownFish));
    }

    [Fact]
    public void Icons_taken_back_in_flight_release_their_places()
    {
        using var w = new World1Play();
        Catch(w, ItemType.ClownFish);
        Catch(w, ItemType.ClownFish);
        w.RunFor(1.5f);
        // The screen drops whatever flies (a panel clearing the top layer, a scene going).
        foreach (var icon in UIManager.Instance!.OnTopPanel.GetComponentsInChildren<Collectible_UI>()) icon.DisableSelf();
        w.RunFor(0.1f);
        Assert.Equal(0, Tabs(w).InWay[ItemType.ClownFish]);
        // Neither icon finished its flight, so the 2 comes from what the bag holds, not from
        // counting landings.
        Assert.Equal("2", TabText(w, ItemType.ClownFish));
    }

    /// <summary>The kinds of the shown tabs, top to bottom.</summary>
    private static List<ItemType> Order(World1Play w)
    {
        var inventory = Tabs(w);
        // Turns the map round to get from a tab to its kind; ToDictionary throws if two kinds
        // share one tab. Order itself comes from the child positions under the inventory, skipping
        // children that are hidden or are not known tabs.
        var byTab = inventory.Tabs.ToDictionary(p => p.Value, p => p.Key);
        var order = new List<ItemType>();
        for (int i = 0; i < inventory.Transform.ChildCount; i++)
            if (inventory.Transform.GetChild(i).GetComponent<Resource_Tab>() is { } tab && tab.SceneObject.ActiveSelf && byTab.TryGetValue(tab, out var kind)) order.Add(kind);
        return order;
    }

    [Fact]
    public void A_kind_emptied_loses_its_tab_and_tabs_keep_the_kinds_order()
    {
        using var w = new World1Play(startLevel: 2);
        // The sea horse is caught first on purpose of the check: tabs in order of catching would
        // read SeaHorse, ClownFish.
        Catch(w, ItemType.SeaHorse);
        Catch(w, ItemType.ClownFish);
        w.RunFor(3f);
        var order = Order(w);
        Assert.Equal(new[] { ItemType.ClownFish, ItemType.SeaHorse }, order);

        Assert.True(w.Player.GetItems(ItemType.ClownFish, out _));
        Assert.Null(TabText(w, ItemType.ClownFish));
        // The clown fish is now the newest arrival, so a tab simply added at the end would come
        // after the sea horse.
        Catch(w, ItemType.ClownFish);
        w.RunFor(3f);
        order = Order(w);
        Assert.Equal(new[] { ItemType.ClownFish, ItemType.SeaHorse }, order);
    }

    [Fact]
    public void The_bag_count_reads_n_of_capacity_then_the_full_text_and_a_new_capacity_plays_its_pop()
    {
        using var w = new World1Play();
        // No frames run between these catches and the reads, so the count text must change within
        // the pick itself. With 5 places, four fish read "4/5" and the fifth switches to "MAX".
        for (int i = 0; i < 4; i++) Catch(w, ItemType.ClownFish);
        Assert.Equal("4/5", w.BagText);
        Catch(w, ItemType.ClownFish);
        Assert.Equal("MAX", w.BagText);
        var count = w.Find("Tab").GetComponent<LegacyAnimation>()!;
        // Stops anything the catches left playing, so that IsPlaying below can only come from the
        // capacity change and the update after it.
        count.Stop();
        w.Player.SetCapacityAmount(8);
        w.Player.AddToInventory(ItemType.ClownFish, 0);
        Assert.Equal("5/8", w.BagText);
        Assert.True(count.IsPlaying);
    }

    [Fact]
    public void The_popup_over_the_diver_shows_the_kind_that_reached_the_bag()
    {
        using var w = new World1Play();
        var popup = w.Find("Diver/Graphics/Catch Popup").GetComponent<InventoryPopup>()!;
        Catch(w, ItemType.ClownFish);
        // The icon is compared only once the animation plays, since the popup shows the kind on
        // arrival, not at the moment of the catch.
        Assert.True(w.RunUntil(() => popup.Anim!.IsPlaying, 2f));
        Assert.Equal(Tabs(w).ItemData.GetIcon(ItemType.ClownFish)!.iconId, popup.ItemIcon.iconId);
    }

    [Fact]
    public void Tongs_hold_the_catch_in_view_the_last_place_takes_the_overflow_and_a_big_fish_takes_the_special_tank()
    {
        using var sea = new SeaFixture();
        var tank = SeaFixture.Box(new Vector3(0, -0.5f, 10), new Vector3(8, 1, 8));
        var carrier = sea.Carrier(new Vector3(0, 0, 0), capacity: 20);
        var graphic = new SceneObject("Tongs").Transform;
        var tongs = SeaFixture.Make<CarrierPack_tong>(t =>
        {
            // Poses and sizes pair up by index. With three of each, index 2 is the last place and
            // also serves every fish beyond the third.
            t.LocalPoses = new[] { new Vector3(0, 1, 0), new Vector3(0, 1.3f, 0), new Vector3(0, 1.6f, 0) };
            t.Size = new[] { 1f, 1.2f, 1.4f };
            t.ItemData = sea.Catalogue;
            t.Graphic = graphic;
            t.SpecialTankSize = 2f;
            t.SpecialTankPos = new Vector3(0, 3, 0);
            t.BigFish = new List<ItemType> { ItemType.Lobster };
        }, "Tongs Pack");
        var fish = new List<Fish>();

        // (kind, expected place, expected scale, expected index) for each fish sent to the tongs.
        var sends = new (ItemType Kind, Vector3 Place, float Scale, int Index)[]
        {
            (ItemType.ClownFish, new Vector3(0, 1, 0), 1f, 1),
            (ItemType.ClownFish, new Vector3(0, 1.3f, 0), 1.2f, 2),
            (ItemType.ClownFish, new Vector3(0, 1.6f, 0), 1.4f, 3),
            (ItemType.ClownFish, new Vector3(0, 1.6f, 0), 1.4f, 4),
        };
        foreach (var (kind, place, scale, index) in sends)
        {
            // GetStorePos does more than answer: it also scales the graphic and raises
            // CurrentIndex, before PutFish is called. The fourth fish makes the index 4 but still
            // gets pose 2 and size 1.4.
            Assert.Equal(place, tongs.GetStorePos(kind));
            Assert.Equal(new Vector3(scale), graphic.LocalScale);
            Assert.Equal(index, tongs.CurrentIndex);
            var f = sea.Fish(kind, tank, tank.Transform.Position);
            tongs.PutFish(f);
            fish.Add(f);
        }
        Assert.Equal(4, tongs.PackedItems[ItemType.ClownFish].Count);

        // Handed out: the very fish held, first in first out, the index and size going down again.
        Assert.Same(fish[0], tongs.GetFish(ItemType.ClownFish));
        Assert.Equal(3, tongs.CurrentIndex);
        Assert.Equal(new Vector3(1.4f), graphic.LocalScale);
        Assert.Same(fish[1], tongs.GetFish(ItemType.ClownFish));
        Assert.Equal(2, tongs.CurrentIndex);
        // On the way down the size is that of the next free place: index 2 gives Size[2] = 1.4,
        // and the next removal, index 1, gives Size[1] = 1.2.
        Assert.Equal(new Vector3(1.4f), graphic.LocalScale);
        Assert.Same(fish[2], tongs.GetFish(ItemType.ClownFish));
        Assert.Equal(new Vector3(1.2f), graphic.LocalScale);

        // A big fish sends it and everything after it to the special tank until it leaves.
        Assert.Equal(new Vector3(0, 3, 0), tongs.GetStorePos(ItemType.Lobster));
        Assert.Equal(new Vector3(2f), graphic.LocalScale);
        var lobster = sea.Fish(ItemType.Lobster, tank, tank.Transform.Position);
        tongs.PutFish(lobster);
        Assert.True(tongs.HasSpecialFish());
        Assert.Equal(new Vector3(0, 3, 0), tongs.GetStorePos(ItemType.ClownFish));
        tongs.PutFish(sea.Fish(ItemType.ClownFish, tank, tank.Transform.Position));
        Assert.Same(lobster, tongs.GetFish(ItemType.Lobster));
        Assert.False(tongs.HasSpecial);
        // The expected pose is worked out first, so it uses the index before GetStorePos raises
        // it. With the lobster gone, the ordinary poses apply again even though a clown fish sent
        // to the special tank is still held.
        Assert.Equal(tongs.LocalPoses[Math.Min(tongs.CurrentIndex, 2)], tongs.GetStorePos(ItemType.ClownFish));

        // A kind counted before the tongs came is made anew, and the index stays.
        int held = tongs.CurrentIndex;
        // No crab was ever put in, so there is no held fish to return and no place to free.
        var crab = tongs.GetFish(ItemType.Crab);
        Assert.NotNull(crab);
        Assert.Equal(ItemType.Crab, crab!.Type);
        Assert.Equal(held, tongs.CurrentIndex);
        Assert.NotNull(carrier);
    }
}
