using System.Numerics;

namespace Aquashore.Engine;

/// <summary>A point found on the navigation mesh.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    /// <summary>The area flags of the polygon the point lies on.</summary>
    public int Mask;
    public bool Hit;
}
