using Aquashore.Business.Areas;
using Aquashore.Framework.Remote;
using Aquashore.Tests.Framework;

namespace Aquashore.Tests.Business.Areas;

/// <summary>Aquarium areas are priced from the remote table by the level of their fish.</summary>
public sealed class CashAreaPriceTests : IDisposable
{
    private readonly FrameworkFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    // World 1's four aquariums by default.
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 1000)]
    [InlineData(4, 2000)]
    [InlineData(21, 100)]
    [InlineData(36, 160000)]
    // Outside the table.
    [InlineData(0, 1000)]
    [InlineData(37, 1000)]
    public void Defaults_come_from_the_price_table(int level, int price)
        => Assert.Equal(price, CashAreaABTest.GetAquariumValue(level));

    [Theory]
    [InlineData(8, "I_AQUARIUM_PRICE_EIGHT")]
    [InlineData(21, "I_AQUARIUM_PRICE_TWENTY_ONE")]
    [InlineData(36, "I_AQUARIUM_PRICE_THIRTY_SIX")]
    public void A_delivered_price_replaces_the_default(int level, string key)
    {
        DynamicVariable<int>.Set(key, 4321);
        ZanvoGames.Orvex.Config.NotifyInitializationCompleted();
        Assert.Equal(4321, CashAreaABTest.GetAquariumValue(level));
    }
}
