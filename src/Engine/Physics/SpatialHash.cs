using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Broad phase: items are listed under every cubic cell their bounds touch, the cells hashed into a
/// fixed table of buckets. Cells that share a bucket only add candidates, which the caller filters by bounds
/// anyway. A rebuild is a counting sort over the buckets and allocates nothing once the arrays have grown.</summary>
internal sealed class SpatialHash
{
    public const float CellSize = 4f;
    private const int MaxCellsPerItem = 64;
    private const float Inverse = 1f / CellSize;

    private int[] entryBucket = new int[256];
    private int[] entryItem = new int[256];
    private int entries;
    private int[] bucketStart = new int[1025];
    private int[] sorted = new int[256];
    private int mask = 1023;
    private readonly List<int> large = new();
    private int[] stamps = new int[256];
    private int stamp;
    private int items;

    public void Clear(int itemCount)
    {
        entries = 0;
        items = itemCount;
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
                    if (entries == entryBucket.Length)
                    {
                        Array.Resize(ref entryBucket, entries * 2);
                        Array.Resize(ref entryItem, entries * 2);
                    }
                    entryBucket[entries] = Hash(x, y, z);
                    entryItem[entries] = item;
                    entries++;
                }
    }

    public void Build()
    {
        int buckets = 1024;
        while (buckets < entries * 2) buckets <<= 1;
        if (bucketStart.Length < buckets + 1) bucketStart = new int[buckets + 1];
        if (sorted.Length < entries) sorted = new int[entryItem.Length];
        mask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < entries; i++) bucketStart[(entryBucket[i] &= mask) + 1]++;
        for (int b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        // Step each bucket's end back to its start, then fill forward: each ends where the next begins.
        for (int i = 0; i < entries; i++) bucketStart[entryBucket[i] + 1]--;
        for (int i = 0; i < entries; i++) sorted[bucketStart[entryBucket[i] + 1]++] = entryItem[i];
    }

    /// <summary>Every item whose cells meet the box, each once (plus the oversized ones); an oversized box
    /// (an unbounded plane on a body) gets every item.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        results.Clear();
        stamp++;
        Cells(min, max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerItem)
        {
            for (int i = 0; i < items; i++) results.Add(i);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    int b = Hash(x, y, z) & mask;
                    for (int i = bucketStart[b], end = bucketStart[b + 1]; i < end; i++) Add(sorted[i], results);
                }
        foreach (int item in large) Add(item, results);
    }

    private void Add(int item, List<int> results)
    {
        if (stamps[item] == stamp) return;
        stamps[item] = stamp;
        results.Add(item);
    }

    /// <summary>Whether two boxes are listed under the same cells (so moving one to the other changes no entry).</summary>
    public static bool SameCells(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB)
    {
        Cells(minA, maxA, out int ax0, out int ay0, out int az0, out int ax1, out int ay1, out int az1);
        Cells(minB, maxB, out int bx0, out int by0, out int bz0, out int bx1, out int by1, out int bz1);
        return ax0 == bx0 && ay0 == by0 && az0 == bz0 && ax1 == bx1 && ay1 == by1 && az1 == bz1;
    }

    private static void Cells(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); z0 = Cell(min.Z);
        x1 = Cell(max.X); y1 = Cell(max.Y); z1 = Cell(max.Z);
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * Inverse, -1_000_000f, 1_000_000f));

    private static int Hash(int x, int y, int z) => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);
}
