/*
 * Checks the saved form of the waiting customers, which of them a save keeps, and how a restart
 * brings them back. The JSON tests use CustomerData alone. The save tests set up a scene, call the
 * manager's SaveData and read the text back from the prefs. The restart test runs two scenes one
 * after the other on the same store, with the saved customers written by hand so that the expected
 * line is known exactly.
 */
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Business.Customers;

/// <summary>The waiting customers saved as JSON under World_1_Customers_Buyer and brought back one frame after
/// the next start: ticket holders straight into the line with their fish, half of those on their way (no more
/// than the filled tanks), some standing watchers.</summary>
public sealed class SavedCustomersTests
{
    private const string Key = "World_1_Customers_Buyer";

    [Fact]
    public void The_json_has_the_fields_in_order_and_kinds_as_numbers()
    {
        var data = new CustomerData { BuyerInWay = 1, WatcherCount = 3 };
        data.CashierCustomers.Add(new CustomerSaveData((ItemType)4, 2, true));

        // The whole text is compared, so renaming or reordering a field fails here. Kinds are
        // stored as numbers, so renumbering ItemType would change what existing saves mean.
        Assert.Equal("{\"CashierCustomers\":[{\"type\":4,\"Count\":2,\"IsVIP\":true}],\"BuyerInWay\":1,\"WatcherCount\":3}", data.ToJson());
        var back = CustomerData.FromJson(data.ToJson())!;
        Assert.Equal(data.CashierCustomers, back.CashierCustomers);
        Assert.Equal((1, 3), (back.BuyerInWay, back.WatcherCount));
    }

    /// <summary>
    /// Text that is not JSON, a root of the wrong kind and a field of the wrong kind must all give
    /// null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"CashierCustomers\":\"x\"}")]
    public void Damaged_text_reads_as_no_customers(string json) => Assert.Null(CustomerData.FromJson(json));

    /// <summary>
    /// Half is rounded down: 4 on their way save 2, 3 save 1, and 1 saves 0. Those at the desk are
    /// counted apart and all kept.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 2)]
    [InlineData(3, 0, 1)]
    [InlineData(1, 2, 0)]
    public void Buyers_at_the_desk_are_saved_and_half_of_those_on_their_way(int onTheirWay, int atDesk, int savedOnWay)
    {
        using var scene = new CustomerScene();
        scene.Clownfish.Unlock(true);
        scene.Fill(scene.Clownfish, 10);
        for (int i = 0; i < onTheirWay; i++) Assert.NotNull(scene.Spawner.SpawnBuyer(false));
        // These buyers get newly made fish, so the tank's own stay free. The first is the VIP,
        // which the check on entry 0 relies on.
        for (int i = 0; i < atDesk; i++) scene.BuyerAtDesk(scene.Fish(scene.Clownfish, 2), vip: i == 0);

        scene.Manager.SaveData();

        var saved = CustomerData.FromJson(scene.Host.Prefs.GetString(Key))!;
        Assert.Equal(savedOnWay, saved.BuyerInWay);
        Assert.Equal(atDesk, saved.CashierCustomers.Count);
        Assert.All(saved.CashierCustomers, c => Assert.Equal((ItemType.ClownFish, 2), (c.type, c.Count)));
        if (atDesk > 0) Assert.True(saved.CashierCustomers[0].IsVIP);
    }

    [Fact]
    public void At_most_the_standing_watchers_are_saved_and_from_two_to_four_of_many()
    {
        using var scene = new CustomerScene();
        scene.Spawner.SpawnWatcher();
        scene.Spawner.SpawnWatcher();
        // Only watchers who have reached their place count as standing, so the saves wait for
        // both.
        Assert.True(scene.RunUntil(() => scene.Queue.QueueCount == 2));
        for (int i = 0; i < 5; i++)
        {
            scene.Manager.SaveData();
            Assert.InRange(CustomerData.FromJson(scene.Host.Prefs.GetString(Key))!.WatcherCount, 0, 2);
        }
    }

    [Fact]
    public void A_restart_brings_the_line_back_with_its_fish_and_caps_those_on_their_way_by_the_filled_tanks()
    {
        // The store outlives the first scene, which is disposed before the second starts, as the
        // managers are reached through static instances.
        var store = new MemoryPrefsStore();
        using (var before = new CustomerScene(store: store))
        {
            before.Clownfish.Unlock(true);
            before.Fill(before.Clownfish, 4);
            before.Clownfish.SaveData();
            var data = new CustomerData { BuyerInWay = 5, WatcherCount = 1 };
            data.CashierCustomers.Add(new CustomerSaveData(ItemType.SeaHorse, 2, true));
            data.CashierCustomers.Add(new CustomerSaveData(ItemType.ClownFish, 1, false));
            before.Host.Prefs.SetString(Key, data.ToJson());
            before.Host.Prefs.Save();
        }

        // The tank has to be open before the first frame, because the customers return one frame
        // later and are matched against the filled tanks. The extra step is that frame.
        using var after = new CustomerScene(store: store, firstFrame: s => s.Clownfish.Unlock(true));
        after.Step();

        var buyers = CustomerManager.CurrentBuyers!;
        var line = buyers.Where(b => b.IsWaitingForCashier).ToList();
        Assert.Equal(2, line.Count);
        // The line keeps the saved order. Its first customer holds sea horses though this test
        // never opens their tank, so a ticket holder needs no open tank.
        Assert.True(line[0].VIP);
        Assert.Equal((ItemType.SeaHorse, 2), (line[0].PickedFish, line[0].PickedFishCount));
        Assert.Equal((ItemType.ClownFish, 1), (line[1].PickedFish, line[1].PickedFishCount));
        Assert.Equal(2, after.Desk.WaitingCount);
        // Five were on their way, but only one tank holds fish.
        Assert.Single(buyers, b => !b.IsWaitingForCashier);
        Assert.Equal(1, CustomerManager.WatcherCount);

        // One call has to serve the whole line, since the stack must reach the sum of both prices.
        after.Desk.SellFish();
        Assert.True(after.RunUntil(() => after.Stack.CashAmount >= line[0].FishPrice + line[1].FishPrice));
    }
}
