/*
 * Tests the glue between animations and game objects by stepping a runtime in 0.02 s frames.
 * TwoLayers builds an animator whose upper layer holds a single state with the behaviour under
 * test; running the fixture enters that state, and the layer weight or the parameters show the
 * effect. BadgeFixture does the same for legacy clips, with an AnimationPlayer choosing among
 * show, nudge and close clips by name. Times are chosen just before and after the moments that
 * matter, so changing a clip length or a delay means changing them too.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.World.Ship;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>The small components between authored animations and the game, on animators and legacy clips
/// stepped headless.</summary>
public sealed class AnimationHelperTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    private void Run(float seconds) => f.Runtime.RunFor(seconds, Dt);

    /// <summary>A base layer and an upper layer "Wave" whose one state (1 s) carries the given behaviour.</summary>
    private static Animator TwoLayers(StateMachineBehaviour upper, bool loop, float upperWeight = 1f, SceneObject? on = null)
    {
        var controller = new AnimatorController
        {
            parameters =
            {
                new AnimatorParameter { name = "Idle", type = AnimatorParameterType.Trigger },
                new AnimatorParameter { name = "IdleType", type = AnimatorParameterType.Int },
                new AnimatorParameter { name = "Speed", type = AnimatorParameterType.Float },
            },
            layers =
            {
                new AnimatorLayer { states = { new AnimatorState { name = "Base", length = 1f } } },
                new AnimatorLayer
                {
                    name = "Wave", defaultWeight = upperWeight,
                    states = { new AnimatorState { name = "Wave", length = 1f, loop = loop, behaviours = { upper } } },
                },
            },
        };
        var animator = (on ?? new SceneObject("Body")).AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    [Theory]
    // Full weight until the end point, then a straight fade to nothing at the end of the play.
    [InlineData(0.6f, 0.5f, 1f)]
    [InlineData(0.6f, 0.8f, 0.5f)]
    [InlineData(0.6f, 1f, 0f)]
    // A looping state past its first play stays at 0 instead of going below it.
    [InlineData(0.6f, 1.5f, 0f)]
    [InlineData(0.6f, 2.9f, 0f)]
    // An end point at the end cuts to 0 there.
    [InlineData(1f, 0.99f, 1f)]
    [InlineData(1f, 1.2f, 0f)]
    public void LayerEnd_fades_its_layer_and_keeps_the_weight_between_0_and_1(float endPoint, float time, float weight)
    {
        // With an end point of 0.6 the fade takes the remaining 0.4 of the play: at 0.8 the weight
        // is 0.2 / 0.4 = 0.5. With an end point of 1 there is no span to fade over, so the weight
        // has to drop at once.
        var animator = TwoLayers(new LayerEnd { EndPoint = endPoint }, loop: true);
        Run(time);
        Assert.Equal(weight, animator.GetLayerWeight(1), 0.03f);
        Assert.InRange(animator.GetLayerWeight(1), 0f, 1f);
    }

    [Fact]
    public void LayerStart_and_LayerEnd_Instant_set_their_layer_when_the_state_is_entered()
    {
        // The starting weights of 0.2 and 0.7 differ from both targets, so a behaviour that did
        // nothing would be noticed.
        var raised = TwoLayers(new LayerStart(), loop: true, upperWeight: 0.2f);
        var dropped = TwoLayers(new LayerEnd_Instant(), loop: true, upperWeight: 0.7f);
        // One frame is enough to enter the state, and the weights have to be set by then, without
        // a fade.
        Run(Dt);
        Assert.Equal(1f, raised.GetLayerWeight(1));
        Assert.Equal(0f, dropped.GetLayerWeight(1));
    }

    [Fact]
    public void The_event_receiver_never_toggles_a_layer_whatever_the_input()
    {
        // A desktop has a space bar; a debug toggle on it would flip every animator's upper layer in the scene.
        var body = new SceneObject("Body");
        body.AddComponent<AnimEventManager>();
        var animator = TwoLayers(new LayerStart(), loop: true, on: body);
        // Lets the state be entered before any input arrives, so the layer starts from weight 1.
        Run(Dt);
        var finger = f.Runtime.Input.Scripted;
        for (int i = 0; i < 10; i++)
        {
            finger.Press(new Vector2(100, 100));
            Run(Dt);
            finger.Release();
            finger.PressBack();
            Run(Dt);
        }
        Assert.Equal(1f, animator.GetLayerWeight(1));
    }

    [Fact]
    public void The_event_receivers_departure_call_puts_the_ship_repair_away()
    {
        var repair = FrameworkFixture.Make<ShipRepair>(name: "ShipRepair");
        var events = FrameworkFixture.Make<AnimEventManager>(m => m.Repair = repair);
        // These two calls must leave the repair object switched on; only Deactive puts it away.
        events.PlugPlayer();
        events.CloseTab();
        Assert.True(repair.SceneObject.ActiveSelf);
        events.Deactive();
        Assert.False(repair.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Idlemanage_starts_one_idle_variation_per_entry_after_its_delay()
    {
        var idle = new Idlemanage { DelayRange = new Vector2(1.5f, 2f) };
        var animator = TwoLayers(idle, loop: true);
        // 1.4 s is just under the shortest delay of 1.5 s, and 0.7 s more makes 2.1 s, just over
        // the longest of 2 s. The trigger must be set between the two checks, whatever delay was
        // drawn.
        Run(1.4f);
        Assert.False(animator.GetBool("Idle"));
        Run(0.7f);
        Assert.True(animator.GetBool("Idle"));
        Assert.InRange(animator.GetInteger("IdleType"), 0, 2);

        // Nothing in the controller uses up the trigger, so it is cleared by hand. Three more
        // seconds exceed the longest delay and pass several loops of the state, and no second
        // variation may start without a new entry.
        animator.ResetTrigger("Idle");
        Run(3f);
        Assert.False(animator.GetBool("Idle"));
    }

    [Fact]
    public void Idle_variations_and_their_delays_cover_the_whole_authored_range()
    {
        var kinds = new HashSet<int>();
        // A single draw proves nothing about the range, so 30 animators draw one kind each. If the
        // three kinds are equally likely, the chance of missing one is roughly 1 in 64,000.
        for (int i = 0; i < 30; i++)
        {
            var animator = TwoLayers(new Idlemanage { DelayRange = new Vector2(0f, 0.1f) }, loop: true);
            // Longer than the largest delay of 0.1 s, so the trigger has to be set by now.
            Run(0.16f);
            Assert.True(animator.GetBool("Idle"));
            kinds.Add(animator.GetInteger("IdleType"));
            // Switched off so that earlier animators do not keep running through the later rounds.
            animator.SceneObject.SetActive(false);
        }
        Assert.Equal(new[] { 0, 1, 2 }, kinds.Order());
    }

    [Fact]
    public void AnimatorParamSetter_writes_the_named_parameter()
    {
        var animator = TwoLayers(new LayerStart(), loop: true);
        var setter = FrameworkFixture.Make<AnimatorParamSetter>(s => { s.key = "Speed"; s.animator = animator; });
        setter.SetFloat(0.75f);
        Assert.Equal(0.75f, animator.GetFloat("Speed"));
    }

    // Badges on legacy clips

    private sealed class BadgeFixture
    {
        public BadgeFixture()
        {
            var o = new SceneObject("Badge");
            // The object stays off while it is put together, so the player wakes up only once its
            // prefix and animation are set.
            o.SetActive(false);
            Anim = o.AddComponent<LegacyAnimation>();
            // With automatic play off, the show clip runs only because the player starts it.
            Anim.playAutomatically = false;
            Anim.clips.Add(new LegacyClip { name = "Lock_Show", length = 0.5f });
            Anim.clips.Add(new LegacyClip { name = "Lock_notif", length = 0.3f });
            // The event at the very end of the close clip calls Deactive by name. Without it the
            // badge would finish closing but stay switched on.
            Anim.clips.Add(new LegacyClip { name = "Lock_Close", length = 0.25f, events = { new AnimationEvent { time = 0.25f, functionName = "Deactive" } } });
            Player = o.AddComponent<AnimationPlayer>();
            Player.Prefix = "Lock";
            Player.Anim = Anim;
            o.SetActive(true);
        }

        public LegacyAnimation Anim { get; }
        public AnimationPlayer Player { get; }
        public float ShowTime => Anim["Lock_Show"]!.Time;
    }

    [Theory]
    [InlineData(0.04f, false)]
    [InlineData(0.06f, true)]
    public void A_badge_switched_off_and_on_replays_its_show_clip_only_after_a_moment(float offFor, bool replays)
    {
        var badge = new BadgeFixture();
        Run(0.2f);
        badge.Player.SceneObject.SetActive(false);
        Run(offFor);
        badge.Player.Activate(true);
        // Read before another frame runs, so it shows whether Activate itself rewound the clip: 0
        // after a replay, otherwise about the 0.2 s already played.
        float time = badge.ShowTime;
        if (replays) Assert.Equal(0f, time, 1e-4f);
        else Assert.True(time > 0.15f, $"the show clip was rewound to {time}");
    }

    [Fact]
    public void A_nudge_waits_for_the_show_clip_and_closing_ends_with_the_badge_switched_off()
    {
        var badge = new BadgeFixture();
        // The show clip lasts 0.5 s, so at 0.2 s it is still running and a nudge must not cut it
        // off. At 0.6 s it is over and the nudge may play.
        Run(0.2f);
        badge.Player.Notif();
        Assert.False(badge.Anim.IsPlayingClip("Lock_notif"));

        Run(0.4f);
        badge.Player.Notif();
        Assert.True(badge.Anim.IsPlayingClip("Lock_notif"));

        badge.Player.Activate(false);
        Assert.True(badge.Anim.IsPlayingClip("Lock_Close"));
        // Past the 0.25 s of the close clip, so its closing event has fired.
        Run(0.3f);
        Assert.False(badge.Player.IsActive);
    }
}
