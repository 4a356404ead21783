/*
 * Drives a vertical ScrollRect with a scripted pointer and checks dragging, inertia, the stretch
 * past an end and setting the position from code. The constructor builds the scene and runs one
 * frame; xUnit makes a new instance for each test and disposes it afterwards. The pointer moves in
 * pixels while positions are in canvas units, two to a pixel.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    // A 400x400 view in the middle of the screen over a 400x1200 list hung from its top.
    public ScrollRectTests()
    {
        var canvas = ui.Canvas();
        var view = ui.Rect(canvas, 400, 400, 0, 0, "View");
        view.SceneObject.AddComponent<Image>();
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        content = ui.Rect(view, 400, 1200, 0, 0, "Content");
        // With anchors and pivot on the top edges, Y is 0 at the top of the list and grows as it
        // scrolls, up to 1200 - 400 = 800 at the bottom.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.content = content;
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    private void Drag(float pixelsPerFrame, int frames)
    {
        ui.Press(270, 480);
        for (int i = 1; i <= frames; i++) ui.MoveTo(270, 480 + pixelsPerFrame * i);
        ui.Release();
    }

    [Fact]
    public void ContentFollowsTheFingerThenGlidesAndStopsInsideTheList()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        ui.Press(270, 480);
        for (int i = 1; i <= 20; i++) ui.MoveTo(270, 480 + 5 * i); // 100 px = 200 units up
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        // 200 of the 800 hidden units have gone by, so the position is 1 - 200 / 800.
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
        ui.Release();

        ui.Frames(10);
        // Below 0.7 is more than 240 units, at least 40 beyond where the finger let go.
        Assert.True(scroll.VerticalNormalizedPosition < 0.7f, "inertia carries the list on");
        ui.Frames(300);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float rest = scroll.VerticalNormalizedPosition;
        ui.Frames(10);
        Assert.Equal(rest, scroll.VerticalNormalizedPosition);
        Assert.InRange(rest, 0f, 0.7f);
    }

    [Fact]
    public void PullingPastTheTopStretchesLessThanTheFingerAndSpringsBack()
    {
        ui.Press(270, 480);
        for (int i = 1; i <= 10; i++) ui.MoveTo(270, 480 - 10 * i); // 100 px = 200 units down, past the top
        float shown = -content.AnchoredPosition.Y;
        Assert.InRange(shown, 1f, 199f);
        ui.Release();

        ui.Frames(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void SettingTheNormalizedPositionMovesTheContentAndReportsIt()
    {
        var seen = new List<float>();
        scroll.onValueChanged.AddListener(v => seen.Add(v.Y));

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        ui.Step();
        Assert.Equal(0f, Assert.Single(seen), 3);

        Drag(5, 4); // a short drag without time to build speed still moves by the finger
        // Four moves of 5 px pull 40 units past the bottom, and the one frame run by Release is
        // too short to spring back to 800.
        Assert.True(content.AnchoredPosition.Y > 800f);
    }
}
