using Aquashore.Engine;

namespace Aquashore.World.Zones;

/// <summary>A scene-bound event carrying a collision.</summary>
[Serializable]
public class CollisionStayEvent : WiredEvent<Collision>
{
}
