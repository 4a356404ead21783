/*
 * Checks a list that keeps each item's index in a field of the item itself, reached through the
 * ref lambda passed to the constructor. Removal works in two modes: with keepOrder it leaves a
 * hole, and without it the last item moves into the gap. The tests add lettered items, remove
 * some, and compare the walked letters with the slots the items hold.
 */
namespace Aquashore.Engine.Tests.Core;

public class SlotListTests
{
    private sealed class Item(string name)
    {
        /// <summary>
        /// -1 means not listed: an item starts with it and gets it back on removal.
        /// </summary>
        public int Slot = -1;
        public override string ToString() => name;
    }

    /// <summary>
    /// The tests that add five or seven items pass this capacity, so they also cover growth.
    /// </summary>
    private static SlotList<Item> List(bool keepOrder) => new(static x => ref x.Slot, keepOrder, capacity: 4);

    private static Item[] Items(int n)
    {
        var items = new Item[n];
        for (int i = 0; i < n; i++) items[i] = new Item(((char)('A' + i)).ToString());
        return items;
    }

    private static string Walk(SlotList<Item> list) => string.Concat(list.Select(x => x.ToString()));

    [Theory]
    [InlineData(true, "ACEFG")]   // holes are skipped, the order is the order of adding
    [InlineData(false, "AGCFE")]  // the last item moves into each hole
    public void Removal_keeps_or_fills_the_slot_and_every_slot_stays_true(bool keepOrder, string expected)
    {
        var list = List(keepOrder);
        var items = Items(7);
        foreach (var x in items) list.Add(x);
        list.Remove(items[1]);
        // Without order, ABCDEFG becomes AGCDEF when B leaves, then AGCFE when D leaves and F
        // takes slot 3.
        list.Remove(items[3]);
        Assert.False(list.Remove(items[3]));
        Assert.False(list.Add(items[0]));

        Assert.Equal(expected, Walk(list));
        Assert.Equal(5, list.Count);
        // End counts holes and Count does not, so a walk by index has to expect null.
        Assert.Equal(keepOrder ? 7 : 5, list.End);
        for (int i = 0; i < list.End; i++)
            if (list[i] is { } x) Assert.Equal(i, x.Slot);
        Assert.Equal(-1, items[1].Slot);
    }

    [Fact]
    public void Compacting_closes_the_holes_in_order_and_new_items_go_last()
    {
        var list = List(keepOrder: true);
        var items = Items(5);
        foreach (var x in items) list.Add(x);
        list.Remove(items[0]);
        list.Remove(items[2]);
        list.Compact();
        list.Add(items[0]);

        Assert.Equal("BDEA", Walk(list));
        Assert.Equal(4, list.End);
        for (int i = 0; i < list.End; i++) Assert.Equal(i, list[i]!.Slot);
    }

    private static string Marked(SlotList<Item> list)
    {
        var marked = "";
        for (int i = 0; i < list.End; i++)
            if (list.IsMarked(i)) marked += list[i]!.ToString();
        return marked;
    }

    // Marks B, D and F of seven, takes B and C out (the last item fills a hole when the order is not kept),
    // closes the holes, then adds B back and a new item: both come in unmarked.
    [Theory]
    [InlineData(true, "DF")]
    [InlineData(false, "FD")]
    public void A_mark_moves_with_its_item_and_leaves_with_it(bool keepOrder, string expected)
    {
        var list = new SlotList<Item>(static x => ref x.Slot, keepOrder, capacity: 4, marked: true);
        var items = Items(8);
        foreach (var x in items[..7]) list.Add(x);
        foreach (var i in new[] { 1, 3, 5 }) list.Mark(items[i], true);
        list.Mark(items[7], true); // not listed: nothing
        // Without order, G takes B's slot and then F takes C's, giving AGFDE. The marks on F and D
        // must travel along, so F is read before D.
        list.Remove(items[1]);
        list.Remove(items[2]);
        list.Compact();
        list.Add(items[1]);
        list.Add(items[7]);
        list.Mark(items[5], false);
        list.Mark(items[5], true);

        Assert.Equal(expected, Marked(list));
        Assert.Equal(7, list.End);
    }

    [Fact]
    public void A_slot_from_another_list_does_not_count_as_listed_here()
    {
        var first = List(keepOrder: false);
        var second = List(keepOrder: false);
        var items = Items(3);
        first.Add(items[0]);
        first.Add(items[1]);
        second.Add(items[2]);

        // B holds slot 1 from the first list, so a slot other than -1 does not prove membership.
        Assert.False(second.Contains(items[1]));
        Assert.False(second.Remove(items[1]));
        Assert.True(second.Add(items[1]));
        Assert.Equal("CB", Walk(second));
    }
}
