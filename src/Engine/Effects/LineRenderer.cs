using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A strip through points, in world space or in its object's space, its width and colour
/// going from the first point to the last.</summary>
public sealed class LineRenderer : DrawableComponent
{
    public List<Vector3> positions = new();
    public bool useWorldSpace = true;
    /// <summary>Closes the strip back to the first point.</summary>
    public bool loop;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    public Vector3 GetWorldPosition(int index) => useWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    private protected override void Track(RenderRegistry r, bool active) => RenderRegistry.Track(r.Others, this, active);
}
