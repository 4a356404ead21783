namespace Aquashore.Engine;

/// <summary>Keeps given-back instances for reuse, the longest kept going out first. Giving back an instance
/// the pool already holds is an error that is logged and ignored; past maxSize a given-back instance is
/// destroyed instead of kept. An engine object destroyed while kept (with its scene, say) is dropped, never
/// handed out. Taking and giving back allocate nothing once the pool has held its most.</summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T>? create;
    private readonly Action<T>? onTake;
    private readonly Action<T>? onGiveBack;
    private readonly Action<T>? onDestroy;
    private readonly int maxSize;
    private readonly Queue<T> free = new();
    private readonly HashSet<T> freeSet = new(ReferenceEqualityComparer.Instance);

    /// <summary>Without a create function the pool hands out only the instances it adopted.</summary>
    public ObjectPool(Func<T>? create = null, Action<T>? onTake = null, Action<T>? onGiveBack = null, Action<T>? onDestroy = null, int maxSize = 10000)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), "A pool keeps at least one instance");
        this.create = create;
        this.onTake = onTake;
        this.onGiveBack = onGiveBack;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
    }

    /// <summary>Instances made or adopted and not destroyed: taken ones and kept ones.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - free.Count;

    public int CountInactive => free.Count;

    /// <summary>Whether the instance is kept here, waiting to be taken.</summary>
    public bool Contains(T item) => freeSet.Contains(item);

    /// <summary>A kept instance, else a new one.</summary>
    public T Get()
    {
        if (TryGet(out var item)) return item;
        if (create is null) throw new InvalidOperationException($"The pool of {typeof(T).Name} is empty and makes none itself");
        item = create();
        CountAll++;
        onTake?.Invoke(item);
        return item;
    }

    /// <summary>A kept instance; false when none is kept (nothing is made).</summary>
    public bool TryGet(out T item)
    {
        while (free.Count > 0)
        {
            item = free.Dequeue();
            freeSet.Remove(item);
            if (item is EngineObject { IsDestroyed: true } or EngineObject { IsDestroyPending: true })
            {
                CountAll--;
                continue;
            }
            onTake?.Invoke(item);
            return true;
        }
        item = null!;
        return false;
    }

    /// <summary>Counts an instance made elsewhere as one of the pool's, taken until it is given back.</summary>
    public void Adopt(T item) => CountAll++;

    public void Release(T item)
    {
        if (freeSet.Contains(item))
        {
            Log.Error($"{typeof(T).Name} given back to its pool twice; the second give-back is ignored");
            return;
        }
        onGiveBack?.Invoke(item);
        if (free.Count < maxSize)
        {
            free.Enqueue(item);
            freeSet.Add(item);
            return;
        }
        CountAll--;
        onDestroy?.Invoke(item);
    }

    /// <summary>Destroys every kept instance; taken ones stay out.</summary>
    public void Clear()
    {
        while (free.Count > 0)
        {
            var item = free.Dequeue();
            CountAll--;
            onDestroy?.Invoke(item);
        }
        freeSet.Clear();
    }
}
