/*
 * Flies a small component through the reusable flight and records its progress values and
 * landings. The fixture advances the engine in fixed frames, the flight calls the step and landing
 * callbacks handed to it, and the tests compare the record with exact fractions. The last test
 * repeats flights under an allocation counter.
 */
using Aquashore.Engine;
using Aquashore.Framework.Routines;
using Aquashore.Testing;

namespace Aquashore.Tests.Framework.Routines;

/// <summary>The reusable flight behind thrown items, pickups, jumping fish and bills: progress once a frame up to 1,
/// one landing, a restart or a deactivated owner ends the flight under way without landing it, and flying again
/// allocates nothing.</summary>
public sealed class FlightTests : IDisposable
{
    // A power of two, so game time adds up exactly.
    private const float Frame = 0.125f;

    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    private sealed class Flyer : Behaviour
    {
        public readonly List<float> Steps = new();
        public int Landings;
        public Flight<Flyer> Flight = null!;

        protected override void Awake()
        {
            // Room is reserved up front so that growth of this list is not counted as an
            // allocation by the flight.
            Steps.Capacity = 64;
            // Static lambdas capture nothing; the flight passes the flyer in as the first
            // argument.
            Flight = new Flight<Flyer>(this, WaitForEndOfFrame.Instance, static (f, p) => f.Steps.Add(p), static f => f.Landings++);
        }
    }

    [Fact]
    public void A_flight_steps_its_progress_once_a_frame_to_1_and_lands_once()
    {
        var flyer = FrameworkFixture.Make<Flyer>();
        flyer.Flight.Start(0.5f);
        f.Runtime.RunFor(1f, Frame);

        // Half a second at 0.125 s a frame is four steps of a quarter each.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, flyer.Steps);
        Assert.Equal(1, flyer.Landings);
        Assert.False(flyer.Flight.IsFlying);
    }

    [Fact]
    public void A_restart_or_a_deactivated_owner_ends_the_flight_under_way_without_its_landing()
    {
        var flyer = FrameworkFixture.Make<Flyer>();
        flyer.Flight.Start(0.5f);
        f.Runtime.RunFor(0.25f, Frame);
        flyer.Flight.Start(0.25f);
        f.Runtime.RunFor(1f, Frame);
        Assert.Equal(1, flyer.Landings);
        // The first flight gets to 0.25 and 0.5, then the restart takes 0.25 s, which is two steps
        // of a half.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.5f, 1f }, flyer.Steps);

        flyer.Flight.Start(0.5f);
        f.Runtime.RunFor(0.25f, Frame);
        flyer.SceneObject.SetActive(false);
        f.Runtime.RunFor(1f, Frame);
        Assert.Equal(1, flyer.Landings);
        Assert.False(flyer.Flight.IsFlying);
    }

    [Fact]
    public void Flying_again_allocates_nothing()
    {
        var flyer = FrameworkFixture.Make<Flyer>();
        // A first flight before measuring keeps one-time set-up out of the count; it is also one
        // of the 31 landings.
        flyer.Flight.Start(0.25f);
        f.Runtime.RunFor(0.5f, Frame);
        flyer.Steps.Clear();

        long quietest = Allocations.Quietest(3, () =>
        {
            for (int i = 0; i < 10; i++)
            {
                flyer.Flight.Start(0.25f);
                // The flight needs two frames, so four leave time for it to land before the next
                // start.
                for (int frame = 0; frame < 4; frame++) f.Step(Frame);
                flyer.Steps.Clear();
            }
        });
        Assert.Equal(0, quietest);
        // Three measured rounds of ten flights plus the first one make 31, which proves that the
        // measured flights really landed.
        Assert.Equal(31, flyer.Landings);
    }
}
