using Aquashore.Business.Areas;
using Aquashore.World.Gates;

namespace Aquashore.World.Overworld;

/// <summary>A building of the older map: its manager, the pay-in area shown from a fishing level, and its gate.</summary>
[Serializable]
public sealed class Building
{
    public BuildingManager Manager = null!;
    public CashArea? Area;
    public WorldSwitch worldSwitch = null!;
    public int MinLevel;
}
