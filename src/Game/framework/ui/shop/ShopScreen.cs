using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Framework.UI;

/// <summary>The shop screen: the player's gems and skip-it tickets, and the list its products (the free gem) fill.</summary>
public sealed class ShopScreen : UIScreen
{
    public Text gemsLabel = null!;
    public Text ticketsLabel = null!;
    /// <summary>Where product rows go.</summary>
    public Transform products = null!;

    /// <summary>The scene's currencies end with the scene, as this screen does, so nothing is unsubscribed.</summary>
    protected override void Start()
    {
        if (CurrencyManager.Instance is { } currencies)
        {
            currencies.AddForUpdate(ItemType.Gem, Refresh);
            currencies.AddForUpdate(ItemType.SkipIt, Refresh);
        }
        Refresh();
    }

    public override void Show()
    {
        Refresh();
        base.Show();
    }

    private void Refresh()
    {
        var currencies = CurrencyManager.Instance;
        gemsLabel.text = Amount(currencies, ItemType.Gem);
        ticketsLabel.text = Amount(currencies, ItemType.SkipIt);
    }

    private static string Amount(CurrencyManager? currencies, ItemType type)
        => (currencies == null ? 0 : currencies.GetAmount(type)).ToString("N0", GameCulture.Current);
}
