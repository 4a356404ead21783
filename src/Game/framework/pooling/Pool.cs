using Aquashore.Engine;

namespace Aquashore.Framework.Pooling;

/// <summary>The inactive instances of one model, in the scene where it was first asked for; grows when empty.</summary>
public sealed class Pool : Behaviour
{
    public static readonly Dictionary<PooledMonobehaviour, Pool> pools = new();

    public PooledMonobehaviour? prefab;

    public readonly Queue<PooledMonobehaviour> objects = new();

    /// <summary>Given back since the last frame; reparented a frame later because an object being
    /// deactivated cannot be moved.</summary>
    public readonly List<PooledMonobehaviour> disabledObjects = new();

    public static Pool GetPool(PooledMonobehaviour model) => GetPool(model, model.InitialPoolSize);

    public static Pool GetPool(PooledMonobehaviour model, int count)
    {
        if (pools.TryGetValue(model, out var pool))
        {
            if (pool != null) return pool;
            pools.Remove(model); // its scene is gone
        }
        var holder = new SceneObject("Pool-" + model.Name);
        pool = holder.AddComponent<Pool>();
        pool.prefab = model;
        pool.GrowPool(count);
        pools[model] = pool;
        return pool;
    }

    public void GrowPool(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var item = Instantiate(prefab!);
            item.Name = item.Name + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            item.OnDestroyEvent = () => AddObjectToAvailable(item);
            item.ObjectInitiated();
            item.SceneObject.SetActive(false);
            // A model authored inactive never runs OnDisable here; queue it all the same.
            if (!item.isAvailable && !item.SceneObject.ActiveSelf) AddObjectToAvailable(item);
        }
    }

    /// <summary>The oldest available instance, not activated. A model sized 0 or less still grows by one.</summary>
    public T Get<T>() where T : PooledMonobehaviour
    {
        while (true)
        {
            if (objects.Count == 0) GrowPool(Math.Max(1, prefab!.InitialPoolSize));
            var item = objects.Dequeue();
            if (item == null || item.IsDestroyPending) continue; // died with a destroyed parent while waiting
            item.isAvailable = false;
            return (T)item;
        }
    }

    public void AddObjectToAvailable(PooledMonobehaviour item)
    {
        if (item.isAvailable || item == null) return;
        item.isAvailable = true;
        disabledObjects.Add(item);
        objects.Enqueue(item);
    }

    protected override void Update()
    {
        for (int i = 0; i < disabledObjects.Count; i++)
        {
            var item = disabledObjects[i];
            if (item != null && item.isAvailable && !item.SceneObject.ActiveInHierarchy) item.Transform.SetParent(Transform, true);
        }
        disabledObjects.Clear();
    }

    internal static void ResetStatics() => pools.Clear();
}
