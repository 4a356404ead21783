using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Lines drawn for one frame only (paths, gizmos); the window draws them when debug drawing is on.</summary>
public sealed class DebugDraw
{
    public readonly record struct Line(Vector3 From, Vector3 To, Color Color);

    private readonly List<Line> lines = new();
    private int frame = -1;

    public bool Enabled { get; set; }

    public IReadOnlyList<Line> Lines
    {
        get { Expire(); return lines; }
    }

    public static void DrawLine(Vector3 from, Vector3 to, Color color)
    {
        var d = Runtime.Current.GetSystem<DebugDraw>();
        if (!d.Enabled) return;
        d.Expire();
        d.lines.Add(new Line(from, to, color));
    }

    private void Expire()
    {
        int now = Runtime.Current.TimeState.FrameCount;
        if (now == frame) return;
        frame = now;
        lines.Clear();
    }
}
