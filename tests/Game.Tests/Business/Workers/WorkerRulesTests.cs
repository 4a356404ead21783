/*
 * Pins the small worker and storage rules with literal numbers: when a path corner counts as
 * reached and how strongly a walker steers to it, how a panel words its count, how much a
 * hand-over moves, how contents are saved as text, and what the nets catch while the player is
 * away. Nearly all of these are pure calls whose result is compared directly, so the cases double
 * as the definition of each limit. Only the panel text needs a running TestHost around the call.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Business.Stands;
using Aquashore.Business.Storages;
using Aquashore.Business.Workers;
using Aquashore.Framework.Economy;
using Aquashore.Tests;
using Xunit;

namespace Aquashore.Tests.Business.Workers;

public sealed class WorkerRulesTests
{
    /// <summary>
    /// The flat squared distance must be below 0.5, not equal to it: 0.25 + 0.16 = 0.41 passes and
    /// 0.25 + 0.25 = 0.5 does not. Along one axis the limit falls between 0.7 (0.49) and 0.71
    /// (0.5041).
    /// </summary>
    [Theory]
    // Reached seen from above: height never counts.
    [InlineData(0.5f, 0f, 0.4f, true)]
    [InlineData(0.5f, 9f, 0.4f, true)]
    [InlineData(0.5f, 0f, 0.5f, false)]
    [InlineData(0.7f, 0f, 0f, true)]
    [InlineData(0.71f, 0f, 0f, false)]
    public void A_corner_is_reached_within_half_a_square_unit_from_above(float x, float y, float z, bool reached)
        => Assert.Equal(reached, AITask_GoTo.IsCornerReached(new Vector3(x, y, z)));

    /// <summary>
    /// At 3 units the square is 9 and is held at 1, while at 0.1 it is only 0.01, so the pull fades
    /// close to the corner.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.01f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void The_steer_toward_a_corner_is_the_squared_distance_up_to_one(float d, float amount)
        => Assert.Equal(amount, AITask_GoTo.CornerAmount(new Vector3(d, 0f, 0f)), 4);

    [Theory]
    [InlineData(3, 10, "3/10")]
    [InlineData(9, 10, "9/10")]
    [InlineData(10, 10, "Filled!")]
    [InlineData(5, 5, "Filled!")]
    [InlineData(12, 10, "Filled!")]
    [InlineData(0, 0, "Filled!")]
    public void The_panel_reads_count_over_capacity_or_filled(int count, int max, string text)
    {
        using var host = new TestHost();
        Assert.Equal(text, TextPanel.Format(count, max));
    }

    /// <summary>
    /// Ordinarily the smaller of held and free moves, so 7 held with 4 free moves 4. A consumable
    /// ignores the free space and moves all 7, even into a full bag.
    /// </summary>
    [Theory]
    [InlineData(7, 4, false, 4)]
    [InlineData(7, 10, false, 7)]
    [InlineData(7, 0, false, 0)]
    [InlineData(7, 0, true, 7)]
    [InlineData(7, 4, true, 7)]
    public void A_hand_over_moves_what_the_bag_takes_or_everything_when_the_oldest_is_eaten(int held, int free, bool consumable, int moved)
        => Assert.Equal(moved, Storage.GiveCount(held, free, consumable));

    [Fact]
    public void The_saved_contents_list_kinds_in_the_order_first_met_with_their_counts()
    {
        var dic = new SaveDic();
        dic.Add((ItemType)4);
        dic.Add((ItemType)4);
        dic.Add((ItemType)7);
        Assert.Equal("{\"m_keys\":[4,7],\"m_values\":[2,1]}", dic.ToJson());
        Assert.Equal("{\"m_keys\":[],\"m_values\":[]}", new SaveDic().ToJson());
        var back = SaveDic.FromJson(dic.ToJson())!;
        Assert.Equal(new[] { (ItemType)4, (ItemType)7 }, back.m_keys);
        Assert.Equal(new[] { 2, 1 }, back.m_values);
        // Unreadable text gives null instead of throwing, so callers must check the result.
        Assert.Null(SaveDic.FromJson("not json"));
    }

    /// <summary>
    /// Only whole fish count: 2.5 hours at 3 an hour is 7.5 and gives 7, and 0.2 hours gives 0.6
    /// and so none. Negative time or negative space must give 0, never a negative catch.
    /// </summary>
    public static TheoryData<string, double, float, int, int> OfflineCases => new()
    {
        // name, hours away, fish per hour, free space, fish
        { "two and a half hours at 3", 2.5, 3f, 10, 7 },
        { "less room than fish", 2.5, 3f, 4, 4 },
        { "clock moved back", -5, 3f, 10, 0 },
        { "no room (restored above capacity)", 2.5, 3f, -3, 0 },
        { "ten years", 24 * 3653, 3f, 10, 10 },
        { "under one fish", 0.2, 3f, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(OfflineCases))]
    public void The_nets_offline_catch_lies_between_none_and_the_free_space(string name, double hours, float perHour, int space, int fish)
    {
        var now = new DateTime(2030, 6, 1, 12, 0, 0);
        Assert.True(fish == FishGatherer.OfflineCount(now.AddHours(-hours), now, perHour, space), name);
    }

    [Fact]
    public void Extreme_saved_dates_give_no_catch_or_the_free_space_without_overflow()
    {
        var now = new DateTime(2030, 6, 1);
        // An unreadable date is read as the latest date: no time away.
        Assert.Equal(0, FishGatherer.OfflineCount(DateTime.MaxValue, now, 3f, 10));
        // The time away multiplied by this rate is far beyond an int, so the free space has to cap
        // it before it can wrap.
        Assert.Equal(10, FishGatherer.OfflineCount(DateTime.MinValue, now, float.MaxValue, 10));
    }

    /// <summary>
    /// The third argument is (index + 1) wrapped at count: index 2 of 3 returns to 0. A count of 0
    /// must be handled before any modulo.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 0)]
    public void A_special_stands_next_kind_wraps_and_stays_at_the_first_with_none_open(int index, int count, int next)
        => Assert.Equal(next, SpecialWorkerStand.NextTypeIndex(index, count));
}
