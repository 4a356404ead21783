using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.World.Ship;

/// <summary>The ship-repair quest's object in a world; its departure animation ends in <see cref="Deactive"/>.</summary>
public sealed class ShipRepair : Behaviour
{
    public const int Installed = 3;

    public void Deactive() => SceneObject.SetActive(false);

    /// <summary>Whether every part of that world's ship is installed; a world never visited has one part not yet placed.</summary>
    public static bool IsShipBuild(int world)
    {
        var states = PrefsEncoding.GetIntArray("World_" + world + "ShipRepair", 0, 1);
        foreach (int state in states)
            if (state != Installed) return false;
        return true;
    }
}
