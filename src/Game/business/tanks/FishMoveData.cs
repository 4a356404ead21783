using System.Numerics;

namespace Aquashore.Business.Tanks;

/// <summary>A tank's advice to a swimmer: the way back into or along the volume (not normalised), how much
/// narrower the next random turn must be in degrees, and whether the swimmer is inside.</summary>
public readonly struct FishMoveData
{
    public readonly Vector3 Direction;
    public readonly float AngleOffset;
    public readonly bool IsInside;

    public FishMoveData(Vector3 Direction, float AngleOffset, bool IsInside)
    {
        this.Direction = Direction;
        this.AngleOffset = AngleOffset;
        this.IsInside = IsInside;
    }
}
