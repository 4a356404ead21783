/*
 * Drives an agent over the U-shaped mesh of UMesh and checks its path, motion, heading and debug
 * lines. The agent starts at the top left and may use land only, so a destination at the top right
 * sends it round the gap by two inner corners. Tests set a destination, step the runtime, and read
 * the state the agent has updated.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Navigation;

public class NavMeshAgentTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, because the agent needs the runtime and the mesh
    /// that this brings up.
    /// </summary>
    private readonly UMesh mesh = new();
    private readonly NavMeshAgent agent;

    public NavMeshAgentTests()
    {
        agent = new SceneObject("Customer").AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 3600f;
        agent.AreaMask = NavMesh.LandArea;
        // The point lies 0.5 above the ground, and Warp puts the agent on the mesh at y 0.
        Assert.True(agent.Warp(new Vector3(1, 0.5f, 7)));
    }

    public void Dispose() => mesh.Dispose();

    private Runtime Rt => mesh.Fixture.Runtime;

    [Fact]
    public void Agent_walks_the_corners_and_remaining_distance_ends_at_exactly_zero()
    {
        Assert.Equal(new Vector3(1, 0, 7), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Infinity and not zero, so that an agent without a path cannot pass for one that has
        // arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        Assert.True(agent.SetDestination(new Vector3(7, 0, 7)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // The legs run from (1, 7) to (2, 2), on to (6, 2) and up to (7, 7): √26 + 4 + √26, about
        // 14.2.
        float total = 2f * MathF.Sqrt(26f) + 4f;
        Assert.Equal(total, agent.RemainingDistance, 3);

        float previous = total;
        bool turned = false;
        while (agent.RemainingDistance > 0f)
        {
            Rt.Step(1f / 60f);
            float now = agent.RemainingDistance;
            Assert.True(now < previous, $"remaining distance went from {previous} to {now}");
            Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-3f);
            if (now > 0f) Assert.NotEqual(Vector3.Zero, agent.Velocity);
            if (now > 0f && agent.Velocity.Length() > 0.5f)
                turned |= Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(agent.Velocity)) > 0.99f;
            previous = now;
            // Ends the loop if the agent gets stuck. At speed 4 the walk takes a little over 3.5
            // s.
            Assert.True(Time.TotalTime < 10f, "the agent never arrived");
        }

        Assert.Equal(new Vector3(7, 0, 7), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(turned, "the agent never faced where it walked");
        Assert.True(Time.TotalTime > total / agent.Speed, "the agent went faster than its speed");
        Rt.Step(1f / 60f);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Agent_speeds_up_at_its_acceleration()
    {
        // A straight run of 4.5 without corners, so only the acceleration shapes the speed: 20 ×
        // 0.05 adds 1 per step.
        agent.SetDestination(new Vector3(1, 0, 2.5f));
        Rt.Step(0.05f);
        Assert.Equal(1f, agent.Velocity.Length(), 2);
        Rt.Step(0.05f);
        Assert.Equal(2f, agent.Velocity.Length(), 2);
    }

    [Fact]
    public void Agent_stops_at_the_stopping_distance_and_keeps_its_heading_when_rotation_is_off()
    {
        agent.StoppingDistance = 1f;
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(1, 0, 3));

        Rt.RunFor(3f);

        Assert.Equal(1f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Identity faces +Z while the walk goes toward -Z, so any turning would show here.
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void Stopped_agent_keeps_its_path_and_does_not_move()
    {
        agent.SetDestination(new Vector3(7, 0, 7));
        Rt.RunFor(0.2f);
        agent.IsStopped = true;
        var at = agent.Transform.Position;
        Rt.RunFor(0.5f);

        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        // The path was kept, so the walk resumes without a new SetDestination.
        agent.IsStopped = false;
        Rt.RunFor(0.2f);
        Assert.NotEqual(at, agent.Transform.Position);
    }

    [Fact]
    public void Destination_without_a_path_leaves_the_agent_without_one()
    {
        agent.SetDestination(new Vector3(7, 0, 7));
        Rt.RunFor(0.2f);

        // The point is far from the mesh, so the call fails, and it also drops the path the agent
        // was walking.
        Assert.False(agent.SetDestination(new Vector3(40, 0, 40)));

        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);
        Rt.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Partial_path_walks_to_the_nearest_reachable_point()
    {
        // The island cannot be reached, yet the call succeeds with a partial path. It ends on the
        // edge of the bottom right square, at x 8.
        Assert.True(agent.SetDestination(new Vector3(21, 1, 1)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);

        Assert.True(Rt.RunUntil(() => agent.RemainingDistance == 0f, 10f));
        NavMeshTests.AssertNear(new Vector3(8, 0, 1), agent.Transform.Position);
    }

    [Theory]
    [InlineData("walking")]
    [InlineData("stopped")]
    [InlineData("arrived")]
    public void The_path_is_drawn_whenever_the_agent_has_one_and_debug_drawing_is_on(string state)
    {
        var debug = Rt.GetSystem<DebugDraw>();
        agent.SetDestination(new Vector3(7, 0, 7));
        Rt.Step(1f / 60f);
        Assert.Empty(debug.Lines);

        debug.Enabled = true;
        if (state == "stopped") agent.IsStopped = true;
        if (state == "arrived") Assert.True(Rt.RunUntil(() => agent.RemainingDistance == 0f, 20f));
        Rt.Step(1f / 60f);

        var lines = debug.Lines;
        // Four corners make three segments. Two steps do not bring a walking agent to the first
        // inner corner, so none has dropped out yet.
        Assert.Equal(3, lines.Count);
        // While under way the drawing starts at the agent. After arrival nothing is left ahead, so
        // the whole path is drawn from its first corner.
        Assert.Equal(state == "arrived" ? agent.Path.Corners[0] : agent.Transform.Position, lines[0].From);
        Assert.Equal(new Vector3(7, 0, 7), lines[^1].To);
        Assert.All(lines, l => Assert.Equal(agent.pathColor, l.Color));

        agent.ResetPath();
        // Lines are renewed with each step, so the reset shows only after another one.
        Rt.Step(1f / 60f);
        Assert.Empty(debug.Lines);
    }
}
