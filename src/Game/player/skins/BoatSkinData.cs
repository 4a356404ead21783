namespace Aquashore.Player.Skins;

/// <summary>A boat look: the whole model that replaces the boat's.</summary>
public sealed class BoatSkinData : SkinData
{
    public BoatSkin model = null!;
}
