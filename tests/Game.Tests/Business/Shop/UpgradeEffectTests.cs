/*
 * Buys levels on shop rows and checks that the values reach the diver or the static properties and
 * events through which other systems read them. The diver's own rows come from world 1's panel and
 * need cash, while the worker, storage, net and tip rows are made by RowKit with zero prices. A
 * level is an index into the row's value array: level 0 holds before any purchase and each
 * Buybtn_Click moves one entry on. Ship boarding, frenzy mode and panel events are also covered,
 * because they change the same bag size or the same control flag.
 */
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.Business.Shop;

/// <summary>Each upgrade's level reaches what it changes: the diver's bag, speed and dive styles in world 1, and the
/// published values and events that workers, storages, the net, the customer spawner and the worker stands read.</summary>
public sealed class UpgradeEffectTests
{
    /// <summary>
    /// Zero prices let a row be bought whatever the wallet holds. There is one price for each entry
    /// of the four-value level arrays used below.
    /// </summary>
    private static readonly int[] FourPrices = { 0, 0, 0, 0 };

    [Fact]
    public void The_diver_rows_change_the_bag_the_speed_and_the_dive_styles_and_raise_their_events()
    {
        using var shop = new ShopWorld();
        shop.SetCash(100000);
        int bags = 0, dives = 0;
        // Both events are static, so the handlers are attached to the row types and not to this
        // world's rows.
        ShopButton_Capacity.BagUpgraded += () => bags++;
        ShopButton_Dive.DiveUpgraded += () => dives++;
        var body = PlayerController.Char!;
        Assert.Equal(shop.Capacity.CapacityLevels[0], shop.Player.FishCapacity);
        Assert.Equal(shop.Speed.SpeedLevels[0], body._MoveSpeed);

        shop.Capacity.Buybtn_Click();
        shop.Capacity.Buybtn_Click();
        shop.Speed.Buybtn_Click();
        shop.Dive.Buybtn_Click();
        shop.Dive.Buybtn_Click();

        // Two purchases lead to entry 2 of the bag sizes, and the single speed purchase leads to
        // entry 1.
        Assert.Equal(shop.Capacity.CapacityLevels[2], shop.Player.FishCapacity);
        Assert.Equal(shop.Speed.SpeedLevels[1], body._MoveSpeed);
        foreach (int style in shop.Dive.DiveStyleIndexes) Assert.Contains(style, body.DiveTypes);
        // The default of 1 tells a stored 0 from a missing key, so this passes only if the
        // purchase wrote the flag.
        Assert.Equal((2, 2), (bags, dives));
        // The first speed level is shown off once in the game's life.
        Assert.Equal(0, shop.Host.Prefs.GetInt(ShopButton_Speed.ShowKey, 1));
    }

    [Fact]
    public void Aboard_the_ship_the_bag_keeps_its_size_until_the_row_is_applied_again()
    {
        using var shop = new ShopWorld();
        shop.SetCash(100000);
        shop.Player.BoardShip(true);
        // Read after boarding, so it already includes what the ship adds.
        int aboard = shop.Player.FishCapacity;

        shop.Capacity.Buybtn_Click();
        Assert.Equal(aboard, shop.Player.FishCapacity);

        shop.Player.BoardShip(false);
        // Refreshing the Player panel applies its rows again, and the bag must then match the
        // level bought at sea.
        UIManager.Instance!.RefreshShopPanel((int)ShopType.Player);
        Assert.Equal(shop.Capacity.CapacityLevels[1], shop.Player.FishCapacity);
    }

    [Fact]
    public void The_first_speed_level_turns_the_diver_to_the_camera_for_its_fin_show_once_in_the_games_life()
    {
        using var shop = new ShopWorld();
        shop.SetCash(100000);
        var body = PlayerController.Char!;

        shop.Speed.Buybtn_Click();
        Assert.True(System.Numerics.Vector3.Distance(new System.Numerics.Vector3(0f, 0f, -1f), body.Graphics.Forward) < 1e-3f);
        Assert.True(body.Anim!.GetCurrentAnimatorStateInfo(0).IsName(PlayerController.FinShowState));
        // Three seconds outlast the fin show, so the next purchase starts from another animation
        // state and a repeated show would be noticed.
        shop.Play.RunFor(3f);
        Assert.False(body.Anim.GetCurrentAnimatorStateInfo(0).IsName(PlayerController.FinShowState));

        shop.Speed.Buybtn_Click();
        Assert.False(body.Anim.GetCurrentAnimatorStateInfo(0).IsName(PlayerController.FinShowState));
    }

    [Fact]
    public void Leaving_the_ship_brings_the_bag_back_to_the_rows_size_and_panels_take_the_finger_again()
    {
        using var shop = new ShopWorld();
        shop.SetCash(100000);
        shop.Capacity.Buybtn_Click();
        shop.Player.BoardShip(true);
        // The ship's bonus comes on top of the bought level, not in place of it.
        Assert.Equal(shop.Capacity.CapacityLevels[1] + PlayerController.ShipCapacityBonus, shop.Player.FishCapacity);

        shop.Player.BoardShip(false);
        Assert.Equal(shop.Capacity.CapacityLevels[1], shop.Player.FishCapacity);
        // IsPluged is true while the diver takes the finger's input. Ashore, an opening panel
        // clears it and a closing one sets it again.
        Assert.True(shop.Player.IsPluged);
        UIManager.Instance!.CallPanelEvent(true, "");
        Assert.False(shop.Player.IsPluged);
        UIManager.Instance!.CallPanelEvent(false, "");
        Assert.True(shop.Player.IsPluged);
    }

    [Fact]
    public void Aboard_the_ship_a_panel_closing_does_not_give_the_finger_back_to_the_diver()
    {
        using var shop = new ShopWorld();
        shop.Player.BoardShip(true);
        UIManager.Instance!.CallPanelEvent(true, "");
        // Ashore this closing event would set the flag again; aboard it has to stay false, or the
        // diver would answer the finger together with the ship.
        UIManager.Instance!.CallPanelEvent(false, "");
        Assert.False(shop.Player.IsPluged);
    }

    [Fact]
    public void The_frenzys_end_brings_the_bag_back_to_the_rows_size()
    {
        using var shop = new ShopWorld();
        shop.Player.FrenzyMode(true);
        // Room the row did not give, as a boarding gives it.
        shop.Player.SetCapacityAmount(shop.Player.BaseInventoryCapacity + PlayerController.ShipCapacityBonus);
        // Ending the frenzy must replace the size set by hand above with the row's own value.
        shop.Player.FrenzyMode(false);
        Assert.Equal(shop.Capacity.Capacity, shop.Player.FishCapacity);
    }

    [Fact]
    public void The_published_upgrades_carry_their_levels_to_their_readers()
    {
        using var shop = new ShopWorld();
        float workerSpeed = 0f;
        int storage = 0, netStorage = 0;
        // The handlers are attached before the rows are made because making a row already
        // publishes its level 0 value: storage is 10 below before anything is bought.
        ShopButton_WSpeed.OnSpeedIncrease += s => workerSpeed = s;
        ShopButton_WSCapacity.OnCapacityIncrease += c => storage = c;
        ShopButton_NSCapacity.OnCapacityIncrease += c => netStorage = c;
        int unlocks = 0;
        ShopButton_Worker.OnUnlock += () => unlocks++;

        var wSpeed = RowKit.Make<ShopButton_WSpeed>(FourPrices, r => r.SpeedLevel = new[] { 7.5f, 8f, 9f, 10f });
        var wCap = RowKit.Make<ShopButton_WCapcity>(FourPrices, r => r.CapacityLevels = new[] { 1, 2, 3, 4 });
        var wsCap = RowKit.Make<ShopButton_WSCapacity>(FourPrices, r => r.CapacityLevels = new[] { 10, 20, 30, 40 });
        var nsCap = RowKit.Make<ShopButton_NSCapacity>(FourPrices, r => r.CapacityLevels = new[] { 5, 6, 7, 8 });
        var net = RowKit.Make<ShopButton_NetSpeed>(FourPrices, r => r.PerHourLevel = new[] { 1f, 2f, 4f, 8f });
        var tip = RowKit.Make<ShopButton_VIPTip>(FourPrices, r => r.TipLevels = new[] { 5, 10, 15, 20 });
        // Two prices allow a single purchase, after which the row reports itself maxed.
        var worker = RowKit.Make<ShopButton_Worker>(new[] { 0, 0 });
        Assert.False(ShopButton_Worker.IsUnlocked);
        Assert.Equal(10, storage);

        // Two clicks bring each row to entry 2 of its array, so the speed goes 7.5, 8, 9 and the
        // storage 10, 20, 30.
        foreach (var row in new ShopButton[] { wSpeed, wCap, wsCap, nsCap, net, tip }) { row.Buybtn_Click(); row.Buybtn_Click(); }
        worker.Buybtn_Click();

        Assert.Equal(9f, ShopButton_WSpeed.WorkerSpeed);
        Assert.Equal(9f, workerSpeed);
        Assert.Equal(3, ShopButton_WCapcity.WorkerCapactity);
        Assert.Equal((30, 30), (ShopButton_WSCapacity.Capacity, storage));
        Assert.Equal((7, 7), (ShopButton_NSCapacity.Capacity, netStorage));
        Assert.Equal(4f, ShopButton_NetSpeed.FishPerHour);
        Assert.Equal(15, ShopButton_VIPTip.VIPTip);
        Assert.True(ShopButton_Worker.IsUnlocked);
        Assert.True(worker.IsMaxed);
        // Counted from the subscription on, so it spans the making of the row as well as its one
        // purchase.
        Assert.Equal(2, unlocks);
        // The worker's key starts with the world's key and so belongs to one world, while the
        // worker speed level is stored under a plain key.
        Assert.Equal(1, shop.Host.Prefs.GetInt(LevelLoad.WorldKey + "PermanantWorker"));
        Assert.Equal(2, shop.Host.Prefs.GetInt("WorkerSpeed"));
    }

    [Fact]
    public void Leaving_the_world_clears_the_worker_events_and_the_permanent_worker()
    {
        using var shop = new ShopWorld();
        int heard = 0;
        ShopButton_WSpeed.OnSpeedIncrease += _ => heard++;
        var worker = RowKit.Make<ShopButton_Worker2>(new[] { 0, 0 });
        RowKit.Make<ShopButton_WSpeed>(FourPrices, r => r.SpeedLevel = new[] { 7.5f, 8f, 9f, 10f });
        worker.Buybtn_Click();
        Assert.True(ShopButton_Worker2.IsUnlocked);
        // Taken after the speed row was made, so what it published on creation is left out and
        // only a call raised by leaving could change the count.
        int before = heard;

        shop.Host.ChangeScene(LevelLoad.FirstWorldIndex + 1);
        shop.Host.RunFor(1f);

        // The flag is static and would outlive the scene if leaving did not reset it.
        Assert.False(ShopButton_Worker2.IsUnlocked);
        Assert.Equal(before, heard);
        Assert.True(shop.Host.Log.Contains("Clear worker2"));
    }
}
