using System.Collections;

namespace Aquashore.Engine.Tests.Routines;

/// <summary>A finished routine's handle started again: the same object runs the new body once the scheduler has let
/// go of it, and a handle still in use is never taken over.</summary>
public class RoutineReuseTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessRuntime f = new();
    private readonly Host host;

    public RoutineReuseTests() => host = new SceneObject("Host").AddComponent<Host>();

    public void Dispose() => f.Dispose();

    public sealed class Host : Behaviour { }

    private static IEnumerator Frames(int n, List<int> log, int id)
    {
        for (int i = 0; i < n; i++)
        {
            log.Add(id);
            yield return null;
        }
    }

    [Theory]
    [InlineData(null)] // a plain wait
    [InlineData("end")] // waits at the end of the frame live in a list of their own
    [InlineData("fixed")]
    public void A_finished_handle_runs_the_next_body_in_the_same_object_and_each_step_once_a_frame(string? wait)
    {
        var log = new List<int>();
        IEnumerator Body(int id)
        {
            for (int i = 0; i < 3; i++)
            {
                log.Add(id);
                yield return wait switch { "end" => new WaitForEndOfFrame(), "fixed" => new WaitForFixedUpdate(), _ => null };
            }
        }
        var first = host.StartRoutine(Body(1), null);
        f.Runtime.RunFor(0.2f, Frame);
        Assert.True(first.IsDone);

        var second = host.StartRoutine(Body(2), first);
        Assert.Same(first, second);
        Assert.False(second.IsDone);
        Assert.Equal(1, log.Count(id => id == 2));
        // Two frames hold at least one fixed step.
        f.Runtime.Step(Frame);
        f.Runtime.Step(Frame);
        Assert.InRange(log.Count(id => id == 2), 2, 3);
        f.Runtime.RunFor(0.2f, Frame);
        Assert.True(second.IsDone);
        Assert.Equal(3, log.Count(id => id == 2));
    }

    [Fact]
    public void A_running_handle_or_one_the_scheduler_still_holds_is_not_taken_over()
    {
        var log = new List<int>();
        var running = host.StartRoutine(Frames(10, log, 1), null);
        var other = host.StartRoutine(Frames(1, log, 2), running);
        Assert.NotSame(running, other);

        // Stopped this frame: still in the scheduler's list until the routine pass has run.
        host.StopRoutine(running);
        var third = host.StartRoutine(Frames(2, log, 3), running);
        Assert.NotSame(running, third);
        Assert.True(running.IsDone);
        f.Runtime.RunFor(0.1f, Frame);
        Assert.Equal(2, log.Count(id => id == 3));
        Assert.Equal(1, log.Count(id => id == 1));
    }

    [Fact]
    public void A_body_that_ends_at_once_leaves_its_handle_free_at_once()
    {
        IEnumerator Nothing() { yield break; }
        var first = host.StartRoutine(Nothing(), null);
        Assert.True(first.IsDone);
        var log = new List<int>();
        var second = host.StartRoutine(Frames(2, log, 1), first);
        Assert.Same(first, second);
        f.Runtime.RunFor(0.1f, Frame);
        Assert.Equal(2, log.Count);
    }
}
