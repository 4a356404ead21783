using Aquashore.Engine;

namespace Aquashore.World.Zones;

/// <summary>The bar of a zone the player stands in: it fills while the player is in (scale 1), drains at the same
/// rate once the player leaves (−1), and holds still at 0.</summary>
public static class ZoneFill
{
    /// <summary>One frame of the fill; true when the bar is full and still moving (the zone's action is due).</summary>
    public static bool Step(ref float timer, int scale, float duration, Image bar, float dt)
    {
        timer = Math.Clamp(timer + dt * scale, 0f, duration);
        bar.FillAmount = duration > 0f ? timer / duration : 1f;
        return timer >= duration && scale != 0;
    }
}
