/*
 * Tests two callers of sound events against a recording device and a bare HyperAudioManager, both
 * set up in the constructor. SoundPlayer is driven by an animator running its state, while DoorSFX
 * is driven by direct calls to OnStay and OnLeave with time moved on between them. No music is
 * started here, so the number of voices is the number of sounds played.
 */
using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>The swim sound on an animation state and the door sound, through a live audio manager.</summary>
public sealed class SoundPlayerTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly FrameworkFixture f = new();
    private readonly RecordingAudioDevice device = new();

    public SoundPlayerTests()
    {
        f.Runtime.GetSystem<AudioSystem>().UseDevice(device);
        FrameworkFixture.Make<HyperAudioManager>(name: "Audio");
    }

    public void Dispose() => f.Dispose();

    private void Run(float seconds) => f.Runtime.RunFor(seconds, Dt);

    private HyperAudioEvent Strokes => ContentDatabase.Of(f.Runtime).Asset<HyperAudioEvent>("audio/SwimStroke");

    /// <summary>
    /// NormalizedTime is a share of half a cycle: 0.3 in a one-second state puts the strokes at
    /// 0.15 s and 0.65 s. A run of 2.1 s therefore hears four, at 0.15, 0.65, 1.15 and 1.65. "Swim"
    /// is the layer's one state, so no transition is needed to reach it.
    /// </summary>
    private Animator Swimmer(float speed)
    {
        var controller = new AnimatorController
        {
            parameters = { new AnimatorParameter { name = "Speed", type = AnimatorParameterType.Float } },
            layers =
            {
                new AnimatorLayer
                {
                    states = { new AnimatorState { name = "Swim", length = 1f, behaviours = { new SoundPlayer { SwimSfx = Strokes, NormalizedTime = 0.3f } } } },
                },
            },
        };
        var animator = new SceneObject("Diver").AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        animator.SetFloat("Speed", speed);
        return animator;
    }

    [Theory]
    // Two strokes per cycle of the swim animation, each at the set phase of its half.
    [InlineData(1f, 0.14f, 0)]
    [InlineData(1f, 0.2f, 1)]
    [InlineData(1f, 0.64f, 1)]
    [InlineData(1f, 0.7f, 2)]
    [InlineData(1f, 2.1f, 4)]
    // Too slow a swim makes no sound.
    [InlineData(0.5f, 2.1f, 0)]
    public void The_swim_sound_plays_twice_a_cycle_while_the_body_swims_fast_enough(float speed, float seconds, int strokes)
    {
        Swimmer(speed);
        Run(seconds);
        Assert.Equal(strokes, device.Voices.Count);
    }

    [Fact]
    public void A_door_sounds_once_per_crossing_and_never_twice_within_its_interval()
    {
        var crossed = 0;
        var door = FrameworkFixture.Make<DoorSFX>(d =>
        {
            d.AudioEvent = Strokes;
            d.OnDoorCross = new WiredEvent();
            d.OnDoorCross.AddListener(() => crossed++);
        }, "Door");
        Run(1f);

        // No time passes between these calls, so they count as one stay and give one voice.
        for (int i = 0; i < 20; i++) door.OnStay();
        Assert.Single(device.Voices);
        door.OnLeave();
        Assert.Equal(1, crossed);

        // Back through at once: too soon after the last play.
        Run(0.5f);
        // Only 0.5 s after the first play, which is inside the interval, so this crossing is
        // silent.
        door.OnStay();
        door.OnLeave();
        Assert.Single(device.Voices);

        Run(0.5f);
        door.OnStay();
        // A full second after the first play the door may sound again; the silent try in between
        // did not restart the wait.
        Assert.Equal(2, device.Voices.Count);
        // The silent crossing still raised OnDoorCross, as the event follows leaving and not the
        // sound. The third stay has not been left yet, so the count is 2.
        Assert.Equal(2, crossed);
    }
}
