/*
 * Checks the closest-point query on one collider at a time, centred on the origin, so that each
 * expected point follows from the shape's size alone. Each case names a shape, which the test
 * builds before asking its collider directly, with no simulation step in between.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Physics;

/// <summary>The point of a collider nearest to a world point: on its surface from outside, the point itself from
/// inside, for each shape.</summary>
public class ClosestPointTests : IDisposable
{
    private readonly PhysicsScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The box reaches 1 from its centre, so x = 5 is clamped to 1 while y = 0.5 stays.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Cases => new()
    {
        { "box", new Vector3(5, 0.5f, 0), new Vector3(1, 0.5f, 0) },
        { "box", new Vector3(0.2f, 0.3f, -0.4f), new Vector3(0.2f, 0.3f, -0.4f) },
        { "sphere", new Vector3(0, 0, 4), new Vector3(0, 0, 1.5f) },
        { "sphere", new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0, 0) },
        { "capsule", new Vector3(3, 0, 0), new Vector3(0.5f, 0, 0) },
        { "plane", new Vector3(2, 3, 1), new Vector3(2, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_nearest_point_lies_on_the_surface_or_is_the_point_inside(string shape, Vector3 from, Vector3 expected)
    {
        // Any name without an arm of its own builds the plane, so a new shape needs an arm here as
        // well as a case.
        var o = shape switch
        {
            "box" => s.Box("B", Vector3.Zero, new Vector3(2, 2, 2)),
            "sphere" => s.Sphere("S", Vector3.Zero, 1.5f),
            "capsule" => s.Capsule("C", Vector3.Zero, 0.5f, 3f),
            _ => s.Plane("P", Vector3.Zero, Vector3.Zero),
        };
        var at = o.GetComponent<Collider>()!.ClosestPoint(from);
        Assert.Equal(expected.X, at.X, 3);
        Assert.Equal(expected.Y, at.Y, 3);
        Assert.Equal(expected.Z, at.Z, 3);
    }
}
