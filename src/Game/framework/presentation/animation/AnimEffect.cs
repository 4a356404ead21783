using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Effects and sounds that animation events start by index.</summary>
public sealed class AnimEffect : Behaviour
{
    public ParticleEmitter[] Particles = Array.Empty<ParticleEmitter>();
    public HyperAudioEvent[] Sfx = Array.Empty<HyperAudioEvent>();

    public void PlayPS(int index) => Particles[index].Play();

    public void PlaySF(int index) => Sfx[index].PlayClip(Transform.Position);
}
