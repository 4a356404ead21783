using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>A scene-bound event carrying the collider that caused it and the transform it happened at.</summary>
[Serializable]
public class TriggerEvent_Transform : WiredEvent<TriggerEvent_Transform.Args>
{
    /// <summary>What the event carries; authored calls marked dynamic receive it whole.</summary>
    public sealed record Args(Collider Collider, Transform Transform);
}
