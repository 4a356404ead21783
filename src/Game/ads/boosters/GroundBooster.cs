using Aquashore.Player.Body;
using Aquashore.Player.Controller;

namespace Aquashore.Ads;

/// <summary>What keeps both ground boosters down: the diver is not on firm ground, or stands at the far east of the
/// beach (x 22 and beyond), where the boat's pier is.</summary>
public static class GroundBooster
{
    public const float EastLimit = 22f;

    public static bool Blocked(FootingState state)
        => state is FootingState.Water or FootingState.Void
            || (PlayerController.Instance is { } player && player.Transform.Position.X >= EastLimit);
}
