using System.Numerics;
using Aquashore.Business.Tanks;
using Aquashore.Framework.Economy;
using Aquashore.Player.Carriers;
using Aquashore.Player.Fishes;

namespace Aquashore.Tests.Player.Carriers;

/// <summary>A carrier and the fish of its catch radius, on the real physics: hooking, wearing down, the catch
/// flying into the bag and being counted, the room a hook reserves, and what the lists hold at every turn.</summary>
public sealed class CarrierCatchTests : IDisposable
{
    private readonly SeaFixture sea = new();
    private readonly TankCalculator_Cube tank = SeaFixture.Box(Vector3.Zero, new Vector3(40f, 2f, 40f), new Vector3(0f, -1f, 0f));

    public void Dispose() => sea.Dispose();

    /// <summary>A fish held where it is put (it does not swim off), inside the tank.</summary>
    private Fish Still(float x, float z, ItemType kind = ItemType.ClownFish) => sea.Fish(kind, tank, new Vector3(x, -1f, z), move: false);

    /// <summary>Long enough for a physics step to see who overlaps whom.</summary>
    private void Settle() => sea.RunFor(0.05f);

    private static void Assert_lists(TestCarrier carrier, IEnumerable<Fish> inRange, IEnumerable<Fish> hooked)
    {
        Assert.Equal(inRange.Cast<IHookable>().ToHashSet(), carrier.InRangeFishes.ToHashSet());
        Assert.Equal(hooked.Cast<IHookable>().ToList(), carrier.HookedFishes);
        Assert.Empty(carrier.InRangeFishes.Intersect(carrier.HookedFishes));
    }

    [Fact]
    public void A_catch_goes_from_hook_to_bag_counted_up_to_the_capacity_and_a_full_bag_is_announced_once()
    {
        var maxed = new List<Carrier>();
        Carrier.StorageMaxed += maxed.Add;
        var carrier = sea.Carrier(Vector3.Zero, level: 1, capacity: 2);
        var a = Still(0.5f, 0f);
        var b = Still(-0.5f, 0.5f);
        Settle();

        // One fish hooked at a time; the other waits in range, fleeing.
        Assert.Single(carrier.HookedFishes);
        Assert.Single(carrier.InRangeFishes);
        var first = (Fish)carrier.HookedFishes[0];
        Assert.True(first.IsHooked);
        Assert.True(first.bar.SceneObject.ActiveSelf, "a hooked fish shows its health bar");
        sea.RunFor(0.5f);
        Assert.InRange(first.bar.Value, 0.4f, 0.6f);

        // About a second of fishing power 1 wears a fish of health 1 down; the count rises as it flies off.
        sea.RunFor(0.55f);
        Assert.Equal(1, carrier.ItemCount(ItemType.ClownFish));
        Assert.False(first.IsHooked);
        Assert.NotNull(first.CurrentGo);
        Assert.Single(carrier.HookedFishes);
        Assert.Empty(maxed);

        Assert.True(sea.RunUntil(() => carrier.ItemCount(ItemType.ClownFish) == 2, 3f));
        Assert.Equal(2, carrier.InventoryItems);
        Assert.Equal(new[] { carrier }, maxed);
        Assert_lists(carrier, Array.Empty<Fish>(), Array.Empty<Fish>());

        // Both flights end in the bag, which takes the fish back to their pool.
        Assert.True(sea.RunUntil(() => !a.SceneObject.ActiveSelf && !b.SceneObject.ActiveSelf, 2f));
        Assert.Equal(new[] { "Fish_Catch:1:ClownFish:Common", "Fish_Catch:1:ClownFish:Common" }, sea.DesignEvents("Fish_Catch:"));
        Assert.Equal(2, sea.Vibrator.Requests.Count);
        Assert.Equal(2, sea.Plays("fish_catch"));

        // A full bag lists no newcomer and shows that it is full.
        var late = Still(0f, 1f);
        sea.RunFor(0.1f);
        Assert.Equal(1, carrier.MaxPickups);
        Assert.Empty(carrier.InRangeFishes);
        Assert.True(late.IsInFear, "a fish still flees a full carrier");
        Carrier.StorageMaxed -= maxed.Add;
    }

    [Fact]
    public void A_hook_reserves_a_place_so_the_last_place_takes_only_one_hook()
    {
        var carrier = sea.Carrier(Vector3.Zero, capacity: 5);
        carrier.MaxHookedFishes = 2;
        carrier.AddToInventory(ItemType.Crab, 4);
        var a = Still(0.5f, 0f);
        Settle();
        var b = Still(-0.5f, 0f);
        Settle();
        Assert.True(carrier.HasStoreSpace);
        Assert.False(carrier.HasStoreSpaceForHook);
        Assert_lists(carrier, new[] { b }, new[] { a });
        Assert.False(b.IsHooked);
    }

    [Fact]
    public void A_fish_above_the_fishing_level_flees_and_shows_its_lock_but_is_never_listed()
    {
        var carrier = sea.Carrier(Vector3.Zero, level: 1, capacity: 5);
        var strong = Still(0.5f, 0f, ItemType.Lobster);
        Assert.True(strong.FishLevel > 1);
        sea.RunFor(0.3f);
        Assert.True(strong.IsInFear);
        Assert.True(strong.Lock!.IsActive);
        Assert_lists(carrier, Array.Empty<Fish>(), Array.Empty<Fish>());
        sea.RunFor(3f);
        Assert.False(strong.IsHooked);
        Assert.Equal(0, carrier.InventoryItems);
    }

    [Fact]
    public void A_hooked_fish_leaving_the_radius_is_let_go_and_the_next_in_range_is_hooked_at_once()
    {
        var carrier = sea.Carrier(Vector3.Zero, capacity: 5, radius: 2f);
        var a = Still(0.5f, 0f);
        Settle();
        var b = Still(-0.5f, 0f);
        Settle();
        Assert_lists(carrier, new[] { b }, new[] { a });

        a.Transform.Position = new Vector3(8f, -1f, 0f);
        Settle();
        Assert_lists(carrier, Array.Empty<Fish>(), new[] { b });
        Assert.False(a.IsHooked);
        Assert.False(a.bar.SceneObject.ActiveSelf);
        Assert.False(a.IsInFear);

        // Back in the radius it waits its turn again.
        a.Transform.Position = new Vector3(0.5f, -1f, 0f);
        Settle();
        Assert_lists(carrier, new[] { a }, new[] { b });
    }

    [Fact]
    public void ClearCatches_lets_every_fish_go_and_lists_none()
    {
        var carrier = sea.Carrier(Vector3.Zero, capacity: 5);
        carrier.MaxHookedFishes = 2;
        var fish = new[] { Still(0.5f, 0f), Still(-0.5f, 0f), Still(0f, 0.5f) };
        Settle();
        Assert.Equal(2, carrier.HookedFishes.Count);

        carrier.ClearCatches();
        Assert_lists(carrier, Array.Empty<Fish>(), Array.Empty<Fish>());
        Assert.All(fish, f => Assert.False(f.IsHooked));
        Assert.All(fish, f => Assert.False(f.IsInFear));
        sea.RunFor(2f);
        Assert.Equal(0, carrier.InventoryItems);
        Assert.All(fish, f => Assert.True(f.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_fish_that_leaves_play_leaves_the_lists_of_every_carrier()
    {
        var near = sea.Carrier(Vector3.Zero, capacity: 5, radius: 2f);
        var far = sea.Carrier(new Vector3(2f, 0f, 0f), capacity: 5, radius: 2f);
        var shared = Still(1f, 0f);
        var other = Still(1f, 1f);
        Settle();
        Assert.True(near.HookedFishes.Contains(shared) ^ far.HookedFishes.Contains(shared), "hooked by exactly one");
        Assert.Equal(2, shared.CarrierCount);

        // Caught by whoever hooked it: gone from both carriers' lists, and the catcher hooks the next fish.
        Assert.True(sea.RunUntil(() => near.InventoryItems + far.InventoryItems == 2, 4f));
        Assert.All(new[] { near, far }, c => Assert_lists(c, Array.Empty<Fish>(), Array.Empty<Fish>()));

        // Pooled away while hooked, without leaving the radius.
        var third = Still(1f, -0.5f);
        Settle();
        var holder = near.HookedFishes.Contains(third) ? near : far;
        third.Deactive();
        Settle();
        Assert.All(new[] { near, far }, c => Assert.DoesNotContain(third, c.HookedFishes.Concat(c.InRangeFishes)));
        Assert.Empty(holder.HookedFishes);
    }

    [Fact]
    public void A_refused_catch_lets_the_fish_go_whole_and_reports_nothing()
    {
        // A swimming fish, in a radius wide enough that it cannot flee out of it before its health runs out.
        var carrier = sea.Carrier(Vector3.Zero, capacity: 1, radius: 8f);
        var fish = sea.Fish(ItemType.ClownFish, tank, new Vector3(0.5f, -1f, 0f));
        Settle();
        Assert.Single(carrier.HookedFishes);
        // The last place goes another way while the fish is being worn down.
        carrier.AddToInventory(ItemType.Crab, 1);
        sea.RunFor(1.2f);

        Assert.False(fish.IsHooked);
        Assert.Equal(fish.MaxHealth, fish.CurrentHealth);
        Assert.True(fish.CanMove, "it swims on");
        Assert.True(fish.SceneObject.ActiveSelf);
        Assert.Null(fish.CurrentGo);
        Assert.Equal(0, carrier.ItemCount(ItemType.ClownFish));
        Assert.Equal(1, carrier.InventoryItems);
        Assert.Empty(carrier.HookedFishes);
        Assert.Empty(sea.DesignEvents("Fish_Catch:"));
        Assert.Empty(sea.Vibrator.Requests);
        Assert.Equal(0, sea.Plays("fish_catch"));
    }

    [Fact]
    public void Forced_and_consumable_picks_into_a_full_bag()
    {
        var maxed = 0;
        Action<Carrier> count = _ => maxed++;
        Carrier.StorageMaxed += count;
        var carrier = sea.Carrier(Vector3.Zero, capacity: 1);
        carrier.AddToInventory(ItemType.Crab, 1);

        var refused = Still(6f, 6f);
        Assert.False(carrier.PickItem(refused, false));
        Assert.True(carrier.PickItem(Still(6f, 7f), true));
        Assert.Equal(2, carrier.InventoryItems);

        var treat = Still(7f, 6f);
        treat.IsConsumable = true;
        Assert.True(carrier.PickItem(treat, false));
        Assert.Equal(2, carrier.InventoryItems);
        Assert.Equal(0, maxed);
        Assert.True(sea.RunUntil(() => !treat.SceneObject.ActiveSelf, 2f), "a consumable is consumed on arrival");
        Carrier.StorageMaxed -= count;
    }

    [Fact]
    public void Counts_handed_over_or_taken_out_keep_their_kinds_listed()
    {
        var ship = sea.Carrier(new Vector3(20f, 0f, 20f), capacity: 10, isPlayer: false);
        var player = sea.Carrier(new Vector3(-20f, 0f, -20f), capacity: 10);
        ship.AddToInventory(ItemType.ClownFish, 3);
        ship.AddToInventory(ItemType.Crab, 0);

        Assert.False(ship.GetItems(ItemType.Crab, out var none));
        Assert.Null(none);
        ship.GiveToCarrier(player);
        Assert.Equal(3, player.ItemCount(ItemType.ClownFish));
        Assert.Equal(0, ship.ItemCount(ItemType.ClownFish));
        Assert.True(ship.HasItemType(ItemType.ClownFish));
        Assert.False(ship.HasItem(ItemType.ClownFish));
        Assert.Equal(new[] { ItemType.ClownFish, ItemType.Crab }, ship.GetContainingTypes());
        Assert.Equal(3, ship.InventoryItems); // the giver's total is left as it is

        Assert.True(player.GetItems(ItemType.ClownFish, out var handed));
        Assert.Equal(ItemType.ClownFish, handed!.Type);
        Assert.Equal(2, player.ItemCount(ItemType.ClownFish));
        Assert.Equal(2, player.InventoryItems);
    }
}
