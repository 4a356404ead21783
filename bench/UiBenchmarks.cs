using System.Numerics;
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>UI frames: a still screen of 200 elements (panels laid out by groups, labels, images), and a list of
/// 50 rows being dragged up and down in a scroll view.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private Runtime still = null!;
    private Runtime scrolling = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        still = NewRuntime();
        StillScreen();
        for (int i = 0; i < 10; i++) still.Step(1f / 60f);

        scrolling = NewRuntime();
        ScrollingList(rows: 50);
        scrolling.Input.Scripted.Press(new Vector2(270f, 480f));
        for (int i = 0; i < 60; i++) DragFrame();
    }

    private static Runtime NewRuntime()
        => new(new RuntimeOptions { Clock = new ManualClock(new DateTime(2026, 1, 1)), Random = new SeededRandom(1) });

    [GlobalCleanup]
    public void Cleanup()
    {
        still.Dispose();
        scrolling.Dispose();
    }

    /// <summary>A still frame of a screen of 200 UI elements.</summary>
    [Benchmark]
    public void StillFrame200()
    {
        still.MakeCurrent();
        still.Step(1f / 60f);
    }

    /// <summary>A frame of a finger dragging a list of 50 rows.</summary>
    [Benchmark]
    public void ScrollFrame50() => DragFrame();

    private void DragFrame()
    {
        scrolling.MakeCurrent();
        // Up and down 300 px in steps of 10, so the drag never ends and stays mostly inside the list.
        int phase = frame++ % 60;
        float y = 480f + 10f * (phase < 30 ? phase : 60 - phase);
        scrolling.Input.Scripted.MoveTo(new Vector2(270f, y));
        scrolling.Step(1f / 60f);
    }

    // A column of 10 cards, each a title, a row of 6 icons in a horizontal group, a bar and a labelled button
    // (12 elements a card), and a grid of 78 cells: 200 elements under the canvas.
    private static void StillScreen()
    {
        var canvas = Canvas();
        var column = Rect(canvas, 1000f, 1800f, "Column");
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 8f;
        v.childControlHeight = true;
        v.childForceExpandHeight = false;
        for (int c = 0; c < 10; c++)
        {
            var card = Rect(column, 1000f, 120f, "Card");
            card.SceneObject.AddComponent<Image>();
            var h = card.SceneObject.AddComponent<VerticalLayoutGroup>();
            h.childControlHeight = true;
            h.childForceExpandHeight = false;
            Label(card, "Card " + c);
            var row = Rect(card, 1000f, 60f, "Icons");
            var g = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            g.spacing = 4f;
            for (int i = 0; i < 6; i++) Rect(row, 60f, 60f, "Icon").SceneObject.AddComponent<Image>();
            Rect(card, 1000f, 10f, "Bar").SceneObject.AddComponent<Image>().type = ImageType.Filled;
            var button = Rect(card, 200f, 60f, "Button");
            button.SceneObject.AddComponent<Image>();
            button.SceneObject.AddComponent<Button>();
            Label(button, "Go");
        }
        var grid = Rect(canvas, 1000f, 400f, "Grid");
        var gg = grid.SceneObject.AddComponent<GridLayoutGroup>();
        gg.cellSize = new Vector2(40f, 40f);
        for (int i = 0; i < 78; i++) Rect(grid, 40f, 40f, "Cell").SceneObject.AddComponent<Image>();
    }

    private static void ScrollingList(int rows)
    {
        var canvas = Canvas();
        var view = Rect(canvas, 800f, 800f, "View");
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = Rect(view, 800f, 100f, "Content");
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 10f;
        list.childForceExpandHeight = false;
        var fit = content.SceneObject.AddComponent<ContentSizeFitter>();
        fit.verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < rows; i++)
        {
            var row = Rect(content, 800f, 90f, "Row");
            row.SceneObject.AddComponent<Image>();
            Label(row, "Row " + i);
        }
    }

    private static RectTransform Canvas()
    {
        var rt = new RectTransform();
        var o = new SceneObject("Canvas", rt);
        o.AddComponent<Canvas>();
        o.AddComponent<CanvasScaler>();
        return rt;
    }

    private static RectTransform Rect(RectTransform parent, float w, float h, string name)
    {
        var rt = new RectTransform();
        new SceneObject(name, rt);
        rt.SetParent(parent, false);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    private static void Label(RectTransform parent, string text)
    {
        var rt = Rect(parent, 600f, 50f, "Label");
        var t = rt.SceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = 30f;
    }
}
