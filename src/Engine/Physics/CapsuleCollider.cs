/*
 * Turns a radius, a height and a local axis into a world-space capsule, worked out afresh from the
 * transform each time ComputeShape is called.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A capsule collider: a segment along a local axis swept by a radius; height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    [field: SerializeField, FormerlyNamed("radius")] public float Radius { get; set; } = 0.5f;
    [field: SerializeField, FormerlyNamed("height")] public float Height { get; set; } = 2f;
    /// <summary>The local axis: 0 = X, 1 = Y, 2 = Z.</summary>
    [SerializeField] private int direction = 1;

    public int Direction
    {
        get => direction;
        set => direction = Math.Clamp(value, 0, 2);
    }

    internal override WorldShape ComputeShape()
    {
        var s = AbsoluteScale;
        int axis = Math.Clamp(direction, 0, 2);
        float along = s[axis];
        // The larger of the two cross scales sets the radius, since a capsule's section must stay
        // round.
        float across = axis switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = MathF.Abs(Radius) * across;
        // Half the distance between the cap centres, clamped so a short capsule becomes a sphere.
        // Height 2, radius 0.5 and scale 1 give 1 − 0.5 = 0.5.
        float half = MathF.Max(0f, MathF.Abs(Height) * 0.5f * along - r);
        var local = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var dir = Vector3.Transform(local, Transform.Rotation);
        var c = WorldCenter;
        return WorldShape.Capsule(c - dir * half, c + dir * half, r);
    }
}
