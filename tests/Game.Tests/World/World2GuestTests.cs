/*
 * Runs the guest's visit on a simulated World 2 started from a hand-written save, so the outcome
 * depends on how many guests that save counts as served. The constructor starts a world with no
 * guest served; a test needing another save disposes that one and puts its own in the same field,
 * which Dispose then releases. The tests wait up to 20 seconds for Guest to turn non-null before
 * anything else, then steer the diver and compare the guest's order, its board and the cash with
 * the save.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.World;

/// <summary>World 2's special guest as a player meets it: three aquariums open, the countdown runs out, the guest
/// appears at its stand asking for fish of the first two kinds, takes them from the bag at its zone and showers
/// the player in cash.</summary>
public sealed class World2GuestTests : IDisposable
{
    private const string Key = "World_2";
    /// <summary>
    /// The three kinds whose areas the save marks as bought; a later guest's order has to stay
    /// within them.
    /// </summary>
    private static readonly ItemType[] Kinds = { ItemType.Mudskipper, ItemType.BoxFish, ItemType.Squid };
    private World1Play world;

    /// <summary>
    /// Two mudskippers are one more than the first guest asks, so the test can tell taking the
    /// order from emptying the bag.
    /// </summary>
    public World2GuestTests() => world = Start(0, mudskippers: 2, boxfish: 1);

    /// <summary>World 2 at level 7 with its three tanks bought, the guests served so far and fish in the bag.</summary>
    private static World1Play Start(int served, int mudskippers = 0, int boxfish = 0)
    {
        var store = new MemoryPrefsStore();
        // A 0 under an area's key leaves nothing to pay there, so its tank is open from the start.
        // The first-guest flag is 1 only while no guest has been served, in step with the served
        // count.
        store.Save(new Dictionary<string, PrefValue>
        {
            ["Level_"] = PrefValue.Of(5),
            [PlayerController.LevelKey] = PrefValue.Of(7),
            [Key + "_World2MudskipperAreaCashArea"] = PrefValue.Of(0),
            [Key + "_World2BoxFishAreaCashArea"] = PrefValue.Of(0),
            [Key + "_World2SquidAreaCashArea"] = PrefValue.Of(0),
            [Key + "Player_Storage_Mudskipper"] = PrefValue.Of(mudskippers),
            [Key + "Player_Storage_BoxFish"] = PrefValue.Of(boxfish),
            ["SpecialCustomer_" + Key] = PrefValue.Of(served),
            [CustomerSpawner.IsFirstSpecialKey] = PrefValue.Of(served == 0 ? 1 : 0),
        });
        // A later guest's four-hour countdown began before this start and is over.
        if (served > 0)
        {
            // Five hours back is one more than the countdown lasts, so the guest is due at once.
            // The time is written in the invariant culture, so the text does not change with the
            // machine's settings.
            var values = store.Load();
            values[Key + "Timer_" + CustomerSpawner.SpecialTimerKey] = PrefValue.Of(TestHost.Start.AddHours(-5).ToString(CultureInfo.InvariantCulture));
            store.Save(values);
        }
        return new World1Play(store, world: 2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The static instance may exist while its object is inactive, so only an active one counts;
    /// null therefore covers both not yet come and already gone.
    /// </summary>
    private static Customer_Special? Guest => Customer_Special.Instance is { SceneObject.ActiveInHierarchy: true } g ? g : null;

    /// <summary>Along the shore, clear of the second tank's pour zone, then into the guest's zone.</summary>
    private static bool HandOver(World1Play world, Customer_Special guest, Func<bool> done)
    {
        // The shore point shares the zone's X, so the last leg runs straight along Z into the
        // zone. The result is false if done does not hold within 30 seconds, and callers lift the
        // finger themselves.
        var zone = guest.Transform.Find("Collect Zone")!;
        var shore = new Vector3(zone.Position.X, 0f, -0.5f);
        Assert.True(world.SteerUntil(() => shore, () => MathUtil.Flat(shore - world.DiverAt).Length() < 0.5f, 20f), "the diver did not reach the shore");
        return world.SteerUntil(() => zone.Position, done, 30f);
    }

    [Fact]
    public void The_first_guest_asks_one_fish_of_each_of_the_first_two_kinds_takes_them_and_pays_three_times_their_price()
    {
        var data = world.Find("Customers").GetComponent<CustomerSpawner>()!.ItemData;
        Assert.True(world.RunUntil(() => Guest is not null, 20f), "no guest came to world 2 with three aquariums open");
        var guest = Guest!;
        var stand = world.Find("Customers/Special Stand").Transform.Position;
        Assert.Equal(MathUtil.Flat(stand), MathUtil.Flat(guest.Transform.Position));
        Assert.Equal(new[] { (ItemType.Mudskipper, 1), (ItemType.BoxFish, 1) }, guest.RequiredItems.Select(p => (p.Key, p.Value)));
        // With prices of 10 and 20, for example, the reward would be 3 * 30 = 90.
        int reward = 3 * (data.GetPrice(ItemType.Mudskipper) + data.GetPrice(ItemType.BoxFish));
        Assert.Equal(reward, guest.TotalMoney);
        Assert.Equal(2, guest.Panel.Tabs!.Values.Count(t => t.SceneObject.ActiveSelf));

        int cashBefore = CurrencyManager.Instance!.GetAmount(ItemType.Cash);
        Assert.True(HandOver(world, guest, () => guest.Isfilled()), "the guest did not get its fish");
        world.Lift();
        // Two mudskippers less the one asked leave 1, and the only box fish is gone.
        Assert.Equal(1, world.Player.ItemCount(ItemType.Mudskipper));
        Assert.Equal(0, world.Player.ItemCount(ItemType.BoxFish));
        Assert.Equal(1, Customer_Special.FinishCount);

        // Its cash lies about it; the diver picks it up.
        Assert.True(world.RunUntil(() => Guest is null, 5f), "the guest did not leave after its reward");
        var piles = EngineObject.FindObjectsOfType<CurrencyPickup>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        Assert.InRange(piles.Count, 12, 15);
        // Multiplying before the integer division keeps the bound close: a reward of 90 gives 1080
        // / 16 = 67, so the piles may hold 67 to 90 together.
        Assert.InRange(piles.Sum(p => p.Value), reward * 12 / 16, reward);
        // A pile is inactive once picked up, which ends its leg; after 6 seconds the diver goes on
        // to the next regardless, as the check below only needs the balance to have grown.
        foreach (var pile in piles)
            world.SteerUntil(() => pile.Transform.Position, () => !pile.SceneObject.ActiveInHierarchy, 6f);
        world.Lift();
        world.RunFor(2f);
        Assert.True(CurrencyManager.Instance.GetAmount(ItemType.Cash) > cashBefore, "the guest's cash was not collected");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void Later_guests_ask_more_of_two_or_three_kinds_never_less_than_one_of_each(int served)
    {
        world.Dispose();
        world = Start(served);
        Assert.True(world.RunUntil(() => Guest is not null, 20f), "no guest came");
        var guest = Guest!;
        var asked = guest.RequiredItems;
        Assert.InRange(asked.Count, 2, 3);
        Assert.All(asked.Keys, k => Assert.Contains(k, Kinds));
        // After one served guest each kind's count is bounded by itself; after two or more the
        // bound is on the sum.
        if (served == 1) Assert.All(asked.Values, n => Assert.InRange(n, 1, 3));
        else
        {
            // The total drawn is split: every kind at least one, the last takes what is left.
            Assert.All(asked.Values, n => Assert.True(n >= 1, $"asked {n}"));
            // The range's upper end is exclusive, so a range of 4 to 9 would allow totals of 4 to
            // 8.
            Assert.InRange(asked.Values.Sum(), guest.MaxItemRange.min, guest.MaxItemRange.max - 1);
        }
        var data = guest.ItemData;
        Assert.Equal(3 * asked.Sum(p => p.Value * data.GetPrice(p.Key)), guest.TotalMoney);
        // Nothing has been handed over yet, so the counts still owed equal the order.
        Assert.Equal(asked, guest.RequiredItems_UI);
    }

    [Fact]
    public void What_the_bag_holds_is_handed_over_and_the_guest_keeps_asking_for_the_rest()
    {
        world.Dispose();
        // One mudskipper and no box fish cover just half of the first guest's order.
        world = Start(0, mudskippers: 1);
        Assert.True(world.RunUntil(() => Guest is not null, 20f), "no guest came");
        var guest = Guest!;
        Assert.True(HandOver(world, guest, () => guest.RequiredItems_UI[ItemType.Mudskipper] == 0), "the mudskipper was not handed over");
        // One more second before the lift gives a wrongly finished visit time to show in the
        // checks below.
        world.RunFor(1f);
        world.Lift();
        Assert.Equal(0, world.Player.ItemCount(ItemType.Mudskipper));
        Assert.Equal(1, guest.RequiredItems_UI[ItemType.BoxFish]);
        Assert.False(guest.Isfilled());
        Assert.Equal(0, Customer_Special.FinishCount);
        Assert.True(guest.SceneObject.ActiveInHierarchy);
        // The collider has to stay enabled, or the missing box fish could not be brought later.
        Assert.True(guest.CollectCol.Enabled);
        Assert.Equal(1, guest.Panel.Tabs![ItemType.BoxFish].SceneObject.ActiveSelf ? 1 : 0);
    }

    [Fact]
    public void Walking_away_turns_the_board_into_the_exclamation_mark_after_three_seconds_and_coming_back_turns_it_back_at_once()
    {
        Assert.True(world.RunUntil(() => Guest is not null, 20f), "no guest came");
        var guest = Guest!;
        var near = guest.Transform.Position + new Vector3(-3f, 0f, 2f);
        var away = guest.Transform.Position + new Vector3(-9f, 0f, 2.5f);
        // Board and Mark are not opposites: with both scales above or both below one half, as may
        // happen during the change, neither holds.
        bool Board() => guest.Panel.Transform.LocalScale.X > 0.5f && guest.exclamation.LocalScale.X < 0.5f;
        bool Mark() => guest.Panel.Transform.LocalScale.X < 0.5f && guest.exclamation.LocalScale.X > 0.5f;

        Assert.True(world.SteerUntil(() => near, () => guest.IsPlayerNearby && MathUtil.Flat(near - world.DiverAt).Length() < 0.5f, 20f));
        world.Lift();
        world.RunFor(1f);
        Assert.True(Board());
        // The steering stops as soon as the guest no longer counts the diver as near, so the wait
        // below is timed from that moment and not from reaching the far point.
        Assert.True(world.SteerUntil(() => away, () => !guest.IsPlayerNearby, 20f), "the diver did not leave the guest's side");
        world.Lift();
        world.RunFor(2.5f);
        Assert.True(Board(), "the board gave way before three seconds");
        // With the 2.5 seconds already run, the mark has to show between 2.5 and 4 seconds after
        // leaving.
        Assert.True(world.RunUntil(Mark, 1.5f), "no exclamation mark after three seconds away");

        Assert.True(world.SteerUntil(() => near, () => guest.IsPlayerNearby, 20f));
        world.Lift();
        Assert.True(world.RunUntil(Board, 0.5f), "the board did not come back at once");
    }
}
