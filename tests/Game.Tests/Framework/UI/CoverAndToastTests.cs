/*
 * Checks two screen overlays: the cover that fades the screen and the toast that shows a short
 * message. The cover test stops game time, starts a fade and records the alpha frame by frame,
 * then checks the first step, the direction, the end value and the frame it is reached in. The
 * toast tests send messages through the static Toast.TryShow or the demo button, and check which
 * instance answers. The last one changes scenes to see that instance go and a new one take its
 * place.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The fade cover runs in unscaled time; the toast shows the latest message from anywhere, or nothing.</summary>
public sealed class CoverAndToastTests
{
    [Theory]
    [InlineData(false, 0.5f, 0.8f, 0.8f)]
    [InlineData(true, 0.5f, 0.8f, 0f)]
    [InlineData(true, 0.2f, 0.4f, 0f)]
    public void The_cover_fades_while_the_game_is_paused_and_a_fade_out_ends_inactive(bool activate, float duration, float maxAlpha, float fromAlpha)
    {
        using var shore = new ShoreHub();
        var cover = UICover.Instance!;
        Assert.False(cover.SceneObject.ActiveSelf);
        // A fade in starts from the inactive cover, but a fade out needs a visible one, so it is
        // switched on at its starting alpha first.
        if (!activate)
        {
            cover.SceneObject.SetActive(true);
            cover.Cover_img.color = cover.Cover_img.color with { A = fromAlpha };
        }
        // At time scale 0 game time stands still, so a fade that counted scaled time would never
        // move.
        Time.TimeScale = 0f;

        shore.Step();
        cover.CoverScreen(activate, duration, maxAlpha);
        // CoverScreen already applies the first frame's share inside the call, so this reading is
        // one step in, not the starting value.
        float first = cover.Cover_img.color.A;
        var alphas = new List<float> { first };
        for (int i = 0; i < 60; i++)
        {
            shore.Step();
            alphas.Add(cover.Cover_img.color.A);
        }

        // The alpha changed in one frame: the full change spread evenly over the duration. For 0.8
        // in 0.5 s that is 1.6 a second times the frame length.
        float share = maxAlpha * TestHost.Frame / duration;
        Assert.Equal(activate ? share : maxAlpha - share, first, 4);
        Assert.Equal(activate ? maxAlpha : 0f, alphas[^1], 4);
        Assert.Equal(activate, cover.SceneObject.ActiveSelf);
        for (int i = 1; i < alphas.Count; i++)
            Assert.True(activate ? alphas[i] >= alphas[i - 1] : alphas[i] <= alphas[i - 1], "The fade went back and forth");
        // The end is reached after the duration in frames, not later.
        int frames = (int)MathF.Ceiling(duration / TestHost.Frame - 1e-3f);
        // The first entry is already one frame in, so index frames - 1 holds the alpha after the
        // whole duration and the entry before it must still fall short. The small amount taken off
        // before rounding up stops a float error from adding a frame.
        Assert.Equal(activate ? maxAlpha : 0f, alphas[frames - 1], 4);
        Assert.NotEqual(activate ? maxAlpha : 0f, alphas[frames - 2], 4);
    }

    [Fact]
    public void Two_toasts_in_one_frame_show_the_second_text_with_the_animation_started_again()
    {
        using var shore = new ShoreHub();
        var content = shore.Find("HUD/Toast/Content");
        var group = content.GetComponent<CanvasGroup>()!;

        Toast.TryShow("First");
        shore.RunFor(0.5f);
        Assert.Equal(1f, group.alpha);
        // Both messages arrive without a frame in between. The last text wins, and the alpha drops
        // from 1 to 0 within the call because the animation restarts.
        Toast.TryShow("Second");
        Toast.TryShow("Third");

        Assert.Equal("Third", Toast.Instance!.text.text);
        Assert.True(content.ActiveSelf);
        Assert.Equal(0f, group.alpha);
        shore.Step();
        Assert.InRange(group.alpha, 0.01f, 0.9f);
        // The toast plays out and goes.
        Assert.True(shore.RunUntil(() => !content.ActiveSelf, 3f));
    }

    [Fact]
    public void The_toast_button_shows_its_message_and_a_second_toast_in_the_scene_stays_silent()
    {
        using var shore = new ShoreHub();
        var live = Toast.Instance!;
        // This toast is created while the scene's own is live. It must not replace the instance,
        // and its object ends up inactive.
        var second = FrameworkFixture.Make<Toast>(t =>
        {
            t.content = new SceneObject("Second Content");
            t.text = t.content.AddComponent<Text>();
        }, "Second Toast");

        shore.Tap("Demo UI/Toast Button");

        Assert.Same(live, Toast.Instance);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal("Fresh fish on the shore!", live.text.text);
        Assert.Equal("", second.text.text);
    }

    [Fact]
    public void Without_a_toast_a_message_is_dropped_and_the_next_scene_toast_takes_over()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        var first = Toast.Instance!;

        // A spare scene of the build has no hub, so no toast.
        host.ChangeScene(1);
        // Leaving the scene must clear the static instance, or TryShow would reach a toast that is
        // gone.
        Assert.Null(Toast.Instance);
        Assert.Null(Record.Exception(() => Toast.TryShow("Nobody listens")));
        host.ChangeScene(LevelLoad.FirstWorldIndex);
        var next = Toast.Instance!;
        Toast.TryShow("Hello");

        Assert.NotSame(first, next);
        Assert.Equal("Hello", next.text.text);
        Assert.True(next.content.ActiveSelf);
    }
}
