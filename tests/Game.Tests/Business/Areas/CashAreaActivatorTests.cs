using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Tests.Framework;
using Aquashore.Tests.World.Cameras;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.Business.Areas;

/// <summary>The activator step hides its object until targeted, shows it after the focus delay, and
/// completes after its finish delay.</summary>
public sealed class CashAreaActivatorTests : IDisposable
{
    private readonly FrameworkFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_step_reveals_its_object_then_completes()
    {
        var target = new SceneObject("Station");
        var activator = FrameworkFixture.Make<CashAreaActivator>(a => { a.Target = target.Transform; a.FocusDelay = 0.5f; a.FinishDelay = 1f; });
        var log = new List<string>();
        activator.OnTutorialStart += () => log.Add("start");
        activator.OnTutorialComplete += () => log.Add("complete");

        activator.TutorialPrepare();
        Assert.False(target.ActiveSelf);
        activator.OnTutorialTargeted();
        fixture.Runtime.RunFor(0.4f, HeadlessRuntime.Frame);
        Assert.Empty(log);
        Assert.False(target.ActiveSelf);
        // No camera rig here: the object shows as the visit is asked for.
        fixture.Runtime.RunFor(0.2f, HeadlessRuntime.Frame);
        Assert.Equal(new[] { "start" }, log);
        Assert.True(target.ActiveSelf);
        fixture.Runtime.RunFor(1f, HeadlessRuntime.Frame);
        Assert.Equal(new[] { "start", "complete" }, log);
    }

    [Fact]
    public void With_a_camera_rig_the_object_shows_once_whether_the_camera_reaches_it_or_drops_the_visit()
    {
        using var rig = new CameraRigFixture();
        var near = rig.Point("Near", new System.Numerics.Vector3(0f, 0f, -3f));
        int shown = 0;
        var anim = near.SceneObject.AddComponent<LegacyAnimation>();
        var activator = FrameworkFixture.Make<CashAreaActivator>(a => { a.Target = near; a.FocusDelay = 0.1f; a.FinishDelay = 5f; a.CustomAnim = anim; });
        activator.OnTutorialStart += () => shown++;

        // The target is hidden when the visit starts, so the camera drops it; its end still shows the object.
        activator.OnTutorialTargeted();
        Assert.True(rig.RunUntil(() => near.SceneObject.ActiveSelf, 3f));
        Assert.Equal(1, shown);
        Assert.Equal(0, rig.Focus.QueuedCount);
    }

    [Fact]
    public void The_event_step_waits_for_the_end_of_the_camera_intro()
    {
        var camera = new SceneObject("Camera");
        var intro = FrameworkFixture.Make<CameraAnimManager>(c => c.TargetCamera = camera.Transform);
        var target = new SceneObject("Station");
        var activator = FrameworkFixture.Make<CashAreaActivator_Event>(a => { a.Target = target.Transform; a.FocusDelay = 0.1f; a.FinishDelay = 1f; });
        int started = 0;
        activator.OnTutorialStart += () => started++;

        activator.OnTutorialTargeted();
        fixture.Runtime.RunFor(1f, HeadlessRuntime.Frame);
        Assert.Equal(0, started);

        // The return glide raises the end on every frame past its end share, and again on a second glide.
        intro.BringBack();
        fixture.Runtime.RunFor(2f, HeadlessRuntime.Frame);
        Assert.Equal(1, started);
        Assert.True(target.ActiveSelf);
        intro.BringBack();
        fixture.Runtime.RunFor(2f, HeadlessRuntime.Frame);
        Assert.Equal(1, started);
    }
}
