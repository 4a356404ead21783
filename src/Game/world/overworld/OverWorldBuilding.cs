using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>A world's building on the overworld map; walking into it enters that world.</summary>
public sealed class OverWorldBuilding : Behaviour
{
    /// <summary>The world it leads to (1 to 9).</summary>
    public int TargetLevel = 1;
}
