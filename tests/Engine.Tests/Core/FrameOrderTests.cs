using System.Numerics;
using Aquashore.Engine.Tests.UI;

namespace Aquashore.Engine.Tests.Core;

/// <summary>Engine systems run in the runtime's order, not in the order something first asked for them.</summary>
public sealed class FrameOrderTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    private RectTransform Row(string name)
    {
        var rt = new RectTransform();
        new SceneObject(name, rt);
        rt.SizeDelta = new Vector2(200, 50);
        return rt;
    }

    private RectTransform Column(params RectTransform[] rows)
    {
        var canvas = ui.Canvas();
        var box = ui.Rect(canvas, 200, 600, 0, 0, "Column");
        var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        foreach (var r in rows) r.SetParent(box, false);
        return box;
    }

    // The first row grows from 50 to 80 within the frame; the second row sits under it in that same frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_and_a_layout_in_one_frame_give_the_same_picture_whichever_came_first(bool tweenFirst)
    {
        var first = Row("First");
        var second = Row("Second");
        if (tweenFirst)
        {
            first.TweenSize(new Vector2(200, 80), 1f / 60f).SetEase(Ease.Linear);
            Column(first, second);
        }
        else
        {
            Column(first, second);
            first.TweenSize(new Vector2(200, 80), 1f / 60f).SetEase(Ease.Linear);
        }

        ui.Step();

        Assert.Equal(new Vector2(200, 80), first.Size);
        // The column's top edge is at 300; the second row's centre is 80 + 25 below it.
        Assert.Equal(new Vector2(0f, 300f - 80f - 25f), new Vector2(second.LocalPosition.X, second.LocalPosition.Y));
    }
}
