using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Stays on a target plus an offset; a position already there is not written again.</summary>
public sealed class SnapToObject : Behaviour
{
    public Transform target = null!;
    public Vector3 Offset;

    private const float Tolerance = 1e-10f;

    protected override void Update()
    {
        var at = target.Position + Offset;
        if (Vector3.DistanceSquared(Transform.Position, at) >= Tolerance) Transform.Position = at;
    }
}
