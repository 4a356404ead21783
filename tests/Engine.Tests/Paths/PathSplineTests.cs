/*
 * Checks that a path places positions by share of its length and measures itself again after an
 * edit, and that quaternion damping converges. xUnit builds a new instance for each test case, so
 * the runtime in the field exists before any scene object and is disposed afterwards. The path
 * tests fill the public point list directly, then read length, position and direction.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Paths;

public class PathSplineTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(SplineKind.CatmullRom, new[] { 0f, 2f, 10f })]
    [InlineData(SplineKind.CubicBezier, new[] { 0f, 1f, 9f, 10f })]
    public void A_straight_path_is_measured_and_halved_by_length_not_by_points(SplineKind kind, float[] xs)
    {
        var path = new SceneObject("Drop").AddComponent<PathSpline>();
        path.kind = kind;
        path.points.AddRange(xs.Select(x => new Vector3(x, 0f, 0f)));
        // The points lie at y = 0 and the object at y = 5, so the expected y of 5 shows that
        // points are local and results are in world space.
        path.Transform.Position = new Vector3(0f, 5f, 0f);

        Assert.Equal(10f, path.Length, 3);
        // For the points 0, 2 and 10 the middle point is x = 2, while half of the length is x = 5.
        Near(new Vector3(5f, 5f, 0f), path.GetPointAtNormalized(0.5f), 0.02f);
        Near(new Vector3(10f, 5f, 0f), path.GetPointAtNormalized(1f));
        Near(Vector3.UnitX, path.GetDirectionAtNormalized(0.5f));
    }

    [Fact]
    public void A_curved_path_passes_through_its_points_and_notices_edits()
    {
        var path = new SceneObject("Arc").AddComponent<PathSpline>();
        path.points.AddRange(new[] { Vector3.Zero, new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) });
        float curved = path.Length;
        // The two chords are √2 long each, so no curve through the three points can be shorter
        // than about 2.83.
        Assert.True(curved > MathF.Sqrt(2f) * 2f - 1e-3f);
        Near(new Vector3(1f, 1f, 0f), path.GetPointAtNormalized(0.5f));

        // Writing into the list makes no call on the path, so the next read of the length has to
        // detect the change itself.
        path.points[1] = new Vector3(1f, 0f, 0f);
        Assert.Equal(2f, path.Length, 3);
    }

    [Fact]
    public void Quaternion_smoothing_settles_on_the_target_from_an_identity_derivative()
    {
        var current = Quaternion.Identity;
        var target = MathUtil.FromEuler(0f, 90f, 0f);
        var derivative = Quaternion.Identity;
        float halfway = 0f;
        for (int i = 0; i < 120; i++)
        {
            current = QuaternionUtil.SmoothDamp(current, target, ref derivative, 0.25f, 1f / 60f);
            // Fifteen steps of 1/60 s equal the smoothing time of 0.25 s; by then the rotation
            // must have started but not arrived.
            if (i == 14) halfway = MathUtil.Angle(current, target);
        }

        Assert.InRange(halfway, 1f, 89f);
        Assert.True(MathUtil.Angle(current, target) < 1f);
        Assert.Equal(1f, current.Length(), 4);
    }
}
