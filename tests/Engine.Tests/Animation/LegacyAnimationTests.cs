/*
 * Checks the clip player that works without a state graph: playing, queueing, looping, rewinding
 * and sampling named clips. A helper builds one object with a short one-shot clip and a looping
 * clip, and tests step the headless runtime in 0.05 s frames. Clip times are read through the
 * indexer, poses from the object's scale, and events from the journal shared with the animator
 * tests.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Animation;

public class LegacyAnimationTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly HeadlessRuntime f = new();
    private readonly List<string> journal = new();

    public LegacyAnimationTests() => JournalHook.Journal = journal;

    public void Dispose()
    {
        JournalHook.Journal = null;
        f.Dispose();
    }

    /// <summary>"Pop" grows the scale 0 → 1 over 1 s and lands at its end; "Pulse" loops 0.5 s with a step at 0.25.</summary>
    private static LegacyAnimation Make(bool playAutomatically = false)
    {
        var o = new SceneObject("Badge");
        // Kept inactive while it is built, because automatic play starts on enabling: the clips
        // and the flag must be set by then.
        o.SetActive(false);
        o.AddComponent<EventSink>();
        var anim = o.AddComponent<LegacyAnimation>();
        anim.playAutomatically = playAutomatically;
        // First in the list, and the clip that automatic play starts. It sets no wrap mode, so it
        // plays once.
        anim.clips.Add(new LegacyClip
        {
            name = "Pop",
            length = 1f,
            events = { new AnimationEvent { time = 1f, functionName = "Land" } },
            curves = { new ClipCurve { property = ClipProperty.Scale, curve = AnimationCurve.Linear(0f, 0f, 1f, 1f) } },
        });
        anim.clips.Add(new LegacyClip
        {
            name = "Pulse",
            length = 0.5f,
            wrapMode = LegacyWrapMode.Loop,
            events = { new AnimationEvent { time = 0.25f, functionName = "Step", intParameter = 7 } },
        });
        o.SetActive(true);
        return anim;
    }

    private void Run(float seconds) => f.Runtime.RunFor(seconds, Dt);

    [Fact]
    public void A_queued_clip_starts_when_the_playing_one_ends_and_a_new_play_drops_the_wait()
    {
        var anim = Make();
        anim.Play("Pop");
        Assert.True(anim.PlayQueued("Pulse"));
        Run(0.5f);
        Assert.True(anim.IsPlayingClip("Pop"));
        Assert.False(anim.IsPlayingClip("Pulse"));
        // 1.1 s in total takes Pop past its 1 s end, which lets the queued clip start.
        Run(0.6f);
        Assert.True(anim.IsPlayingClip("Pulse"));

        anim.Play("Pop");
        anim.PlayQueued("Pulse");
        // This second Play discards the queued Pulse. Had it stayed queued, it would be looping
        // after the 1.1 s and IsPlaying would be true.
        anim.Play("Pop");
        Run(1.1f);
        Assert.False(anim.IsPlaying);
        // Nothing playing: the queued clip starts at once.
        anim.PlayQueued("Pulse");
        Assert.True(anim.IsPlayingClip("Pulse"));
    }

    [Fact]
    public void A_once_clip_poses_along_its_curve_fires_its_end_event_and_stops()
    {
        var anim = Make();
        anim.Play("Pop");
        Run(0.5f);
        Assert.Equal(0.5f, anim.Transform.LocalScale.X, 4);
        Assert.True(anim.IsPlayingClip("Pop"));

        // The end pose stays after the clip stops: the scale is left at 1, not put back.
        Run(0.6f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        Assert.Equal(new[] { "land" }, journal);
    }

    [Fact]
    public void Rewind_restarts_a_playing_clip_and_sample_poses_at_a_set_time()
    {
        var anim = Make();
        anim.Play("Pop");
        Run(0.8f);
        anim.Rewind();
        // Without the rewind the clock would reach 1.1 s and "land" would be journalled. Starting
        // over, it stands at 0.3 s.
        Run(0.3f);
        Assert.Equal(0.3f, anim["Pop"]!.Time, 4);
        Assert.Empty(journal);

        anim["Pop"]!.NormalizedTime = 0.25f;
        // Applies the pose at the time just set, with no frame run: a quarter of the 1 s clip
        // gives a scale of 0.25.
        anim.Sample();
        Assert.Equal(0.25f, anim.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_cycle_until_another_clip_replaces_it()
    {
        var anim = Make();
        anim.Play("Pulse");
        // The step falls at 0.25 s in each 0.5 s lap: 0.25 and 0.75 s are passed, 1.25 s is not,
        // so there are two entries. The replaced clip's clock goes back to 0 instead of staying
        // 0.2 s into its third lap.
        Run(1.2f);
        anim.Play("Pop");

        Assert.Equal(new[] { "step 7", "step 7" }, journal);
        Assert.False(anim.IsPlayingClip("Pulse"));
        Assert.Equal(0f, anim["Pulse"]!.Time);
    }

    [Fact]
    public void The_default_clip_plays_when_enabled_and_stop_rewinds()
    {
        var anim = Make(playAutomatically: true);
        Assert.True(anim.IsPlayingClip("Pop"));
        Run(0.2f);
        anim.Stop();

        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, anim["Pop"]!.Time);
        // An unknown clip name gives false, not an exception.
        Assert.False(anim.Play("Missing"));
    }
}
