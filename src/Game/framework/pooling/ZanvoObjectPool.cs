using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

/// <summary>The released copies of one model under a holder object; makes new copies up to its capacity (0: no limit).
/// The keeping and counting are the engine pool's.</summary>
public sealed class ZanvoObjectPool
{
    private readonly SceneObject model;
    private readonly ObjectPool<SceneObject> released = new(maxSize: int.MaxValue);
    private readonly int capacity;

    public ZanvoObjectPool(SceneObject model, int preloadCount, int capacity)
    {
        this.model = model;
        this.capacity = capacity;
        Holder = new SceneObject(model.Name + " Pool");
        for (int i = 0; i < preloadCount && HasRoom; i++) Release(Create());
    }

    public SceneObject Holder { get; }

    /// <summary>The pool dies with the scene of its holder.</summary>
    public bool IsAlive => Holder != null;

    private bool HasRoom => capacity == 0 || released.CountAll < capacity;

    public SceneObject? Take()
    {
        if (released.TryGet(out var item))
        {
            item.Transform.SetParent(null, true);
            item.SetActive(true);
            return item;
        }
        return HasRoom ? Create() : null;
    }

    public void Release(SceneObject item)
    {
        if (released.Contains(item)) return;
        item.SetActive(false);
        item.Transform.SetParent(Holder.Transform, true);
        released.Release(item);
    }

    private SceneObject Create()
    {
        var item = EngineObject.Instantiate(model);
        released.Adopt(item);
        return item;
    }
}
