using System.Numerics;

namespace Aquashore.Engine.Tests.Navigation;

/// <summary>A U of land squares around a gap, bridged at the top by water, and a sloped land island apart:
///
///   z=8  A2 | W (water) | C2
///   z=6  A1 |    gap    | C1
///   z=2  B1 |    B2     | B3      island at x 20..22, z 0..2, rising from y 0 to y 2 along z
///   z=0 x=0  2          6   8
/// </summary>
public sealed class UMesh : IDisposable
{
    public UMesh()
    {
        var o = new SceneObject("Ground");
        Surface = o.AddComponent<NavMeshSurface>();
        Quad(0, 2, 2, 6); Quad(0, 6, 2, 8);
        Quad(0, 0, 2, 2); Quad(2, 0, 6, 2); Quad(6, 0, 8, 2);
        Quad(6, 2, 8, 6); Quad(6, 6, 8, 8);
        Quad(2, 6, 6, 8, NavMesh.WaterArea);
        // Wound clockwise on purpose: winding must not matter.
        Surface.AddPolygon(NavMesh.LandArea, new Vector3(20, 0, 0), new Vector3(20, 2, 2), new Vector3(22, 2, 2), new Vector3(22, 0, 0));
    }

    public HeadlessRuntime Fixture { get; } = new();

    public NavMeshSurface Surface { get; }

    private void Quad(float x0, float z0, float x1, float z1, int area = NavMesh.LandArea)
        => Surface.AddPolygon(area, new Vector3(x0, 0, z0), new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), new Vector3(x0, 0, z1));

    public void Dispose() => Fixture.Dispose();
}

public class NavMeshTests : IDisposable
{
    private readonly UMesh mesh = new();

    public void Dispose() => mesh.Dispose();

    private static readonly Vector3 TopLeft = new(1, 0, 7), TopRight = new(7, 0, 7);

    public static TheoryData<int, Vector3[]> Routes => new()
    {
        // Over land only the path goes round the gap, touching its two inner corners.
        { NavMesh.LandArea, new[] { TopLeft, new Vector3(2, 0, 2), new Vector3(6, 0, 2), TopRight } },
        // With water allowed the bridge makes it straight.
        { NavMesh.AllAreas, new[] { TopLeft, TopRight } },
        { NavMesh.LandArea | NavMesh.WaterArea, new[] { TopLeft, TopRight } },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Path_is_pulled_tight_around_the_blocked_straight_line(int mask, Vector3[] corners)
    {
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(TopLeft, TopRight, mask, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        AssertCorners(corners, path.Corners);
    }

    [Fact]
    public void Unreachable_island_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(TopLeft, new Vector3(21, 1, 1), NavMesh.LandArea, path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        AssertNear(new Vector3(8, 0, 1), path.Corners[^1]);
        AssertNear(TopLeft, path.Corners[0]);
    }

    [Theory]
    [InlineData(50f, 0f, 50f, 1f, 0f, 1f)]  // start far from the mesh
    [InlineData(1f, 0f, 1f, 14f, 0f, 1f)]   // end far from the mesh
    [InlineData(1f, 6f, 1f, 7f, 0f, 7f)]    // start above the mesh beyond the vertical tolerance
    public void Ends_off_the_mesh_give_no_path(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var path = new NavMeshPath();

        Assert.False(NavMesh.CalculatePath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Empty(path.Corners);
    }

    public static TheoryData<Vector3, float, int, bool, Vector3, int> Samples => new()
    {
        // point, max distance, mask, found, position, area of the polygon found
        { new Vector3(1, 0.5f, 1), 1f, NavMesh.AllAreas, true, new Vector3(1, 0, 1), NavMesh.LandArea },
        { new Vector3(21, 5, 1), 5f, NavMesh.AllAreas, true, new Vector3(21, 1, 1), NavMesh.LandArea },  // height on the slope
        { new Vector3(21, 5, 1), 3f, NavMesh.AllAreas, false, default, 0 },                                // too high above it
        { new Vector3(10, 0, 1), 3f, NavMesh.AllAreas, true, new Vector3(8, 0, 1), NavMesh.LandArea },    // off the edge
        { new Vector3(4, 0, 7), 0.5f, NavMesh.LandArea, false, default, 0 },                              // on water, land asked
        { new Vector3(4, 0, 7), 0.5f, NavMesh.WaterArea, true, new Vector3(4, 0, 7), NavMesh.WaterArea },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Sample_finds_the_nearest_mesh_point_within_the_distance(Vector3 point, float maxDistance, int mask, bool found, Vector3 position, int area)
    {
        Assert.Equal(found, NavMesh.SamplePosition(point, out var hit, maxDistance, mask));
        if (!found) return;
        AssertNear(position, hit.Position);
        Assert.Equal(Vector3.Distance(point, position), hit.Distance, 3);
        Assert.Equal(area, hit.Mask);
    }

    [Fact]
    public void Mesh_follows_its_surface_when_rebuilt_and_disappears_with_it()
    {
        mesh.Surface.Transform.Position = new Vector3(100, 0, 0);
        mesh.Surface.Rebuild();
        Assert.True(NavMesh.SamplePosition(new Vector3(101, 0, 1), out _, 0.1f, NavMesh.AllAreas));

        mesh.Surface.SceneObject.SetActive(false);
        Assert.False(NavMesh.SamplePosition(new Vector3(101, 0, 1), out _, 10f, NavMesh.AllAreas));
    }

    internal static void AssertCorners(IReadOnlyList<Vector3> expected, IReadOnlyList<Vector3> actual)
    {
        Assert.True(expected.Count == actual.Count, $"expected {string.Join(" ", expected)}, got {string.Join(" ", actual)}");
        for (int i = 0; i < expected.Count; i++) AssertNear(expected[i], actual[i]);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
