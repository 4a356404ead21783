using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Pooling;

/// <summary>A pooled particle effect played at a point. Instances stay active while available: an effect
/// that is finished only stops emitting, so its last particles fade out where they are.</summary>
public class ParticlePool : PooledMonobehaviour
{
    public ParticleEmitter Particle = null!;
    /// <summary>Seconds an automatic play lasts before the instance goes back.</summary>
    public float ParticleDuration = 1f;

    private Pool? pool;

    public override void ObjectInitiated() => OnDestroyEvent?.Invoke();

    protected override void OnDisable() { }

    /// <summary>Called on the model: an instance scaled by size, placed at pos (local to its parent) and playing.</summary>
    public ParticlePool Play(Vector3 pos, float size, bool Auto)
    {
        if (pool == null) pool = Pool.GetPool(this);
        var item = pool.Get<ParticlePool>();
        item.SceneObject.SetActive(true);
        item.Transform.LocalScale = new Vector3(size);
        item.Transform.LocalPosition = pos;
        item.Particle.Play();
        if (Auto) item.Invoke(nameof(Finish), item.ParticleDuration);
        return item;
    }

    public void Finish()
    {
        // A finish by hand must not leave an automatic one to stop the instance's next use.
        CancelInvoke(nameof(Finish));
        Particle.Stop();
        OnDestroyEvent?.Invoke();
    }

    public void PlayOneTimeUse()
    {
        Invoke(nameof(Finish), ParticleDuration);
        Particle.Play();
    }

    public void Attach(Transform target)
    {
        Transform.SetParent(target, false);
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Transform.LocalScale = Vector3.One;
    }

    public void SetForward(Vector3 Direction) => Transform.Forward = Direction;
}
