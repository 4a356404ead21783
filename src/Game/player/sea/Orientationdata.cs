using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Player.Sea;

/// <summary>A resting pose: a world position and Euler angles in degrees.</summary>
[Serializable]
public struct Orientationdata
{
    public Vector3 Pos;
    public Vector3 EulerAngle;

    public Orientationdata(Vector3 pos, Vector3 eulerAngle)
    {
        Pos = pos;
        EulerAngle = eulerAngle;
    }

    /// <summary>A transform's pose, its angles made non-negative.</summary>
    public static Orientationdata From(Transform t)
    {
        var e = Engine.MathUtil.ToEuler(t.Rotation);
        return new Orientationdata(t.Position, new Vector3(Engine.MathUtil.Repeat(e.X, 360f), Engine.MathUtil.Repeat(e.Y, 360f), Engine.MathUtil.Repeat(e.Z, 360f)));
    }

    public readonly void ApplyOrientation(Transform target)
    {
        target.Position = Pos;
        target.Rotation = Engine.MathUtil.FromEuler(EulerAngle);
    }
}
