/*
 * Checks the rotation convention, parent and child poses, and aiming of scene object transforms.
 * Each test makes its objects while a headless runtime is alive, sets a pose through one property
 * and reads it back through another.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Poses pass through trigonometry and float products, so they are compared by distance and not
    /// exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw right turns forward to +X
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitch down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_like_a_left_handed_world(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var q = MathUtil.FromEuler(30f, 200f, 10f);
        var e = MathUtil.ToEuler(q);
        // The rotations are compared first, then the angles: yaw 200 must come back as 200, not as
        // the equal turn -160.
        Assert.True(MathUtil.Angle(q, MathUtil.FromEuler(e)) < 0.01f, $"{e}");
        Near(new Vector3(30f, 200f, 10f), e);
    }

    [Fact]
    public void Children_follow_the_parent_pose()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scale comes first, then rotation, then position: (0, 0, 2) doubles to (0, 0, 4), yaw 90
        // turns it to (4, 0, 0), and the parent's position makes 14.
        Near(new Vector3(14, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 0, 2), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(child.Transform.Position, parent.Transform.TransformPoint(new Vector3(0, 0, 2)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_or_resets_the_world_pose(bool keep)
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(5, 1, 0);
        parent.Transform.EulerAngles = new Vector3(0, 45, 0);
        var child = new SceneObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform, keep);
        // Keeping the world pose means the local one is recomputed. Otherwise the old numbers stay
        // and are read relative to the parent.
        if (keep) Near(new Vector3(1, 2, 3), child.Transform.Position);
        else Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, o.Transform.Forward);
        o.Transform.LookAt(new Vector3(4, 5, 1));
        // The offset from (1, 1, 1) is (3, 4, 0) with length 5, so forward is (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), o.Transform.Forward);
    }
}
