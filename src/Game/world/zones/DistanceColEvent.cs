using Aquashore.Engine;

namespace Aquashore.World.Zones;

/// <summary>The scene-bound event of a distance switch.</summary>
[Serializable]
public class DistanceColEvent : WiredEvent
{
}
