using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Framework.Pooling;

/// <summary>The inactive instances of one model, in the scene where it was first asked for; grows when empty.
/// The keeping and counting are the engine pool's; this adds the model's batches and the move under the pool.</summary>
public sealed class Pool : Behaviour
{
    /// <summary>The run's pools by model.</summary>
    private sealed class Registry
    {
        public readonly Dictionary<PooledMonobehaviour, Pool> Pools = new();
    }

    /// <summary>Every pool of the current run by its model.</summary>
    public static Dictionary<PooledMonobehaviour, Pool> pools => Runtime.Current.GetSystem<Registry>().Pools;

    public PooledMonobehaviour? prefab;

    /// <summary>The available instances, the longest waiting handed out first; nothing pooled is destroyed.</summary>
    public readonly ObjectPool<PooledMonobehaviour> objects = new(maxSize: int.MaxValue);

    /// <summary>Given back since the last frame; reparented a frame later because an object being
    /// deactivated cannot be moved.</summary>
    public readonly List<PooledMonobehaviour> disabledObjects = new();

    public static Pool GetPool(PooledMonobehaviour model) => GetPool(model, model.InitialPoolSize);

    public static Pool GetPool(PooledMonobehaviour model, int count)
    {
        var registry = pools;
        if (registry.TryGetValue(model, out var pool))
        {
            if (pool != null) return pool;
            registry.Remove(model); // its scene is gone
        }
        var holder = new SceneObject("Pool-" + model.Name);
        pool = holder.AddComponent<Pool>();
        pool.prefab = model;
        registry[model] = pool;
        pool.GrowPool(count);
        return pool;
    }

    public void GrowPool(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var item = Instantiate(prefab!);
            item.Name = item.Name + " " + i.ToString(CultureInfo.InvariantCulture);
            item.OnDestroyEvent = () => AddObjectToAvailable(item);
            objects.Adopt(item);
            item.ObjectInitiated();
            item.SceneObject.SetActive(false);
            // A model authored inactive never runs OnDisable here; it is given back all the same.
            if (!item.SceneObject.ActiveSelf) AddObjectToAvailable(item);
        }
    }

    /// <summary>The oldest available instance, not activated. A model sized 0 or less still grows by one.
    /// An instance that died with a destroyed parent while it waited is never handed out.</summary>
    public T Get<T>() where T : PooledMonobehaviour
    {
        PooledMonobehaviour item;
        while (!objects.TryGet(out item)) GrowPool(Math.Max(1, prefab!.InitialPoolSize));
        return (T)item;
    }

    /// <summary>Gives an instance back; one already available, or one given back after this pool's scene
    /// was gone, is left as it is.</summary>
    public void AddObjectToAvailable(PooledMonobehaviour item)
    {
        if (item == null || IsDestroyed || objects.Contains(item)) return;
        disabledObjects.Add(item);
        objects.Release(item);
    }

    protected override void Update()
    {
        for (int i = 0; i < disabledObjects.Count; i++)
        {
            var item = disabledObjects[i];
            if (item != null && objects.Contains(item) && !item.SceneObject.ActiveInHierarchy) item.Transform.SetParent(Transform, true);
        }
        disabledObjects.Clear();
    }

    /// <summary>A pool dies with its scene; the run forgets it, and the instances it kept, at once.</summary>
    protected override void OnDestroy()
    {
        var registry = Runtime.CurrentOrNull?.GetSystem<Registry>().Pools;
        if (prefab is null || registry is null) return;
        if (registry.TryGetValue(prefab, out var registered) && ReferenceEquals(registered, this)) registry.Remove(prefab);
    }
}
