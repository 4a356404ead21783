using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>A scene-bound event carrying the collider that caused it.</summary>
[Serializable]
public class TriggerEvent : WiredEvent<Collider>
{
}
