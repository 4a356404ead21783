using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>A scene-bound event carrying a collision.</summary>
[Serializable]
public class CollisionStayEvent : WiredEvent<Collision>
{
}
