using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Broad phase: items are hashed into cubic cells; the (cell, item) entries are kept sorted by cell
/// so a lookup is a binary search and a rebuild allocates nothing once the arrays have grown.</summary>
internal sealed class SpatialHash
{
    public const float CellSize = 4f;
    private const int MaxCellsPerItem = 64;
    private const float Inverse = 1f / CellSize;

    private long[] keys = new long[256];
    private int[] items = new int[256];
    private int count;
    private readonly List<int> large = new();
    private int[] stamps = new int[256];
    private int stamp;

    public void Clear(int itemCount)
    {
        count = 0;
        large.Clear();
        if (stamps.Length < itemCount) stamps = new int[Math.Max(itemCount, stamps.Length * 2)];
    }

    public void Insert(int item, Vector3 min, Vector3 max)
    {
        Cells(min, max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerItem) { large.Add(item); return; }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    if (count == keys.Length)
                    {
                        Array.Resize(ref keys, count * 2);
                        Array.Resize(ref items, count * 2);
                    }
                    keys[count] = Key(x, y, z);
                    items[count] = item;
                    count++;
                }
    }

    public void Build() => Array.Sort(keys, items, 0, count);

    /// <summary>Every item whose cells meet the box, each once (plus the oversized ones).</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        results.Clear();
        stamp++;
        Cells(min, max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, y, z);
                    for (int i = LowerBound(key); i < count && keys[i] == key; i++) Add(items[i], results);
                }
        foreach (int item in large) Add(item, results);
    }

    private void Add(int item, List<int> results)
    {
        if (stamps[item] == stamp) return;
        stamps[item] = stamp;
        results.Add(item);
    }

    private int LowerBound(long key)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid] < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static void Cells(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); z0 = Cell(min.Z);
        x1 = Cell(max.X); y1 = Cell(max.Y); z1 = Cell(max.Z);
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * Inverse, -1_000_000f, 1_000_000f));

    private static long Key(int x, int y, int z)
        => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
