using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A computed path: its status and its corners, from the start to the (possibly partial) end.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> corners = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => corners;

    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
