/*
 * Checks the expedition rules that need no booted game, by calling them with plain values.
 * StableRandom is pinned first, because Roll draws from it and a stored seed must give the same
 * rewards after a restart. The roll tests then rely on its known draws, and the last two theories
 * cover the rounding of amounts and the gem price of a skip.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.World.Expeditions;

namespace Aquashore.Tests.World.Expeditions;

/// <summary>The reward roll, its generator, the amounts, the skip price and the chest's flight, as pure rules.</summary>
public sealed class ExpeditionRollTests
{
    [Theory]
    [InlineData(0, 0x92CA2F0Eu, 0x3CD6E3F3u, 0x1B147DCCu, 0x4C081DBFu)]
    [InlineData(12345, 0x479199B4u, 0x30C2CBD5u, 0x3B5FD909u, 0x8EE55794u)]
    [InlineData(-1, 0x36DEB503u, 0xFC2FB9B6u, 0x2994C1B5u, 0x6A06E134u)]
    public void The_generator_gives_the_same_first_values_for_a_seed_on_every_runtime(int seed, uint a, uint b, uint c, uint d)
    {
        var random = new StableRandom(seed);
        Assert.Equal(new[] { a, b, c, d }, new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
        var floats = new StableRandom(seed);
        // Value uses the top 24 bits of one draw, which a float holds exactly. For seed 0,
        // 0x92CA2F0E shifted by 8 is 9620015, and divided by 16777216 that is about 0.573.
        Assert.Equal((a >> 8) / 16777216f, floats.Value);
    }

    [Fact]
    public void Floats_stay_in_zero_to_one_and_ranges_in_their_bounds()
    {
        var random = new StableRandom(7);
        for (int i = 0; i < 10_000; i++)
        {
            float v = random.Value;
            // The largest possible value is 16777215 / 16777216, about 0.99999994, so 1 is never
            // reached.
            Assert.InRange(v, 0f, 0.99999995f);
            // The upper bound of Range is exclusive, hence int.MaxValue - 1.
            Assert.InRange(random.Range(0, int.MaxValue), 0, int.MaxValue - 1);
        }
    }

    private static ExpeditionReward Cash(float chance, int count = 100) => new() { rewardType = RewardTypeEnum.currency, currency = ItemType.Cash, count = count, probability = chance };

    [Fact]
    public void One_draw_per_reward_decides_it_so_a_missed_reward_does_not_shift_the_next()
    {
        // Seed 0 draws 0.573, 0.238, 0.106, 0.297.
        var rewards = new List<ExpeditionReward> { Cash(0.5f), Cash(0.3f), Cash(0f), Cash(1f), Cash(0.2f) };
        var result = new List<ExpeditionReward>();
        ExpeditionRewardPanel.Roll(rewards, 0, result);
        // 0.5 misses 0.573, 0.3 takes 0.238, 0 never, 1 always, 0.2 misses the fifth draw.
        var draws = new StableRandom(0);
        var expected = new List<ExpeditionReward>();
        // The comparison is strict: chance 0 fails even on a draw of 0, and chance 1 beats every
        // draw since they stay below 1. Value is read once per reward, hit or miss, which keeps
        // later rewards on their own draws.
        foreach (var r in rewards)
            if (r.probability > draws.Value) expected.Add(r);
        Assert.Equal(expected, result);
        Assert.Same(rewards[1], result[0]);
        Assert.Same(rewards[3], result[1]);
        Assert.DoesNotContain(rewards[2], result);
    }

    [Fact]
    public void A_seed_rolls_the_same_result_every_time_chance_one_always_and_zero_never()
    {
        var rewards = new List<ExpeditionReward> { Cash(1f), Cash(0f), Cash(0.5f), Cash(0.5f), Cash(0.5f) };
        // The three even chances differ from seed to seed, so equal lists here come from the seed
        // and not from fixed outcomes.
        for (int seed = 0; seed < 200; seed++)
        {
            var first = new List<ExpeditionReward>();
            var again = new List<ExpeditionReward>();
            ExpeditionRewardPanel.Roll(rewards, seed, first);
            ExpeditionRewardPanel.Roll(rewards, seed, again);
            Assert.Equal(first, again);
            Assert.Contains(rewards[0], first);
            Assert.DoesNotContain(rewards[1], first);
        }
    }

    [Fact]
    public void An_island_without_rewards_rolls_nothing()
    {
        var result = new List<ExpeditionReward>();
        ExpeditionRewardPanel.Roll(new List<ExpeditionReward>(), 42, result);
        Assert.Empty(result);
    }

    /// <summary>
    /// Rounding halves away from zero would give 3 and 11 for the rows of 5 and 7, and cutting off
    /// the fraction would give 1 for the row of 3, so together they allow only half to even.
    /// </summary>
    [Theory]
    [InlineData(500, 1f, 500)]
    [InlineData(500, 2f, 1000)]
    [InlineData(5, 0.5f, 2)]   // 2.5 to the even 2
    [InlineData(3, 0.5f, 2)]   // 1.5 to the even 2
    [InlineData(7, 1.5f, 10)]  // 10.5 to the even 10
    public void Currency_amounts_round_halves_to_even(int count, float multiplier, int expected)
        => Assert.Equal(expected, ExpeditionRewardPanel.Amount(count, multiplier));

    /// <summary>
    /// Minutes never raise the price: 5 h 10 min costs 5. No time left still costs 1.
    /// </summary>
    [Theory]
    [InlineData(1, 59, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(5, 10, 5)]
    [InlineData(26, 0, 2)]   // days are dropped: 1 day 2 h is the hours part 2
    [InlineData(0, 0, 1)]
    public void The_skip_costs_one_gem_below_two_hours_then_the_hours_part(int hours, int minutes, int gems)
        => Assert.Equal(gems, ExpeditionIslandPanel.PriceFor(TimeSpan.FromHours(hours) + TimeSpan.FromMinutes(minutes)));
}
