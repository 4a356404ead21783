/*
 * Tests the tween helpers for UI components: fill, colour, fade, anchored position and size. One
 * linear tween of each kind runs for half its duration, so each value should lie midway between
 * start and end. The tweens are then killed by target to show which object each one belongs to.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Tweening;

public class UiTweensTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Canvas_helpers_reach_their_halfway_values_and_die_with_their_element()
    {
        var rect = new RectTransform();
        var bar = new SceneObject("Bar", rect).AddComponent<Image>();
        var group = bar.SceneObject.AddComponent<CanvasGroup>();
        var label = new SceneObject("Label", new RectTransform()).AddComponent<Image>();
        rect.SizeDelta = new Vector2(10, 10);
        bar.FillAmount = 0f;

        bar.TweenFillAmount(1f, 1f).SetEase(Ease.Linear);
        bar.TweenColor(Color.Red, 1f).SetEase(Ease.Linear);
        label.TweenFade(0f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0f, 1f).SetEase(Ease.Linear);
        rect.TweenAnchorPos(new Vector2(100, 50), 1f).SetEase(Ease.Linear);
        rect.TweenSize(new Vector2(30, 10), 1f).SetEase(Ease.Linear);
        f.Runtime.RunFor(0.5f, 0.05f);

        Assert.Equal(0.5f, bar.FillAmount, 4);
        Assert.Equal(0.5f, bar.color.G, 4);
        Assert.Equal(0.5f, label.color.A, 4);
        Assert.Equal(0.5f, group.alpha, 4);
        Assert.Equal(new Vector2(50, 25), rect.AnchoredPosition);
        // Width goes from 10 to 30 and passes 20, while the height starts and ends at 10.
        Assert.Equal(new Vector2(20, 10), rect.SizeDelta);

        // Position and size both have the rect as their target, while fill and colour belong to
        // the image. Killing those leaves the group's fade running.
        Assert.Equal(2, Tweens.Kill(rect, complete: true));
        Assert.Equal((new Vector2(100, 50), new Vector2(30, 10)), (rect.AnchoredPosition, rect.SizeDelta));
        Assert.Equal(2, Tweens.Kill(bar));
        Assert.True(Tweens.IsTweening(group));
    }
}
