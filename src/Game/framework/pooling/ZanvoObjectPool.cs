using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

/// <summary>The released copies of one model under a holder object; makes new copies up to its capacity (0: no limit).</summary>
public sealed class ZanvoObjectPool
{
    private readonly SceneObject model;
    private readonly Stack<SceneObject> released = new();
    private readonly int capacity;
    private int total;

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

    private bool HasRoom => capacity == 0 || total < capacity;

    public SceneObject? Take()
    {
        while (released.Count > 0)
        {
            var item = released.Pop();
            if (item == null) { total--; continue; }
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
        released.Push(item);
    }

    private SceneObject Create()
    {
        total++;
        return EngineObject.Instantiate(model);
    }
}
