/*
 * Builds a masked, auto-sized list of fifty labelled rows and holds a drag on it while counting
 * the bytes allocated. A first stretch of frames warms everything up, then an equal stretch is
 * measured.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.UI;

/// <summary>A UI frame allocates nothing once warm (bytes, not time: safe to assert).</summary>
public sealed class UiAllocationTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Dragging_a_list_of_fifty_rows_allocates_nothing_per_frame()
    {
        var canvas = ui.Canvas();
        var view = ui.Rect(canvas, 400, 400, 0, 0, "View");
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = ui.Rect(view, 400, 100, 0, 0, "Content");
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.childForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < 50; i++)
        {
            var row = ui.Image(canvas, 400, 60, 0, 0, "Row " + i).RectTransform;
            row.SetParent(content, false);
            var label = ui.Rect(row, 300, 40, 0, 0, "Label").SceneObject.AddComponent<Text>();
            label.text = "Row " + i;
        }
        ui.Press(270, 480);
        // The finger rises 20 steps of 10 px and comes back, every 40 frames. The highest point,
        // 400 units, stays inside the 3000 - 400 = 2600 that can scroll. This runs inside the
        // measured stretch, so whatever it allocates counts too.
        void Frames(int n, int from)
        {
            for (int i = from; i < from + n; i++) ui.MoveTo(270, 480 + 10 * (i % 40 < 20 ? i % 40 : 40 - i % 40));
        }
        // Two whole cycles, so the measured frames repeat positions already visited.
        Frames(80, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(80, 80);
        // Read before the assertions, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without a live drag, zero bytes would prove nothing.
        Assert.True(scroll.Dragging);
        Assert.Equal(20f, content.AnchoredPosition.Y, 1); // the finger ends 10 px above the press
        Assert.Equal(50 * 60f, content.Size.Y, 1);
        Assert.Equal(0, allocated);
    }
}
