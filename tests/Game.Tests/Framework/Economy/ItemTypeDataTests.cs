/*
 * Checks the item catalogue from two sides: the authored asset, loaded through a headless host,
 * and small catalogues built by hand for cases the authored data does not contain. Tests of the
 * authored data get it through Catalogue, so a changed price, level or entry order shows up here.
 * Tests of remote prices and translated names boot the host before the first lookup, because the
 * values and texts have to be in place by then. The last test writes its own content root and runs
 * a bare Runtime on it, since the failure it expects comes from loading.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;

namespace Aquashore.Tests.Framework.Economy;

/// <summary>The authored catalogue read on a headless run: the price table, lookups of absent kinds, the fish by
/// level, names, legendaries, and a kind listed twice refused at load.</summary>
public class ItemTypeDataTests
{
    private static ItemTypeData Catalogue(TestHost host) => ContentDatabase.Of(host.Runtime).Asset<ItemTypeData>("economy/ItemTypeData");

    [Fact]
    public void Every_kind_is_catalogued_once_with_a_model_and_an_icon()
    {
        using var host = new TestHost();
        var catalogue = Catalogue(host);

        // The count and the three numbers pin the enum together: a kind added anywhere changes the
        // 92, and a shift in the numbering moves Gem off 58 or SkipIt off 91.
        Assert.Equal(92, Enum.GetValues<ItemType>().Length);
        Assert.Equal((0, 58, 91), ((int)ItemType.Cash, (int)ItemType.Gem, (int)ItemType.SkipIt));
        // Both sides are sorted, so the order of the entries is free here, but a kind left out or
        // listed twice still makes the sequences differ.
        Assert.Equal(Enum.GetValues<ItemType>().Order(), catalogue.RawData.Select(e => e.Type).Order());
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            Assert.NotNull(catalogue.GetPrefab(kind));
            Assert.True(IconLibrary.Has(catalogue.GetIcon(kind)!.iconId), $"{kind} has no drawable icon");
        }
    }

    [Fact]
    public void Each_fish_of_the_level_table_lives_in_one_of_the_nine_worlds_never_an_earlier_one_than_a_lower_level()
    {
        using var host = new TestHost();
        var catalogue = Catalogue(host);
        int world = 0;
        for (int level = 1; level <= ItemTypeData.LastFishEntry; level++)
        {
            var fish = catalogue.GetPrefab(catalogue.GetFish(level))!;
            // The lower bound is the world of the previous level's fish, so one check holds both
            // rules: after a fish of world 3, one of world 2 fails, and so does one above 8.
            Assert.InRange(fish.FishWorld, world, 8);
            world = fish.FishWorld;
        }
        Assert.Equal(0, catalogue.GetPrefab(ItemType.Lobster)!.FishWorld);
        // The last fish has to reach world 8, or a table that stayed in the first worlds would
        // pass the loop.
        Assert.Equal(8, world);
    }

    /// <summary>
    /// Kinds priced by their catalogue entry, without a remote value. An absent kind also returns
    /// 0, so the zero rows do not prove that those kinds are listed;
    /// Every_kind_is_catalogued_once_with_a_model_and_an_icon does that.
    /// </summary>
    public static TheoryData<ItemType, int> FixedPrices() => new()
    {
        { ItemType.Cod, 1100 }, { ItemType.GoldenFish, 100 }, { ItemType.BoxFish, 270 }, { ItemType.GreenAngelFish, 400 },
        { ItemType.Arowana_2, 850 }, { ItemType.PinkSalmon, 1200 }, { ItemType.Flounder, 1300 }, { ItemType.Nelma, 1400 },
        { ItemType.Eelpot, 1500 }, { ItemType.BubbleEye, 1500 }, { ItemType.JellyFish_2, 1600 }, { ItemType.Seal, 1800 },
        { ItemType.Angler_2, 2000 }, { ItemType.Bicolor_2, 3000 }, { ItemType.ClownLoach, 3500 }, { ItemType.PinkAngel, 3500 },
        { ItemType.Bicolor, 4000 }, { ItemType.RedTiger, 4000 }, { ItemType.BlackAngel, 4000 }, { ItemType.StarFish, 4500 },
        { ItemType.NeedleFish, 4500 }, { ItemType.Arowana_3, 4500 }, { ItemType.BluePuffer, 5000 }, { ItemType.WhiteAngel, 5000 },
        { ItemType.ZebraClown, 5000 }, { ItemType.ButterFly_2, 5500 }, { ItemType.Phoenix, 5500 }, { ItemType.Dwarf, 5500 },
        { ItemType.Moorish_2, 6000 }, { ItemType.ClownLoach_2, 6000 }, { ItemType.BlueAngel, 6000 }, { ItemType.SeaHorse_2, 6500 },
        { ItemType.ZebraTang, 7000 }, { ItemType.RedAngel, 7500 },
        { ItemType.Cash, 0 }, { ItemType.Gem, 0 }, { ItemType.SkipIt, 0 }, { ItemType.Narwhale, 0 }, { ItemType.Shark, 0 },
        { ItemType.AdFish, 0 }, { ItemType.Orca, 0 }, { ItemType.Octopus_2, 0 },
    };

    [Theory]
    [MemberData(nameof(FixedPrices))]
    public void Fixed_prices_are_the_authored_table(ItemType kind, int price)
    {
        using var host = new TestHost();
        Assert.Equal(price, Catalogue(host).GetPrice(kind));
    }

    [Theory]
    // Before the configuration arrives the code defaults apply; a delivered value wins, read at the first lookup.
    [InlineData(ItemType.ClownFish, "I_CLOWNFISH_PRICE", 80)]
    [InlineData(ItemType.Prawn, "I_PROWN_PRICE", 1000)]
    [InlineData(ItemType.AngelFish, "I_PROWNTWO_PRICE", 570)]
    [InlineData(ItemType.Koi_2, "I_KOI_TWO_PRICE", 1050)]
    [InlineData(ItemType.Tuna, "I_TONA_PRICE", 330)]
    public void Fish_of_the_first_worlds_are_priced_by_their_remote_variable_as_read_at_the_first_lookup(ItemType kind, string key, int codeDefault)
    {
        // With null the publisher has delivered nothing by the time of the lookup, so the code
        // default comes back. The block disposes this host before the next one starts.
        using (var early = new TestHost(publisherReadyAfter: null))
        {
            early.BootIntoGame();
            Assert.Equal(codeDefault, Catalogue(early).GetPrice(kind));
        }

        // The value is delivered as text and read as a number. 4321 differs from all five code
        // defaults, so it can only have come from the delivery.
        using var host = new TestHost(remoteValues: new Dictionary<string, string> { [key] = "4321" });
        // The boot has to come before the lookup: the first lookup fixes the price, and an earlier
        // one would hold on to the code default.
        host.BootIntoGame();
        var catalogue = Catalogue(host);
        Assert.Equal(4321, catalogue.GetPrice(kind));
        // Held as built: a later value changes nothing while the asset stays loaded.
        DynamicVariable<int>.Set(key, 7);
        Assert.Equal(4321, catalogue.GetPrice(kind));
    }

    [Fact]
    public void A_kind_the_catalogue_lacks_has_no_model_or_icon_price_0_and_level_0()
    {
        using var host = new TestHost();
        // Cod has a price and a model, ClownFish a price but no model, and Gem no entry at all.
        // The level is read from the model, so Cod gives the 3 of its FishLevel.
        var catalogue = new ItemTypeData
        {
            RawData = [new ItemData { Type = ItemType.Cod, Price = 9, Prefab = new ItemModel { FishLevel = 3 } }, new ItemData { Type = ItemType.ClownFish, Price = 9 }],
        };

        Assert.Null(catalogue.GetPrefab(ItemType.Gem));
        Assert.Null(catalogue.GetIcon(ItemType.Gem));
        Assert.Equal(0, catalogue.GetPrice(ItemType.Gem));
        Assert.Equal(0, catalogue.GetLevel(ItemType.Gem));
        Assert.Equal((9, 3), (catalogue.GetPrice(ItemType.Cod), catalogue.GetLevel(ItemType.Cod)));
        // A remotely priced kind ignores what was authored.
        Assert.Equal(80, catalogue.GetPrice(ItemType.ClownFish));
    }

    /// <summary>
    /// The level is held between 0 and 68 and then used as an index into RawData: 100 reads entry
    /// 68, -5 reads entry 0, and both ends are themselves valid.
    /// </summary>
    [Theory]
    [InlineData(100, 68)]
    [InlineData(68, 68)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    public void GetFish_reads_the_entry_of_the_level_held_within_the_fish_entries(int level, int entry)
    {
        using var host = new TestHost();
        var catalogue = Catalogue(host);
        Assert.Equal(catalogue.RawData[entry].Type, catalogue.GetFish(level));
    }

    /// <summary>
    /// Entry n has to hold the fish of level n, because GetFish takes the level as an index. A fish
    /// inserted in the middle therefore moves those after it, and their FishLevel has to move
    /// along.
    /// </summary>
    [Fact]
    public void The_entries_up_to_68_are_the_fish_in_order_of_their_fishing_level()
    {
        using var host = new TestHost();
        var catalogue = Catalogue(host);
        for (int level = 1; level <= ItemTypeData.LastFishEntry; level++)
            Assert.Equal(level, catalogue.GetLevel(catalogue.GetFish(level)));
    }

    /// <summary>
    /// JellyFish_2 is cut to JellyFish, while Cod has no underscore and stays whole.
    /// </summary>
    [Theory]
    [InlineData(ItemType.JellyFish_2, "JellyFish")]
    [InlineData(ItemType.Koi_2, "Koi")]
    [InlineData(ItemType.Cod, "Cod")]
    public void The_default_name_stops_at_the_first_underscore(ItemType kind, string name)
        => Assert.Equal(name, ItemTypeData.GetDefaultName(kind));

    [Theory]
    [InlineData("English", ItemType.ClownFish, "Clownfish")]
    [InlineData("French", ItemType.ClownFish, "Poisson-clown")]
    [InlineData("German", ItemType.SeaHorse_2, "Seepferdchen")]
    public void The_localized_name_is_the_text_of_the_kinds_key_in_the_current_language(string language, ItemType kind, string name)
    {
        using var host = new TestHost();
        // Set before the boot, so that the localization started there already finds this language.
        // The English text Clownfish differs from the default name ClownFish in the case of one
        // letter, which shows that the fallback was not used.
        host.Runtime.SetService(SystemLanguage.Parse(language)!);
        host.BootIntoGame();
        Assert.Equal(name, Catalogue(host).GetLocalizedName(kind));
    }

    [Fact]
    public void A_kind_without_a_key_or_without_a_text_is_called_by_its_default_name()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        // JellyFish_2 has a key for which no text exists, and Cod has no localization entry, so
        // the two lookups reach the default name by different ways.
        var catalogue = new ItemTypeData { localizationDatas = [new LocalizationData { Type = ItemType.JellyFish_2, Key = "NO_SUCH_KEY" }] };
        Assert.Equal("JellyFish", catalogue.GetLocalizedName(ItemType.JellyFish_2));
        Assert.Equal("Cod", catalogue.GetLocalizedName(ItemType.Cod));
    }

    [Fact]
    public void Each_world_has_its_legendaries_in_list_order_and_a_world_without_any_has_none()
    {
        using var host = new TestHost();
        var catalogue = Catalogue(host);
        // Worlds are counted from 1 to 9 here, whereas FishWorld runs from 0 to 8.
        for (int world = 1; world <= 9; world++)
        {
            var kinds = catalogue.GetLegendaries(world);
            Assert.NotEmpty(kinds);
            Assert.All(kinds, k => Assert.True(catalogue.IsLegendary(k)));
        }
        Assert.Equal(new[] { ItemType.Narwhale, ItemType.Octopus }, catalogue.GetLegendaries(1));
        // An unknown world gives an empty list, not null or an exception, so callers can loop over
        // the result directly.
        Assert.Empty(catalogue.GetLegendaries(12));
        Assert.False(catalogue.IsLegendary(ItemType.Cod));
    }

    [Fact]
    public void A_kind_listed_twice_is_an_authoring_error_naming_the_file_and_the_entry()
    {
        // The GUID gives each run its own folder, so parallel or aborted runs cannot meet in the
        // same one.
        var root = Path.Combine(Path.GetTempPath(), "aquashore-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "assets"));
        // Cod stands at index 0 and again at index 2. The error has to point at the repetition,
        // hence RawData[2] below.
        File.WriteAllText(Path.Combine(root, "assets", "Dup.json"),
            """{ "type": "ItemTypeData", "RawData": [{ "Type": "Cod" }, { "Type": "Gem" }, { "Type": "Cod" }] }""");
        try
        {
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // the folder it reads from.
            using var runtime = new Runtime(new RuntimeOptions { ContentRoot = root, Culture = CultureInfo.InvariantCulture });
            // Asked for without a type, so the "type" field of the JSON has to select the class;
            // the exception comes from this call, before any lookup.
            var e = Assert.Throws<ContentException>(() => ContentDatabase.Of(runtime).Asset("Dup"));
            Assert.Equal("assets/Dup.json", e.File);
            Assert.Equal("ItemTypeData.RawData[2].Type", e.Member);
            Assert.Contains("Cod", e.Problem);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
