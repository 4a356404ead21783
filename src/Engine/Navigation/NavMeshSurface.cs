using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Walkable ground authored in a scene as convex polygons; the mesh of every active surface is joined
/// at their shared edges. The surface's transform places its polygons when the mesh is (re)built.</summary>
public sealed class NavMeshSurface : Component
{
    public List<NavMeshPolygon> polygons = new();

    /// <summary>Adds a polygon (local corners) and rebuilds the mesh on its next use.</summary>
    public void AddPolygon(int area, params Vector3[] vertices)
    {
        polygons.Add(new NavMeshPolygon { vertices = vertices, area = area });
        NavMeshWorld.Of.MarkDirty();
    }

    /// <summary>Call after changing polygons or moving the surface.</summary>
    public void Rebuild() => NavMeshWorld.Of.MarkDirty();

    internal override void OnHierarchyActiveChanged(bool active) => NavMeshWorld.Of.Track(this, active);

    internal override void OnComponentDestroyed() => NavMeshWorld.Of.Track(this, false);
}
