/*
 * Boots world 1 from a save whose amounts are all negative, infinite or far too large, and checks
 * them twice: first in the live objects, then in the store. Edited builds that save and the theory
 * runs it with two sizes of excess. The order matters: two seconds of play let the world load and
 * clamp, and the pause then writes the clamped values that the second half reads back.
 */
using Aquashore.Business.Areas;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.World;

/// <summary>A world-1 save edited by hand past every range it holds: the start goes on, each amount loads
/// within what the game can hold, and that clamp is what the next save writes.</summary>
public sealed class EditedSaveTests
{
    private const string ClownfishArea = "World_1_World1ClownfishAreaCashArea", SeahorseArea = "World_1_World1SeahorseAreaCashArea";

    private static MemoryPrefsStore Edited(int extremes)
    {
        var data = new CustomerData();
        // The buyers do not depend on the theory's argument, so both cases load all 3000.
        for (int i = 0; i < 3000; i++) data.CashierCustomers.Add(new CustomerSaveData(ItemType.ClownFish, 1, false));
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(1),
            [ClownfishArea] = PrefValue.Of(0),
            [SeahorseArea] = PrefValue.Of(extremes),
            ["World_1Aquarium_ClownFish"] = PrefValue.Of(extremes),
            ["World_1" + PlayerController.StorageSuffix + "ClownFish"] = PrefValue.Of(extremes),
            ["World_1" + PlayerController.StorageSuffix + "SeaHorse"] = PrefValue.Of(extremes),
            ["World_1_Customers_Buyer"] = PrefValue.Of(data.ToJson()),
            ["Currency_Cash"] = PrefValue.Of(-5),
            ["Currency_Gem"] = PrefValue.Of(int.MinValue),
            ["PlayTime_Sec_"] = PrefValue.Of(float.PositiveInfinity),
        });
        return store;
    }

    /// <summary>
    /// Two stacks of int.MaxValue add up to -2 in unchecked int arithmetic, so a check of the total
    /// alone could let them through; 1000 is too much without coming near overflow.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(1000)]
    public void Every_edited_amount_loads_within_its_range_and_the_clamp_is_saved(int extremes)
    {
        using var world = new World1Play(Edited(extremes));
        world.Host.RunFor(2f);

        var tank = world.Find("Aquariums/Clownfish Tank").GetComponent<Aquarium>()!;
        Assert.True(tank.SceneObject.ActiveInHierarchy);
        Assert.Equal(tank.MaxCount, tank.FishCount());
        var seahorseArea = world.Find("Areas/Seahorse Area").GetComponent<CashArea>()!;
        Assert.InRange(seahorseArea.SaveValue, 0, seahorseArea.CashAmount);
        Assert.InRange(world.Player.InventoryItems, 0, world.Player.InventoryCapacity + PlayerController.ShipCapacityBonus);
        Assert.InRange(CustomerManager.CurrentBuyerCount, 0, CustomerManager.BuyerTotalLimit);
        Assert.Equal(0, CurrencyManager.Instance!.GetAmount(ItemType.Gem));
        Assert.InRange(CurrencyManager.Instance!.GetAmount(ItemType.Cash), 0, 1000);

        // Pausing makes the game save, so the store has to be read after it and not before.
        world.Host.Runtime.SetPaused(true);
        var saved = world.Host.Store.Load();
        Assert.Equal(tank.MaxCount, saved["World_1Aquarium_ClownFish"].Int);
        // Ties the constant to the area's own key, so the next check reads the entry this area
        // wrote.
        Assert.Equal(SeahorseArea, seahorseArea.Key);
        Assert.InRange(saved[SeahorseArea].Int, 0, seahorseArea.CashAmount);
        // Both fish share one capacity, so their sum is bounded and not each stack.
        Assert.InRange(saved["World_1" + PlayerController.StorageSuffix + "ClownFish"].Int + saved["World_1" + PlayerController.StorageSuffix + "SeaHorse"].Int,
            0, world.Player.InventoryCapacity + PlayerController.ShipCapacityBonus);
        Assert.InRange(CustomerData.FromJson(saved["World_1_Customers_Buyer"].Text!)!.CashierCustomers.Count, 0, CustomerManager.BuyerTotalLimit);
        Assert.Equal(0, saved["Currency_Gem"].Int);
        Assert.True(saved["Currency_Cash"].Int >= 0);
        // Infinity must not survive loading: what is saved is a finite time that fits this short
        // run.
        Assert.InRange(saved["PlayTime_Sec_"].Float, 0f, 60f);
    }
}
