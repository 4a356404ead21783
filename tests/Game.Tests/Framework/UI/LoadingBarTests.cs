/*
 * Runs a loading bar through its timed fake progress up to a full fill, and checks that the
 * loading scene's own bar uses a filled image.
 */
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

public class LoadingBarTests
{
    [Fact]
    public void Bar_runs_its_made_up_progress_then_eases_to_full()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(1);
        var o = new SceneObject("Bar");
        o.SetActive(false);
        var fill = new SceneObject("Fill", new RectTransform()).AddComponent<Image>();
        var bar = o.AddComponent<LoadingBar>();
        bar.progressBar = fill;
        (bar.fakeLoadStart, bar.fakeLoadEnd, bar.fakeLoadDuration, bar.maxSpeed) = (0.2f, 0.6f, 2f, 0.5f);
        // Switched on only after the fields are set, so the bar starts with these values.
        o.SetActive(true);

        host.Step();
        Assert.InRange(fill.FillAmount, 0.2f, 0.21f);
        // Halfway through the 2 s the fill is 0.2 + 0.4 × 0.5 = 0.4.
        host.RunFor(1f);
        Assert.InRange(fill.FillAmount, 0.39f, 0.41f);
        // Past the 2 s, yet the bar must not count as finished before it is full.
        host.RunFor(1.1f);
        Assert.False(bar.finished);

        Assert.True(host.RunUntil(() => bar.finished, 1.0f));
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void The_loading_scene_draws_its_bar_as_a_filled_image()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(Aquashore.Framework.Core.LevelLoad.LoadingSceneIndex);
        var bar = EngineObject.FindObjectOfType<LoadingBar>()!;
        Assert.Equal(ImageType.Filled, bar.progressBar!.type);
    }
}
