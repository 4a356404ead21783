/*
 * Covers the ways into the shop: the manager's OpenShopPanel, the static RequestShop and a tap on
 * the bar's own button. The first three tests play in a World1Play started at level 2, where the
 * bar exists; the last uses a plain host in a scene without one. Opening is observed through the
 * screen's IsShown, the manager's OnPanelOpen event and the analytics log.
 */
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The bottom bar's shop button and the shop screen it opens.</summary>
public sealed class ShopScreenTests
{
    [Fact]
    public void Asking_for_the_shop_clicks_the_bars_shop_button_which_opens_the_shop_panel_with_the_balances()
    {
        using var w = new World1Play(startLevel: 2, remoteValues: new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" });
        var screen = w.Host.Find("HUD/Banner Safe Area/Shop Screen").GetComponent<ShopScreen>()!;
        var opened = new List<bool>();
        UIManager.Instance!.OnPanelOpen += opened.Add;
        // Added before the screen opens; the label reads exactly 3 because the new world starts
        // with none.
        CurrencyManager.Instance!.Add(ItemType.SkipIt, 3);

        UIManager.Instance.OpenShopPanel();
        Assert.True(screen.IsShown);
        Assert.Equal(new[] { true }, opened);
        Assert.Contains(w.Host.Analytics.Events, e => e.Name == "MenuOpened:Shop");
        // The expected text is built from the live balance in the game's culture, so the check
        // holds whatever the starting gems and group separator are.
        Assert.Equal(CurrencyManager.Instance.GetAmount(ItemType.Gem).ToString("N0", GameCulture.Current), screen.gemsLabel.text);
        Assert.Equal("3", screen.ticketsLabel.text);

        // A second request while it is open opens nothing more.
        Aquashore.Framework.UI.MiniBarButtonImpl_Shop.RequestShop();
        // Another opening would have added a second true to the list.
        Assert.Single(opened);
        screen.Hide();
        Assert.Equal(new[] { true, false }, opened);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_when_tapped()
    {
        using var w = new World1Play(startLevel: 2);
        w.Tap((RectTransform)w.Host.Find("MiniBar/Bottom Bar/Limit/Buttons/Shop").Transform);
        Assert.True(w.Host.Find("HUD/Banner Safe Area/Shop Screen").GetComponent<ShopScreen>()!.IsShown);
    }

    [Fact]
    public void The_shop_opens_again_after_it_closed_though_its_button_is_still_current()
    {
        using var w = new World1Play(startLevel: 2);
        var screen = w.Host.Find("HUD/Banner Safe Area/Shop Screen").GetComponent<ShopScreen>()!;
        UIManager.Instance!.OpenShopPanel();
        Assert.True(screen.IsShown);
        screen.Hide();
        // A second of play after hiding shows that the shop stays closed by itself, so the next
        // opening comes from the new request alone.
        w.Host.RunFor(1f);
        Assert.False(screen.IsShown);

        UIManager.Instance.OpenShopPanel();
        Assert.True(screen.IsShown);
    }

    [Fact]
    public void Without_a_bar_asking_for_the_shop_does_nothing()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        // World 1's cave has no bar yet.
        host.ChangeScene(Aquashore.Framework.Core.LevelLoad.OverWorldIndex + 1);
        MiniBarButtonImpl_Shop.RequestShop();
        UIManager.Instance?.OpenShopPanel();
        // This is the event the first test sees when the shop opens, so its absence shows that
        // neither request got through.
        Assert.DoesNotContain(host.Analytics.Events, e => e.Name == "MenuOpened:Shop");
    }
}
