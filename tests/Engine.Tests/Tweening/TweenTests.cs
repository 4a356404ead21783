/*
 * Drives the tween engine on a headless runtime in fixed steps and compares the tweened values
 * with numbers worked out by hand. Tests start tweens through Tweens or the transform and renderer
 * helpers, advance time with Run, then look at the value, the callbacks and the handle. Many go
 * through Value, which tweens the field of the same name. xUnit builds a new instance for each
 * test case, so that field starts at 0 and the runtime is fresh each time.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    /// <summary>
    /// Seconds per simulated frame. The run times used here are multiples of it, so 0.25 s is five
    /// frames.
    /// </summary>
    private const float Dt = 0.05f;
    private readonly HeadlessRuntime f = new();
    private float value;

    public void Dispose() => f.Dispose();

    private void Run(float seconds) => f.Runtime.RunFor(seconds, Dt);

    /// <summary>
    /// Linear easing makes the value follow elapsed time directly: 0 to 10 over 1 s reads 2.5 after
    /// 0.25 s. A later SetEase on the returned handle replaces it.
    /// </summary>
    private TweenHandle Value(float to, float duration) => Tweens.To(() => value, v => value = v, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Rows are ease, progress and expected result. InQuad at 0.5 is 0.5 squared, 0.25; InOutCubic
    /// at 0.25 is 4 x 0.25 cubed, 0.0625. InBounce mirrors OutBounce, so at 0.5 the two add up to
    /// 1. InBack goes below zero, so results must not be clamped to 0..1.
    /// </summary>
    public static TheoryData<Ease, float, float> EaseSamples => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBounce, 0.5f, 0.234375f },
    };

    [Theory, MemberData(nameof(EaseSamples))]
    public void Eases_give_known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        }
    }

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_follows_its_ease()
    {
        var started = 0;
        Value(10f, 1f).SetDelay(0.5f).SetEase(Ease.InQuad).OnStart(() => started++);
        Run(0.25f);
        // Changed during the delay, so a tween that read its start at creation would begin from 0.
        // Starting from 2 and going to 10, it stands at 2 + 8 x 0.25 = 4 halfway through the
        // quadratic ease.
        value = 2f;
        Run(0.25f);
        Assert.Equal(1, started);
        Assert.Equal(2f, value, 4);

        Run(0.5f);
        Assert.Equal(2f + 8f * 0.25f, value, 4);
    }

    /// <summary>
    /// Incremental adds each loop to the last: 1.25 s is two whole loops and a half, hence 2.5.
    /// Yoyo ends at 0 after an even number of loops and at 1 after an odd one. A count of -1
    /// repeats without end.
    /// </summary>
    public static TheoryData<TweenLoopType, int, float, float> Loops => new()
    {
        // type, loops, seconds run (0.5 s a loop), value 0 → 1
        { TweenLoopType.Restart, 3, 1.25f, 0.5f },
        { TweenLoopType.Restart, 3, 5f, 1f },
        { TweenLoopType.Yoyo, 2, 0.75f, 0.5f },
        { TweenLoopType.Yoyo, 2, 5f, 0f },
        { TweenLoopType.Yoyo, 3, 5f, 1f },
        { TweenLoopType.Incremental, 3, 1.25f, 2.5f },
        { TweenLoopType.Incremental, 3, 5f, 3f },
        { TweenLoopType.Restart, -1, 100.25f, 0.5f },
    };

    [Theory, MemberData(nameof(Loops))]
    public void Loops_restart_turn_back_or_build_on_the_last(TweenLoopType type, int loops, float seconds, float expected)
    {
        int completed = 0;
        var t = Value(1f, 0.5f).SetLoops(loops, type).OnComplete(() => completed++);
        Run(seconds);

        Assert.Equal(expected, value, 3);
        // Three loops of 0.5 s are over at 1.5 s. With -1 loops the tween must stay active and not
        // report completion.
        bool over = loops > 0 && seconds >= loops * 0.5f;
        Assert.Equal(over ? 1 : 0, completed);
        Assert.Equal(!over, t.IsActive);
    }

    [Fact]
    public void A_sequence_places_appended_joined_inserted_tweens_and_callbacks_on_one_timeline()
    {
        float a = 0f, b = 0f, c = 0f;
        var calls = new List<string>();
        // On the timeline a runs from 0 to 1 s, b beside it from 0 to 0.5 s, the interval lasts
        // until 1.5 s, and there the callback fires. Insert takes an absolute time, so c runs from
        // 1.5 to 2.5 s and sets the end of the sequence.
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add($"at {a}"))
            .Insert(1.5f, Tweens.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => calls.Add("done"));

        Run(0.25f);
        Assert.Equal((0.25f, 0.5f, 0f), (a, b, c));
        // Now at 1.75 s, past the callback and a quarter of the way through c.
        Run(1.5f);
        Assert.Equal(new[] { "at 1" }, calls);
        Assert.Equal(0.25f, c, 4);
        Run(1f);
        Assert.Equal(new[] { "at 1", "done" }, calls);
        Assert.Equal(1f, c);
    }

    [Fact]
    public void A_looping_sequence_replays_its_children_from_their_start_values()
    {
        var o = new SceneObject("Tile");
        var calls = 0;
        Tweens.Sequence()
            .Append(o.Transform.TweenLocalMove(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(o.Transform.TweenLocalMove(new Vector3(1f, 1f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2);

        // One loop lasts 1 s, so this is 0.25 s into the second: halfway through the first move
        // again. Y must be back at 0, which fails if that move starts from where the first loop
        // ended.
        Run(1.25f);
        Assert.Equal(0.5f, o.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, o.Transform.LocalPosition.Y, 4);
        Run(1f);
        Assert.Equal(new Vector3(1f, 1f, 0f), o.Transform.LocalPosition);
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(true, 10f, "complete kill")]
    [InlineData(false, 2.5f, "kill")]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expected, string calls)
    {
        var seen = new List<string>();
        // The order of the entries matters too: completing through Kill must report completion
        // before the kill. A plain kill leaves the value at 2.5, a quarter of the way to 10.
        var t = Value(10f, 1f).OnComplete(() => seen.Add("complete")).OnKill(() => seen.Add("kill"));
        Run(0.25f);
        t.Kill(complete);
        Run(0.5f);

        Assert.Equal(expected, value);
        Assert.Equal(calls, string.Join(' ', seen));
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_zero_duration_tween_writes_its_end_at_once_and_completes_on_the_first_update()
    {
        var t = new SceneObject("T").Transform;
        bool done = false;
        // The end value is written on creation, but completion waits for an update, so a callback
        // attached afterwards is still called.
        Value(4f, 0f).OnComplete(() => done = true);
        t.TweenMove(new Vector3(1f, 2f, 3f), 0f);
        Assert.Equal(4f, value);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.Position);
        Assert.False(done);

        f.Step(Dt);
        Assert.Equal(4f, value);
        Assert.True(done);
    }

    [Fact]
    public void A_zero_duration_tween_waits_for_its_delay_or_its_place_in_a_sequence()
    {
        float other = 0f;
        // The delay and the interval must hold back the immediate write. Checks fall at 0.15, 0.25
        // and 0.35 s, on either side of the 0.2 s delay and the 0.3 s place in the sequence.
        Value(4f, 0f).SetDelay(0.2f);
        Tweens.Sequence().AppendInterval(0.3f).Append(Tweens.To(() => other, v => other = v, 7f, 0f));
        Assert.Equal(0f, value);
        Assert.Equal(0f, other);

        Run(0.15f);
        Assert.Equal(0f, value);
        Assert.Equal(0f, other);
        Run(0.1f);
        Assert.Equal(4f, value);
        Assert.Equal(0f, other);
        Run(0.1f);
        Assert.Equal(7f, other);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_zero()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it reaches 0.5 while its twin
        // stands still.
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0f;
        Run(0.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Tweens_end_with_their_target_killed_by_target_or_destroyed()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var moveA = a.Transform.TweenMove(Vector3.One, 1f);
        var moveB = b.Transform.TweenScale(2f, 1f);
        Run(0.1f);
        // Returns how many tweens were ended, here the single move, and complete: true puts the
        // position on its end value at once.
        Assert.Equal(1, Tweens.Kill(a.Transform, complete: true));
        Assert.Equal(Vector3.One, a.Transform.Position);
        EngineObject.Destroy(b);
        Run(0.2f);

        Assert.False(moveA.IsActive);
        Assert.False(moveB.IsActive);
        Assert.False(Tweens.IsTweening(b.Transform));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var old = Value(1f, 0.1f);
        // Outlasts the 0.1 s tween, so its object is free for the next one to take while the old
        // handle still refers to it.
        Run(0.2f);
        float other = 0f;
        var fresh = Tweens.To(() => other, v => other = v, 1f, 1f);
        old.Kill();
        // Had this reached the new tween, a 5 s delay would keep other at 0 in the check below.
        old.SetDelay(5f);
        Run(0.1f);

        Assert.True(fresh.IsActive);
        Assert.True(other > 0f);
    }

    [Fact]
    public void WhenDone_tells_completion_from_a_kill()
    {
        var completes = Value(1f, 0.1f).WhenDone();
        // The setter discards its input so that this tween does not write the field the first one
        // is driving.
        var killed = Tweens.To(() => value, _ => { }, 1f, 1f);
        var killedDone = killed.WhenDone();
        killed.Kill();
        Run(0.2f);

        Assert.True(completes.Result);
        Assert.False(killedDone.Result);
    }

    [Fact]
    public void A_shake_wobbles_and_ends_on_the_start_scale()
    {
        var o = new SceneObject("Star");
        o.Transform.TweenShakeScale(0.5f);
        Run(0.1f);
        Assert.NotEqual(Vector3.One, o.Transform.LocalScale);
        Run(0.5f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void Colour_and_alpha_helpers_tween_the_renderer()
    {
        var r = new SceneObject("Mark").AddComponent<MeshRenderer>();
        r.TweenColor(Color.Red, 0.2f).SetEase(Ease.Linear);
        Run(0.1f);
        Assert.Equal(0.5f, r.color.G, 4);
        // The colour tween has 0.1 s left, so both write to the same renderer for a while; alpha
        // must still end at exactly 0.
        r.TweenFade(0f, 0.1f);
        Run(0.3f);
        Assert.Equal(0f, r.color.A);
    }
}
