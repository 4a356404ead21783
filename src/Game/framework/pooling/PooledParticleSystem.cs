using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Pooling;

/// <summary>A pooled effect that goes back to its pool when deactivated, typically by its emitter's stop action.
/// The Create methods are called on the model.</summary>
public class PooledParticleSystem : PooledMonobehaviour
{
    [NonSerialized] public ParticleEmitter? MyParticleSystem;

    protected override void Awake() => MyParticleSystem = GetComponent<ParticleEmitter>();

    /// <summary>An activated instance without the particles of its last use.</summary>
    public PooledParticleSystem Create()
    {
        var item = Get<PooledParticleSystem>(true);
        item.MyParticleSystem?.Clear(true);
        return item;
    }

    public PooledParticleSystem Create(Vector3 position)
    {
        var item = Create();
        item.Transform.Position = position;
        return item;
    }

    public PooledParticleSystem Create(Transform position) => Create(position.Position);

    public void Create_Void(Transform position) => Create(position);

    public void Create_Void_Parented(Transform position) => Create(position).Transform.SetParent(position, true);

    public void Create_Void_Rotated(Transform position) => Create(position).Transform.Rotation = position.Rotation * Transform.Rotation;
}
