/*
 * Runs the real vibration limiter on a booted host and compares the lengths that reached the
 * host's recording vibrator. Each wait is game time advanced through the host, so the scenarios
 * are exact and need no real delay.
 */
using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>One vibration at most every 0.15 s of game time, of the length asked for; requests in between are
/// dropped, not delayed.</summary>
public sealed class VibrationTests : IDisposable
{
    private readonly TestHost host = new();

    public VibrationTests() => host.BootIntoGame();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.1f, new long[] { 12 })]
    [InlineData(0.2f, new long[] { 12, 40 })]
    [InlineData(0.5f, new long[] { 12, 40 })]
    public void Two_requests_closer_than_the_spacing_vibrate_once(float gap, long[] expected)
    {
        Vibration.CreateOneShot(12);
        // A gap of 0.1 s is inside the 0.15 s spacing, so 40 is lost; 0.2 s is outside and lets it
        // through.
        host.RunFor(gap);
        Vibration.CreateOneShot(40);
        Assert.Equal(expected, host.Vibrator.Requests);
    }

    [Fact]
    public void A_dropped_request_does_not_push_the_next_one_back()
    {
        Vibration.CreateOneShot(12);
        host.RunFor(0.1f);
        Vibration.CreateOneShot(12);
        host.RunFor(0.1f);
        // This comes 0.2 s after the accepted request but 0.1 s after the dropped one, so it
        // passes only if a drop leaves the spacing's start alone.
        Vibration.CreateOneShot(12);
        Assert.Equal(2, host.Vibrator.Requests.Count);
    }

    [Fact]
    public void While_the_game_clock_stands_still_one_vibration_passes_and_the_rest_wait_for_it_to_run()
    {
        host.RunFor(1f);
        Time.TimeScale = 0f;
        Vibration.CreateOneShot(20);
        // With a time scale of 0 this second adds no game time, so the spacing after 20 has not
        // elapsed.
        host.RunFor(1f);
        Vibration.CreateOneShot(20);
        Assert.Single(host.Vibrator.Requests);

        Time.TimeScale = 1f;
        host.RunFor(0.2f);
        Vibration.CreateOneShot(20);
        Assert.Equal(2, host.Vibrator.Requests.Count);
    }
}
