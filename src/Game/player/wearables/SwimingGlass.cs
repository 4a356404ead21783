namespace Aquashore.Player.Wearables;

/// <summary>Swimming glasses, worn in the water.</summary>
public sealed class SwimingGlass : Wearable
{
    public override bool HasCondition() => true;
}
