/*
 * Gives game code a static entry to the current runtime's PhysicsWorld, which does the testing and
 * holds the settings; nothing is stored here between calls. The ray overloads that take an origin
 * and a direction build a Ray and pass it on. Queries that return an array run their NonAlloc
 * counterpart on a new list and copy the result, so code that runs often can avoid those
 * allocations by keeping its own list.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Ray casts and overlap queries against the colliders of the current runtime, as they are now.</summary>
public static class Physics
{
    /// <summary>
    /// A mask, not a layer index: layer 2 is bit 2, so the value is 4.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Every bit except bit 2. Ray casts start from this mask, while overlap queries start from
    /// AllLayers and so include layer 2.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Looked up on each use and not cached, so a query follows a change of the current runtime.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.Of;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>The nearest hit along the ray within the distance; a collider the ray starts in is not hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, queryTriggers);

    /// <summary>
    /// The third argument is the distance. An int mask passed there converts silently to float and
    /// is taken as the range, so pass masks by name or after a distance.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, queryTriggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        RaycastNonAlloc(ray, list, maxDistance, layerMask, queryTriggers);
        return list.ToArray();
    }

    /// <summary>Every hit along the ray, nearest first, into the caller's list (cleared first); the number of hits.</summary>
    public static int RaycastNonAlloc(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggers, results);
        // The nearest-first order is made here and doesn't depend on the order in which the world
        // adds hits. List.Sort is not stable, so hits at equal distances may come out in any
        // order.
        results.Sort(NearestFirst);
        return results.Count;
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapSphereNonAlloc(center, radius, list, layerMask, queryTriggers);
        return list.ToArray();
    }

    /// <summary>The colliders the sphere overlaps, into the caller's list (cleared first); their number.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        World.Overlap(WorldShape.Sphere(center, radius), layerMask, queryTriggers, results);
        return results.Count;
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapBoxNonAlloc(center, halfExtents, list, orientation, layerMask, queryTriggers);
        return list.ToArray();
    }

    /// <summary>
    /// A separate overload because Quaternion.Identity is not a compile-time constant and can't be
    /// a default argument.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>The colliders the box overlaps, into the caller's list (cleared first); their number.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        // Extents are half sizes, and their signs are dropped: (-1, 2, 1) gives the same 2 by 4 by
        // 2 box as (1, 2, 1).
        World.Overlap(WorldShape.Box(center, orientation, Vector3.Abs(halfExtents)), layerMask, queryTriggers, results);
        return results.Count;
    }

    /// <summary>
    /// Takes no mask or trigger option; a caller that needs either must also pass an orientation.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, List<Collider> results)
        => OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);
}
