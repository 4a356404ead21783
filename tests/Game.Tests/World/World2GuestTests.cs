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
    private readonly World1Play world;

    public World2GuestTests()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            ["Level_"] = PrefValue.Of(5),
            [PlayerController.LevelKey] = PrefValue.Of(7),
            [Key + "_World2MudskipperAreaCashArea"] = PrefValue.Of(0),
            [Key + "_World2SquidAreaCashArea"] = PrefValue.Of(0),
            [Key + "_World2TunaAreaCashArea"] = PrefValue.Of(0),
            [Key + "Player_Storage_Mudskipper"] = PrefValue.Of(2),
            [Key + "Player_Storage_Squid"] = PrefValue.Of(1),
        });
        world = new World1Play(store, world: 2);
    }

    public void Dispose() => world.Dispose();

    private Customer_Special? Guest => Customer_Special.Instance is { SceneObject.ActiveInHierarchy: true } g ? g : null;

    [Fact]
    public void The_first_guest_asks_one_fish_of_each_of_the_first_two_kinds_takes_them_and_pays_three_times_their_price()
    {
        var data = world.Find("Customers").GetComponent<CustomerSpawner>()!.ItemData;
        Assert.True(world.RunUntil(() => Guest is not null, 20f), "no guest came to world 2 with three aquariums open");
        var guest = Guest!;
        var stand = world.Find("Customers/Special Stand").Transform.Position;
        Assert.Equal(MathUtil.Flat(stand), MathUtil.Flat(guest.Transform.Position));
        Assert.Equal(new[] { (ItemType.Mudskipper, 1), (ItemType.Squid, 1) }, guest.RequiredItems.Select(p => (p.Key, p.Value)));
        int reward = 3 * (data.GetPrice(ItemType.Mudskipper) + data.GetPrice(ItemType.Squid));
        Assert.Equal(reward, guest.TotalMoney);
        Assert.Equal(2, guest.Panel.Tabs!.Values.Count(t => t.SceneObject.ActiveSelf));

        int cashBefore = CurrencyManager.Instance!.GetAmount(ItemType.Cash);
        var zone = guest.Transform.Find("Collect Zone")!;
        // Along the shore, clear of the squid tank's pour zone, then up to the guest.
        var shore = new Vector3(zone.Transform.Position.X, 0f, -0.5f);
        Assert.True(world.SteerUntil(() => shore, () => MathUtil.Flat(shore - world.DiverAt).Length() < 0.5f, 20f), "the diver did not reach the shore");
        Assert.True(world.SteerUntil(() => zone.Transform.Position, () => guest.Isfilled(), 30f), "the guest did not get its fish");
        world.Lift();
        Assert.Equal(1, world.Player.ItemCount(ItemType.Mudskipper));
        Assert.Equal(0, world.Player.ItemCount(ItemType.Squid));
        Assert.Equal(1, Customer_Special.FinishCount);

        // Its cash lies about it; the diver picks it up.
        Assert.True(world.RunUntil(() => Guest is null, 5f), "the guest did not leave after its reward");
        var piles = EngineObject.FindObjectsOfType<CurrencyPickup>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        Assert.InRange(piles.Count, 12, 15);
        Assert.InRange(piles.Sum(p => p.Value), reward * 12 / 16, reward);
        foreach (var pile in piles)
            world.SteerUntil(() => pile.Transform.Position, () => !pile.SceneObject.ActiveInHierarchy, 6f);
        world.Lift();
        world.RunFor(2f);
        Assert.True(CurrencyManager.Instance.GetAmount(ItemType.Cash) > cashBefore, "the guest's cash was not collected");
    }
}
