/*
 * Checks how idle income is worked out per world and how rewards and time away are counted. The
 * income tests call Manager first: it stores a fishing level in Prefs, builds an IdleIncomeManager
 * with one entry per world, and the static getters are then asked by world number. The reward
 * tests use a calculator alone and need no manager. xUnit makes a new instance of the class for
 * each case, so each one gets its own fixture, disposed at its end.
 */
using Aquashore.Business.Customers;
using Aquashore.Business.Idle;
using Aquashore.Engine;
using Aquashore.Framework.Timers;
using Aquashore.Player.Controller;
using Aquashore.Tests.Framework;

namespace Aquashore.Tests.Business.Idle;

/// <summary>Idle income's rules: completion and income by fishing level and world, the reward steps, and time away
/// that never runs backwards.</summary>
public sealed class IdleIncomeRulesTests : IDisposable
{
    private readonly FrameworkFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The position of an amount is its world: the first one belongs to world 1. The timer key is
    /// built from the amount, so equal amounts give equal keys.
    /// </summary>
    private IdleIncomeManager Manager(int level, params int[] maxAmounts)
    {
        Prefs.SetInt(PlayerController.LevelKey, level);
        return FrameworkFixture.Make<IdleIncomeManager>(m =>
        {
            foreach (var amount in maxAmounts) m.incomes.Add(new IdleIncome { maxAmount = amount, timer = new ScriptableTimer { key = "T" + amount, duration = 60 } });
        });
    }

    [Theory]
    [InlineData(7, 1, 1f, 1000, 1000)]
    [InlineData(7, 2, 0.375f, 1000, 375)]
    [InlineData(7, 3, 0f, 1000, 0)]
    [InlineData(2, 1, 0.5f, 1000, 500)]
    [InlineData(0, 1, 0f, 1000, 0)]
    [InlineData(16, 3, 0.5f, 1000, 500)]
    public void Completion_and_income_follow_the_aquariums_the_level_has_opened(int level, int world, float ratio, int maxAmount, int income)
    {
        // All three worlds get the same maximum, so only the ratio can make their incomes differ:
        // 0.375 of 1000 is 375.
        Manager(level, maxAmount, maxAmount, maxAmount);
        Assert.Equal(ratio, IdleIncomeManager.GetCompletionRatio(world));
        Assert.Equal(income, IdleIncomeManager.GetIncomeAmount(world));
    }

    [Fact]
    public void A_world_without_an_income_entry_earns_nothing_and_has_no_timer()
    {
        Manager(12, 1000);
        Assert.Equal(0, IdleIncomeManager.GetIncomeAmount(2));
        Assert.Null(IdleIncomeManager.GetTimer(2));
        Assert.Equal(9, IdleIncomeManager.GetTotalWorldCount());
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(10, 100)]
    [InlineData(90, 500)]
    [InlineData(240, 1500)]
    public void Reward_steps_add_up_while_the_minutes_reach_them(int minutes, int reward)
    {
        var calculator = new IdleRewardCalculator_Adder { randomAdditionRange = new IntRange(0, 0) };
        // At 90 minutes the steps at 10 and 60 are reached, which makes 100 + 400 = 500. A step
        // counts from its exact minute, so 240 gives all 1500.
        calculator.rewardSteps.AddRange(new[] { new RewardStep { reward = 100, time = 10 }, new RewardStep { reward = 400, time = 60 }, new RewardStep { reward = 1000, time = 240 } });
        Assert.Equal(reward, calculator.GetRewardAmount(minutes));
    }

    [Fact]
    public void A_later_step_with_a_smaller_time_is_not_reached_past_an_unreached_one()
    {
        var calculator = new IdleRewardCalculator_Adder();
        // 30 minutes are past the second step's 5, but the first step's 60 stops the walk, so the
        // result is 0 and not 400.
        calculator.rewardSteps.AddRange(new[] { new RewardStep { reward = 100, time = 60 }, new RewardStep { reward = 400, time = 5 } });
        Assert.Equal(0, calculator.GetRewardAmount(30));
    }

    [Theory]
    [InlineData(-90, 0)]
    [InlineData(0, 0)]
    [InlineData(45, 45)]
    public void Minutes_away_are_never_below_zero(int minutesSinceExit, double expected)
    {
        // A negative case puts the exit in the future: -90 becomes an exit 90 minutes from now, as
        // after a clock set back.
        IdleIncomeManager.ExitTime = GameClock.Now.AddMinutes(-minutesSinceExit);
        Assert.Equal(expected, IdleIncomeManager.MinutesAway, 3);
    }

    [Fact]
    public void Days_away_pay_one_period()
    {
        Manager(4, 1000);
        var timer = IdleIncomeManager.GetTimer(1)!;
        timer.StartTimer(true);
        fixture.Clock.Advance(TimeSpan.FromDays(3));
        Assert.True(timer.IsFinished);
        Assert.Equal(1000, IdleIncomeManager.GetIncomeAmount(1));
    }

    /// <summary>
    /// The input is 93784 seconds, or 26 hours, 3 minutes and 4 seconds; the full day is dropped
    /// and 2 hours remain.
    /// </summary>
    [Fact]
    public void The_countdown_shows_hours_minutes_and_seconds_without_whole_days()
        => Assert.Equal("02:03:04", WorldIdleIncomeDisplayer.FormatRemaining(((24 + 2) * 60 + 3) * 60 + 4));
}
