using Aquashore.Engine;

namespace Aquashore.World.Ship;

/// <summary>One part as it shows on the wreck: the part in place, its outline while it is missing, and the
/// effects of its landing and of its shine when another part lands.</summary>
[Serializable]
public sealed class PartData
{
    public SceneObject Object = null!;
    public SceneObject Silhouette = null!;
    public ParticleEmitter? DropPS;
    public ParticleEmitter? ShinePS;
}
