using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Queries on the navigation mesh of the current runtime. Area flags are bits: a polygon of area
/// <see cref="WaterArea"/> is found by a mask that has that bit.</summary>
public static class NavMesh
{
    public const int LandArea = 1;
    public const int WaterArea = 2;
    public const int AllAreas = -1;

    /// <summary>How far (in 3D) the ends of a path may lie from the mesh; further, there is no path.</summary>
    public const float PathEndTolerance = 2f;

    /// <summary>The mesh point nearest to the source within maxDistance (a sphere, so also the vertical tolerance).</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var graph = NavMeshWorld.Of.Graph;
        if (!graph.Nearest(source, areaMask, maxDistance, out int poly, out var at)) return false;
        hit = new NavMeshHit { Position = at, Distance = Vector3.Distance(at, source), Mask = graph.AreaOf(poly), Hit = true };
        return true;
    }

    /// <summary>Fills the path from one point to another over the polygons in the mask. True for a complete or
    /// partial path; false (status PathInvalid, no corners) when an end is not within
    /// <see cref="PathEndTolerance"/> of the mesh.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var graph = NavMeshWorld.Of.Graph;
        if (!graph.Nearest(from, areaMask, PathEndTolerance, out int startPoly, out var start)) return false;
        if (!graph.Nearest(to, areaMask, PathEndTolerance, out int endPoly, out var end)) return false;
        graph.FindPath(startPoly, start, endPoly, end, areaMask, path);
        return true;
    }
}
