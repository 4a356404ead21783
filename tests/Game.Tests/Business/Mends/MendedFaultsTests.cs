/*
 * Guards three separate behaviours: the amounts a special guest asks for, the saving of a
 * legendary tank, and the terms and restart of the cashier helper. The guest and tank cases build
 * bare components inside a FrameworkFixture, while the helper cases need a whole World1Play. Each
 * test creates its own fixture or world and disposes it at the end, and saved or remote values are
 * handed over before the world starts because they are read from there.
 */
using System.Globalization;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.Tests.Framework;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Business.Mends;

/// <summary>Faults mended in the guest, the legendary tank and the cashier helper: each case failed before.</summary>
public sealed class MendedFaultsTests
{
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(5, 3, 4)]
    [InlineData(9, 2, 4)]
    public void Every_amount_a_later_guest_asks_is_at_least_one(int finished, int min, int max)
    {
        using var fixture = new FrameworkFixture();
        var manager = FrameworkFixture.Make<CustomerManager>();
        // Three kinds on show let the guest ask for two or three different ones, the range checked
        // below.
        foreach (var kind in new[] { ItemType.ClownFish, ItemType.SeaHorse, ItemType.Crab })
            manager.AllAquariums.Add(FrameworkFixture.Make<Aquarium>(a => a.FishType = kind));
        var guest = FrameworkFixture.Make<Customer_Special>(g => { g.ItemData = new ItemTypeData(); g.MaxItemRange = new IntRange(min, max); });
        Customer_Special.FinishCount = finished;
        // The request is drawn at random, so one visit proves little; 50 draws make a zero amount
        // likely to turn up if it is possible.
        for (int visit = 0; visit < 50; visit++)
        {
            guest.PopulateRequiredItems();
            Assert.InRange(guest.RequiredItems.Count, 2, 3);
            Assert.All(guest.RequiredItems.Values, amount => Assert.True(amount >= 1, $"asked {amount}"));
        }
    }

    [Fact]
    public void A_legendary_kind_with_no_fish_left_is_saved_as_none()
    {
        using var fixture = new FrameworkFixture();
        var data = new ItemTypeData { LegendaryTypes = new[] { ItemType.RiverDolphin, ItemType.Narwhale } };
        data.InitData();
        var tank = FrameworkFixture.Make<Aquarium_legendary>(t => { t.ItemData = data; t.MaxCount = 1; t.WatchPerFish = new[] { 0, 2 }; });
        // The save holds 2 fish while the tank itself holds none, so saving has to overwrite the
        // old count.
        Prefs.SetInt(tank.KeyOf(ItemType.RiverDolphin), 2);
        tank.SaveData();
        // The default of -1 tells a written 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(tank.KeyOf(ItemType.RiverDolphin), -1));
        // A kind never held is not written at all.
        Assert.False(Prefs.HasKey(tank.KeyOf(ItemType.Narwhale)));
    }

    [Theory]
    [InlineData("", "", 120, 1.1f)]
    [InlineData("x_y", "a_b", 120, 1.1f)]
    [InlineData("60_90", "1.5_2", 60, 1.5f)]
    public void An_empty_or_unreadable_remote_list_keeps_the_default_terms(string timing, string multipliers, int duration, float multiplier)
    {
        using var world = new World1Play(remoteValues: new Dictionary<string, string>
        {
            ["S_CASHIER_HELPER_TIMING"] = timing, ["S_CASHIER_HELPER_CASH_MULTIPLIER"] = multipliers,
        });
        // Index 0 is the first activation, which takes the first item of each list: "60_90" gives
        // 60 seconds and "1.5_2" gives 1.5. Text that is empty or not numeric falls back to 120
        // and 1.1.
        Assert.Equal((duration, multiplier), CashierHelperContainer.GetTerms(0));
    }

    [Fact]
    public void After_a_restart_a_running_helper_pays_the_bonus_it_was_bought_with()
    {
        var store = new MemoryPrefsStore();
        // The save describes a helper bought once for 120 seconds and started 30 seconds before
        // the test clock's start. The time is written in the invariant culture so that the text
        // doesn't depend on the machine's settings.
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(3),
            [CashierHelperContainer.IsHelperActiveKey] = PrefValue.Of(1),
            [CashierHelperContainer.ActivationCountKey] = PrefValue.Of(1),
            [CashierHelperContainer.DurationKey] = PrefValue.Of(120),
            [CashierHelperContainer.ActivationTimeKey] = PrefValue.Of(TestHost.Start.AddSeconds(-30).ToString(CultureInfo.InvariantCulture)),
        });
        using var world = new World1Play(store);
        var container = world.Find("Customers/Cashier Helper").GetComponent<CashierHelperContainer>()!;
        Assert.True(container.Helper.SceneObject.ActiveSelf);
        Assert.Equal(1.1f, container.Helper.Multiplier);
        Assert.Equal(1.1f, world.Find("Customers/Desk").GetComponent<CashierDesk>()!.PayMultiplier);
        // 120 - 30 leaves 90 seconds, less the little time the world may have used to start.
        Assert.InRange(CashierHelperContainer.HelperTimeLeft, 89, 90);
        // When it runs out the desk's spot and the offer, now for the second activation, come back.
        world.Host.Clock.Advance(91);
        // Moving the clock changes no object by itself; the helper leaves when frames run after
        // it.
        world.RunFor(0.1f);
        Assert.False(container.Helper.SceneObject.ActiveSelf);
        Assert.True(container.collectable.SceneObject.ActiveSelf);
        Assert.Equal("+20%  3 min", container.collectable.OfferText);
    }
}
