using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>The boat's current skin. This least form takes the skin found under its object once everything has
/// woken; choosing among owned skins comes with the skin shop.</summary>
public sealed class BoatSkinChanger : Behaviour
{
    [NonSerialized] public BoatSkin? Skin;

    protected override void Start() => Skin = GetComponentInChildren<BoatSkin>();
}
