using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Random points in a flat box about the object, turned with it.</summary>
public sealed class RandomPosGenerator : Behaviour
{
    public Vector3 offset;
    /// <summary>Half extents along the local x and z.</summary>
    public Vector2 boxSize = Vector2.One;
    /// <summary>Colour of the box in the authoring view.</summary>
    public Color col = Color.White;

    public Vector3 center => Transform.Position + offset;

    public Vector3 GetPos()
    {
        var local = new Vector3(Rng.Range(-boxSize.X, boxSize.X), 0f, Rng.Range(-boxSize.Y, boxSize.Y));
        return center + Vector3.Transform(local, Transform.Rotation);
    }

    public void DrawGizmos() => Gizmos_extra.DrawSquare(center, boxSize, Transform.Rotation, col);
}
