using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Pooling;

/// <summary>Base of everything spawned often: taken from the pool of its model, given back when deactivated.</summary>
public class PooledMonobehaviour : Behaviour
{
    [field: SerializeField, FormerlyNamed("initialPoolSize")] public int InitialPoolSize { get; protected set; } = 1;
    [field: SerializeField, FormerlyNamed("disableOnParentDisable")] public bool DisableOnParentDisable { get; set; } = true;

    /// <summary>Set by the pool: gives this instance back.</summary>
    public Action? OnDestroyEvent;


    /// <summary>Called once on each new instance, right after the pool made it.</summary>
    public virtual void ObjectInitiated() { }

    public virtual void PreLoad() => Pool.GetPool(this);

    public virtual void PreLoad(int Count) => Pool.GetPool(this, Count);

    /// <summary>Called on the model: an instance from its pool, activated when asked.</summary>
    public T Get<T>(bool enable) where T : PooledMonobehaviour
    {
        var item = Pool.GetPool(this).Get<T>();
        if (enable) item.SceneObject.SetActive(true);
        return item;
    }

    public T Get<T>(Transform parent, bool resetTransform) where T : PooledMonobehaviour
    {
        var item = Pool.GetPool(this).Get<T>();
        item.Transform.SetParent(parent, false);
        if (resetTransform) item.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        item.SceneObject.SetActive(true);
        return item;
    }

    public T Get<T>(Transform parent, Vector3 relativePosition, Quaternion relativeRotation, bool enable) where T : PooledMonobehaviour
    {
        var item = Pool.GetPool(this).Get<T>();
        item.Transform.SetParent(parent, false);
        item.Transform.SetLocalPositionAndRotation(relativePosition, relativeRotation);
        if (enable) item.SceneObject.SetActive(true);
        return item;
    }

    protected override void OnDisable()
    {
        // Only an instance switched off itself goes back; one left on under an inactive parent stays out.
        if (DisableOnParentDisable && SceneObject.ActiveSelf) SceneObject.SetActive(false);
        if (!SceneObject.ActiveSelf) OnDestroyEvent?.Invoke();
    }
}
