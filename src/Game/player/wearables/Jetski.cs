namespace Aquashore.Player.Wearables;

/// <summary>The frenzy jet-ski, shown only down at the water's height.</summary>
public sealed class Jetski : Wearable
{
    private const float MaxHeight = 0.5f;

    public override bool HasCondition() => Transform.Position.Y <= MaxHeight;
}
