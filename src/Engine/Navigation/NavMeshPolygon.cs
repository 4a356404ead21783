using System.Numerics;

namespace Aquashore.Engine;

/// <summary>One convex walkable polygon of a surface: corners in the surface's local space (x and z on the
/// ground, y the height) in either winding, and its area flag.</summary>
[Serializable]
public sealed class NavMeshPolygon
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int area = NavMesh.LandArea;
}
