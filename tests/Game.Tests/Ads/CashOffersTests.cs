/*
 * Drives a chest offer from its appearance to its last portion of cash: ShownChest activates it,
 * w.Put at its position opens the small prompt, and w.PayGems starts the shower, which
 * chest.Unpaid then counts down to zero. Each test works out the cash it expects before paying, so
 * that nothing from the shower is already in that number. The save and the quit both fall 0.2 s
 * into the shower, while a part is paid and a part is still owed.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Ads;

/// <summary>The chest's cash shower through the small prompt: what it pays and in what portions, a shower too small
/// for twentieths, and a save or a quit before the shower has ended.</summary>
public sealed class CashOffersTests
{
    private static Chest ShownChest(OffersWorld w, int baseValue)
    {
        var chest = w.Offer<Chest>("Chest");
        chest.BaseValue = baseValue;
        chest.Activate();
        w.Host.RunFor(0.1f);
        Assert.True(chest.TargetObject.ActiveSelf);
        return chest;
    }

    /// <summary>
    /// A twentieth of 3000 is 150, so 20 portions are counted; a twentieth of 7 would round down to
    /// 0, so the portion is 1 and 7 of them are counted.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 3000, 150)]
    [InlineData(0, 7, 7, 1)]
    public void A_chest_showers_its_value_in_twentieths_of_at_least_one(int level, int baseValue, int value, int portion)
    {
        using var w = new OffersWorld(level);
        var chest = ShownChest(w, baseValue);
        Assert.Equal(value, chest.Value);
        w.Put(chest.TargetObject.Transform.Position);
        Assert.True(w.Mini.IsActive);
        Assert.Equal("+" + value, w.Mini.Header_txt.text);
        Assert.Equal("Chest", w.Mini.rvId);

        int cash = w.Cash;
        w.PayGems(w.Mini);
        Assert.False(chest.TargetObject.ActiveSelf);
        var steps = new List<int>();
        int last = chest.Unpaid;
        // Frames in which Unpaid stands still add no step. The limit of 200 frames ends the loop
        // if the shower stalls, and the check for zero then reports it.
        for (int i = 0; i < 200 && chest.Unpaid > 0; i++)
        {
            w.Host.Step();
            if (chest.Unpaid != last) steps.Add(last - chest.Unpaid);
            last = chest.Unpaid;
        }
        Assert.Equal(0, chest.Unpaid);
        Assert.All(steps, s => Assert.Equal(portion, s));
        Assert.Equal(value / portion, steps.Count);
        w.Host.RunFor(3f);
        Assert.Equal(cash + value, w.Cash);
    }

    [Fact]
    public void A_save_before_the_shower_ends_pays_the_rest_once()
    {
        using var w = new OffersWorld(10);
        var chest = ShownChest(w, 0);
        w.Put(chest.TargetObject.Transform.Position);
        int cash = w.Cash;
        w.PayGems(w.Mini);
        w.Host.RunFor(0.2f);
        // Proves that the shower has begun and not ended; outside this range the save below would
        // have nothing to settle.
        Assert.InRange(chest.Unpaid, 1, 2999);

        LevelLoad.CallSave(false);
        Assert.Equal(0, chest.Unpaid);
        // A shower that went on after the save would add its portions during these 3 s and push
        // the cash above the expected sum.
        w.Host.RunFor(3f);
        Assert.Equal(cash + 3000, w.Cash);
    }

    [Fact]
    public void A_quit_mid_shower_keeps_the_whole_value_for_the_restart()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue> { [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(10) });
        int expected;
        using (var w = new OffersWorld(10, store: store))
        {
            var chest = ShownChest(w, 0);
            w.Put(chest.TargetObject.Transform.Position);
            expected = w.Cash + 3000;
            w.PayGems(w.Mini);
            w.Host.RunFor(0.2f);
            Assert.InRange(chest.Unpaid, 1, 2999);
            w.Host.Runtime.Quit();
        }
        // The second world shares nothing with the first but the store, so the 3000 can only have
        // come through what the quit wrote there.
        using var again = new OffersWorld(10, store: store);
        again.Host.RunFor(1f);
        Assert.Equal(expected, again.Cash);
    }
}
