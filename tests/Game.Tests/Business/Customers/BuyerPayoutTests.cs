using Aquashore.Business.Customers;
using Aquashore.Framework.Core;

namespace Aquashore.Tests.Business.Customers;

/// <summary>What a served buyer pays: multiplier times its fish prices, halves to even, handed out as bills of
/// a level-scaled share of the per-fish price, every bill worth at least 1, onto the desk's stack. The rules are
/// checked as they stand; a scene is built only where a buyer pays.</summary>
public sealed class BuyerPayoutTests
{
    [Theory]
    [InlineData(1f, 15, 15)]
    [InlineData(1.5f, 15, 22)] // 22.5 rounds to the even 22
    [InlineData(1.5f, 17, 26)] // 25.5 rounds to the even 26
    [InlineData(2f, 0, 0)]
    public void The_total_is_the_multiplied_price_rounded_half_to_even(float multiplier, int price, int total)
        => Assert.Equal(total, Customer_Buyer.PayoutTotal(multiplier, price));

    [Theory]
    // 100 / 7 = 14.3: bills of 14.
    [InlineData(100, 1, 1, 14)]
    // 70 / 7 = 10 exactly: bills of 9, so the last bill is never the whole share.
    [InlineData(70, 1, 1, 9)]
    // Per fish: 60 / 3 = 20, over level 2 + 6 = 2.5: bills of 2.
    [InlineData(60, 3, 2, 2)]
    // A share at or below level + 6 would make bills of 0 and a payout that never ends: they are worth 1.
    [InlineData(5, 1, 1, 1)]
    [InlineData(7, 1, 1, 1)]
    public void A_bill_is_a_level_scaled_share_of_the_per_fish_price_and_worth_at_least_1(int total, int fishHeld, int level, int bill)
        => Assert.Equal(bill, Customer_Buyer.BillValue(total, fishHeld, level));

    [Theory]
    [InlineData(100, 1, 1, "14 14 14 14 14 14 14 2")]
    // The share is per fish the buyer holds.
    [InlineData(60, 3, 2, "2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2 2")]
    [InlineData(5, 1, 1, "1 1 1 1 1")]
    public void A_served_buyer_pays_its_total_in_bills_onto_the_stack_and_leaves(int price, int fishHeld, int level, string bills)
    {
        using var scene = new CustomerScene();
        var buyer = scene.BuyerAtDesk(scene.Fish(scene.Clownfish, fishHeld));
        buyer.FishPrice = price;
        buyer.FishLevel = level;
        Assert.Equal(1, scene.Desk.WaitingCount);

        scene.Desk.SellFish();
        Assert.True(scene.RunUntil(() => !buyer.SceneObject.ActiveSelf), "the buyer did not pay and leave");

        var landed = scene.Stack.Cashes.Reverse().Select(c => c.Value);
        Assert.Equal(bills, string.Join(" ", landed));
        Assert.Equal(price, scene.Stack.CashAmount);
        Assert.DoesNotContain(buyer, CustomerManager.CurrentBuyers!);
    }

    [Fact]
    public void A_save_during_a_payout_puts_what_is_still_to_pay_on_the_stack()
    {
        using var scene = new CustomerScene();
        var buyer = scene.BuyerAtDesk(scene.Fish(scene.Clownfish, 1));
        buyer.FishPrice = 100;
        buyer.FishLevel = 1;
        scene.Desk.SellFish();
        scene.RunUntil(() => scene.Stack.CashAmount > 0);
        Assert.InRange(scene.Stack.CashAmount, 1, 99);

        // The save hook as a pause or a scene change raises it: the ledger settles before the stack writes.
        LevelLoad.CallSave(false);

        Assert.Equal(100, scene.Host.Prefs.GetInt(scene.Stack.Key));
        scene.RunFor(2f);
        Assert.Equal(100, scene.Stack.CashAmount);
    }
}
