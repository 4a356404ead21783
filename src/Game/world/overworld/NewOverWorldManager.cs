using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Overworld;

/// <summary>The overworld map's buildings. This least form enters a building's world straight away; the walk
/// up to it comes with the world progression.</summary>
public sealed class NewOverWorldManager : Behaviour
{
    public OverWorldBuilding[] buildings = Array.Empty<OverWorldBuilding>();

    /// <summary>The building of the world the player came from (the saved world), or none.</summary>
    public OverWorldBuilding? PreviousAquarium
    {
        get
        {
            int world = LevelLoad.SavedScene - LevelLoad.LoadingSceneIndex;
            foreach (var b in buildings)
                if (b.TargetLevel == world) return b;
            return null;
        }
    }

    public void GoToAquarium(OverWorldBuilding? building)
    {
        if (building == null) return;
        LevelLoad.LoadLevel(building.TargetLevel + LevelLoad.LoadingSceneIndex);
    }
}
