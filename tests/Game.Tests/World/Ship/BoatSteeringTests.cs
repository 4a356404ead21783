using System.Numerics;
using Aquashore.World.Ship;

namespace Aquashore.Tests.World.Ship;

public sealed class BoatSteeringTests
{
    private static readonly Vector3 Ahead = Vector3.UnitZ;
    private static readonly Vector2 Range = new(-10f, 10f);

    private static Vector3 Heading(float degreesRight) => new(MathF.Sin(degreesRight * MathF.PI / 180f), 0f, MathF.Cos(degreesRight * MathF.PI / 180f));

    [Theory]
    // A drag pushes at its raw strength until it first reaches full; then, for the rest of the drag, never below half.
    [InlineData(new[] { 0.2f, 0.6f, 1f, 0.2f, 0.8f, 1.4f }, new[] { 0.2f, 0.6f, 1f, 0.5f, 0.8f, 1f })]
    [InlineData(new[] { 0.1f, 0.3f }, new[] { 0.1f, 0.3f })]
    [InlineData(new[] { 1.5f, 0f }, new[] { 1f, 0.5f })]
    public void A_drag_is_raw_until_it_first_reaches_full_and_held_within_half_and_full_after(float[] strengths, float[] taken)
    {
        bool justStarted = true;
        var got = strengths.Select(s => BoatSteering.DragStrength(s, ref justStarted)).ToArray();
        Assert.Equal(taken, got);

        // The next drag starts raw again.
        justStarted = true;
        Assert.Equal(0.2f, BoatSteering.DragStrength(0.2f, ref justStarted));
    }

    [Theory]
    [InlineData(0f, 0f, 0, 1f)]
    [InlineData(45f, 45f, 1, 0.7071f)]
    [InlineData(-90f, -90f, -1, 0f)]
    [InlineData(135f, 135f, 1, -0.7071f)]
    public void A_turn_is_signed_to_the_right_and_carries_the_cosine_between_the_headings(float toward, float angle, int sign, float dot)
    {
        var turn = BoatSteering.TurnBetween(Ahead, Heading(toward));
        Assert.Equal(angle, turn.Angle, 2);
        Assert.Equal(sign, turn.Sign);
        Assert.Equal(dot, turn.Dot, 3);
    }

    [Fact]
    public void No_heading_is_no_turn()
    {
        Assert.Equal(new BoatSteering.Turn(0f, 0, 0f), BoatSteering.TurnBetween(Vector3.Zero, Ahead));
        Assert.Equal(new BoatSteering.Turn(0f, 0, 0f), BoatSteering.TurnBetween(Vector3.Zero, Vector3.Zero));
    }

    [Theory]
    // Nearly straight (cosine past the limit) or no turn: the middle, no roll, full turn weight.
    [InlineData(10f, 0.5f, 0f, 1f)]
    [InlineData(0f, 0.5f, 0f, 1f)]
    // To the right the blend climbs from the middle to the end at a right angle and stays there.
    [InlineData(45f, 0.75f, -5f, 0.5f)]
    [InlineData(90f, 1f, -10f, 0f)]
    [InlineData(150f, 1f, -10f, 0f)]
    // To the left it is the turn's share of the lower half.
    [InlineData(-45f, 0.25f, 5f, 0.5f)]
    [InlineData(-90f, 0.5f, 0f, 1f)]
    public void The_lean_blends_over_its_range_by_the_turn(float toward, float blend, float roll, float animCo)
    {
        var turn = BoatSteering.TurnBetween(Ahead, Heading(toward));
        float a = BoatSteering.LeanBlend(turn, 0.97f);
        Assert.Equal(blend, a, 3);
        Assert.Equal(roll, BoatSteering.LeanAngle(a, Range), 3);
        Assert.Equal(animCo, BoatSteering.MoveAnimCo(a), 3);
    }

    [Theory]
    // Straight enough: the middle at once, whatever it was.
    [InlineData(5f, 0.9f, 1f, 0.5f)]
    // To the right: eased toward the turn's share of the upper half.
    [InlineData(45f, 0.5f, 1f, 0.75f)]
    [InlineData(45f, 0.5f, 0.5f, 0.625f)]
    [InlineData(120f, 0.5f, 1f, 1f)]
    // To the left: eased toward the end, hard over.
    [InlineData(-45f, 0.5f, 1f, 0f)]
    [InlineData(-45f, 0.5f, 0.5f, 0.25f)]
    public void The_engine_handle_swings_against_the_turn_and_sits_in_the_middle_going_straight(float toward, float current, float t, float next)
    {
        var turn = BoatSteering.TurnBetween(Ahead, Heading(toward));
        float blend = BoatSteering.HandleBlend(turn, 0.98f, current, t);
        Assert.Equal(next, blend, 3);
        Assert.Equal(-(-35f + next * 70f), BoatSteering.HandleAngle(blend, new Vector2(-35f, 35f)), 3);
    }

    [Theory]
    [InlineData(false, 0.9f, CrewCatch.PlayFromStart)]
    [InlineData(true, 0.3f, CrewCatch.Queue)]
    [InlineData(true, 0.4f, CrewCatch.Queue)]
    [InlineData(true, 0.55f, CrewCatch.QueueAndReplay)]
    // The clip's time counts its plays: only the part of the current play matters.
    [InlineData(true, 2.3f, CrewCatch.Queue)]
    [InlineData(true, 2.7f, CrewCatch.QueueAndReplay)]
    public void A_catch_starts_the_haul_or_queues_a_replay_and_past_the_top_replays_at_once(bool playing, float normalizedTime, CrewCatch expected)
        => Assert.Equal(expected, BoatSteering.OnCatch(playing, normalizedTime, BoatGuyHandler.ReplayPoint));
}
