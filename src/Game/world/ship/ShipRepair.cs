using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.World.Ship;

/// <summary>The ship-repair quest's object in a world; its departure animation ends in <see cref="Deactive"/>.</summary>
public sealed class ShipRepair : Behaviour
{
    /// <summary>The saved state of a part that lies installed on the ship.</summary>
    public const int InstalledState = 3;

    public void Deactive() => SceneObject.SetActive(false);

    /// <summary>Every part of the world's ship is installed, as saved under "World_" + world + "ShipRepair"; a world
    /// never visited has one part not yet placed.</summary>
    public static bool IsShipBuild(int world)
    {
        var states = PrefsEncoding.GetIntArray("World_" + world.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ShipRepair", 0, 1);
        foreach (int state in states)
            if (state != InstalledState) return false;
        return true;
    }
}
