/*
 * Tests the upgrade rows inside a ShopWorld: which price and buttons a row shows, what each way of
 * paying spends and reports, and what a restart restores. Row gives the bag row chosen prices and
 * a stored level, then runs Init so that it takes them up. VideoInsteadOfCash switches the remote
 * setting that offers a video when cash is short. Most checks compare the row's level, the
 * currency balances and the "Upgrade:" design events, and the restart test runs two worlds on one
 * preference store.
 */
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;
using RemoteConfig = ZanvoGames.Orvex.Config;

namespace Aquashore.Tests.Business.Shop;

/// <summary>The upgrade rows: what a row shows for its level, prices and the player's money, what a purchase spends,
/// saves and reports, and the restart that finds the bought level again.</summary>
public sealed class ShopButtonTests
{
    private const string Rows = ShopWorld.RowsPath;

    /// <summary>
    /// Storing the value isn't the whole switch: the configuration's completion is announced again
    /// so that its listeners take the new value.
    /// </summary>
    private static void VideoInsteadOfCash(bool on)
    {
        RemoteConfigBridge.Store("B_UPGRADE_PRICE_RV", on ? "true" : "false");
        RemoteConfig.NotifyInitializationCompleted();
    }

    /// <summary>The bag row of world 1 with the given prices and stored level, set up as the panel does at start.</summary>
    private static ShopButton_Capacity Row(ShopWorld shop, int[] costs, int level)
    {
        var row = shop.Capacity;
        row.Costs = costs;
        row.GemCosts = new int[costs.Length];
        // Gem prices rise by 3 a level, so three prices give 0, 3 and 6; index 0 stays 0 because
        // the starting level isn't bought.
        for (int i = 1; i < costs.Length; i++) row.GemCosts[i] = 3 * i;
        // The level has to be stored before Init, which reads it.
        shop.Host.Prefs.SetInt(row.SaveKey, level);
        row.Init();
        return row;
    }

    /// <summary>
    /// The price shown is the one at the level plus one: at level 1 of { 0, 50, 150 } it is 150,
    /// which 100 cash can't pay. Level 2 is the last index, so nothing is left to buy.
    /// </summary>
    [Theory]
    //        prices             level cash  video  opened  | maxed cash btn  can pay price  gem btn video  tick
    [InlineData(new[] { 0, 50, 150 }, 0, 100, false, 0,    false, true,  true,  "50",  false, false, false)]
    [InlineData(new[] { 0, 50, 150 }, 0, 20,  false, 0,    false, true,  false, "50",  false, false, false)]
    [InlineData(new[] { 0, 50, 150 }, 1, 100, false, 0,    false, true,  false, "150", false, false, false)]
    // The last level: the row is maxed, shows the tick and no buttons.
    [InlineData(new[] { 0, 50, 150 }, 2, 1000, false, 0,   true,  false, true,  "",    false, false, true)]
    // A level stored past the end is read as the last.
    [InlineData(new[] { 0, 50, 150 }, 7, 1000, false, 0,   true,  false, true,  "",    false, false, true)]
    // The gem price shows once the panels were opened twice in the game's life.
    [InlineData(new[] { 0, 50, 150 }, 0, 100, false, 2,    false, true,  true,  "50",  true,  false, false)]
    // A gem-only row has no cash button but its gem button at once.
    [InlineData(new[] { 0, 0, 0 },    0, 100, false, 0,    false, false, true,  "0",   true,  false, false)]
    // With videos allowed: too little cash puts the video in place of the cash button.
    [InlineData(new[] { 0, 50, 150 }, 0, 20,  true,  0,    false, false, false, "50",  false, true,  false)]
    [InlineData(new[] { 0, 50, 150 }, 0, 100, true,  0,    false, true,  true,  "50",  false, false, false)]
    public void A_row_shows_its_next_price_and_the_ways_to_pay_it(int[] costs, int level, int cash, bool video, int opened,
        bool maxed, bool cashShown, bool canPay, string price, bool gemShown, bool videoShown, bool tick)
    {
        var store = new MemoryPrefsStore();
        // The open count goes into the store before the world exists, so the shop starts with it.
        store.Save(new Dictionary<string, PrefValue> { [ShopStation.OpenCountKey] = PrefValue.Of(opened) });
        using var shop = new ShopWorld(store);
        VideoInsteadOfCash(video);
        shop.SetCash(cash);
        var row = Row(shop, costs, level);
        // A stored 7 with three prices becomes 2, the last index.
        Assert.Equal(Math.Min(level, costs.Length - 1), row.CurrentLevel);
        // The row and its panel must both be active, since the checks below ask for visibility in
        // the whole hierarchy.
        row.SceneObject.SetActive(true);
        shop.Panel.Open(true);

        Assert.Equal(maxed, row.IsMaxed);
        Assert.Equal(!maxed, row.ButtonsObject.ActiveInHierarchy);
        Assert.Equal(tick, row.Tick.ActiveInHierarchy);
        // A maxed row hides the object that holds its buttons, so their states and the price mean
        // nothing there.
        if (maxed) return;
        Assert.Equal(cashShown, row.BuyBtn.SceneObject.ActiveInHierarchy);
        Assert.Equal(canPay, row.BuyBtn.Interactable);
        Assert.Equal(price, row.Cash_txt.text);
        Assert.Equal(gemShown, row.GemBtn.SceneObject.ActiveInHierarchy);
        Assert.Equal(videoShown, row.RvBtn!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Rows_and_tabs_show_from_their_fishing_level()
    {
        using var shop = new ShopWorld();
        shop.Panel.LevelCheck(0);
        Assert.True(shop.Capacity.SceneObject.ActiveSelf);
        Assert.False(shop.Dive.SceneObject.ActiveSelf);

        // Raising the level in play must show the row without another LevelCheck call from the
        // test.
        shop.Player.IncreaseFishingLevel(1);
        Assert.True(shop.Dive.SceneObject.ActiveSelf);
        Assert.True(shop.Panel.Tabs[0].TabButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_prices_make_two_purchases_and_a_third_click_spends_nothing()
    {
        using var shop = new ShopWorld();
        VideoInsteadOfCash(false);
        shop.SetCash(1000);
        var row = Row(shop, new[] { 0, 50, 150 }, 0);

        row.Buybtn_Click();
        row.Buybtn_Click();
        // 1000 - 50 - 150 = 800; the 0 at index 0 is never charged.
        Assert.Equal(800, shop.Cash);
        Assert.True(row.IsMaxed);
        Assert.Equal(2, row.CurrentLevel);

        row.Buybtn_Click();
        // Gems are tried as well, so neither way of paying can push the level past the last index.
        row.GemBtn_Click();
        Assert.Equal(800, shop.Cash);
        Assert.Equal(2, row.CurrentLevel);
        Assert.Equal(new[] { "Upgrade:PlayerCapacity:Cash:1", "Upgrade:PlayerCapacity:Cash:2" },
            shop.DesignEvents.Where(n => n.StartsWith("Upgrade:")));
    }

    /// <summary>
    /// Cash is looked at first, then video; without either the name says Gem. The ticket turns RV
    /// into RV_NoAd.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "Upgrade:PlayerSpeed:Cash:3")]
    [InlineData(false, false, false, "Upgrade:PlayerSpeed:Gem:3")]
    [InlineData(false, true, false, "Upgrade:PlayerSpeed:RV:3")]
    [InlineData(false, true, true, "Upgrade:PlayerSpeed:RV_NoAd:3")]
    public void The_design_event_names_the_upgrade_the_way_it_was_paid_and_the_new_level(bool cash, bool video, bool ticket, string name)
        => Assert.Equal(name, ShopButton.PurchaseEventName("PlayerSpeed", 3, cash, video, ticket));

    [Fact]
    public void Each_way_of_paying_reports_its_own_event_and_a_failed_spend_reports_none()
    {
        using var shop = new ShopWorld();
        var row = shop.Speed;
        int gems = shop.Currencies.GetAmount(ItemType.Gem);

        shop.SetCash(0);
        row.Buybtn_Click();
        // The gems the world starts with are spent first, so that the gem click fails for lack of
        // money.
        shop.Currencies.Spend(ItemType.Gem, gems, "");
        row.GemBtn_Click();
        Assert.Equal(0, row.CurrentLevel);
        Assert.DoesNotContain(shop.DesignEvents, n => n.StartsWith("Upgrade:"));

        // Exactly the price of level 1 is added, so the balance must be back at 0 after the
        // purchase.
        shop.Currencies.Add(ItemType.Gem, row.GemCosts[1]);
        row.GemBtn_Click();
        Assert.Equal(0, shop.Currencies.GetAmount(ItemType.Gem));
        // A finished video and a used ticket each raise the level by one: with the gem purchase
        // that makes 3.
        row.ADFinished();
        row.OnSuccessWithoutRv();
        Assert.Equal(3, row.CurrentLevel);
        Assert.Equal(new[] { "Upgrade:PlayerSpeed:Gem:1", "Upgrade:PlayerSpeed:RV:2", "Upgrade:PlayerSpeed:RV_NoAd:3" },
            shop.DesignEvents.Where(n => n.StartsWith("Upgrade:")));
    }

    [Theory]
    [InlineData(0, "Upgrade:PlayerCapacity:RV:1")]
    // A held skip-it ticket is spent under the upgrade's name in place of the video.
    [InlineData(2, "Upgrade:PlayerCapacity:RV_NoAd:1")]
    public void The_row_s_video_button_buys_the_level_with_a_video_or_a_held_ticket(int tickets, string reported)
    {
        // Tickets have to be enabled in the remote values from the start, or a held ticket
        // couldn't replace the video.
        using var shop = new ShopWorld(remoteValues: new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" });
        VideoInsteadOfCash(true);
        shop.SetCash(0);
        // Cash is 0 and the tickets are in hand before the diver opens the panel, so the row first
        // shows with the video button and, if any are held, the ticket mark.
        shop.Currencies.Add(ItemType.SkipIt, tickets);
        shop.WalkIntoZone();
        Assert.True(shop.Host.RunUntil(() => shop.PanelShown, 3f));
        var row = shop.Capacity;
        Assert.True(row.RvBtn!.SceneObject.ActiveInHierarchy);
        Assert.Equal(tickets > 0, shop.Find(Rows + "Capacity/Row/Buttons/Video/Ticket").ActiveSelf);

        shop.Tap(Rows + "Capacity/Row/Buttons/Video");
        // With a ticket no ad may be open after the tap.
        if (tickets > 0) Assert.Null(shop.Host.Publisher.CurrentAd);
        // The long limit leaves time for the ad to play to its end; a ticket gets there sooner.
        Assert.True(shop.Host.RunUntil(() => row.CurrentLevel == 1, 60f));
        Assert.Equal(new[] { reported }, shop.DesignEvents.Where(n => n.StartsWith("Upgrade:")));
        // One ticket is used if there was one: 2 become 1, and 0 stays 0.
        Assert.Equal(Math.Max(0, tickets - 1), shop.Currencies.GetAmount(ItemType.SkipIt));
    }

    [Fact]
    public void A_tapped_purchase_spends_saves_the_level_at_once_and_a_restart_finds_it_with_its_bigger_bag()
    {
        var store = new MemoryPrefsStore();
        using (var shop = new ShopWorld(store))
        {
            VideoInsteadOfCash(false);
            shop.SetCash(100);
            var row = shop.Capacity;
            // Read before the purchase, because NextLevelCost moves on to the following price with
            // the level.
            int price = row.NextLevelCost;
            shop.WalkIntoZone();
            Assert.True(shop.Host.RunUntil(() => shop.PanelShown, 3f));

            // A tap through the interface, not a direct call, so the button's wiring is tested
            // too.
            shop.Tap(Rows + "Capacity/Row/Buttons/Buy");

            Assert.Equal(100 - price, shop.Cash);
            // Checked before Quit, so the level can't owe its place in the preferences to a save
            // on leaving. The stored level counts from 0, the caption from 1.
            Assert.Equal(1, shop.Host.Prefs.GetInt("PlayerCapacity_"));
            Assert.Equal(row.CapacityLevels[1], shop.Player.FishCapacity);
            // The short caption and its full stop: "Lvl. 2", never "Level. 2".
            Assert.Equal("Lvl. 2", row.Level_txt.text);
            shop.Quit();
        }

        // A new world on the same store: level, bag size and cash must all come from what was
        // saved.
        using var again = new ShopWorld(store);
        Assert.Equal(1, again.Capacity.CurrentLevel);
        Assert.Equal(again.Capacity.CapacityLevels[1], again.Player.FishCapacity);
        Assert.Equal(100 - again.Capacity.Costs[1], again.Cash);
    }
}
