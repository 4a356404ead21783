/*
 * Pins down which calls one frame of the loop makes, how many and in what order. Behaviours and
 * coroutines append to the shared journal, the test advances time with f.Step, and the list is
 * compared with the expected sequence. Tests clear the journal after their setup frames so that it
 * holds only the frame in question. Two further tests cover a cancelled touch and the cleanup of a
 * stopped coroutine.
 */
using System.Collections;

namespace Aquashore.Engine.Tests.Core;

public class FrameLoopTests : IDisposable
{
    private readonly HeadlessRuntime f = new();
    private readonly List<string> journal = new();

    public void Dispose() => f.Dispose();

    private sealed class PhaseProbe : Behaviour
    {
        /// <summary>
        /// Stays null until the test assigns it after AddComponent, so no frame may be stepped in
        /// between: the callbacks would throw.
        /// </summary>
        public List<string> Journal = null!;

        protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected internal override void Update() => Journal.Add("Update");
        protected internal override void LateUpdate() => Journal.Add("LateUpdate");
    }

    private abstract class Noting : Behaviour
    {
        public List<string> Journal = null!;

        protected void Note(string call) => Journal.Add($"{SceneObject.Name}.{call}");
    }

    private class Updates : Noting
    {
        protected internal override void Update() => Note("Update");
    }

    /// <summary>
    /// Declares no callback itself. It must still be updated, so finding a type's callbacks has to
    /// take inherited overrides into account.
    /// </summary>
    private sealed class InheritsUpdate : Updates { }

    private sealed class LateOnly : Noting
    {
        protected internal override void LateUpdate() => Note("LateUpdate");
    }

    private sealed class FixedAndLate : Noting
    {
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        protected internal override void LateUpdate() => Note("LateUpdate");
    }

    /// <summary>
    /// Overrides no callback, so it must leave no trace in the journal.
    /// </summary>
    private sealed class Idle : Noting { }

    private T Noted<T>(string name) where T : Noting, new()
    {
        var b = new SceneObject(name).AddComponent<T>();
        b.Journal = journal;
        return b;
    }

    [Fact]
    public void Each_call_reaches_the_behaviours_whose_type_has_it_in_the_order_they_woke()
    {
        Noted<Updates>("A");
        var b = Noted<LateOnly>("B");
        var c = Noted<InheritsUpdate>("C");
        Noted<FixedAndLate>("D");
        Noted<Idle>("E");
        Noted<Updates>("F");
        f.Step(0.02f);
        // Switched off and on it keeps its place; one destroyed leaves none; one woken later comes last.
        c.Enabled = false;
        c.Enabled = true;
        EngineObject.Destroy(b.SceneObject);
        f.Step(0.02f);
        Noted<LateOnly>("G");
        journal.Clear();

        f.Step(0.02f);

        // The phase decides first and the wake order second: A, C and F update in the order they
        // were made, although C was switched off and on. D's two calls are split between the first
        // and last phases.
        Assert.Equal(new[] { "D.FixedUpdate", "A.Update", "C.Update", "F.Update", "D.LateUpdate", "G.LateUpdate" }, journal);
    }

    [Fact]
    public void One_frame_runs_its_phases_and_waits_in_order()
    {
        var probe = new SceneObject("Probe").AddComponent<PhaseProbe>();
        probe.Journal = journal;
        f.Step(0.02f); // started, and past the first frame
        bool flag = false;
        IEnumerator Waits()
        {
            yield return WaitForFixedUpdate.Instance;
            journal.Add("after fixed step");
            yield return null;
            journal.Add("routines");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame");
            yield return new WaitUntil(() => flag);
            journal.Add("condition");
        }
        probe.StartRoutine(Waits());
        f.Runtime.AddPhaseHandler(FramePhase.AfterUpdate, () => journal.Add("after update"));
        journal.Clear();

        f.Step(0.02f);
        // The routine resumes after the fixed step and then reaches "yield return null". That wait
        // lasts until the next frame even though this frame's Update is still to come, so
        // "routines" is missing here.
        Assert.Equal(new[] { "FixedUpdate", "after fixed step", "Update", "after update", "LateUpdate" }, journal);
        journal.Clear();

        f.Step(0.02f);
        // A null wait resumes after Update but before the AfterUpdate handlers, and the
        // end-of-frame wait resumes after LateUpdate. The routine then stays at WaitUntil, because
        // flag is still false.
        Assert.Equal(new[] { "FixedUpdate", "Update", "routines", "after update", "LateUpdate", "end of frame" }, journal);
        journal.Clear();

        flag = true;
        f.Step(0.02f);
        Assert.Contains("condition", journal);
        Assert.True(journal.IndexOf("condition") > journal.IndexOf("Update"));
    }

    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 2)]   // 0.05 s of game time: two and a half steps
    [InlineData(0f, 0.1f, 0)]
    [InlineData(1f, 1f, 8)]       // a long frame is cut at the bound, not replayed step by step
    public void Fixed_steps_follow_game_time_up_to_a_bound_per_frame(float timeScale, float frame, int steps)
    {
        // Set to the longest frame tested, so that a cap on the delta time does not shorten it
        // first. At 0.02 s a step, 1 s would need 50 steps, and the 8 comes from the bound on
        // steps.
        Time.MaximumDeltaTime = 1f;
        var probe = new SceneObject("Probe").AddComponent<PhaseProbe>();
        probe.Journal = journal;
        // A frame of zero length gets the probe past its start without adding game time that would
        // carry over into the counted frame.
        f.Step(0f);
        Time.TimeScale = timeScale;
        journal.Clear();
        f.Step(frame);
        Assert.Equal(steps, journal.Count(e => e == "FixedUpdate"));
    }

    [Fact]
    public void A_cancelled_touch_is_not_a_release()
    {
        var pointer = f.Runtime.Input.Scripted;
        pointer.Press(new(100, 100));
        f.Step();
        // Release and cancel fall between the same two frames, and the cancel must win: the touch
        // reads as Canceled and no button-up is reported.
        pointer.Release();
        pointer.Cancel();
        f.Step();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_routine_cut_short_runs_its_finally_block()
    {
        var host = new SceneObject("Host").AddComponent<PhaseProbe>();
        host.Journal = journal;
        bool cleaned = false;
        IEnumerator Guarded()
        {
            try { while (true) yield return null; }
            finally { cleaned = true; }
        }
        var routine = host.StartRoutine(Guarded());
        // Makes sure the routine is suspended inside the try block. An iterator stopped before it
        // enters the try has no finally block to run.
        f.Step();
        host.StopRoutine(routine);
        Assert.True(cleaned);
    }
}
