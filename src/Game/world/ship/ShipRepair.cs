using Aquashore.Engine;

namespace Aquashore.World.Ship;

/// <summary>The ship-repair quest's object in a world; its departure animation ends in <see cref="Deactive"/>.</summary>
public sealed class ShipRepair : Behaviour
{
    public void Deactive() => SceneObject.SetActive(false);
}
