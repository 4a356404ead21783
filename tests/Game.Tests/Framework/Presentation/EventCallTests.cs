/*
 * Puts an EventCall behaviour on the "Watch" state of a small hand-made animator controller and
 * counts how often the customer hears WatchFinished. Tests move the state machine by setting
 * triggers on the figure: "Watch" enters the state from anywhere and "Stop" returns it to "Idle".
 * Time runs in steps of 0.02 s, so the checks stand a little before and after each multiple of the
 * four-second period.
 */
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>The timed watch call on an animator state: the figure's receiver reports the end of watching to its
/// customer every period in the state, and the state's trigger is set each time.</summary>
public sealed class EventCallTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    private void Run(float seconds) => f.Runtime.RunFor(seconds, Dt);

    /// <summary>A customer that only counts its ends of watching; it neither walks nor animates by itself.</summary>
    private sealed class CountingCustomer : Customer
    {
        public int Watches;

        public override void WatchFinished() => Watches++;

        /// <summary>
        /// Does not call the base, so Customer's own per-frame work cannot move the figure, touch
        /// its animator or affect the count.
        /// </summary>
        protected override void Update() { }
    }

    /// <summary>
    /// No transition has "Done" as a condition, so once the call sets that trigger nothing uses it
    /// up and a test can read it with GetBool.
    /// </summary>
    private static AnimatorController Watching(EventCall call) => new()
    {
        parameters =
        {
            new AnimatorParameter { name = "Watch", type = AnimatorParameterType.Trigger },
            new AnimatorParameter { name = "Done", type = AnimatorParameterType.Trigger },
            new AnimatorParameter { name = "Stop", type = AnimatorParameterType.Trigger },
        },
        layers =
        {
            new AnimatorLayer
            {
                anyStateTransitions = { new AnimatorTransition { destination = "Watch", conditions = { new AnimatorCondition { parameter = "Watch", mode = AnimatorConditionMode.If } } } },
                states =
                {
                    new AnimatorState { name = "Idle", length = 1f },
                    new AnimatorState
                    {
                        name = "Watch", length = 1f, behaviours = { call },
                        transitions = { new AnimatorTransition { destination = "Idle", conditions = { new AnimatorCondition { parameter = "Stop", mode = AnimatorConditionMode.If } } } },
                    },
                },
            },
        },
    };

    private (CountingCustomer Customer, Animator Figure) Customer(EventCall call, bool receiver = true)
    {
        var body = new SceneObject("Customer");
        // Kept inactive while it is put together, so that Graphic, Anim and Agent are assigned
        // before the parts wake at SetActive(true).
        body.SetActive(false);
        var figure = new SceneObject("Figure");
        figure.Transform.SetParent(body.Transform, false);
        var animator = figure.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Watching(call);
        if (receiver) figure.AddComponent<AnimEventManager>();
        var customer = body.AddComponent<CountingCustomer>();
        customer.Graphic = figure.Transform;
        customer.Anim = animator;
        customer.Agent = body.AddComponent<NavMeshAgent>();
        body.SetActive(true);
        return (customer, animator);
    }

    [Fact]
    public void A_watching_customer_is_told_its_watch_ended_every_period_in_the_state()
    {
        var (customer, figure) = Customer(new EventCall { Duration = 4f, TriggerName = "Done" });
        // Two seconds in "Idle" come first, so a period counted from the start and not from
        // entering the state would end too early and fail the check below.
        Run(2f);
        figure.SetTrigger("Watch");
        Run(3.9f);
        Assert.Equal(0, customer.Watches);
        Assert.False(figure.GetBool("Done"));
        // Brings the time in the state to 4.1 s, just past the first period.
        Run(0.2f);
        Assert.Equal(1, customer.Watches);
        Assert.True(figure.GetBool("Done"));

        figure.ResetTrigger("Done");
        // The customer never leaves the state, so the period repeats: 8.1 s gives two calls and
        // 12.1 s gives three.
        Run(4f);
        Assert.Equal(2, customer.Watches);
        Run(4f);
        Assert.Equal(3, customer.Watches);
    }

    [Fact]
    public void Entering_the_state_again_starts_the_period_over()
    {
        var (customer, figure) = Customer(new EventCall { Duration = 4f, TriggerName = "Done" });
        figure.SetTrigger("Watch");
        Run(3f);
        figure.SetTrigger("Stop");
        Run(0.5f);
        figure.SetTrigger("Watch");
        Run(3f);
        // Six seconds have been spent in the state, but in two stays of three. A timer carried
        // over from the first stay would have fired by now; the last run takes the second stay to
        // 4.1 s.
        Assert.Equal(0, customer.Watches);
        Run(1.1f);
        Assert.Equal(1, customer.Watches);
    }
}
