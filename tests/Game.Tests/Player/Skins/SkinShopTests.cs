/*
 * Drives the skin shop through taps on screen rectangles in a whole World1Play session, then
 * checks labels, currency, saved keys and the colours on the rigs. Most tests start from OpenShop,
 * which seeds the store and opens the screen, then use Click to choose a tile and Shown to read
 * the main button as four letters. The two theories at the end go round it: one calls the
 * appearance parser alone, the other builds a world for each setting. Skin assets and the currency
 * manager are reached through statics, so a world must be running before a test reads them.
 */
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Player.Skins;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Skins;

/// <summary>The skin shop: its HUD button, the tiles, the preview and the main button's three ways to a skin.</summary>
public sealed class SkinShopTests
{
    private const string Screen = "Skin Shop/Skin Shop Canvas/Skin Shop Screen";
    /// <summary>
    /// Built on Screen, so moving the screen object in the scene breaks this path and those made
    /// from it together.
    /// </summary>
    private const string MainButton = Screen + "/Content/Panel/Main Button";

    private static PlayerSkinScreen Shop(World1Play w) => w.Host.Find(Screen).GetComponent<PlayerSkinScreen>()!;

    private static RectTransform Rect(World1Play w, string path) => w.Host.Find(path).GetComponent<RectTransform>()!;

    /// <summary>
    /// Having tickets switched on does not by itself skip a video: the three-video test runs with
    /// this too, holds no SkipIt and still gets its ads.
    /// </summary>
    private static readonly Dictionary<string, string> TicketsOn = new() { ["B_SKIP_IT_ENABLED"] = "true" };

    /// <summary>
    /// Extra values are added after the defaults, and Store keeps the last value for a key, so a
    /// test can override the level or the cash. The caller owns the world returned and must dispose
    /// of it.
    /// </summary>
    private static World1Play OpenShop(int cash = 100, params (string, PrefValue)[] more)
    {
        // Level 4 is also the level ParseAppearance gives for an empty text, and no appearance
        // value is set here.
        var values = new List<(string, PrefValue)> { ("player_Level_", PrefValue.Of(4)), ("Currency_Cash", PrefValue.Of(cash)) };
        values.AddRange(more);
        var w = new World1Play(SkinTests.Store(values.ToArray()), remoteValues: TicketsOn);
        w.Host.Step();
        w.Tap(Rect(w, "Skin Shop/Skin Shop Canvas/Skin Button/Button"));
        w.Host.Step();
        // Stops here if the button was missing or the tap did not land, rather than at a puzzling
        // lookup later on.
        Assert.True(Shop(w).uiScreen.IsShown);
        return w;
    }

    /// <summary>
    /// An unknown key makes Find return null, and the test then ends in a null reference at the
    /// tap. The closing check proves that the tap reached the tile, so callers can rely on the
    /// selection.
    /// </summary>
    private static void Click(World1Play w, string key)
    {
        var shop = Shop(w);
        var tile = shop.skinPacks.Find(p => p.Data!.skinData.key == key)!;
        w.Tap(tile.GetComponent<RectTransform>()!);
        Assert.Equal(key, shop.Selected!.skinData.key);
    }

    /// <summary>The main button's parts shown, in the order video, pay, wear, worn.</summary>
    private static string Shown(World1Play w) => string.Concat(
        w.Host.Find(MainButton + "/Video").ActiveSelf ? "V" : "-", w.Host.Find(MainButton + "/Currency").ActiveSelf ? "C" : "-",
        w.Host.Find(MainButton + "/Equip").ActiveSelf ? "E" : "-", w.Host.Find(MainButton + "/Worn").ActiveSelf ? "W" : "-");

    /// <summary>
    /// The path is joined straight onto MainButton, so it must begin with a slash.
    /// </summary>
    private static string Label(World1Play w, string path) => w.Host.Find(MainButton + path).GetComponent<Text>()!.text;

    [Fact]
    public void The_shop_opens_on_the_worn_skin_and_the_main_button_follows_the_tile()
    {
        using var w = OpenShop();
        var shop = Shop(w);
        // The list is filtered by active state because a tile can be in skinPacks without being on
        // show.
        Assert.Equal(5, shop.skinPacks.FindAll(p => p.SceneObject.ActiveSelf).Count);
        Assert.Equal("Diver", shop.Selected!.skinData.key);
        Assert.Equal("---W", Shown(w));
        Assert.Equal("Diver", shop.titleText.text);

        Click(w, "Lifeguard");
        Assert.Equal("-C--", Shown(w));
        // The price carries a group separator whatever the machine's culture; the two cash tests
        // below are built round this 1,500.
        Assert.Equal("1,500", Label(w, "/Currency/Face/Price"));
        Assert.Equal("Lifeguard", shop.titleText.text);
        Assert.Contains(w.Host.Analytics.Events, e => e.Name == "SkinScreen:Clicked:Lifeguard");
        Assert.True(shop.skinPacks.Find(p => p.Data!.skinData.key == "Lifeguard")!.IsSelected);
        Assert.False(shop.skinPacks.Find(p => p.Data!.skinData.key == "Diver")!.IsSelected);

        Click(w, "Coral");
        Assert.Equal("V---", Shown(w));
        // The text is videos watched over videos needed: none of Coral's three so far.
        Assert.Equal("0/3", Label(w, "/Video/Count"));
    }

    [Fact]
    public void The_preview_wears_the_selected_skin_on_its_own_layer_attachments_included()
    {
        using var w = OpenShop();
        Click(w, "Pirate");
        var rig = Shop(w).skinSetter;
        Assert.Equal(SkinTests.Skin("Pirate").materials[0], rig.meshRenderer[0].color);
        // Single fails on none as well as on several, so parts left over from the Diver preview
        // would be caught too.
        var hat = Assert.Single(rig.parentedObjects);
        // The hat is made when the skin is put on, so it has to be given the preview's layer then,
        // just as the body renderer has it.
        Assert.Equal(Shop(w).layer, hat.Layer);
        Assert.Equal(Shop(w).layer, rig.meshRenderer[0].SceneObject.Layer);
        Assert.True(w.Host.Find("Skin Shop/Preview/Camera").ActiveSelf);
    }

    [Fact]
    public void A_skin_paid_in_cash_is_owned_and_worn_by_the_diver_once_equipped()
    {
        using var w = OpenShop(cash: 2000);
        Click(w, "Lifeguard");
        w.Tap(Rect(w, MainButton + "/Currency"));
        // 2000 less the price of 1500 leaves 500.
        Assert.Equal(500, CurrencyManager.Instance!.GetAmount(ItemType.Cash));
        Assert.True(SkinTests.Skin("Lifeguard").IsPurchased);
        // Paying only makes the skin owned; the diver changes on the separate Equip tap below.
        Assert.Equal("--E-", Shown(w));
        w.Tap(Rect(w, MainButton + "/Equip"));
        Assert.Equal("---W", Shown(w));
        Assert.Equal("Lifeguard", w.Host.Prefs.GetString(PlayerCurrentSkinData.PrefsKey, ""));
        // This renderer belongs to the diver in the world, not to the preview rig, so it shows
        // that the choice left the shop.
        Assert.Equal(SkinTests.Skin("Lifeguard").materials[0], w.Find("Diver/Graphics/Model/Bob/Torso").GetComponent<MeshRenderer>()!.color);
        Assert.True(Shop(w).skinPacks.Find(p => p.Data!.skinData.key == "Lifeguard")!.IsEquipped);
        Assert.False(Shop(w).skinPacks.Find(p => p.Data!.skinData.key == "Diver")!.IsEquipped);
    }

    [Fact]
    public void A_skin_the_player_cannot_pay_stays_locked_and_nothing_is_spent()
    {
        // One short of the price of 1500, the closest amount that must still be refused.
        using var w = OpenShop(cash: 1499);
        Click(w, "Lifeguard");
        w.Tap(Rect(w, MainButton + "/Currency"));
        Assert.Equal(1499, CurrencyManager.Instance!.GetAmount(ItemType.Cash));
        Assert.False(SkinTests.Skin("Lifeguard").IsAvailable);
        Assert.Equal("-C--", Shown(w));
    }

    [Fact]
    public void A_three_video_skin_counts_each_watched_video_and_is_owned_at_the_third()
    {
        using var w = OpenShop();
        Click(w, "Coral");
        // The count moves only once the publisher has ended the ad and a frame has run, so each
        // round taps, finishes and steps before it reads the label.
        foreach (var label in new[] { "1/3", "2/3" })
        {
            w.Tap(Rect(w, MainButton + "/Video"));
            w.Host.Publisher.Finish(AdEnding.WatchedToEnd);
            w.Host.Step();
            Assert.Equal(label, Label(w, "/Video/Count"));
            Assert.Equal("V---", Shown(w));
        }
        w.Tap(Rect(w, MainButton + "/Video"));
        // A failed video must leave the count at 2, or the next one would not be the third.
        w.Host.Publisher.Finish(AdEnding.Failed);
        w.Host.Step();
        Assert.Equal("2/3", Label(w, "/Video/Count"));
        w.RunFor(0.5f);
        w.Tap(Rect(w, MainButton + "/Video"));
        w.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        w.Host.Step();
        Assert.True(SkinTests.Skin("Coral").IsPurchased);
        Assert.Equal("--E-", Shown(w));
    }

    [Fact]
    public void A_spent_ticket_counts_as_all_the_videos()
    {
        using var w = OpenShop();
        CurrencyManager.Instance!.Add(ItemType.SkipIt, 1);
        Click(w, "Pirate");
        w.Tap(Rect(w, MainButton + "/Video"));
        // With a ticket in hand the tap never reaches the publisher, so there is no ad to finish.
        Assert.Null(w.Host.Publisher.CurrentAd);
        Assert.Equal(0, CurrencyManager.Instance!.GetAmount(ItemType.SkipIt));
        // One ticket raises the count from 0 to 2 in a single tap, the whole of what Pirate asks.
        Assert.Equal(2, SkinTests.Skin("Pirate").WatchCount);
        Assert.True(SkinTests.Skin("Pirate").IsPurchased);
        Assert.Equal("--E-", Shown(w));
    }

    [Fact]
    public void A_count_stored_past_the_requirement_owns_the_skin_at_the_next_video()
    {
        // The next video takes the stored 5 to 6, so a check for exactly 3 would never grant the
        // skin; it has to be a check for at least 3.
        using var w = OpenShop(more: ("Coral" + PlayerSkinData.WatchCountSuffix, PrefValue.Of(5)));
        Click(w, "Coral");
        Assert.Equal("5/3", Label(w, "/Video/Count"));
        w.Tap(Rect(w, MainButton + "/Video"));
        w.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        w.Host.Step();
        Assert.True(SkinTests.Skin("Coral").IsPurchased);
    }

    /// <summary>
    /// The text is an on flag and a level joined by an underscore. A missing level keeps the flag,
    /// so "0" gives off at 4, but an unreadable part discards both: "0_7.5" gives on at 4, not off.
    /// </summary>
    [Theory]
    [InlineData("1_4", true, 4)]
    [InlineData("0_4", false, 4)]
    [InlineData("1_7", true, 7)]
    [InlineData("1", true, 4)]
    [InlineData("0", false, 4)]
    [InlineData("", true, 4)]
    // A part that is no whole number reads as the empty text.
    [InlineData("1_x", true, 4)]
    [InlineData("0_7.5", true, 4)]
    [InlineData("yes_7", true, 4)]
    public void The_remote_appearance_reads_on_and_level_invariantly(string text, bool active, int level)
    {
        Assert.Equal((active, level), PlayerSkinButtonController.ParseAppearance(text));
    }

    /// <summary>
    /// With "1_7" the player starts at 6 and the button appears on reaching 7; with "0_4" it stays
    /// hidden even at 9; with "1_4" it shows at 4 and is still there at 7.
    /// </summary>
    [Theory]
    [InlineData("1_7", 6, false, true)]
    [InlineData("0_4", 9, false, false)]
    [InlineData("1_4", 4, true, true)]
    public void The_shop_button_shows_from_its_level_and_when_the_level_reaches_it(string appearance, int level, bool shownAtStart, bool shownAtSeven)
    {
        var remote = new Dictionary<string, string> { ["S_SKIN_SHOP_APPEARANCE"] = appearance };
        using var w = new World1Play(SkinTests.Store(("player_Level_", PrefValue.Of(level))), remoteValues: remote);
        var button = w.Host.Find("Skin Shop/Skin Shop Canvas/Skin Button/Button");
        Assert.Equal(shownAtStart, button.ActiveSelf);
        // Raises by the difference, 1 from level 6 and 3 from level 4; a player already at 9 is
        // left alone, since the difference would be negative.
        if (w.Player.FishingLevel < 7) w.Player.IncreaseFishingLevel(7 - w.Player.FishingLevel);
        Assert.Equal(shownAtSeven, button.ActiveSelf);
    }
}
