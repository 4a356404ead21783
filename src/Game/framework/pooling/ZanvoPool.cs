using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

/// <summary>Pools of plain objects keyed by their model; used by the daily-reward effects.</summary>
public static class ZanvoPool
{
    /// <summary>The run's pools and which model each copy given out came from.</summary>
    private sealed class State
    {
        public readonly Dictionary<int, ZanvoObjectPool> Pools = new();
        public readonly Dictionary<SceneObject, SceneObject> ModelOf = new();
    }

    private static State Run => Runtime.Current.GetSystem<State>();

    /// <summary>A released copy of the model, or a new one while the pool has room; null (and an error) when it has none.</summary>
    public static SceneObject? Spawn(SceneObject model, int preloadCount = 0, int capacity = 0)
    {
        var run = Run;
        if (!run.Pools.TryGetValue(model.InstanceId, out var pool) || !pool.IsAlive)
        {
            // A pool is made again only after its scene died; copies that died with it go from the book too.
            ForgetDeadCopies(run.ModelOf);
            pool = new ZanvoObjectPool(model, preloadCount, capacity);
            run.Pools[model.InstanceId] = pool;
        }
        var item = pool.Take();
        if (item is null)
        {
            Log.Error("Not enough capacity in pool to instantiate : " + model.Name);
            return null;
        }
        run.ModelOf[item] = model;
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
        if (item == null) return;
        var run = Run;
        if (!run.ModelOf.Remove(item, out var model)) return;
        if (run.Pools.TryGetValue(model.InstanceId, out var pool) && pool.IsAlive) pool.Release(item);
    }

    private static void ForgetDeadCopies(Dictionary<SceneObject, SceneObject> modelOf)
    {
        // Removing while enumerating is allowed for a dictionary.
        foreach (var item in modelOf.Keys)
            if (item.IsDestroyed) modelOf.Remove(item);
    }
}
