/*
 * Checks the timing helpers built on engine routines: delayed sequences, a repeater, chained
 * steps, interpolation and the shared objects that host them. Callbacks log the game time or value
 * they see while the fixture advances fixed frames, so results can be compared exactly. The later
 * tests follow the lifetime of singletons, which are remembered per runtime, found in the scene if
 * present and made on demand otherwise.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Routines;
using ZanvoGames.Internal.Utilities;
using ChainedRoutine = ZanvoGames.Internal.Utilities.Coroutines.Routine;

namespace Aquashore.Tests.Framework.Routines;

public sealed class RoutineHelperTests : IDisposable
{
    // A power of two, so game time adds up exactly.
    private const float Frame = 0.125f;

    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds an entry that logs its name with the game time and frame number at the moment it
    /// fires, not when it is built.
    /// </summary>
    private static DelayedAction Entry(float delay, List<(string, float, int)> log, string name)
    {
        var entry = new DelayedAction { delay = delay };
        entry.action.AddListener(() => log.Add((name, Time.TotalTime, Time.FrameCount)));
        return entry;
    }

    [Fact]
    public void A_sequence_counts_each_delay_from_the_previous_entry_and_runs_zero_delays_in_the_same_frame()
    {
        var log = new List<(string Name, float At, int Frame)>();
        var sequence = FrameworkFixture.Make<DelayedActionSequence>(s =>
            s.actions.AddRange(new[] { Entry(1f, log, "a"), Entry(0f, log, "b"), Entry(2f, log, "c") }));

        sequence.Run();
        f.Runtime.RunFor(4f, Frame);

        Assert.Equal(new[] { "a", "b", "c" }, log.Select(e => e.Name));
        // Delays add up: 1, then 1 + 0, then 1 + 2 = 3.
        Assert.Equal(new[] { 1f, 1f, 3f }, log.Select(e => e.At));
        Assert.Equal(log[0].Frame, log[1].Frame);
    }

    [Fact]
    public void Running_a_sequence_again_restarts_it_from_the_first_entry()
    {
        var log = new List<(string Name, float At, int Frame)>();
        var sequence = FrameworkFixture.Make<DelayedActionSequence>(s =>
            s.actions.AddRange(new[] { Entry(1f, log, "a"), Entry(2f, log, "b") }));

        sequence.Run();
        f.Runtime.RunFor(1.5f, Frame);
        // Restarts at 1.5 s, after a has fired and before b was due at 3 s. The new run gives a at
        // 2.5 and b at 4.5, and no entry at 3 shows that the old run was stopped.
        sequence.Run();
        f.Runtime.RunFor(4f, Frame);

        Assert.Equal(new[] { ("a", 1f), ("a", 2.5f), ("b", 4.5f) }, log.Select(e => (e.Name, e.At)));
    }

    [Fact]
    public void A_repeater_waits_its_offset_before_the_first_interval()
    {
        var fired = new List<float>();
        FrameworkFixture.Make<ActionRepeater>(r =>
        {
            r.offset = 2f;
            // Equal ends make the interval a fixed 1 s, so the first firing is at 2 + 1 = 3.
            r.durationRange = new Vector2(1f, 1f);
            r.action.AddListener(() => fired.Add(Time.TotalTime));
        });

        f.Runtime.RunFor(5.5f, Frame);

        Assert.Equal(new[] { 3f, 4f, 5f }, fired);
    }

    [Fact]
    public void A_chained_routine_runs_its_steps_in_order_on_the_shared_host_across_a_scene_change()
    {
        var log = new List<string>();
        bool open = false;
        // If acts as a wait here, not a branch: the chain holds at it until the condition becomes
        // true and then goes on to the last step.
        var chain = new ChainedRoutine().Then(() => log.Add("first")).Delay(1f).If(() => open).Then(() => log.Add("last")).Start();

        f.Runtime.RunFor(2f, Frame);
        Assert.Equal(new[] { "first" }, log);
        // The chain is still waiting when the scene changes, so its last step proves that it lives
        // outside the scene.
        f.LoadScene(1);
        open = true;
        f.Runtime.RunFor(0.5f, Frame);

        Assert.Equal(new[] { "first", "last" }, log);
        Assert.True(chain.IsCompleted);
        Assert.Equal("_CoroutineRunner", CoroutineRunner.Instance.SceneObject.Name);
    }

    [Fact]
    public void An_interpolation_ends_on_its_target()
    {
        var seen = new List<float>();
        CoroutineRunner.RunCoroutine(Tween.Interpolate(seen.Add, (a, b, t) => a + (b - a) * t, 0f, 10f, 0.5f, true));
        f.Runtime.RunFor(1f, Frame);
        // Four frames of 0.125 s move the value by 2.5 each, after the start value 0 has been
        // reported once.
        Assert.Equal(new[] { 0f, 2.5f, 5f, 7.5f, 10f }, seen);
    }

    public sealed class Bank : Singleton<Bank>
    {
    }

    [Fact]
    public void Destroying_the_host_forgets_it_and_the_next_use_makes_a_new_one_while_its_routines_run_on()
    {
        int ticks = 0;
        // Counts once when started and once per frame after that, so one step brings it to 2.
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        CoroutineRunner.RunCoroutine(Tick());
        var first = CoroutineRunner.Instance;
        f.Step();
        EngineObject.DestroyImmediate(first.SceneObject);
        int before = ticks;
        f.Step();

        // The routines run on the engine's persistent runner, not on the designed host object.
        Assert.Equal(2, before);
        Assert.Equal(before + 1, ticks);
        // The lower-case instance reports what is remembered without making anything, so it has to
        // be read before Instance, which creates a new host.
        Assert.Null(CoroutineRunner.instance);
        Assert.NotSame(first, CoroutineRunner.Instance);
    }

    [Fact]
    public void A_singleton_is_found_in_the_scene_or_made_and_is_remembered_per_runtime()
    {
        var placed = FrameworkFixture.Make<Bank>(name: "Placed");
        Assert.Same(placed, Bank.Instance);
        var host = CoroutineRunner.Instance;

        // The inner fixture brings its own runtime and makes it current, so neither the host nor
        // the placed bank of the outer one may be seen inside.
        using (new FrameworkFixture())
        {
            Assert.Null(CoroutineRunner.instance);
            Assert.NotSame(host, CoroutineRunner.Instance);
            var made = Bank.Instance;
            Assert.Equal("Bank", made.SceneObject.Name);
            Assert.Same(made, Bank.Instance);
        }

        // Returning to the outer runtime must bring back the very same objects, since the inner
        // one kept its own.
        f.Runtime.MakeCurrent();
        Assert.Same(host, CoroutineRunner.Instance);
        Assert.Same(placed, Bank.Instance);
        EngineObject.DestroyImmediate(placed.SceneObject);
        // With the placed one destroyed, a new bank is made and named after its type.
        Assert.Equal("Bank", Bank.Instance.SceneObject.Name);
    }
}
