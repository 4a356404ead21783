/*
 * Tests how the meter turns a needle angle into a number of fish, a label and a caption. Meter
 * builds one in code with three segments and a linear curve; a curve with equal ends holds the
 * needle at one angle, one with different ends makes it swing. The angle and caption are worked
 * out in the frame step, so each test steps the fixture before it reads them. StopMeter then
 * freezes the needle and returns the fish.
 */
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Tests.Framework;

namespace Aquashore.Tests.Business.Shop;

/// <summary>The showcase's swinging needle: the first segment covering it wins, its side picks the label, the
/// caption follows it, and stopping it returns the fish to add.</summary>
public sealed class MultiplierMeterTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The label gets the three clips the meter plays by name, each 0.2 seconds long.
    /// </summary>
    private static LegacyAnimation Label(string name)
    {
        var o = new SceneObject(name);
        var anim = o.AddComponent<LegacyAnimation>();
        foreach (var clip in new[] { MultiplierMeter.ScaleUpClip, MultiplierMeter.ScaleDownClip, MultiplierMeter.SelectedClip })
            anim.AddClip(new LegacyClip { name = clip, length = 0.2f });
        return anim;
    }

    /// <summary>
    /// The segments are handed out too, so that a test can compare the returned label with the very
    /// object it belongs to.
    /// </summary>
    private static MultiplierMeter Meter(float from, float to, out MultiplierData[] segments)
    {
        var data = new[]
        {
            new MultiplierData { Angle = 10f, Multiplier = 5, RightAnim = Label("Right 5"), LeftAnim = Label("Left 5") },
            new MultiplierData { Angle = 40f, Multiplier = 3, RightAnim = Label("Right 3"), LeftAnim = Label("Left 3") },
            // Never reached: the wider segment above covers these angles first.
            new MultiplierData { Angle = 30f, Multiplier = 9 },
        };
        segments = data;
        return FrameworkFixture.Make<MultiplierMeter>(m =>
        {
            m.RotateCurve = AnimationCurve.Linear(0f, from, 2f, to);
            m.Handle = new SceneObject("Needle").Transform;
            m.Mutliplier_txt = new SceneObject("Caption").AddComponent<Text>();
            m.Multiplier_Cover = new SceneObject("Cover").Transform;
            m.Multipliers = data;
        });
    }

    /// <summary>
    /// A segment covers both sides up to and including its angle: 25 is past 10 but within 40, so
    /// it gives 3, and -40 still does. Negative angles take the right label, zero and positive ones
    /// the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, true)]
    [InlineData(-25f, 3, false)]
    [InlineData(25f, 3, true)]
    [InlineData(-40f, 3, false)]
    public void The_first_segment_covering_the_needle_gives_the_fish_and_its_side_the_label(float angle, int fish, bool left)
    {
        var meter = Meter(angle, angle, out var segments);
        f.Step();
        var (m, anim) = meter.GetCurrentMultiplier();
        var hit = Array.Find(segments, s => s.Multiplier == fish)!;
        Assert.Equal(fish, m);
        Assert.Same(left ? hit.LeftAnim : hit.RightAnim, anim);
        Assert.Equal("ADD " + fish + " FISH!", meter.Mutliplier_txt.text);
        Assert.Equal(fish, meter.StopMeter());
        // Stopping plays the selected clip on the label that was hit.
        Assert.True(anim!.IsPlayingClip(MultiplierMeter.SelectedClip));
    }

    [Fact]
    public void A_needle_past_every_segment_adds_one_fish_and_highlights_nothing()
    {
        // 70 lies outside the widest segment's 40, so the fallback of one fish applies and there
        // is no label to animate.
        var meter = Meter(70f, 70f, out _);
        f.Step();
        Assert.Equal((1, (LegacyAnimation?)null), meter.GetCurrentMultiplier());
        Assert.Equal("ADD 1 FISH!", meter.Mutliplier_txt.text);
        Assert.Null(meter.PreAnim);
    }

    [Fact]
    public void The_needle_swings_with_its_curve_until_stopped_and_then_stays()
    {
        var meter = Meter(-60f, 60f, out _);
        var angles = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            f.Step();
            angles.Add((int)MathF.Round(meter.CurrentAngle));
        }
        // A needle that stood still would leave a single rounded angle in the set; more than 30
        // show a real sweep.
        Assert.True(angles.Count > 30);

        meter.StopMeter();
        float stopped = meter.CurrentAngle;
        // The curve would go on moving the needle in these frames, so an exactly equal angle
        // proves that it stopped.
        for (int i = 0; i < 10; i++) f.Step();
        Assert.Equal(stopped, meter.CurrentAngle);
    }
}
