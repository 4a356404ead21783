/*
 * Checks the circles drawn under a touch, using the ShoreHub scene and its Touch Indicators
 * manager. The manager keeps its circles in a list that grows only when none is free, so the tests
 * read the list's length to tell reuse from creation. A circle is busy from the release until its
 * hide has ended.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>Circles follow the held pointer at its viewport point; a circle playing its hide is never reused until
/// the hide has ended.</summary>
public sealed class TouchIndicatorTests : IDisposable
{
    private readonly ShoreHub shore = new();

    public void Dispose() => shore.Dispose();

    private TouchIndicatorManager Manager => shore.Get<TouchIndicatorManager>("Touch Indicators");

    /// <summary>
    /// A hiding circle is still active but not usable, so it is left out of this count.
    /// </summary>
    private int Shown => Manager.touchIndicators.Count(c => c.SceneObject.ActiveSelf && c.IsUsable);

    [Fact]
    public void A_held_pointer_gets_a_circle_at_its_viewport_point_that_follows_it()
    {
        shore.Finger.Press(new Vector2(135f, 720f));
        shore.Step();

        var circle = Assert.Single(Manager.touchIndicators);
        Assert.True(circle.SceneObject.ActiveSelf);
        // In the 540 × 960 window, 135 / 540 = 0.25 and 720 / 960 = 0.75. Equal minimum and
        // maximum anchors pin the circle to that one point.
        Assert.Equal(new Vector2(0.25f, 0.75f), circle.rectTransform.AnchorMin);
        Assert.Equal(circle.rectTransform.AnchorMin, circle.rectTransform.AnchorMax);
        shore.Finger.MoveTo(new Vector2(270f, 240f));
        shore.Step();
        Assert.Equal(new Vector2(0.5f, 0.25f), circle.rectTransform.AnchorMin);
        shore.RunFor(0.2f);
        Assert.Equal(1f, circle.SceneObject.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Fact]
    public void A_circle_still_hiding_is_not_reused_a_new_one_is_made_and_the_old_one_is_free_once_its_hide_ended()
    {
        shore.Finger.Press(ShoreHub.OnSand);
        shore.Step(3);
        var first = Assert.Single(Manager.touchIndicators);
        shore.Finger.Release();
        shore.Step(2);
        // Two frames after the release the hide is still playing, which sets up the case: the next
        // press must not take this circle.
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(first.IsUsable);

        shore.Finger.Press(ShoreHub.OnSand + new Vector2(40f, 0f));
        shore.Step();
        Assert.Equal(2, Manager.touchIndicators.Count);
        var second = Manager.touchIndicators.Single(c => !ReferenceEquals(c, first));
        Assert.Equal(1, Shown);
        Assert.True(second.IsUsable && second.SceneObject.ActiveSelf);

        Assert.True(shore.RunUntil(() => !first.SceneObject.ActiveSelf, 1f));
        Assert.True(first.IsUsable);
        shore.Finger.Release();
        // Gives the second circle time to finish its hide as well, so the last press finds free
        // circles and the list stays at two.
        shore.RunFor(0.6f);
        shore.Finger.Press(ShoreHub.OnSand);
        shore.Step();

        Assert.Equal(2, Manager.touchIndicators.Count);
        Assert.Equal(1, Shown);
    }
}
