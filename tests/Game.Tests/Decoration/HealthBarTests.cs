/*
 * Moves fish in and out of a camera's view, changes their health and reads the fills of the bars
 * that the manager hands to them. The constructor builds the camera and the manager; Fish adds a
 * target next to a Stomach, the health source the tests control. Changes reach the bars when the
 * runtime steps, so each change is followed by a step before the fills are checked.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;

namespace Aquashore.Tests.Decoration;

/// <summary>The stomach bars over pet fish: one per visible target, dropped out of view, and a trailing fill
/// that lags only a fall.</summary>
public sealed class HealthBarTests : IDisposable
{
    private readonly HeadlessRuntime run = new(scenes: new OneScene());
    private readonly Camera camera;
    private readonly HealthIndicatorManager manager;

    public HealthBarTests()
    {
        run.Runtime.Scenes.LoadSceneImmediate(0);
        camera = new SceneObject("Tank Camera").AddComponent<Camera>();
        var canvas = new SceneObject("Canvas");
        // Kept inactive until the prefab and the camera are assigned, so the manager does not
        // start without them.
        canvas.SetActive(false);
        manager = canvas.AddComponent<HealthIndicatorManager>();
        manager.healthIndicator = ContentDatabase.Of(run.Runtime).Prefab<HealthIndicator>("decoration/HealthIndicator");
        manager.mainCamera = camera;
        canvas.SetActive(true);
        run.Step();
    }

    public void Dispose() => run.Dispose();

    private sealed class Stomach : Behaviour, IHealthProvider
    {
        public int MaxHealth { get; set; } = 10;
        public int Health { get; set; }
    }

    private (HealthIndicatorTarget target, Stomach stomach) Fish(Vector3 at)
    {
        var o = new SceneObject("Fish");
        // Position and both components are in place before the object goes active, so the target
        // does not start without its health provider beside it.
        o.SetActive(false);
        o.Transform.Position = at;
        var stomach = o.AddComponent<Stomach>();
        var target = o.AddComponent<HealthIndicatorTarget>();
        o.SetActive(true);
        return (target, stomach);
    }

    /// <summary>
    /// Five units along the camera's forward axis; the same distance subtracted instead of added
    /// puts a fish behind the camera.
    /// </summary>
    private Vector3 InView => camera.Transform.Position + camera.Transform.Forward * 5f;

    [Fact]
    public void A_fish_out_of_view_loses_its_bar_and_gets_a_full_one_back_at_once()
    {
        var (target, stomach) = Fish(InView);
        // 4 of the default maximum of 10 gives a fill of 0.4.
        stomach.Health = 4;
        run.Step();
        var bar = Assert.IsType<HealthIndicator>(target.indicator);
        Assert.Equal(0.4f, bar.fillImage.FillAmount, 4);
        Assert.Single(manager.Targets);

        target.Transform.Position = camera.Transform.Position - camera.Transform.Forward * 5f;
        run.Step();
        Assert.Null(target.indicator);
        // The old bar is still referenced here, which lets the test see that it was switched off
        // and not merely detached from the target.
        Assert.False(bar.Active);

        // Health changes while no bar is shown. The bar that comes back must have both fills at
        // 0.9 after one step, with no trail from the earlier 0.4.
        stomach.Health = 9;
        target.Transform.Position = InView;
        run.Step();
        Assert.Equal(0.9f, target.indicator!.fillImage.FillAmount, 4);
        Assert.Equal(0.9f, target.indicator.fillImage_delayed.FillAmount, 4);

        // A stomach of no size reads empty, not a division by zero.
        stomach.MaxHealth = 0;
        run.Step();
        Assert.Equal(0f, target.indicator!.fillImage.FillAmount);

        // Disabling the target is enough to take it off the manager's list; no step is needed.
        target.Enabled = false;
        Assert.Empty(manager.Targets);
    }

    [Fact]
    public void A_rise_moves_both_fills_and_a_fall_leaves_the_trailing_fill_behind_for_its_delay()
    {
        var (target, stomach) = Fish(InView);
        stomach.Health = 5;
        run.Step();
        var bar = target.indicator!;
        // A rise from 0.5 to 0.8 must reach both fills in the same step.
        stomach.Health = 8;
        run.Step();
        Assert.Equal((0.8f, 0.8f), (bar.fillImage.FillAmount, bar.fillImage_delayed.FillAmount));

        stomach.Health = 2;
        run.Step();
        Assert.Equal(0.2f, bar.fillImage.FillAmount, 4);
        // At 80% of the delay the trailing fill has not left 0.8, although the main fill already
        // shows 0.2.
        run.RunFor(bar.delay * 0.8f);
        Assert.Equal(0.8f, bar.fillImage_delayed.FillAmount, 4);
        // By now 1.8 delays and eight durations have passed since the fall, ample time for the
        // trailing fill to settle at 0.2.
        run.RunFor(bar.delay + bar.duration * 8f);
        Assert.Equal(0.2f, bar.fillImage_delayed.FillAmount, 4);
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Tank" };

        public void Populate(Scene scene) { }
    }
}
