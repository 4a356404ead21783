/*
 * Joins the polygons of the given surfaces into one world-space graph and answers two queries on
 * it: Nearest snaps a point to a polygon, and FindPath joins two snapped points by a list of
 * corners. Build flattens the polygons into arrays, then the constructor links their edges and
 * fills the grid; the mesh itself does not change afterwards. FindPath takes polygon indices that
 * Nearest gave on the same graph, searches, follows the parents back into a corridor and tightens
 * a line through the edges crossed. Both queries write to scratch storage held by the graph, so
 * two must not run on it at once.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>The joined navigation mesh: convex polygons (wound counter-clockwise seen from above), their
/// neighbours across shared edges, a grid for point look-ups, and the path search (A* over polygons through
/// edge midpoints, then a funnel pass that pulls the path tight around the corners).</summary>
internal sealed class NavMeshGraph
{
    private const float CellSize = 4f;
    /// <summary>
    /// Above this many cells a look-up scans the polygons directly. With cells of 4, a reach of 126
    /// spans 64 by 64 cells, exactly 4096, and still uses the grid; a reach of 128 spans 65 by 65
    /// and does not.
    /// </summary>
    private const int MaxCellsPerLookup = 4096;
    private const float Quantum = 1000f; // shared edges are matched to the millimetre

    private readonly Vector3[] verts;
    /// <summary>
    /// Polygon p owns count[p] entries of verts starting at first[p]: a quad followed by a triangle
    /// gives first 0, 4 and count 4, 3. Vertices are not shared between polygons, so an index into
    /// verts also names the edge that starts there.
    /// </summary>
    private readonly int[] first, count, area;
    private readonly int[] neighbour; // per edge (indexed like verts): the polygon across it, or −1
    private readonly Vector2[] boundsMin, boundsMax; // x, z
    private readonly Dictionary<long, int[]> cells;
    private readonly int polygonCount;

    /// <summary>
    /// Cost so far, parent and entry point of a polygon mean something only where seen holds the
    /// current stamp; elsewhere they are left over from an earlier search.
    /// </summary>
    private readonly float[] g;
    private readonly int[] parent, seen, closed, looked;
    private readonly Vector3[] entry;
    /// <summary>
    /// Raised at the start of a query, which voids the old marks without clearing the arrays. The
    /// first value used is 1, so the zeros of new arrays do not match it.
    /// </summary>
    private int stamp, lookStamp;
    private float[] heapKey = new float[64];
    private int[] heapPoly = new int[64];
    private int heapCount;
    private readonly List<int> corridor = new();
    /// <summary>
    /// Entry i of both lists is one edge to cross, its left and right end; the first and last
    /// entries are the start and finish points, with both sides equal.
    /// </summary>
    private readonly List<Vector3> lefts = new(), rights = new();

    private NavMeshGraph(List<Vector3> v, List<int> f, List<int> c, List<int> a)
    {
        verts = v.ToArray();
        first = f.ToArray();
        count = c.ToArray();
        area = a.ToArray();
        polygonCount = first.Length;
        neighbour = new int[verts.Length];
        boundsMin = new Vector2[polygonCount];
        boundsMax = new Vector2[polygonCount];
        g = new float[polygonCount];
        parent = new int[polygonCount];
        seen = new int[polygonCount];
        closed = new int[polygonCount];
        looked = new int[polygonCount];
        entry = new Vector3[polygonCount];
        // Link must run before BuildCells, because it fills the bounds from which the cells are
        // worked out.
        Link();
        cells = BuildCells();
    }

    public int PolygonCount => polygonCount;

    /// <summary>
    /// Entries with fewer than three vertices are skipped, so a polygon's index here need not match
    /// its place in the surface's list. No surfaces give an empty graph, on which Nearest returns
    /// false.
    /// </summary>
    public static NavMeshGraph Build(List<NavMeshSurface> surfaces)
    {
        var v = new List<Vector3>();
        var f = new List<int>();
        var c = new List<int>();
        var a = new List<int>();
        foreach (var s in surfaces)
        {
            var t = s.Transform;
            foreach (var p in s.polygons)
            {
                if (p.vertices is not { Length: >= 3 }) continue;
                var world = new Vector3[p.vertices.Length];
                for (int i = 0; i < world.Length; i++) world[i] = t.TransformPoint(p.vertices[i]);
                // The winding is tested on the world points, since a mirroring transform turns it
                // round. The inside test and the left and right of a portal depend on it.
                if (SignedArea(world) < 0f) Array.Reverse(world);
                f.Add(v.Count);
                c.Add(world.Length);
                a.Add(p.area);
                v.AddRange(world);
            }
        }
        return new NavMeshGraph(v, f, c, a);
    }

    /// <summary>
    /// Twice the area seen from above, positive for counter-clockwise; only the sign is used.
    /// </summary>
    private static float SignedArea(Vector3[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Z - b.X * a.Z;
        }
        return sum;
    }

    private void Link()
    {
        Array.Fill(neighbour, -1);
        // Edges seen once and still waiting for the polygon on their other side.
        var open = new Dictionary<(long, long), int>();
        var polyOfEdge = new int[verts.Length];
        for (int p = 0; p < polygonCount; p++)
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (int i = 0; i < count[p]; i++)
            {
                int e = first[p] + i;
                polyOfEdge[e] = p;
                var va = verts[e];
                min = Vector2.Min(min, new Vector2(va.X, va.Z));
                max = Vector2.Max(max, new Vector2(va.X, va.Z));
                long ka = PointKey(va), kb = PointKey(verts[Next(p, i)]);
                // Two neighbours with the same winding run along their shared edge in opposite
                // directions, so the smaller point key goes first to give both the same key.
                var key = ka < kb ? (ka, kb) : (kb, ka);
                // A match takes the edge out of the table, so an edge pairs two polygons at most.
                // One left in the table is a border and keeps −1.
                if (open.Remove(key, out int other))
                {
                    neighbour[e] = polyOfEdge[other];
                    neighbour[other] = p;
                }
                else open[key] = e;
            }
            boundsMin[p] = min;
            boundsMax[p] = max;
        }
    }

    /// <summary>
    /// Packs x into the high half and z into the low half, in thousandths: (1.5, −0.25) gives 1500
    /// and −250. The mask keeps the sign bits of a negative z out of x. Height is not in the key,
    /// so edges match by their position seen from above.
    /// </summary>
    private static long PointKey(Vector3 v)
        => ((long)MathF.Round(v.X * Quantum) << 32) ^ ((long)MathF.Round(v.Z * Quantum) & 0xFFFFFFFFL);

    private int Next(int p, int i) => first[p] + (i + 1) % count[p];

    /// <summary>
    /// Lists a polygon in each cell its bounding box touches, so a look-up may meet it several
    /// times.
    /// </summary>
    private Dictionary<long, int[]> BuildCells()
    {
        var lists = new Dictionary<long, List<int>>();
        for (int p = 0; p < polygonCount; p++)
        {
            CellRange(boundsMin[p], boundsMax[p], out int x0, out int z0, out int x1, out int z1);
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    long k = CellKey(x, z);
                    if (!lists.TryGetValue(k, out var l)) lists[k] = l = new List<int>();
                    l.Add(p);
                }
        }
        var result = new Dictionary<long, int[]>(lists.Count);
        foreach (var kv in lists) result[kv.Key] = kv.Value.ToArray();
        return result;
    }

    /// <summary>
    /// Floor rather than a plain cast, which would round −0.25 to 0: bounds from −1 to 5 cover
    /// cells −1 to 1.
    /// </summary>
    private static void CellRange(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = (int)MathF.Floor(min.X / CellSize); z0 = (int)MathF.Floor(min.Y / CellSize);
        x1 = (int)MathF.Floor(max.X / CellSize); z1 = (int)MathF.Floor(max.Y / CellSize);
    }

    private static long CellKey(int x, int z) => ((long)x << 32) ^ (z & 0xFFFFFFFFL);

    // Point look-ups

    /// <summary>The point of the mesh (polygons in the mask) nearest to p within maxDistance, in 3D.</summary>
    public bool Nearest(Vector3 p, int areaMask, float maxDistance, out int polygon, out Vector3 position)
    {
        polygon = -1;
        position = p;
        float best = maxDistance;
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1e6f;
        var q = new Vector2(p.X, p.Z);
        CellRange(q - new Vector2(reach), q + new Vector2(reach), out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerLookup)
        {
            for (int i = 0; i < polygonCount; i++) Consider(i, p, areaMask, ref best, ref polygon, ref position);
            return polygon >= 0;
        }
        lookStamp++;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(CellKey(x, z), out var list)) continue;
                foreach (int i in list)
                {
                    // A polygon spread over several cells is measured once per look-up.
                    if (looked[i] == lookStamp) continue;
                    looked[i] = lookStamp;
                    Consider(i, p, areaMask, ref best, ref polygon, ref position);
                }
            }
        return polygon >= 0;
    }

    /// <summary>
    /// Keeps polygon i if it beats the best so far. Because best starts as the allowed distance, a
    /// point exactly that far away still counts, and on a tie the later polygon wins.
    /// </summary>
    private void Consider(int i, Vector3 p, int areaMask, ref float best, ref int polygon, ref Vector3 position)
    {
        if ((area[i] & areaMask) == 0) return;
        float dx = MathF.Max(0f, MathF.Max(boundsMin[i].X - p.X, p.X - boundsMax[i].X));
        float dz = MathF.Max(0f, MathF.Max(boundsMin[i].Y - p.Z, p.Z - boundsMax[i].Y));
        // The distance to the bounding box seen from above cannot exceed the true 3D distance, so
        // this cheap test drops no better polygon.
        if (dx * dx + dz * dz > best * best) return;
        var c = ClosestPoint(i, p);
        float d = Vector3.Distance(c, p);
        if (d > best) return;
        best = d;
        polygon = i;
        position = c;
    }

    public int AreaOf(int polygon) => area[polygon];

    /// <summary>The point of the polygon nearest to p seen from above, at the polygon's height there.</summary>
    public Vector3 ClosestPoint(int poly, Vector3 p)
    {
        bool inside = true;
        for (int i = 0; i < count[poly] && inside; i++)
        {
            var a = verts[first[poly] + i];
            var b = verts[Next(poly, i)];
            // Inside a convex counter-clockwise polygon the point lies left of every edge; the
            // small tolerance keeps points on an edge inside.
            if (Cross(b - a, p - a) < -1e-6f) inside = false;
        }
        if (inside) return new Vector3(p.X, HeightAt(poly, p.X, p.Z), p.Z);

        var best = p;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < count[poly]; i++)
        {
            var a = verts[first[poly] + i];
            var b = verts[Next(poly, i)];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            float len2 = ab.LengthSquared();
            // Position along the edge, clamped to its ends; an edge of almost no length uses its
            // first point and avoids a division by zero.
            float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(new Vector2(p.X - a.X, p.Z - a.Z), ab) / len2, 0f, 1f);
            var c = Vector3.Lerp(a, b, t);
            float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
            if (d >= bestD) continue;
            bestD = d;
            best = c;
        }
        return best;
    }

    /// <summary>
    /// Splits the polygon into a fan of triangles around its first vertex and blends the heights of
    /// the one that holds the point. With corners (0,0), (2,0), (0,2) at heights 0, 1, 2, the point
    /// (1, 0.5) has det 4, u 0.5 and w 0.25, so its height is 1. If no triangle takes the point,
    /// the first vertex's height is used.
    /// </summary>
    private float HeightAt(int poly, float x, float z)
    {
        var v0 = verts[first[poly]];
        for (int i = 1; i + 1 < count[poly]; i++)
        {
            var v1 = verts[first[poly] + i];
            var v2 = verts[first[poly] + i + 1];
            float det = (v1.X - v0.X) * (v2.Z - v0.Z) - (v2.X - v0.X) * (v1.Z - v0.Z);
            if (MathF.Abs(det) < 1e-12f) continue;
            float u = ((x - v0.X) * (v2.Z - v0.Z) - (v2.X - v0.X) * (z - v0.Z)) / det;
            float w = ((v1.X - v0.X) * (z - v0.Z) - (x - v0.X) * (v1.Z - v0.Z)) / det;
            if (u < -1e-5f || w < -1e-5f || u + w > 1f + 1e-5f) continue;
            return v0.Y + u * (v1.Y - v0.Y) + w * (v2.Y - v0.Y);
        }
        return v0.Y;
    }

    /// <summary>Seen from above (x right, z up), positive when v turns left of u.</summary>
    private static float Cross(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    // Paths

    public void FindPath(int startPoly, Vector3 start, int endPoly, Vector3 end, int areaMask, NavMeshPath path)
    {
        bool reached = Search(startPoly, start, endPoly, end, areaMask);
        int last = endPoly;
        var finish = end;
        // An unreachable end is replaced by the nearest point found on the polygons the search
        // closed, and the path becomes partial.
        if (!reached) last = NearestReached(end, out finish);

        corridor.Clear();
        // The start polygon has parent −1, which ends this walk; it runs from the end backwards,
        // hence the reversal.
        for (int p = last; p >= 0; p = parent[p]) corridor.Add(p);
        corridor.Reverse();

        lefts.Clear();
        rights.Clear();
        lefts.Add(start);
        rights.Add(start);
        for (int i = 0; i + 1 < corridor.Count; i++) AddPortal(corridor[i], corridor[i + 1]);
        lefts.Add(finish);
        rights.Add(finish);

        path.corners.Clear();
        Funnel(path.corners);
        path.Status = reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    /// <summary>
    /// The area mask is checked on neighbours only, so the start polygon must already fit it. When
    /// this returns false, the closed marks cover everything reachable from the start, which
    /// NearestReached then reads.
    /// </summary>
    private bool Search(int startPoly, Vector3 start, int endPoly, Vector3 end, int areaMask)
    {
        stamp++;
        heapCount = 0;
        g[startPoly] = 0f;
        parent[startPoly] = -1;
        entry[startPoly] = start;
        seen[startPoly] = stamp;
        Push(startPoly, Vector3.Distance(start, end));
        while (heapCount > 0)
        {
            int p = Pop();
            // A polygon is pushed again when a cheaper way in is found, and its older heap entries
            // stay behind; they are dropped here once it is closed.
            if (closed[p] == stamp) continue;
            closed[p] = stamp;
            if (p == endPoly) return true;
            for (int i = 0; i < count[p]; i++)
            {
                int e = first[p] + i;
                int q = neighbour[e];
                if (q < 0 || closed[q] == stamp || (area[q] & areaMask) == 0) continue;
                var mid = (verts[e] + verts[Next(p, i)]) * 0.5f;
                float cost = g[p] + Vector3.Distance(entry[p], mid);
                if (seen[q] == stamp && cost >= g[q]) continue;
                seen[q] = stamp;
                g[q] = cost;
                parent[q] = p;
                entry[q] = mid;
                // The key is the cost so far plus the straight distance to the end, so polygons
                // toward the end are opened first.
                Push(q, cost + Vector3.Distance(mid, end));
            }
        }
        return false;
    }

    /// <summary>Of the polygons the search reached, the one with the point nearest to the unreachable end.</summary>
    private int NearestReached(Vector3 end, out Vector3 point)
    {
        int best = -1;
        float bestD = float.PositiveInfinity;
        point = end;
        for (int p = 0; p < polygonCount; p++)
        {
            if (closed[p] != stamp) continue;
            var c = ClosestPoint(p, end);
            float d = Vector3.DistanceSquared(c, end);
            if (d >= bestD) continue;
            bestD = d;
            best = p;
            point = c;
        }
        return best;
    }

    /// <summary>
    /// Adds the first edge of one polygon that leads to the other, as one entry in each list so
    /// that they stay the same length.
    /// </summary>
    private void AddPortal(int from, int to)
    {
        for (int i = 0; i < count[from]; i++)
        {
            int e = first[from] + i;
            if (neighbour[e] != to) continue;
            // Leaving a counter-clockwise polygon across edge a→b, b is on the walker's left.
            lefts.Add(verts[Next(from, i)]);
            rights.Add(verts[e]);
            return;
        }
    }

    /// <summary>
    /// Narrows a wedge from the apex through the portals until one side crosses the other, which
    /// makes a corner. From (0,0) through left (1,2) and right (3,2) to (0,4), the finish lies left
    /// of the left side, so (1,2) becomes a corner before (0,4).
    /// </summary>
    private void Funnel(List<Vector3> corners)
    {
        var apex = lefts[0];
        var left = lefts[0];
        var right = rights[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Add(apex);
        for (int i = 1; i < lefts.Count; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            if (Cross(right - apex, r - apex) >= 0f)
            {
                // A side equal to the apex means the wedge has just been reset, so any new point
                // is accepted; otherwise the right side may move in only while it stays right of
                // the left one.
                if (Same(apex, right) || Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    // Scanning resumes at the portal after the new corner, so the portals beyond
                    // it are read again from the new apex.
                    i = apexIndex;
                    continue;
                }
            }
            // The mirror image of the right side: it moves in only toward the right, and crossing
            // over makes the right point the corner.
            if (Cross(left - apex, l - apex) <= 0f)
            {
                if (Same(apex, left) || Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(corners, lefts[^1]);
    }

    /// <summary>
    /// Drops a point that repeats the last corner, so a path whose start and finish coincide has a
    /// single corner.
    /// </summary>
    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count > 0 && Same(corners[^1], p)) return;
        corners.Add(p);
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// Adds to a binary heap with the smallest key at slot 0. Larger parents move down until the
    /// key fits; the parent of slots 5 and 6 is slot 2.
    /// </summary>
    private void Push(int poly, float key)
    {
        if (heapCount == heapKey.Length)
        {
            Array.Resize(ref heapKey, heapCount * 2);
            Array.Resize(ref heapPoly, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            heapKey[i] = heapKey[up];
            heapPoly[i] = heapPoly[up];
            i = up;
        }
        heapKey[i] = key;
        heapPoly[i] = poly;
    }

    /// <summary>
    /// Needs a heap that is not empty, which Search checks first. The last entry refills the root
    /// and sinks below smaller children.
    /// </summary>
    private int Pop()
    {
        int top = heapPoly[0];
        heapCount--;
        if (heapCount == 0) return top;
        float key = heapKey[heapCount];
        int poly = heapPoly[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            heapKey[i] = heapKey[child];
            heapPoly[i] = heapPoly[child];
            i = child;
        }
        heapKey[i] = key;
        heapPoly[i] = poly;
        return top;
    }
}
