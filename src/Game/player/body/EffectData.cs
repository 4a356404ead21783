using Aquashore.Engine;

namespace Aquashore.Player.Body;

/// <summary>The particles of one dive style.</summary>
[Serializable]
public sealed class EffectData
{
    public ParticleEmitter[] Particles = Array.Empty<ParticleEmitter>();
}
