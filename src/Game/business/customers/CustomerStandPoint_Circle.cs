using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>Stand points on a circle around the object, each facing its centre.</summary>
public sealed class CustomerStandPoint_Circle : CustomerStandPoint
{
    public float Radius = 3f;
    public int StandCount = 4;

    public override List<StandPoint> PopulatePoints(Aquarium host)
    {
        var points = new List<StandPoint>(Math.Max(0, StandCount));
        if (StandCount <= 0) return points;
        // Whole degrees: 7 points lie 51 degrees apart and leave a wider gap before the first.
        int step = 360 / StandCount;
        var centre = Transform.Position;
        var right = Transform.Right;
        for (int i = 0; i < StandCount; i++)
        {
            var d = Vector3.Transform(right, Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * i * MathUtil.Deg2Rad));
            points.Add(new StandPoint(centre + d * Radius, -d, host));
        }
        return points;
    }
}
