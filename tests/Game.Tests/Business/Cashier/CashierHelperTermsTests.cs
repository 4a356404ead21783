/*
 * Checks the cashier helper's plain calculations without loading a scene: the terms for an
 * activation count, their texts in the offer, and the time left. The time left comes from static
 * state on CashierHelperContainer, which its test sets before reading.
 */
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Tests.Framework;

namespace Aquashore.Tests.Business.Cashier;

/// <summary>The helper's terms by activation count and how the offer reads them; the time left of a running
/// activation, also with the clock set back.</summary>
public sealed class CashierHelperTermsTests : IDisposable
{
    private readonly FrameworkFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(0, 120, 1.1f)]
    [InlineData(1, 180, 1.2f)]
    [InlineData(2, 180, 1.3f)]
    [InlineData(7, 180, 1.3f)]
    public void Terms_grow_with_the_activations_and_stay_at_the_lists_last_entry(int count, int duration, float multiplier)
        => Assert.Equal((duration, multiplier), CashierHelperContainer.GetTerms(count));

    /// <summary>
    /// 1.3f lies slightly below 1.3, so taking off 1 and cutting the decimals would show 29; 12.5
    /// percent, on the other hand, must not be rounded up to 13.
    /// </summary>
    [Theory]
    [InlineData(1.1f, "+10%")]
    [InlineData(1.2f, "+20%")]
    [InlineData(1.3f, "+30%")]
    [InlineData(1.125f, "+12%")]
    public void The_bonus_reads_in_whole_percent(float multiplier, string text) => Assert.Equal(text, CashierPopup.GetMultiplierString(multiplier));

    [Theory]
    [InlineData(120, "2 min")]
    [InlineData(180, "3 min")]
    [InlineData(90, "90 s")]
    public void The_length_reads_in_minutes_when_whole_else_in_seconds(int seconds, string text) => Assert.Equal(text, CashierPopup.GetDurationString(seconds));

    /// <summary>
    /// Running for 30 of 120 s leaves 90, and 130 s would give -10, held at 0. A start 3600 s in
    /// the future would give 3720, capped at 120.
    /// </summary>
    [Theory]
    [InlineData(30, 90)]
    [InlineData(130, 0)]
    [InlineData(-3600, 120)]
    public void Time_left_never_exceeds_the_activations_length(int secondsSinceStart, double left)
    {
        CashierHelperContainer.IsHelperActive = true;
        CashierHelperContainer.HelperActivationDuration = 120;
        CashierHelperContainer.HelperActivationTime = GameClock.UtcNow.AddSeconds(-secondsSinceStart);
        Assert.Equal(left, CashierHelperContainer.HelperTimeLeft, 3);
    }
}
