using System.Numerics;
using Aquashore.Engine;

namespace PathingSystem;

/// <summary>A straight route between two child markers. Moving the route moves the line; turning it after start
/// does not, since the ends are taken turned once.</summary>
public sealed class Path_Line : Path
{
    public Transform LocalStart = null!;
    public Transform LocalEnd = null!;

    [NonSerialized] public Vector3 LocalStartPos;
    [NonSerialized] public Vector3 LocalEndPos;

    protected override void Start()
    {
        var turn = Transform.Rotation;
        LocalStartPos = Vector3.Transform(LocalStart.LocalPosition, turn);
        LocalEndPos = Vector3.Transform(LocalEnd.LocalPosition, turn);
    }

    /// <summary>A route of no length is all end: there is no fraction to take of it.</summary>
    public override Vector3 GetPoint(float distance)
    {
        float f = PathLength > 0f ? MathUtil.Clamp01(distance / PathLength) : 1f;
        return Transform.Position + LocalStartPos + (LocalEndPos - LocalStartPos) * f;
    }
}
