using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>A boat model: the hull whose heading the boat's effects follow.</summary>
public sealed class BoatSkin : Behaviour
{
    public Transform boat = null!;
    public Transform? rotatePoint;
}
