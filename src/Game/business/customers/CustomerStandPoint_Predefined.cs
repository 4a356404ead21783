/*
 * Hands the base class's Initilize the hand-placed AuthoredPoints list itself, not a copy, so
 * changes made through either reference show in both.
 */
using Aquashore.Business.Aquariums;
using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>Stand points placed by hand.</summary>
public sealed class CustomerStandPoint_Predefined : CustomerStandPoint
{
    public Transform[]? PointsTransform;
    [FormerlyNamed("Points")] public List<StandPoint> AuthoredPoints = new();

    public override List<StandPoint> PopulatePoints(Aquarium host) => AuthoredPoints;
}
