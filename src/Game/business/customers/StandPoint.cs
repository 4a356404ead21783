using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>A place a customer walks to, the way it then faces, and the tank it looks at (none for a watch point
/// without one).</summary>
[Serializable]
public struct StandPoint
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Aquarium? ConnectedAquarium;

    public StandPoint(Vector3 position, Vector3 direction, Aquarium? aquarium)
    {
        Position = position;
        Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
        ConnectedAquarium = aquarium;
    }

    public StandPoint(Transform point, Aquarium? aquarium)
    {
        Position = point.Position;
        Rotation = point.Rotation;
        ConnectedAquarium = aquarium;
    }
}
