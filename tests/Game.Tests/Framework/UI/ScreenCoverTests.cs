/*
 * Fades a screen cover through the static Cover call and samples its image's alpha frame by frame.
 * Each test builds its covers first, since the call names none and acts on the latest one made.
 */
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

public class ScreenCoverTests
{
    /// <summary>A cover whose image sits below a child that has none, as the cover finds "the first image".</summary>
    private static Image MakeCover(Color start, string name = "Cover")
    {
        var root = new SceneObject(name, new RectTransform());
        // Kept off until the image is in place, so the cover does not start before there is an
        // image to find.
        root.SetActive(false);
        var holder = new SceneObject("Holder", new RectTransform());
        holder.Transform.SetParent(root.Transform, false);
        var image = new SceneObject("Image", new RectTransform()).AddComponent<Image>();
        image.Transform.SetParent(holder.Transform, false);
        image.color = start;
        root.AddComponent<ScreenCover>();
        root.SetActive(true);
        return image;
    }

    [Theory]
    [InlineData(true, 0.35f, 1f, 0f, 1f)]
    [InlineData(true, 0.35f, 0.5f, 0f, 0.5f)]
    [InlineData(false, 0.175f, 1f, 1f, 0f)]
    [InlineData(true, 0f, 1f, 0.4f, 0.4f)]
    public void Fade_moves_only_the_alpha_to_its_end_over_the_duration(bool activate, float duration, float maxAlpha, float startAlpha, float endAlpha)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(1);
        var cover = MakeCover(new Color(0.2f, 0.3f, 0.4f, startAlpha));
        var alphas = new List<float>();

        ScreenCover.Cover(activate, duration, maxAlpha);
        // 40 frames at 60 a second are about 0.67 s, well past the longest fade of 0.35 s, so the
        // samples also show that the alpha stays at its end.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            alphas.Add(cover.color.A);
        }

        Assert.Equal(endAlpha, cover.color.A, 4);
        Assert.Equal((0.2f, 0.3f, 0.4f), (cover.color.R, cover.color.G, cover.color.B));
        for (int i = 1; i < alphas.Count; i++)
            Assert.True(activate ? alphas[i] >= alphas[i - 1] : alphas[i] <= alphas[i - 1], "The fade went back and forth");
        // Halfway through, the alpha must not have arrived yet, which rules out a jump: 0.35 s
        // gives sample 10. The row with no duration is left out, as its alpha stays at 0.4
        // throughout.
        if (duration > 0f) Assert.NotEqual(endAlpha, alphas[(int)(duration * 60f / 2f)], 2);
    }

    [Fact]
    public void The_latest_cover_is_the_one_faded()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(1);
        var first = MakeCover(new Color(0f, 0f, 0f, 0f));
        var second = MakeCover(new Color(0f, 0f, 0f, 0f), "Cover2");

        ScreenCover.Cover(true, 0.1f, 1f);
        host.RunFor(0.2f);

        // The first cover keeps its alpha of 0, so the call fades one cover and not both.
        Assert.Equal((0f, 1f), (first.color.A, second.color.A));
    }
}
