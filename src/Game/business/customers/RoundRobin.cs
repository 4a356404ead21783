using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>Places handed out in turn, each one going to the back once taken, in an order shuffled once when
/// filled. Customers spread over an aquarium's stand points and the watch points this way.</summary>
public sealed class RoundRobin<T> where T : struct
{
    private readonly Queue<T> queue = new();

    public int Count => queue.Count;

    /// <summary>The items in a random order, drawn one by one from those left; the list is emptied.</summary>
    public void Shuffle(List<T> items)
    {
        queue.Clear();
        Draw(items);
    }

    /// <summary>The first item first, the rest in a random order; the list is emptied.</summary>
    public void ShuffleAfterFirst(List<T> items)
    {
        queue.Clear();
        if (items.Count == 0) return;
        queue.Enqueue(items[0]);
        items.RemoveAt(0);
        Draw(items);
    }

    private void Draw(List<T> items)
    {
        while (items.Count > 0)
        {
            int i = Rng.Range(0, items.Count);
            queue.Enqueue(items[i]);
            items.RemoveAt(i);
        }
    }

    /// <summary>The front item, moved to the back; the empty value while there is none.</summary>
    public T Next()
    {
        if (queue.Count == 0) return default;
        var item = queue.Dequeue();
        queue.Enqueue(item);
        return item;
    }
}
