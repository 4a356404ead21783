/*
 * Drives items through flights, picks and pool reuse, and checks where they end up and which
 * callbacks ran. NewItem builds a bare SplashItem and Place a target to fly to; a test then calls
 * GoTo, lets time pass through the sea fixture's Step or RunFor, and only then asserts. The
 * pooling test takes its item from the catalogue's template instead, since reuse needs a pool.
 * xUnit makes a new instance of the class for each test case, so no two cases share a sea.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Items;

namespace Aquashore.Tests.Player.Items;

/// <summary>An item's flights to a place under a new parent, its pick hook and its pooled reuse.</summary>
public sealed class ItemFlightTests : IDisposable
{
    private readonly SeaFixture sea = new();

    public void Dispose() => sea.Dispose();

    /// <summary>
    /// Gives the item the least these tests need: a Graphics child of its own and a pick lasting
    /// half a second. The child is parented without keeping its world position, so it sits at the
    /// item's own origin wherever the item is placed.
    /// </summary>
    private static SplashItem NewItem(Vector3 at)
    {
        var item = SeaFixture.Make<SplashItem>(i =>
        {
            var graphics = new SceneObject("Graphics");
            graphics.Transform.SetParent(i.Transform, false);
            i.Graphics = graphics.Transform;
            i.PickDuration = 0.5f;
        }, "Item", at);
        return item;
    }

    /// <summary>
    /// The nested initializer writes the position into the transform the new object already has; it
    /// does not replace it.
    /// </summary>
    private static Transform Place(Vector3 at) => new SceneObject("Target") { Transform = { Position = at } }.Transform;

    [Fact]
    public void A_second_flight_abandons_the_first_and_only_its_callback_runs()
    {
        var item = NewItem(Vector3.Zero);
        var arrived = new List<string>();
        item.GoTo(Place(new Vector3(4f, 0f, 0f)), Vector3.Zero, _ => arrived.Add("first"), 0.3f, 0f, false);
        // Stops at 0.2 of the first flight's 0.3 seconds, so the second order catches the item in
        // mid-air.
        sea.RunFor(0.2f);
        var second = Place(new Vector3(0f, 0f, 6f));
        item.GoTo(second, Vector3.UnitY, _ => arrived.Add("second"), 0.3f, 0f, false);
        // Long enough for both flights to have ended, so a first callback that was merely late
        // would show in the list too.
        sea.RunFor(1f);
        Assert.Equal(new[] { "second" }, arrived);
        Assert.Same(second, item.Transform.Parent);
        Assert.Equal(Vector3.UnitY, item.Transform.LocalPosition);
        Assert.Null(item.CurrentGo);
    }

    [Fact]
    public void A_flight_asked_of_an_inactive_item_never_starts_and_never_calls_back()
    {
        var item = NewItem(Vector3.Zero);
        item.SceneObject.SetActive(false);
        bool called = false;
        item.GoTo(Place(Vector3.One), Vector3.Zero, _ => called = true, 0.3f, 0f, false);
        // Waking the item before time runs tells a dropped flight from a postponed one: a
        // postponed flight would now carry it towards (1, 1, 1) and call back.
        item.SceneObject.SetActive(true);
        sea.RunFor(1f);
        Assert.False(called);
        Assert.Equal(Vector3.Zero, item.Transform.Position);
    }

    /// <summary>
    /// Runs once with no apex and once with one of 9, so the flat path and the raised arc must both
    /// track the parent.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(9f)]
    public void A_flight_follows_a_moving_parent_and_lands_on_its_local_point(float apex)
    {
        var item = NewItem(Vector3.Zero);
        var diver = Place(new Vector3(0f, 0f, 5f));
        var end = new Vector3(0.4f, 1.2f, -0.2f);
        Item? landed = null;
        item.GoTo(diver, end, i => landed = i, 0.3f, apex, false);
        for (int i = 0; i < 60; i++)
        {
            // The target goes on moving after the landing, 6 units over the 60 steps. The exact
            // local position below therefore also shows that the item rides along as a child.
            diver.Position += new Vector3(0.1f, 0f, 0f);
            sea.Step();
        }
        Assert.Same(item, landed);
        Assert.Same(diver, item.Transform.Parent);
        Assert.Equal(end, item.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, item.Transform.LocalRotation);
    }

    [Fact]
    public void The_water_check_splashes_once_on_the_way_down_and_only_on_a_raised_arc()
    {
        var item = NewItem(new Vector3(0f, 2f, 0f));
        item.GoTo(Place(new Vector3(6f, 0f, 0f)), Vector3.Zero, null, 0.3f, 9f, true);
        float previous = item.Transform.Position.Y;
        bool descending = false;
        for (int i = 0; i < 60; i++)
        {
            sea.Step();
            float y = item.Transform.Position.Y;
            // Updated only until a splash is recorded, so it keeps the direction of the very step
            // in which the item hit the water.
            if (item.Splashes.Count == 0) descending = y < previous;
            previous = y;
        }
        // One entry at height 4.2, below the apex of 9 and above both the start at 2 and the end
        // at 0, so the arc passes it going up as well as coming down. A check that ignored
        // direction would record it twice.
        Assert.Equal(new[] { 9f - 4.8f }, item.Splashes);
        Assert.True(descending, "it splashed on the way up");

        item.Splashes.Clear();
        // The water check is on again and the target lies 8 below, yet with no apex nothing may be
        // recorded. Clearing the list first keeps the earlier splash out of this half.
        item.GoTo(Place(new Vector3(-6f, -8f, 0f)), Vector3.Zero, null, 0.3f, 0f, true);
        sea.RunFor(1f);
        Assert.Empty(item.Splashes);
    }

    /// <summary>
    /// The control points have x at 0, 2 and 4. A parameter of 1.7 gives the last point's 4, -1
    /// gives the first point's 0, and 0.5 gives the middle, 2.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 4f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 2f)]
    public void TriLerp_holds_its_parameter_between_the_ends(float t, float x)
    {
        var p = Item.TriLerp(Vector3.Zero, new Vector3(2f, 4f, 0f), new Vector3(4f, 0f, 0f), t);
        Assert.Equal(x, p.X, 4);
    }

    [Fact]
    public void A_pooled_item_taken_again_forgets_the_hooks_and_the_size_of_its_last_life()
    {
        // Items made by this template return to its pool, unlike those of NewItem, so the same
        // object can be met a second time.
        var template = ItemTemplates.Get(sea.Catalogue, ItemType.ClownFish)!;
        var first = template.Create(null, Vector3.Zero);
        first.Transform.LocalScale = new Vector3(0.6f); // as a flight may leave it
        // Both hooks raise one counter, so a single check at the end covers a leftover of either.
        int stale = 0;
        first.OnPick = _ => stale++;
        first.OnArrive = _ => stale++;
        first.Deactive();
        sea.Step();
        // The pool hands out the longest waiting first: hold the others until the first comes round again.
        Item again;
        // Items that are not the first stay in use while the search goes on, so the pool cannot
        // offer them again.
        var held = new List<Item>();
        while (!ReferenceEquals(again = template.Create(null, Vector3.One), first)) held.Add(again);
        Assert.True(held.Count < 8);
        Assert.Equal(template.Transform.LocalScale, again.Transform.LocalScale);
        // A pick and then a flight of no length give each old hook its chance to fire.
        again.Picked();
        again.GoTo(Place(Vector3.Zero), Vector3.Zero, null, 0f, 0f, false);
        sea.RunFor(1f);
        Assert.Equal(0, stale);
    }

    [Fact]
    public void A_pick_cancels_the_items_pending_calls_before_its_owner_hears_of_it()
    {
        var item = NewItem(Vector3.Zero);
        item.Invoke(nameof(SplashItem.Tick), 0.1f);
        // Starts as true so that the test also fails if the pick never calls the hook.
        bool pendingWhenTold = true;
        item.OnPick = i => pendingWhenTold = i.IsInvoking(nameof(SplashItem.Tick));
        item.Picked();
        // Runs well past the 0.1 seconds at which the tick was due, so a call that survived the
        // pick would be counted.
        sea.RunFor(0.5f);
        Assert.False(pendingWhenTold);
        Assert.Equal(0, item.Ticks);
        Assert.Null(item.OnPick);
    }

    /// <summary>An item that remembers where it hit the water.</summary>
    public sealed class SplashItem : Item
    {
        public readonly List<float> Splashes = new();
        public int Ticks;

        /// <summary>
        /// Only records the height, without calling the base method, so a hit has no other effect
        /// here.
        /// </summary>
        public override void HitWaterSurface(float y) => Splashes.Add(y);

        public void Tick() => Ticks++;
    }
}
