namespace Aquashore.Engine;

/// <summary>Keeps given-back instances for reuse. Giving back an instance the pool already holds is an error
/// that is logged and ignored; past maxSize a given-back instance is destroyed instead of kept.</summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onTake;
    private readonly Action<T>? onGiveBack;
    private readonly Action<T>? onDestroy;
    private readonly int maxSize;
    private readonly Stack<T> free = new();
    private readonly HashSet<T> freeSet = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onGiveBack = null, Action<T>? onDestroy = null, int maxSize = 10000)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), "A pool keeps at least one instance");
        this.create = create;
        this.onTake = onTake;
        this.onGiveBack = onGiveBack;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
    }

    /// <summary>Instances made and not destroyed: taken ones and kept ones.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - free.Count;

    public int CountInactive => free.Count;

    public T Get()
    {
        T item;
        if (free.Count > 0)
        {
            item = free.Pop();
            freeSet.Remove(item);
        }
        else
        {
            item = create();
            CountAll++;
        }
        onTake?.Invoke(item);
        return item;
    }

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
            free.Push(item);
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
            var item = free.Pop();
            CountAll--;
            onDestroy?.Invoke(item);
        }
        freeSet.Clear();
    }
}
