/*
 * Checks when routines and delayed calls run, and what stops them. Each test starts work on a
 * Pinger host, advances the headless runtime by frames or by a span of time, and compares counters
 * or timestamps. A routine runs up to its first yield inside StartRoutine, so its counters stand
 * at 1 before any frame has passed. Times are read from the unscaled clock, which lets tests with
 * a changed time scale compare against real seconds.
 */
using System.Collections;

namespace Aquashore.Engine.Tests.Routines;

public class RoutineTimingTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessRuntime f = new();
    private readonly Pinger host;

    public RoutineTimingTests() => host = new SceneObject("Host").AddComponent<Pinger>();

    public void Dispose() => f.Dispose();

    /// <summary>Counts the calls its delayed method gets, and when the last came (unscaled).</summary>
    public sealed class Pinger : Behaviour
    {
        public int pings;
        public float lastPingAt = -1f;

        public void Ping()
        {
            pings++;
            lastPingAt = Time.UnscaledTotalTime;
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, float.NaN)] // frozen game time never gets there
    public void Game_time_waits_stretch_with_the_time_scale_and_real_time_waits_do_not(float scale, float expectedRealSeconds)
    {
        Time.TimeScale = scale;
        // NaN means the wait has not ended, which is the expected result when the time scale is 0.
        float gameWaitEnded = float.NaN, realWaitEnded = float.NaN;
        IEnumerator GameWait() { yield return new WaitForSeconds(1f); gameWaitEnded = Time.UnscaledTotalTime; }
        IEnumerator RealWait() { yield return new WaitForSecondsRealtime(1f); realWaitEnded = Time.UnscaledTotalTime; }
        host.StartRoutine(GameWait());
        host.StartRoutine(RealWait());
        host.Invoke(nameof(Pinger.Ping), 1f);

        f.Runtime.RunFor(3f, Frame);

        AssertAbout(expectedRealSeconds, gameWaitEnded);
        // A ping that never came leaves lastPingAt at -1 rather than NaN, so the frozen case
        // passes NaN here and relies on the count below.
        AssertAbout(expectedRealSeconds, float.IsNaN(expectedRealSeconds) ? float.NaN : host.lastPingAt);
        Assert.Equal(float.IsNaN(expectedRealSeconds) ? 0 : 1, host.pings);
        AssertAbout(1f, realWaitEnded);
    }

    /// <summary>
    /// A wait ends on the first frame at or after its due time, so the result may be up to one
    /// frame late but not early. The extra 1e-4 absorbs float error from summing frames.
    /// </summary>
    private static void AssertAbout(float expected, float actual)
    {
        if (float.IsNaN(expected)) { Assert.True(float.IsNaN(actual), $"expected no resume, got {actual}"); return; }
        Assert.InRange(actual, expected - 1e-4f, expected + Frame + 1e-4f);
    }

    [Fact]
    public void The_same_name_invoked_twice_runs_twice_and_one_cancel_stops_both()
    {
        host.Invoke(nameof(Pinger.Ping), 0.5f);
        host.Invoke(nameof(Pinger.Ping), 0.5f);
        f.Runtime.RunFor(0.6f);
        Assert.Equal(2, host.pings);

        host.Invoke(nameof(Pinger.Ping), 0.5f);
        host.Invoke(nameof(Pinger.Ping), 0.5f);
        Assert.True(host.IsInvoking(nameof(Pinger.Ping)));
        // Cancelling goes by name, so it takes both pending calls, and IsInvoking without a name
        // then finds nothing left.
        host.CancelInvoke(nameof(Pinger.Ping));
        Assert.False(host.IsInvoking());
        f.Runtime.RunFor(1f);
        Assert.Equal(2, host.pings);
    }

    [Fact]
    public void Cancelling_one_name_leaves_other_names_and_repeats_running()
    {
        int ticks = 0;
        host.InvokeRepeating(nameof(Pinger.Ping), 0.1f, 0.1f);
        host.Invoke(() => ticks++, 0.05f);
        // Nothing was scheduled under this name, so the cancel must leave the rest alone.
        host.CancelInvoke("Other");
        f.Runtime.RunFor(0.55f);
        // Pings fall at 0.1, 0.2, 0.3, 0.4 and 0.5, and the single call at 0.05. The run ends
        // midway between two pings, so rounding cannot change the count.
        Assert.Equal((5, 1), (host.pings, ticks));
        host.CancelInvoke(nameof(Pinger.Ping));
        f.Runtime.RunFor(0.5f);
        Assert.Equal(5, host.pings);
    }

    /// <summary>An earlier call scheduled after a later one, from outside or from inside a call, still runs on time.</summary>
    [Fact]
    public void Calls_run_when_due_whatever_was_scheduled_before_them()
    {
        var ran = new List<(string What, float At)>();
        void Note(string what) => ran.Add((what, Time.UnscaledTotalTime));
        // The call due last is scheduled first, so a queue kept in order of arrival would hold up
        // the others.
        host.Invoke(() => Note("late"), 1f);
        f.Runtime.RunFor(0.2f, Frame);
        host.Invoke(() =>
        {
            Note("early");
            host.Invoke(() => Note("from a call"), 0.1f);
        }, 0.1f);
        // Scheduled at 0.2, this pings at 0.25, 0.55, 0.85 and 1.15. The run ends at 1.3, before
        // the next one at 1.45.
        host.InvokeRepeating(nameof(Pinger.Ping), 0.05f, 0.3f);

        f.Runtime.RunFor(1.1f, Frame);

        Assert.Equal(new[] { "early", "from a call", "late" }, ran.Select(r => r.What));
        AssertAbout(0.3f, ran[0].At);
        AssertAbout(0.4f, ran[1].At);
        AssertAbout(1f, ran[2].At);
        Assert.Equal(4, host.pings);
        AssertAbout(1.15f, host.lastPingAt);
    }

    [Fact]
    public void A_call_by_name_runs_on_the_behaviour_that_asked_for_it_even_in_a_reused_entry()
    {
        var other = new SceneObject("Other").AddComponent<Pinger>();
        other.Invoke(nameof(Pinger.Ping), 0.1f);
        other.CancelInvoke();
        f.Step(); // the cancelled entry is taken back for reuse

        // The host now asks first, so an entry that kept its old target would ping the other
        // object instead.
        host.Invoke(nameof(Pinger.Ping), 0.1f);
        other.Invoke(nameof(Pinger.Ping), 0.1f);
        f.Runtime.RunFor(0.2f);

        Assert.Equal((1, 1), (host.pings, other.pings));
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine_and_releases_its_waiters()
    {
        int a = 0, b = 0;
        bool waiterResumed = false;
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        // The first routine counts once at its start and once in the first step, then is stopped,
        // giving 2. The second counts at its start and in all three steps, giving 4.
        var first = host.StartRoutine(Count(() => a++));
        host.StartRoutine(Count(() => b++));
        // Waiting on a routine must also end when that routine is stopped from outside, not only
        // when its body finishes.
        IEnumerator Waiter() { yield return first; waiterResumed = true; }
        host.StartRoutine(Waiter());

        f.Step();
        host.StopRoutine(first);
        f.Step();
        f.Step();
        Assert.True(first.IsDone);
        Assert.Equal((2, 4), (a, b));
        Assert.True(waiterResumed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_itself_ends_quietly_and_the_others_go_on(bool stopsAtItsLastStep)
    {
        // Declared ahead of the body that uses it. The body yields once before reading it, and by
        // then StartRoutine has returned and the handle is assigned.
        Routine? self = null;
        int others = 0, cleanups = 0;
        IEnumerator StopsItself()
        {
            try
            {
                yield return null;
                host.StopRoutine(self!);
                // Either the body finishes in the very step that stopped it, or it yields once
                // more and must not be resumed after that.
                if (stopsAtItsLastStep) yield break;
                yield return null;
            }
            finally { cleanups++; }
        }
        IEnumerator Counts() { while (true) { others++; yield return null; } }
        self = host.StartRoutine(StopsItself());
        host.StartRoutine(Counts());

        for (int i = 0; i < 4; i++) f.Step();

        Assert.True(self.IsDone);
        Assert.DoesNotContain(f.Log.Lines, l => l.Level >= LogLevel.Warning);
        // One count at the start and one for each of the four steps: the routine listed after the
        // stopped one misses no frame.
        Assert.Equal(5, others);
        // The finally block must run exactly once, whichever way the body ended.
        Assert.Equal(1, cleanups);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_ends_when_its_object_is_deactivated(bool parentDeactivated)
    {
        var parent = new SceneObject("Parent");
        host.Transform.SetParent(parent.Transform);
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return new WaitForSeconds(0.1f); } }
        var routine = host.StartRoutine(Count());
        f.Runtime.RunFor(0.25f);
        (parentDeactivated ? parent : host.SceneObject).SetActive(false);
        (parentDeactivated ? parent : host.SceneObject).SetActive(true);
        // The object is active again by now, so an unchanged count shows that reactivation does
        // not revive the routine.
        int before = ticks;
        f.Runtime.RunFor(0.5f);
        Assert.True(routine.IsDone);
        Assert.Equal(before, ticks);
    }
}
