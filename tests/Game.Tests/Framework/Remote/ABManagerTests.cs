/*
 * Checks how the A/B value cache fills from remote configuration and what it answers before that.
 * Values go into the store first, then a completion notice makes the cache convert and copy them,
 * while live properties read through to the configuration. Single scenarios cover parsing,
 * defaults, a late or second cache and the answers given when no cache exists. The last test walks
 * the JSON cache table and compares each row with the matching property by reflection, before and
 * after the notice. The fixture gives each test its own runtime, and disposing it ends that
 * runtime's use.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using RemoteConfig = ZanvoGames.Orvex.Config;

namespace Aquashore.Tests.Framework.Remote;

public sealed class ABManagerTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Stores all the texts before giving the notice, because the cache takes its copies when the
    /// notice comes; a value stored afterwards would miss that copy.
    /// </summary>
    private static void Arrive(params (string Key, string Value)[] values)
    {
        foreach (var (k, v) in values) RemoteConfigBridge.Store(k, v);
        RemoteConfig.NotifyInitializationCompleted();
    }

    /// <summary>
    /// One bad element empties the whole list, so callers never get a shortened one. Signs and a
    /// leading space are accepted, while an empty element, as in 1__2 or 1_, and a number too large
    /// for int are not.
    /// </summary>
    [Theory]
    [InlineData("120_180_180", new[] { 120, 180, 180 })]
    [InlineData(" -3_+4", new[] { -3, 4 })]
    [InlineData("120_x_180", new int[0])]
    [InlineData("1__2", new int[0])]
    [InlineData("1_", new int[0])]
    [InlineData("99999999999", new int[0])]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void Integer_lists_parse_whole_or_not_at_all(string? text, int[] expected)
        => Assert.Equal(expected, ABManager.GetIntArrayFromUnderscoreSeparatedValues(text));

    [Theory]
    [InlineData("1.1_1.2_1.3", new[] { 1.1f, 1.2f, 1.3f })]
    [InlineData("2_0.5", new[] { 2f, 0.5f })]
    [InlineData("1.1_abc", new float[0])]
    [InlineData("", new float[0])]
    public void Float_lists_read_a_decimal_point_under_a_comma_culture(string text, float[] expected)
    {
        // German uses the comma for decimals and the point for grouping, so a parse that followed
        // the culture could turn 1.1 into 11.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, ABManager.GetFloatArrayFromUnderscoreSeparatedValues(text));
    }

    [Fact]
    public void Without_a_cache_the_door_answers_every_switch_off_every_number_0_and_every_list_empty_even_after_the_values_arrived()
    {
        Arrive(("B_TIME_LIMITED_CHALLENGE_ENABLED", "true"), ("I_BOAT_POPUP_COOLDOWN", "30"));
        // No cache component has been made yet, so this is a stand-by object with empty answers,
        // even though the store already holds true and 30.
        var absent = ABManager.Values;
        Assert.Null(ABManager.instance);
        Assert.False(absent.TimeLimitedChallenge);
        Assert.Equal(0, absent.BoatPopupCooldown);
        Assert.Empty(absent.CashierHelperTiming);

        // The configuration is already complete, so the new cache fills as it is made and takes
        // over as the answer of Values.
        var ab = FrameworkFixture.Make<ABManager>();
        Assert.Same(ab, ABManager.Values);
        Assert.True(ab.TimeLimitedChallenge);
    }

    [Fact]
    public void Fields_stay_empty_until_the_configuration_is_ready_then_hold_the_converted_values()
    {
        var ab = FrameworkFixture.Make<ABManager>();
        Assert.Same(ab, ABManager.instance);
        Assert.False(ab.initialized);
        Assert.False(ab.NewUi);
        Assert.Empty(ab.CashierHelperTiming);
        Assert.Equal(0, ab.BoatPopupCooldown);

        int raised = 0;
        ab.OnInitialized += () => raised++;
        // The two B_ values feed properties with the opposite sense, so false must come out as
        // true. The reward 2000 has no second part, which leaves the gems at 0, and the price 1
        // selects RV. The broken timing list must come out empty, not fall back to its default.
        Arrive(("B_NEW_UI", "false"), ("B_AUTOMATIC_EXPANSION_WORLD_TWO", "false"), ("S_SECRET_AQUARIUM_ZONE_COMPLETED_REWARD", "2000"),
            ("I_LARGE_SHELL_CHEST_JOINING_PRICE", "1"), ("S_CASHIER_HELPER_TIMING", "120_x_180"));

        Assert.True(ab.initialized);
        Assert.Equal(1, raised);
        Assert.True(ab.NewUi);
        Assert.True(ab.World1Segment2RequiresMoneyToUnlock);
        Assert.Equal(2000, ab.SecretAquariumZoneCompletedRewardCash);
        Assert.Equal(0, ab.SecretAquariumZoneCompletedRewardGems);
        Assert.Equal(ShellChestJoiningPrice.RV, ab.ShellChestJoiningPriceLarge);
        Assert.Empty(ab.CashierHelperTiming);
        // From here on the variables were not delivered, so these numbers are the table defaults,
        // copied at the same notice.
        Assert.Equal(new[] { 1.1f, 1.2f, 1.3f }, ab.CashierHelperCashMultiplier);
        Assert.Equal(240, ab.BoatPopupCooldown);
        Assert.False(ab.DailyMissionsEnabled);
        Assert.Equal(6, ab.DailyMissionsLevelAppearance);
        Assert.Equal((1000, 10), (ab.ShellChestRewardsSmallCash, ab.ShellChestRewardsSmallGems));
        Assert.Equal((7, 15, 30), (ab.ShellChestShellsRequiredSmall, ab.ShellChestShellsRequiredLarge, ab.ShellChestShellsRequiredHuge));
    }

    [Fact]
    public void A_cache_made_after_the_configuration_arrived_fills_at_once()
    {
        Arrive(("B_SAGA_MAP_BEFORE_GAME_STARTS", "true"));
        var ab = FrameworkFixture.Make<ABManager>();
        Assert.True(ab.initialized);
        Assert.True(ab.SagaMapBeforeGameStarts);
    }

    [Fact]
    public void Live_properties_follow_the_store_without_a_copy()
    {
        var ab = FrameworkFixture.Make<ABManager>();
        // A live property shows its default even before the notice, where a copied string would
        // still be empty.
        Assert.Equal("1_7", ab.LeaderboardAppearance);
        Arrive(("S_LEADERBOARD_APPEARANCE", "0_3"));
        Assert.Equal("0_3", ab.LeaderboardAppearance);
    }

    /// <summary>
    /// A missing large size is twice the small one, and a missing huge size is twice the large one:
    /// 10_12 gives 24, not 40. Empty or unreadable text starts from 7, and a fourth number is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("", 7, 14, 28)]
    [InlineData("10", 10, 20, 40)]
    [InlineData("10_12", 10, 12, 24)]
    [InlineData("7_15_30_99", 7, 15, 30)]
    [InlineData("7_x", 7, 14, 28)]
    public void Shells_required_fill_the_missing_sizes(string text, int small, int large, int huge)
    {
        var ab = FrameworkFixture.Make<ABManager>();
        ab.CacheShellChestShellsRequired(text);
        Assert.Equal((small, large, huge), (ab.ShellChestShellsRequiredSmall, ab.ShellChestShellsRequiredLarge, ab.ShellChestShellsRequiredHuge));
    }

    [Fact]
    public void A_second_cache_is_destroyed_and_the_first_survives_scene_changes()
    {
        var first = FrameworkFixture.Make<ABManager>();
        var second = FrameworkFixture.Make<ABManager>();
        // The duplicate is checked after a frame has passed, which gives a deferred destruction
        // time to take effect.
        f.Step();
        Assert.True(second.IsDestroyed);
        f.LoadScene(1);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, ABManager.instance);
    }

    /// <summary>Each row of the cache table, delivered with a value unlike its default, shows in its
    /// property as the table says; a generated file out of step with the table fails here.</summary>
    [Fact]
    public void Every_generated_property_reads_its_variable_as_its_table_says()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content", "config");
        using var defaults = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "remote-variables.json")));
        using var rows = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "ab-manager.json")));
        var ab = FrameworkFixture.Make<ABManager>();
        var expected = new List<(string Property, string Read, object? Before, object? After)>();
        foreach (var row in rows.RootElement.EnumerateObject())
        {
            // A row is either a bare variable name, which means a plain copy, or an object that
            // names the variable and how it is read.
            var key = row.Value.ValueKind == JsonValueKind.String ? row.Value.GetString()! : row.Value.GetProperty("variable").GetString()!;
            var read = row.Value.ValueKind == JsonValueKind.String ? "copied" : row.Value.GetProperty("read").GetString()!;
            var value = defaults.RootElement.GetProperty(key);
            var type = typeof(ABManager).GetProperty(row.Name)?.PropertyType;
            Assert.True(type is not null, $"{row.Name} is in the table but not on ABManager");
            // Picks a text that differs from the default, with the property's value before and
            // after the notice. The arms for special reads must stay above the prefix arms, since
            // a negated row also has a B_ key. For a negated default of true, false is delivered
            // and the property must become true.
            var (text, before, after) = (read, key[..2]) switch
            {
                ("negated", _) => (value.GetBoolean() ? "false" : "true", (object)false, (object)value.GetBoolean()),
                ("enumeration", _) => ("1", Enum.ToObject(type!, 0), Enum.ToObject(type!, 1)),
                ("integer list" or "read-only integer list", _) => ("3_4_5", new int[0], new[] { 3, 4, 5 }),
                ("float list", _) => ("0.5_2", new float[0], new[] { 0.5f, 2f }),
                (_, "B_") => (value.GetBoolean() ? "false" : "true", false, !value.GetBoolean()),
                (_, "I_") => ((value.GetInt32() + 7).ToString(CultureInfo.InvariantCulture), 0, value.GetInt32() + 7),
                _ => ("x" + value.GetString(), "", "x" + value.GetString()),
            };
            // Live rows skip the empty stage, so their earlier value is the default itself. This
            // handles B_ keys and variables whose default is a string.
            if (read == "live") before = (key[..2]) == "B_" ? value.GetBoolean() : value.GetString();
            RemoteConfigBridge.Store(key, text);
            expected.Add((row.Name, read, before, after));
        }

        // All the new texts are in the store by now, so this pass also proves that storing alone
        // changes no property.
        foreach (var (property, read, before, _) in expected)
            Assert.True(Same(before, Read(ab, property)), $"{property} ({read}) before the configuration arrived");
        RemoteConfig.NotifyInitializationCompleted();
        foreach (var (property, read, _, after) in expected)
            Assert.True(Same(after, Read(ab, property)), $"{property} ({read}) after the configuration arrived");
    }

    private static object? Read(ABManager ab, string property) => typeof(ABManager).GetProperty(property)!.GetValue(ab);

    /// <summary>
    /// Lists are compared element by element, because Equals on two arrays compares references. A
    /// string is also enumerable and is kept out so that it goes through Equals, as do numbers,
    /// booleans and enum values, whose boxed types must match too.
    /// </summary>
    private static bool Same(object? expected, object? actual)
        => expected is IEnumerable e && actual is IEnumerable a && expected is not string
            ? e.Cast<object>().SequenceEqual(a.Cast<object>())
            : Equals(expected, actual);
}
