using System.Collections;

namespace Aquashore.Engine;

/// <summary>Where an item keeps its slot in one slot list; -1 while it is not listed.</summary>
public delegate ref int SlotOf<in T>(T item);

/// <summary>The list behind every registry of the runtime: adding and removing cost the same whatever its
/// length, because each item carries its own slot. A list that keeps its order leaves a hole where an item
/// left; walks skip holes and <see cref="Compact"/> closes them at a safe point, so the order stays the order
/// of adding. A list that does not keep order moves its last item into the hole and never has holes.</summary>
public sealed class SlotList<T> : IEnumerable<T> where T : class
{
    private readonly SlotOf<T> slotOf;
    private readonly bool keepOrder;
    private T?[] items;
    // A flag per slot that moves with its item, for walks that skip most items without reading them.
    private bool[]? marks;
    private int end;
    private int count;

    public SlotList(SlotOf<T> slotOf, bool keepOrder, int capacity = 16, bool marked = false)
    {
        this.slotOf = slotOf;
        this.keepOrder = keepOrder;
        items = new T?[Math.Max(4, capacity)];
        if (marked) marks = new bool[items.Length];
    }

    /// <summary>Items listed now.</summary>
    public int Count => count;

    /// <summary>Slots to walk by index, holes included; an index walk runs to the end it read first, so items
    /// added during the walk wait for the next one.</summary>
    public int End => end;

    /// <summary>The item in a slot; null in a hole.</summary>
    public T? this[int slot] => items[slot];

    /// <summary>The mark of a slot (a list made marked); an item comes in unmarked and a hole is never marked.</summary>
    public bool IsMarked(int slot) => marks![slot];

    /// <summary>Marks or unmarks a listed item; nothing for one not listed.</summary>
    public void Mark(T item, bool marked)
    {
        int i = slotOf(item);
        if ((uint)i < (uint)end && ReferenceEquals(items[i], item)) marks![i] = marked;
    }

    // The slot may be one of another runtime's list (an object outliving a test's runtime).
    public bool Contains(T item)
    {
        int i = slotOf(item);
        return (uint)i < (uint)end && ReferenceEquals(items[i], item);
    }

    /// <summary>Lists the item at the end; false when it already was.</summary>
    public bool Add(T item)
    {
        if (Contains(item)) return false;
        if (end == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            if (marks is not null) Array.Resize(ref marks, items.Length);
        }
        items[end] = item;
        slotOf(item) = end++;
        count++;
        return true;
    }

    /// <summary>Takes the item out; false when it was not listed.</summary>
    public bool Remove(T item)
    {
        if (!Contains(item)) return false;
        ref int slot = ref slotOf(item);
        int i = slot;
        slot = -1;
        count--;
        if (marks is not null) marks[i] = false;
        if (keepOrder)
        {
            items[i] = null;
            return true;
        }
        int last = --end;
        if (i != last)
        {
            var moved = items[last]!;
            items[i] = moved;
            slotOf(moved) = i;
            if (marks is not null)
            {
                marks[i] = marks[last];
                marks[last] = false;
            }
        }
        items[last] = null;
        return true;
    }

    /// <summary>Closes the holes, keeping the order; only where no walk of this list is under way.</summary>
    public void Compact()
    {
        if (end == count) return;
        int w = 0;
        for (int r = 0; r < end; r++)
        {
            var item = items[r];
            if (item is null) continue;
            if (w != r)
            {
                items[w] = item;
                slotOf(item) = w;
                if (marks is not null) marks[w] = marks[r];
            }
            w++;
        }
        Array.Clear(items, w, end - w);
        if (marks is not null) Array.Clear(marks, w, end - w);
        end = w;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the live items in slot order without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly SlotList<T> list;
        private int index;

        internal Enumerator(SlotList<T> list)
        {
            this.list = list;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (++index < list.end)
            {
                var item = list.items[index];
                if (item is null) continue;
                Current = item;
                return true;
            }
            return false;
        }

        public void Reset() => index = -1;

        public void Dispose() { }
    }
}
