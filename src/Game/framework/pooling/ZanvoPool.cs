using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

/// <summary>Pools of plain objects keyed by their model; used by the daily-reward effects.</summary>
public static class ZanvoPool
{
    private static readonly Dictionary<int, ZanvoObjectPool> pools = new();
    private static readonly Dictionary<SceneObject, SceneObject> modelOf = new();

    /// <summary>A released copy of the model, or a new one while the pool has room; null (and an error) when it has none.</summary>
    public static SceneObject? Spawn(SceneObject model, int preloadCount = 0, int capacity = 0)
    {
        if (!pools.TryGetValue(model.InstanceId, out var pool) || !pool.IsAlive)
        {
            // A pool is made again only after its scene died; copies that died with it go from the book too.
            ForgetDeadCopies();
            pool = new ZanvoObjectPool(model, preloadCount, capacity);
            pools[model.InstanceId] = pool;
        }
        var item = pool.Take();
        if (item is null)
        {
            Log.Error("Not enough capacity in pool to instantiate : " + model.Name);
            return null;
        }
        modelOf[item] = model;
        return item;
    }

    public static SceneObject? Spawn(SceneObject model, Transform parent)
    {
        var item = Spawn(model);
        item?.Transform.SetParent(parent, true);
        return item;
    }

    /// <summary>Ignored for a destroyed copy or one no pool gave out.</summary>
    public static void Release(SceneObject? item)
    {
        if (item is null || item.IsDestroyed) return;
        if (!modelOf.Remove(item, out var model)) return;
        if (pools.TryGetValue(model.InstanceId, out var pool) && pool.IsAlive) pool.Release(item);
    }

    private static void ForgetDeadCopies()
    {
        List<SceneObject>? dead = null;
        foreach (var item in modelOf.Keys)
            if (item.IsDestroyed) (dead ??= new List<SceneObject>()).Add(item);
        if (dead is null) return;
        foreach (var item in dead) modelOf.Remove(item);
    }

    internal static void ResetStatics()
    {
        pools.Clear();
        modelOf.Clear();
    }
}
