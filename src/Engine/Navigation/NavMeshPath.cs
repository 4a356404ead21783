using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A computed path: its status and its corners, from the start to the (possibly partial) end.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> corners = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Debug lines of the way ahead: from the walker to the next corner and on to the end; once past
    /// the end, the whole path. Nothing while debug drawing is off.</summary>
    public void DrawFrom(Vector3 walker, int nextCorner, Color color)
    {
        if (corners.Count == 0 || !Runtime.Current.GetSystem<DebugDraw>().Enabled) return;
        bool ahead = nextCorner < corners.Count;
        var from = ahead ? walker : corners[0];
        for (int i = ahead ? nextCorner : 1; i < corners.Count; i++)
        {
            DebugDraw.DrawLine(from, corners[i], color);
            from = corners[i];
        }
    }

    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
