using System.Numerics;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Tests.Business.Shop;

namespace Aquashore.Tests.Business.Pickups;

/// <summary>A VIP buyer's tip is a cash pickup worth the VIP tip upgrade's level, dropped where the buyer stands.</summary>
public sealed class TipTests
{
    [Theory]
    [InlineData(new[] { 0, 12 }, 12)]
    // Before the upgrade gives a tip there is nothing to drop.
    [InlineData(new[] { 0, 0 }, 0)]
    public void A_VIP_drops_its_tip_at_its_feet_and_the_diver_standing_there_takes_it(int[] tips, int credited)
    {
        using var w = new ShopWorld();
        var row = RowKit.Make<ShopButton_VIPTip>(new[] { 0, 0 }, r => r.TipLevels = tips);
        row.Buybtn_Click();
        // The template stands in for a VIP of the world: a live buyer needs the customer bookkeeping world 1 lacks.
        var buyer = Content.Prefab<Customer_Buyer>("business/customers/BuyerVIP");
        buyer.Transform.Position = w.Play.DiverAt with { Y = 0f };
        int before = w.Cash;

        buyer.DropTip();

        w.Host.RunFor(3f);
        Assert.Equal(before + credited, w.Cash);
    }
}
