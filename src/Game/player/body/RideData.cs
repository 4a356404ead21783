using Aquashore.Engine;

namespace Aquashore.Player.Body;

/// <summary>One ride a character can show: its model, the burst when it is chosen and its walking speed factor.</summary>
[Serializable]
public sealed class RideData
{
    public RideType Type;
    public SceneObject? Object;
    public ParticleEmitter? ActivatePS;
    public float SpeedMultiplier = 1f;
}
