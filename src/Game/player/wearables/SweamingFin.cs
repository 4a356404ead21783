using System.Numerics;

namespace Aquashore.Player.Wearables;

/// <summary>Fins worn in the water while the body's base speed is in their range: each speed level has its pair.</summary>
public sealed class SweamingFin : Wearable
{
    /// <summary>From x (included) to y (excluded).</summary>
    public Vector2 SpeedRange = new(0f, float.MaxValue);

    public override bool HasCondition() => InRange(SpeedRange, ConnectedChar._MoveSpeed);

    public static bool InRange(Vector2 range, float speed) => range.X <= speed && speed < range.Y;
}
