/*
 * Drives a TutorialManager by hand: fake steps raise their start and completion when a test says
 * so, and the saved index, the reports, the ad gate and the pointers are read back. The manager
 * prepares the steps still ahead, targets the current one, waits for its start and then its
 * completion, saves the next index and goes on. It reads its saved state when it starts, so a test
 * must write preferences and set up its steps before calling Tutorial.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.World;

/// <summary>The main tutorial's step loop on a fixture of fake targets in world 3 (which has no tutorial of its
/// own): the calling order every target relies on, the saved index, the ad gate, the step reports and the pointers.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a host of its own. World 3 is the
    /// scene after world 2, which is why the keys written below begin with World_3.
    /// </summary>
    public TutorialManagerTests()
    {
        host.BootIntoGame();
        host.ChangeScene(LevelLoad.WorldTwoIndex + 1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A step target that does what a test tells it and counts what the tutorial asks of it.</summary>
    private sealed class Target : Behaviour, ITutorialTarget
    {
        public TutorialType Style;
        public string Name_ = "Step";
        /// <summary>
        /// On by default, so that a step begins as soon as it is targeted and a test only has to
        /// finish it. Tests that need to listen before the start turn it off.
        /// </summary>
        public bool StartWhenTargeted = true;
        public bool CompleteWhenTargeted;
        /// <summary>
        /// Raises the completion ahead of the start, to check that the manager does not listen for
        /// it yet.
        /// </summary>
        public bool CompleteBeforeStart;
        public int Prepared;
        public int Targeted;
        public readonly Signal Started = new();
        public readonly Signal Completed = new();

        public TutorialType Type => Style;
        public Vector3 BasePoint => Transform.Position;
        public string EventName => Name_;
        /// <summary>
        /// Deliberately not square, so that the pointer test would notice swapped sides in the
        /// marker's size.
        /// </summary>
        public Vector2 PointerAreaSize => new(2f, 3f);
        public event Action OnTutorialStart { add => Started.Add(value); remove => Started.Remove(value); }
        public event Action OnTutorialComplete { add => Completed.Add(value); remove => Completed.Remove(value); }
        public void TutorialPrepare() => Prepared++;

        /// <summary>
        /// The signals are raised inside the manager's own call, in the order early completion,
        /// start, completion. With CompleteWhenTargeted the manager may therefore have moved on to
        /// the next step before this method returns.
        /// </summary>
        public void OnTutorialTargeted()
        {
            Targeted++;
            if (CompleteBeforeStart) Completed.Raise();
            if (StartWhenTargeted) Started.Raise();
            if (CompleteWhenTargeted) Completed.Raise();
        }

        public void Finish() => Completed.Raise();
    }

    /// <summary>
    /// The name ends up in the step reports, and a name that is a number also makes the manager
    /// report the step's start.
    /// </summary>
    private static Target Step(string name = "Step", TutorialType type = TutorialType.Full)
    {
        var o = new SceneObject("Target " + name);
        var t = o.AddComponent<Target>();
        t.Name_ = name;
        t.Style = type;
        return t;
    }

    /// <summary>A manager with its pointers, its steps listed, started on the next frame as a scene's would be.</summary>
    private TutorialManager Tutorial(int adStep, params Component[] steps)
    {
        // Make only builds and activates the manager; the frame after it lets the manager start,
        // prepare the steps and target the first one.
        var t = TutorialFixture.Make(adStep, steps);
        host.Step();
        return t;
    }

    /// <summary>
    /// Reads 0 both for a saved first step and for nothing saved.
    /// </summary>
    private int Saved => host.Prefs.GetInt("World_3StepKey", 0);

    /// <summary>
    /// Keeps only the reports of finished steps, so other events from starting the game do not
    /// disturb the exact comparisons.
    /// </summary>
    private IEnumerable<string> DesignEvents => host.Analytics.Events.Where(e => e.Kind == AnalyticsKind.Design && e.Name.StartsWith("TutorialStep:", StringComparison.Ordinal)).Select(e => e.Name);

    /// <summary>
    /// Quick completes while it is still being targeted. The index must go to 1 once, and Next must
    /// be targeted within the same frame, with no second preparation of either step.
    /// </summary>
    [Fact]
    public void A_target_starting_and_completing_inside_its_targeting_is_counted_saved_and_the_next_is_targeted_at_once()
    {
        var quick = Step("Quick");
        quick.CompleteWhenTargeted = true;
        var next = Step("Next");
        var tutorial = Tutorial(5, quick, next);

        Assert.Equal(1, tutorial.CurrentStepIndex);
        Assert.Equal(1, Saved);
        Assert.Same(next, tutorial.CurrentStep);
        Assert.Equal(1, next.Targeted);
        Assert.Equal(new[] { "TutorialStep:1_Quick" }, DesignEvents);
        Assert.Equal(new[] { 1, 1 }, new[] { quick.Prepared, next.Prepared });
    }

    /// <summary>
    /// The completion raised during targeting comes before the start and is dropped; it is not kept
    /// for later, so raising the start afterwards still leaves the step waiting.
    /// </summary>
    [Fact]
    public void A_completion_heard_before_the_start_is_lost_and_the_step_holds()
    {
        var early = Step();
        early.CompleteBeforeStart = true;
        early.StartWhenTargeted = false;
        var tutorial = Tutorial(5, early, Step());
        early.Started.Raise();
        Assert.Same(early, tutorial.CurrentStep);
        Assert.Equal(0, tutorial.CurrentStepIndex);
        Assert.Equal(0, Saved);

        // A completion after the start ends the step; a second one is not heard again.
        early.Finish();
        // Were this second completion heard, it would move the index on to 2 although the second
        // step was never finished.
        early.Finish();
        Assert.Equal(1, tutorial.CurrentStepIndex);
        Assert.Equal(1, Saved);
    }

    /// <summary>
    /// The plain transform is dropped, leaving the steps shared, middle, shared, and the saved
    /// index 1 counts in that shortened list, so it means middle. Shared also serves the finished
    /// step 0, so preparing it again could undo what the player has already done with it.
    /// </summary>
    [Fact]
    public void A_component_serving_a_finished_step_and_a_later_one_is_not_prepared_again_and_non_targets_are_no_steps()
    {
        var shared = Step("Shared");
        var middle = Step("Middle");
        middle.StartWhenTargeted = false;
        host.Prefs.SetInt("World_3StepKey", 1);
        var plain = new SceneObject("Not a step").Transform;
        var tutorial = Tutorial(5, shared, plain, middle, shared);

        Assert.Equal(3, tutorial.TutorialSteps.Count);
        Assert.Equal(0, shared.Prepared);
        Assert.Equal(1, middle.Prepared);
        Assert.Equal(1, middle.Targeted);
        Assert.Equal(0, shared.Targeted);

        // Middle was told not to start by itself, so its start has to be raised before its
        // completion can count.
        middle.Started.Raise();
        middle.Finish();
        Assert.Same(shared, tutorial.CurrentStep);
        Assert.Equal(0, shared.Prepared);
    }

    /// <summary>
    /// There are two steps, so 2 is just past the end and 7 far past it. The manager stays enabled
    /// without a current step, lets ads through and does not mark the tutorial as done.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void A_saved_index_at_or_past_the_end_targets_nothing_and_draws_nothing(int saved)
    {
        host.Prefs.SetInt("World_3StepKey", saved);
        var a = Step();
        var b = Step();
        var tutorial = Tutorial(1, a, b);
        host.RunFor(0.2f);

        Assert.True(tutorial.Enabled);
        Assert.Null(tutorial.CurrentStep);
        Assert.Equal(0, a.Targeted + b.Targeted + a.Prepared + b.Prepared);
        Assert.False(tutorial.ArrowLine.Visible || tutorial.AreaObject.Visible || tutorial.AreaObjectArrow.ActiveSelf);
        Assert.True(TutorialManager.AdActivation);
        Assert.False(host.Prefs.HasKey("World_3TutorialKey"));
    }

    /// <summary>
    /// An index of -4 is read as 0 instead of being used to look up a step. Ads are still held,
    /// since the ad step is 3.
    /// </summary>
    [Fact]
    public void A_negative_saved_index_reads_as_the_first_step()
    {
        host.Prefs.SetInt("World_3StepKey", -4);
        var first = Step();
        var tutorial = Tutorial(3, first, Step());
        Assert.Equal(0, tutorial.CurrentStepIndex);
        Assert.Same(first, tutorial.CurrentStep);
        Assert.False(TutorialManager.AdActive);
    }

    /// <summary>
    /// With the ad step at 3, finishing steps 0 to 2 brings the index to 3 and ads are still held;
    /// only finishing step 3 itself releases them. Finishing step 4 must not announce it a second
    /// time.
    /// </summary>
    [Fact]
    public void Ads_wait_for_the_ad_step_to_be_finished_and_are_announced_once()
    {
        var steps = Enumerable.Range(0, 5).Select(i => Step("S" + i)).ToArray();
        int announced = 0;
        TutorialManager.OnAdActivate += () => announced++;
        var tutorial = Tutorial(3, steps);
        for (int i = 0; i < 3; i++)
        {
            steps[i].Finish();
            Assert.False(TutorialManager.AdActivation);
        }
        Assert.Equal(0, announced);
        steps[3].Finish();
        Assert.True(TutorialManager.AdActivation);
        Assert.Equal(1, announced);
        steps[4].Finish();
        Assert.Equal(1, announced);

        // The last step done: the world's tutorial is finished for good.
        Assert.False(tutorial.Enabled);
        Assert.Equal(1, host.Prefs.GetInt("World_3TutorialKey", 0));
        // The saved index ends at the number of steps, one past the last.
        Assert.Equal(5, Saved);
    }

    /// <summary>
    /// Here the saved index already equals the ad step, which is enough after a reload, whereas
    /// during play that step must first be finished. Listeners hear nothing, so code that depends
    /// on ads has to read AdActivation as well as wait for the event.
    /// </summary>
    [Fact]
    public void A_reload_at_the_ad_step_allows_ads_at_once_without_announcing_them()
    {
        host.Prefs.SetInt("World_3StepKey", 3);
        int announced = 0;
        TutorialManager.OnAdActivate += () => announced++;
        var steps = Enumerable.Range(0, 5).Select(i => Step("S" + i)).ToArray();
        Tutorial(3, steps);
        Assert.True(TutorialManager.AdActivation);
        steps[3].Finish();
        Assert.Equal(0, announced);
    }

    [Fact]
    public void A_finished_tutorial_prepares_nothing_shows_nothing_and_allows_ads_while_no_manager_allows_them_too()
    {
        // Read before a manager is made: without one, ads are allowed and no pointer counts as
        // active.
        Assert.Null(TutorialManager.Instance);
        Assert.True(TutorialManager.AdActivation);
        Assert.False(TutorialManager.IsPointerActive);

        // The done flag alone decides here. No step index is saved, and still nothing is prepared
        // or targeted.
        host.Prefs.SetInt("World_3TutorialKey", 1);
        int announced = 0;
        TutorialManager.OnAdActivate += () => announced++;
        var step = Step();
        var tutorial = Tutorial(3, step);
        host.RunFor(0.2f);
        Assert.False(tutorial.Enabled);
        Assert.Equal(0, step.Prepared + step.Targeted);
        Assert.False(tutorial.ArrowLine.Visible || tutorial.AreaObject.Visible || tutorial.AreaObjectArrow.ActiveSelf);
        Assert.True(TutorialManager.AdActivation);
        Assert.Equal(0, announced);
    }

    /// <summary>
    /// The number is the step's index plus one plus the offset, so the first step gives 1, or 11
    /// with an offset of 10.
    /// </summary>
    [Theory]
    [InlineData(0, "TutorialStep:1_Money1")]
    [InlineData(10, "TutorialStep:11_Money1")]
    public void A_finished_step_is_reported_with_its_number_after_the_offset(int offset, string expected)
    {
        var step = Step("Money1");
        var tutorial = Tutorial(5, step, Step());
        // Set after the manager has started, which works because the offset is only used when the
        // report is made.
        tutorial.EventIndexOffset = offset;
        step.Finish();
        Assert.Equal(new[] { expected }, DesignEvents);
    }

    /// <summary>
    /// The key holds the zero-based index of the last step reported as started. With 5 stored, the
    /// step at index 5, named 6, is still skipped; indices 6 and 7, named 7 and 8, are reported and
    /// the key ends at 7.
    /// </summary>
    [Fact]
    public void Steps_already_reported_as_started_in_an_earlier_world_are_not_reported_again()
    {
        // World 1 reported up to its step 5; this world's steps are numbered by name so that starts are reported.
        host.Prefs.SetInt(TutorialManager.TutEventKey, 5);
        var steps = Enumerable.Range(0, 8).Select(i => Step((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        Tutorial(20, steps);
        for (int i = 0; i < 7; i++) steps[i].Finish();
        var started = host.Analytics.Events.Where(e => e.Kind == AnalyticsKind.TutorialStep && Equals(e.Fields?["action"], "Started")).Select(e => e.Name).ToList();
        Assert.Equal(7, host.Prefs.GetInt(TutorialManager.TutEventKey));
        Assert.Equal(new[] { "7", "8" }, started);
    }

    /// <summary>
    /// The key becomes 0, the index of the first step. The fallback of -1 tells this apart from a
    /// key that was never written.
    /// </summary>
    [Fact]
    public void A_text_named_step_sends_no_started_report_but_is_still_marked_reported()
    {
        Tutorial(5, Step("Money1"));
        Assert.Equal(0, host.Prefs.GetInt(TutorialManager.TutEventKey, -1));
        Assert.DoesNotContain(host.Analytics.Events, e => e.Kind == AnalyticsKind.TutorialStep && Equals(e.Fields?["action"], "Started"));
    }

    /// <summary>
    /// Full shows the line, the area marker and its arrow; Line shows the line alone; LineArrow
    /// leaves out only the marker. Switching the pointers off and on again must bring back the same
    /// set.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.Full, true, true, true)]
    [InlineData(TutorialType.Line, true, false, false)]
    [InlineData(TutorialType.LineArrow, true, false, true)]
    public void The_pointers_follow_the_steps_style_and_every_switch_is_announced(TutorialType type, bool line, bool marker, bool arrow)
    {
        var step = Step("Styled", type);
        // The start is held back so that the listener is in place before the first switch and
        // hears it.
        step.StartWhenTargeted = false;
        step.Transform.Position = new Vector3(4f, 0f, 2f);
        var tutorial = Tutorial(5, step);
        var heard = new List<bool>();
        tutorial.OnArrowActivate += heard.Add;

        step.Started.Raise();
        Assert.Equal((line, marker, arrow), (tutorial.ArrowLine.Visible, tutorial.AreaObject.Visible, tutorial.AreaObjectArrow.ActiveSelf));
        Assert.Equal(line, TutorialManager.IsPointerActive);
        // The marker is lifted 0.1 above the target's ground point and takes its size from the
        // step.
        Assert.Equal(new Vector3(4f, 0.1f, 2f), tutorial.AreaObject.Transform.Position);
        Assert.Equal(new Vector2(2f, 3f), tutorial.AreaObject.size);

        tutorial.PointerActivation(false);
        Assert.False(tutorial.ArrowLine.Visible || tutorial.AreaObject.Visible || tutorial.AreaObjectArrow.ActiveSelf);
        tutorial.PointerActivation(true);
        Assert.Equal((line, marker, arrow), (tutorial.ArrowLine.Visible, tutorial.AreaObject.Visible, tutorial.AreaObjectArrow.ActiveSelf));
        // One entry for each switch: the start, off, and on again. The value tells whether the
        // line is shown.
        Assert.Equal(new[] { line, false, line }, heard);
    }

    /// <summary>
    /// A step that is targeted but not started does not answer PointerActivation, not even with an
    /// event. Once started, a step of type None reports false and turns nothing on.
    /// </summary>
    [Fact]
    public void A_step_pointing_in_no_style_leaves_the_pointers_as_they_were_and_pointer_calls_without_a_step_do_nothing()
    {
        var silent = Step("Silent", TutorialType.None);
        silent.StartWhenTargeted = false;
        var tutorial = Tutorial(5, silent);
        var heard = new List<bool>();
        tutorial.OnArrowActivate += heard.Add;
        tutorial.PointerActivation(true);
        Assert.Empty(heard);

        silent.Started.Raise();
        Assert.False(tutorial.ArrowLine.Visible);
        Assert.Equal(new[] { false }, heard);
    }

    [Fact]
    public void The_guide_line_runs_from_the_target_to_a_point_in_front_of_the_player_and_follows_them()
    {
        var step = Step("Far");
        step.Transform.Position = new Vector3(10f, 0f, -1f);
        var tutorial = Tutorial(5, step);
        // World 2 has no diver yet: the line starts from a stand-in, as it does from the boat.
        var player = new SceneObject("Diver").Transform;
        player.Position = new Vector3(1f, 0f, 2f);
        tutorial.StartOfTutorialArrows = player;
        // One frame lets the line be drawn from the new starting point.
        host.Step();
        var from = player.Position;
        var toward = Vector3.Normalize(step.Transform.Position - from);
        Assert.Equal(new Vector3(10f, 0.1f, -1f), tutorial.ArrowLine.GetPosition(0));
        // The near end lies 1.3 units from the player towards the target, lifted by 0.1. From (1,
        // 0, 2) towards (10, 0, -1) that is about (2.23, 0.1, 1.59).
        Assert.True(Vector3.Distance(from + toward * 1.3f + new Vector3(0f, 0.1f, 0f), tutorial.ArrowLine.GetPosition(1)) < 1e-4f);

        step.Transform.Position = new Vector3(-6f, 0f, 3f);
        host.Step();
        Assert.Equal(new Vector3(-6f, 0.1f, 3f), tutorial.ArrowLine.GetPosition(0));
    }

    /// <summary>
    /// A target on the player's spot gives no direction, and normalizing a zero vector would yield
    /// NaN. A distance of 0.000005 is treated the same way, so the near end stays on the player; at
    /// 3 units it is the full 1.3 away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.000005f, 0f)]
    [InlineData(3f, 1.3f)]
    public void The_line_ends_at_the_player_when_the_target_is_on_their_spot(float apart, float expectedX)
    {
        var (target, near) = TutorialManager.LinePoints(new Vector3(apart, 0f, 0f), Vector3.Zero, 1.3f, new Vector3(0f, 0.1f, 0f));
        Assert.Equal(new Vector3(apart, 0.1f, 0f), target);
        Assert.Equal(expectedX, near.X, 4);
        Assert.Equal(0.1f, near.Y, 5);
    }
}
