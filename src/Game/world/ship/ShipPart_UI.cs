using Aquashore.Engine;

namespace Aquashore.World.Ship;

/// <summary>A part's place on the repair screen: its icon, and the tick of an installed part.</summary>
[Serializable]
public sealed class ShipPart_UI
{
    public Image Icon = null!;
    public SceneObject Tick = null!;
}
