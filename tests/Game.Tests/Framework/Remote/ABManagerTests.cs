using Aquashore.Engine;
using Aquashore.Framework.Remote;
using RemoteConfig = ZanvoGames.Orvex.Config;

namespace Aquashore.Tests.Framework.Remote;

public sealed class ABManagerTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    private static void Arrive(params (string Key, string Value)[] values)
    {
        foreach (var (k, v) in values) RemoteConfigBridge.Store(k, v);
        RemoteConfig.NotifyInitializationCompleted();
    }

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
        using var culture = new CultureScope("de-DE");
        Assert.Equal(expected, ABManager.GetFloatArrayFromUnderscoreSeparatedValues(text));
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
        Assert.Equal("1_7", ab.LeaderboardAppearance);
        Arrive(("S_LEADERBOARD_APPEARANCE", "0_3"));
        Assert.Equal("0_3", ab.LeaderboardAppearance);
    }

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
        f.Step();
        Assert.True(second.IsDestroyed);
        f.LoadScene(1);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, ABManager.instance);
    }
}
