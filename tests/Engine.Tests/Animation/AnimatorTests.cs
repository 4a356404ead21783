/*
 * Drives an Animator through a headless runtime in fixed 0.05 s frames and checks state changes,
 * events, parameters and logged errors. Helpers build small state graphs whose states each carry a
 * hook that writes to a shared journal, and the animated object also carries a receiver for
 * animation events. Both write to one static list, so a test can compare the whole order of hooks
 * and events at once. A test builds its controller, binds it to a new object, sets parameters,
 * then runs frames and reads the state back. The journal must be in place before the first frame,
 * or its entries are dropped.
 */
namespace Aquashore.Engine.Tests.Animation;

/// <summary>Writes state hooks and animation events into a shared journal.</summary>
[Serializable]
public sealed class JournalHook : StateMachineBehaviour
{
    /// <summary>
    /// The list is static because the animator runs copies of the hooks, which a test holds no
    /// reference to. Being per thread, it stays apart from tests on other threads, but it must be
    /// set on the thread that steps the runtime: elsewhere it is null and the null-conditional
    /// calls write nothing.
    /// </summary>
    [ThreadStatic] public static List<string>? Journal;
    public string label = "";
    /// <summary>
    /// Counted per instance and not journalled, so a test can tell a controller's template hook
    /// from the copy an animator runs.
    /// </summary>
    public int updates;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal?.Add($"enter {label}");
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => updates++;
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal?.Add($"exit {label}");
}

/// <summary>
/// Receives the animation events, which name their method as a string: renaming a method here
/// breaks the events that call it. The parameter decides which event field arrives: an int gets
/// intParameter, a string gets stringParameter, and a method without parameters gets neither.
/// </summary>
public sealed class EventSink : Behaviour
{
    public void Step(int foot) => JournalHook.Journal?.Add($"step {foot}");
    public void Land() => JournalHook.Journal?.Add("land");
    public void Say(string text) => JournalHook.Journal?.Add($"say {text}");
}

public class AnimatorTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly HeadlessRuntime f = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty journal and its own runtime.
    /// </summary>
    public AnimatorTests() => JournalHook.Journal = journal;

    public void Dispose()
    {
        // Cleared because the static field outlives the test and would otherwise keep collecting
        // into a finished test's list.
        JournalHook.Journal = null;
        f.Dispose();
    }

    /// <summary>
    /// The hook's label is the state's name, which is why journal entries read "enter Idle" or
    /// "exit Jump". Event times are seconds within the state, not fractions of its length.
    /// </summary>
    private static AnimatorState State(string name, float length, bool loop, params AnimationEvent[] events) => new()
    {
        name = name,
        length = length,
        loop = loop,
        events = events.ToList(),
        behaviours = { new JournalHook { label = name } },
    };

    private static AnimationEvent Event(float time, string function, int arg = 0) => new() { time = time, functionName = function, intParameter = arg };

    /// <summary>Idle (1 s loop, steps at 0.25 and 0.75) --trigger Jump--> Jump (0.5 s, lands at its end) --exit time--> Idle.</summary>
    private static AnimatorController WalkJump()
    {
        var idle = State("Idle", 1f, true, Event(0.25f, "Step", 1), Event(0.75f, "Step", 2));
        // The condition leaves its mode and threshold at their defaults, which for a trigger means
        // "when set".
        idle.transitions.Add(new AnimatorTransition { destination = "Jump", conditions = { new AnimatorCondition { parameter = "Jump" } } });
        var jump = State("Jump", 0.5f, false, Event(0.5f, "Land"));
        // The exit time is a fraction of the state's length: 1 is the end of Jump, 0.5 s after it
        // was entered. No condition is attached, so time alone brings the layer back to Idle.
        jump.transitions.Add(new AnimatorTransition { destination = "Idle", hasExitTime = true, exitTime = 1f });
        return new AnimatorController
        {
            parameters = { new AnimatorParameter { name = "Jump", type = AnimatorParameterType.Trigger } },
            layers = { new AnimatorLayer { states = { idle, jump } } },
        };
    }

    /// <summary>
    /// The event sink sits on the same object as the animator, where events look for their
    /// receiver. The object's name matters too: the log line about a missing receiver quotes
    /// "Diver".
    /// </summary>
    private static Animator Make(AnimatorController controller)
    {
        var o = new SceneObject("Diver");
        o.AddComponent<EventSink>();
        var a = o.AddComponent<Animator>();
        a.RuntimeAnimatorController = controller;
        return a;
    }

    private void Run(float seconds) => f.Runtime.RunFor(seconds, Dt);

    [Fact]
    public void Hooks_and_events_run_in_time_order_through_a_trigger_and_an_exit_time()
    {
        var a = Make(WalkJump());
        // 1.3 s covers one full lap of Idle and 0.3 s of the next, so the steps fall at 0.25, 0.75
        // and 1.25 s: 1, 2, 1. The 0.6 s after the trigger covers Jump's 0.5 s and ends before the
        // new Idle reaches its first step at 0.25 s.
        Run(1.3f);
        a.SetTrigger("Jump");
        Run(0.6f);

        Assert.Equal(new[]
        {
            "enter Idle", "step 1", "step 2", "step 1",
            "exit Idle", "enter Jump", "land", "exit Jump", "enter Idle",
        }, journal);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_transition_switches_at_once_so_no_layer_is_ever_between_two_states()
    {
        var a = Make(WalkJump());
        Run(0.1f);
        a.SetTrigger("Jump");
        // A single frame must be enough to take the transition.
        f.Runtime.Step(Dt);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_that_uses_it()
    {
        var controller = WalkJump();
        // A second way out of Jump (states[1]) that waits for the same trigger, placed ahead of
        // the exit-time transition. If the trigger outlived its first use, Jump would go straight
        // back to Idle.
        controller.layers[0].states[1].transitions.Insert(0, new AnimatorTransition
        {
            destination = "Idle",
            conditions = { new AnimatorCondition { parameter = "Jump" } },
        });
        var a = Make(controller);
        Run(0.1f);
        a.SetTrigger("Jump");
        // 0.2 s is shorter than Jump's 0.5 s, so the exit time can't be what moves the layer.
        Run(0.2f);

        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.False(a.GetBool("Jump"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var a = Make(WalkJump());
        // Set by hash and reset by name: both must reach the same parameter, or the trigger would
        // stay set and start Jump.
        a.SetTrigger(Animator.StringToHash("Jump"));
        a.ResetTrigger("Jump");
        Run(0.2f);

        // IsName also takes the path with the layer's name in front; this layer keeps its default
        // name.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Idle"));
    }

    /// <summary>
    /// Columns: parameter type, condition mode, threshold, value set, and whether the transition is
    /// taken. The rows with equal numbers pin the comparisons as strict: 2 is not greater than 2,
    /// and 0.5 is not less than 0.5. For Bool the threshold plays no part and a value of 1 stands
    /// for true.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 3, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 2, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Less, 2, 1, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2, 2, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 2, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 1, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0, 1, false },
    };

    [Theory, MemberData(nameof(Conditions))]
    public void Conditions_compare_the_parameter_with_the_threshold(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var idle = State("Idle", 1f, true);
        idle.transitions.Add(new AnimatorTransition { destination = "Run", conditions = { new AnimatorCondition { parameter = "P", mode = mode, threshold = threshold } } });
        var a = Make(new AnimatorController
        {
            parameters = { new AnimatorParameter { name = "P", type = type } },
            layers = { new AnimatorLayer { states = { idle, State("Run", 1f, true) } } },
        });
        // Each type needs its own setter, since setting a parameter through the wrong one is only
        // logged. The shared float column is cast to int or compared with zero to fit.
        switch (type)
        {
            case AnimatorParameterType.Int: a.SetInteger("P", (int)value); break;
            case AnimatorParameterType.Float: a.SetFloat("P", value); break;
            default: a.SetBool("P", value != 0f); break;
        }
        // One frame both enters Idle and tests its transitions, so a met condition has already led
        // to Run.
        Run(Dt);

        Assert.Equal(moves, a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void Any_state_transitions_leave_any_state_but_do_not_restart_their_own()
    {
        var controller = WalkJump();
        controller.parameters.Add(new AnimatorParameter { name = "Dead", type = AnimatorParameterType.Bool });
        controller.layers[0].states.Add(State("Death", 1f, false));
        controller.layers[0].anyStateTransitions.Add(new AnimatorTransition { destination = "Death", conditions = { new AnimatorCondition { parameter = "Dead" } } });
        var a = Make(controller);
        a.SetBool("Dead", true);
        // Dead stays true for all ten frames, so its transition is met in each of them. A single
        // "enter Death" in the journal shows that the state is not entered again while it is
        // current.
        Run(0.5f);

        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Death"));
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Death" }, journal);
    }

    [Fact]
    public void Play_jumps_to_a_normalised_time_and_speed_scales_the_clock()
    {
        var a = Make(WalkJump());
        Run(Dt);
        // Starts Idle at half its length, 0.5 s. At double speed the 0.15 s of frames add 0.3 s,
        // giving 0.8. The clock passes the step at 0.75 but not the one at 0.25, which the jump
        // skipped, so only "step 2" is journalled. Playing the state that is already current still
        // exits and enters it.
        a.Play("Idle", 0, 0.5f);
        a.Speed = 2f;
        Run(0.15f);

        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.8f, info.normalizedTime, 4);
        Assert.Equal(1f, info.length);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Idle", "step 2" }, journal);
    }

    [Fact]
    public void A_disabled_animator_stands_still()
    {
        var a = Make(WalkJump());
        Run(0.1f);
        a.Enabled = false;
        Run(1f);

        // Idle lasts 1 s, so its normalised time equals the seconds run: the 0.1 s from before the
        // animator was disabled, and nothing of the second after.
        Assert.Equal(0.1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Swapping_the_controller_rebinds_parameters_and_states()
    {
        var a = Make(WalkJump());
        a.Play("Jump");
        var other = WalkJump();
        other.parameters.Add(new AnimatorParameter { name = "Speed", defaultFloat = 3f });
        // No frame runs between the swap and the checks, so the new controller's first state and
        // defaults must be readable at once, with the earlier Play of Jump forgotten.
        a.RuntimeAnimatorController = other;

        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(3f, a.GetFloat("Speed"));
    }

    [Fact]
    public void Every_animator_works_on_its_own_copies_of_the_state_hooks()
    {
        var controller = WalkJump();
        var first = Make(controller);
        Run(0.2f);
        var second = Make(controller);
        Run(0.1f);

        // The hook as written in the controller. Its count stays 0 because the animators update
        // their own copies, while two "enter Idle" entries show that each copy kept its label.
        var template = (JournalHook)controller.layers[0].states[0].behaviours[0];
        Assert.Equal(0, template.updates);
        Assert.Equal(2, journal.Count(e => e == "enter Idle"));
        // The first animator has run 0.3 s and the second 0.1 s, so sharing a controller does not
        // share a clock.
        Assert.True(first.GetCurrentAnimatorStateInfo(0).normalizedTime > second.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_not_thrown()
    {
        var a = Make(WalkJump());
        a.SetFloat("Nope", 1f);
        a.Play("Nowhere");
        // Jump exists but is a trigger, so this gives the wrong-type message, not the
        // missing-parameter one.
        a.SetFloat("Jump", 1f);

        Assert.True(f.Log.Contains("'Nope' does not exist"));
        Assert.True(f.Log.Contains("'Nowhere' could not be found"));
        Assert.True(f.Log.Contains("is a Trigger, not a Float"));
    }

    [Fact]
    public void Event_arguments_reach_methods_by_their_parameter_type()
    {
        // One event with a receiver and one without. The 0.3 s run passes both, at 0.1 and 0.2 s,
        // so the call and the logged complaint come from the same run.
        var idle = State("Idle", 1f, false, new AnimationEvent { time = 0.1f, functionName = "Say", stringParameter = "hi" }, Event(0.2f, "Missing"));
        Make(new AnimatorController { layers = { new AnimatorLayer { states = { idle } } } });
        Run(0.3f);

        Assert.Contains("say hi", journal);
        Assert.True(f.Log.Contains("Missing on Diver has no receiver"));
    }

    [Fact]
    public void A_new_avatar_rebinds_the_parameters_and_the_same_one_changes_nothing()
    {
        var go = new SceneObject("Rig");
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = new AnimatorController
        {
            parameters = { new AnimatorParameter { name = "Speed", type = AnimatorParameterType.Float, defaultFloat = 0.5f } },
            layers = { new AnimatorLayer { states = { State("Idle", 1f, true) } } },
        };
        var avatar = new Avatar();
        animator.SetFloat("Speed", 2f);
        // Rebinding puts parameters back to their defaults: the 2 just set becomes 0.5. Assigning
        // the same avatar again must skip that, so the later 3 survives.
        animator.Avatar = avatar;
        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        animator.SetFloat("Speed", 3f);
        animator.Avatar = avatar;
        Assert.Equal(3f, animator.GetFloat("Speed"));
        Assert.Same(avatar, animator.Avatar);
    }
}
