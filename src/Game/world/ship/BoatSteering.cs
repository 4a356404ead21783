using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Ship;

/// <summary>The boat's steering rules, free of objects: how hard a drag pushes, how far the boat turns from where
/// it goes to where the finger wants it, and how much the hull leans and the engine handle swings for that turn.
/// Lean and handle are a blend from 0 to 1 over their authored range of degrees; 0.5 is straight ahead.</summary>
public static class BoatSteering
{
    /// <summary>A drag this strong ends its raw start.</summary>
    public const float FullStrength = 1f;
    /// <summary>After the raw start a held drag never pushes less than this.</summary>
    public const float HeldStrength = 0.5f;
    /// <summary>Turns of this many degrees or more lean and swing all the way.</summary>
    public const float FullTurnDegrees = 90f;
    public const float Straight = 0.5f;

    /// <summary>The turn from one heading to another in degrees, negative to the left (the cross product points
    /// down); its sign (0 for no turn); and the cosine between the two headings.</summary>
    public readonly record struct Turn(float Angle, int Sign, float Dot);

    /// <summary>The drag strength the boat takes: raw while the drag has just started and is below full; the first
    /// full drag ends that start, and from then on it is held within half and full.</summary>
    public static float DragStrength(float strength, ref bool justStarted)
    {
        if (justStarted && strength < FullStrength) return strength;
        justStarted = false;
        return Math.Clamp(strength, HeldStrength, FullStrength);
    }

    public static Turn TurnBetween(Vector3 from, Vector3 to)
    {
        float angle = MathUtil.SignedAngle(from, to, Vector3.UnitY);
        float dot = Vector3.Dot(MathUtil.NormalizeSafe(from), MathUtil.NormalizeSafe(to));
        return new Turn(angle, Math.Sign(angle), dot);
    }

    /// <summary>The lean blend: straight while the turn is shallower than the limit (a cosine) or none; otherwise
    /// its share of a full turn, below the middle to the left and above it to the right.</summary>
    public static float LeanBlend(Turn turn, float limit)
    {
        if (turn.Dot >= limit || turn.Sign == 0) return Straight;
        float share = MathF.Min(MathF.Abs(turn.Angle) / FullTurnDegrees, 1f);
        return turn.Sign < 0 ? Straight * share : Straight + Straight * share;
    }

    /// <summary>The roll, in degrees, of a blend over the range.</summary>
    public static float LeanAngle(float blend, Vector2 range) => -(range.X + MathF.Min(blend, 1f) * (range.Y - range.X));

    /// <summary>The animator's turn weight: 1 straight ahead, 0 at either end.</summary>
    public static float MoveAnimCo(float blend) => 1f - MathF.Abs(2f * (blend - Straight));

    /// <summary>The handle's next blend: straight at once when the turn is shallower than the neutral cosine,
    /// otherwise eased by <paramref name="t"/> toward its goal (hard over to the left, the turn's share of the
    /// right half to the right).</summary>
    public static float HandleBlend(Turn turn, float neutral, float current, float t)
    {
        int sign = neutral > turn.Dot ? turn.Sign : 0;
        if (sign == 0) return Straight;
        float share = turn.Angle / FullTurnDegrees;
        float goal = sign < 0
            ? (share >= 0f ? Straight * MathF.Min(share, 1f) : 0f)
            : (share >= 0f ? Straight + Straight * MathF.Min(share, 1f) : Straight);
        return Math.Clamp(Ease(current, goal, t), 0f, 1f);
    }

    /// <summary>The handle's yaw, in degrees, of a blend over the range.</summary>
    public static float HandleAngle(float blend, Vector2 range) => -(range.X + blend * (range.Y - range.X));

    /// <summary>From a value toward a goal by the part t, clamped to 0..1.</summary>
    public static float Ease(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>What a catch does to the crew's catch clip: start it when it does not play; otherwise count one
    /// more replay, and past the clip's top (<paramref name="replayPoint"/> of a play) replay at once.</summary>
    public static CrewCatch OnCatch(bool playing, float normalizedTime, float replayPoint)
    {
        if (!playing) return CrewCatch.PlayFromStart;
        float played = normalizedTime - MathF.Floor(normalizedTime);
        return played > replayPoint ? CrewCatch.QueueAndReplay : CrewCatch.Queue;
    }
}
