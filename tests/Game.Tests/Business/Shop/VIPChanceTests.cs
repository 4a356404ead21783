using Aquashore.Business.Shop;
using Aquashore.Engine;

namespace Aquashore.Tests.Business.Shop;

/// <summary>The VIP chance factor: the first level's value below the minimum fishing level, 0.8 from there on while
/// unbought, and a bought level's value that reaching the minimum later no longer overwrites.</summary>
public sealed class VIPChanceTests
{
    private static ShopButton_VIPChance Row() => RowKit.Make<ShopButton_VIPChance>(new[] { 0, 0, 0 }, r =>
    {
        r.ChanceLevels = new[] { 0.2f, 0.5f, 0.9f };
        r.Minlevel = 3;
    });

    [Fact]
    public void Unbought_the_factor_is_the_first_level_below_the_minimum_and_0_8_once_the_fishing_level_reaches_it()
    {
        using var shop = new ShopWorld();
        Row();
        Assert.Equal(0.2f, ShopButton_VIPChance.ChanceMultiplier);

        shop.Player.IncreaseFishingLevel(1);
        Assert.Equal(0.2f, ShopButton_VIPChance.ChanceMultiplier);
        shop.Player.IncreaseFishingLevel(1);
        Assert.Equal(ShopButton_VIPChance.UnboughtMult, ShopButton_VIPChance.ChanceMultiplier);

        // A row starting at or above the minimum takes 0.8 at once, whatever its first level holds.
        Row();
        Assert.Equal(ShopButton_VIPChance.UnboughtMult, ShopButton_VIPChance.ChanceMultiplier);
    }

    [Fact]
    public void A_level_bought_below_the_minimum_stands_when_the_fishing_level_reaches_it_later()
    {
        using var shop = new ShopWorld();
        var row = Row();
        row.Buybtn_Click();
        Assert.Equal(0.5f, ShopButton_VIPChance.ChanceMultiplier);

        shop.Player.IncreaseFishingLevel(5);
        Assert.Equal(0.5f, ShopButton_VIPChance.ChanceMultiplier);

        // Published again (after boarding the ship, in frenzy mode) it is still the bought level's.
        row.Action();
        Assert.Equal(0.5f, ShopButton_VIPChance.ChanceMultiplier);
    }

    [Fact]
    public void A_row_gone_with_its_scene_no_longer_listens_for_the_fishing_level()
    {
        using var shop = new ShopWorld();
        var row = Row();
        EngineObject.Destroy(row.SceneObject);
        shop.Host.Step();

        shop.Player.IncreaseFishingLevel(5);
        Assert.Equal(0.2f, ShopButton_VIPChance.ChanceMultiplier);
    }
}
