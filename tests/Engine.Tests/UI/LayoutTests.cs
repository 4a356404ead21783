/*
 * Checks layout groups, size fitters, the canvas scaler, anchors and conversion between world and
 * canvas space against positions worked out by hand. The measurer gives each glyph a fixed width,
 * so text sizes are plain arithmetic. Tests build rects through the UI scene and call Step to run
 * the layout before reading sizes; one forces a rebuild instead. TopLeft and Near then compare
 * corners in the parent's space, where y grows upwards.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    // Layout rules with round numbers: every glyph 0.55 of the size wide.
    private readonly UiScene ui = new(new MonospaceTextMeasurer());

    public void Dispose() => ui.Dispose();

    /// <summary>A child's top-left corner in its parent's local space.</summary>
    private static Vector2 TopLeft(RectTransform rt) => new(rt.LocalPosition.X + rt.Rect.X, rt.LocalPosition.Y + rt.Rect.YMax);

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The 100x100 start size is a placeholder: where a group or fitter controls an axis, the
    /// text's preferred size decides it instead.
    /// </summary>
    private Text Label(RectTransform parent, string text, float size = 20f)
    {
        var t = ui.Rect(parent, 100, 100, 0, 0, "Label").SceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        return t;
    }

    // Container 400x600 (top-left at -200, 300), padding l10 r20 t30 b40, spacing 5, children 100x50.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -190f, 270f)]
    [InlineData(TextAnchor.MiddleCenter, -55f, 85f)]
    [InlineData(TextAnchor.LowerRight, 80f, -100f)]
    public void VerticalLayoutPlacesChildrenByPaddingSpacingAndAlignment(TextAnchor alignment, float x, float top)
    {
        var canvas = ui.Canvas();
        var box = ui.Rect(canvas, 400, 600);
        var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        group.childAlignment = alignment;
        // With expansion on, the children would share out the free space and the alignment would
        // have little left to decide.
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var kids = new[] { ui.Rect(box, 100, 50), ui.Rect(box, 100, 50), ui.Rect(box, 100, 50) };

        ui.Step();

        // Middle centre: the padded area is 370x530 and the column 100x160, so the left edge is
        // -190 + 270 / 2 = -55 and the top 270 - 370 / 2 = 85. Each child lies 55 lower, its
        // height plus the spacing.
        for (int i = 0; i < kids.Length; i++) Near(new Vector2(x, top - i * 55f), TopLeft(kids[i]));
    }

    [Fact]
    public void HorizontalLayoutControllingWidthSharesTheFreeSpaceOverPreferredWidths()
    {
        var canvas = ui.Canvas();
        var row = ui.Rect(canvas, 200, 50);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        group.childControlWidth = true;
        var a = Label(row, "ab").RectTransform;    // prefers 22
        var b = Label(row, "abcd").RectTransform;  // prefers 44
        ui.Step();

        // free 200 - 66 - 10 = 124, 62 each
        Assert.Equal(84f, a.Size.X, 3);
        Assert.Equal(106f, b.Size.X, 3);
        Near(new Vector2(-100f, 25f), TopLeft(a));
        // The second label starts after the first and the gap: -100 + 84 + 10 = -6.
        Near(new Vector2(-6f, 25f), TopLeft(b));
    }

    [Fact]
    public void GridFillsAsManyColumnsAsFitAndAlignsTheBlock()
    {
        var canvas = ui.Canvas();
        var box = ui.Rect(canvas, 350, 400);
        var grid = box.SceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        var cells = new RectTransform[5];
        for (int i = 0; i < cells.Length; i++) cells[i] = ui.Rect(box, 30, 30);
        ui.Step();

        // Three columns need 3 x 100 + 2 x 10 = 320 of the 350; a fourth would need 430. Cells are
        // 110 apart, so the third starts at -175 + 220 = 45.
        Near(new Vector2(-175f, 200f), TopLeft(cells[0]));
        Near(new Vector2(45f, 200f), TopLeft(cells[2]));
        Near(new Vector2(-65f, 90f), TopLeft(cells[4]));   // second row, second column
        // The grid's cell size replaces the 30x30 the children were made with.
        Assert.Equal(new Vector2(100, 100), cells[4].Size);

        grid.childAlignment = TextAnchor.UpperCenter;      // block 320 wide in 350
        ui.Step();
        // The 30 left over is split evenly, which moves the block 15 to the right.
        Near(new Vector2(-160f, 200f), TopLeft(cells[0]));
    }

    [Fact]
    public void ContentSizeFitterTakesTheTextsPreferredSize()
    {
        var canvas = ui.Canvas();
        var label = Label(canvas, "Hello world");
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = FitMode.PreferredSize;
        ui.Step();
        Assert.Equal(new Vector2(121f, 24f), label.RectTransform.Size); // 11 glyphs x 0.55 x 20, one line of 1.2 x 20

        // The width must be released first, or the fitter would set it back to 121 and the text
        // would not wrap.
        fitter.horizontalFit = FitMode.Unconstrained;
        // A glyph is 11 wide, so either word takes 55 and fits in 70, but the whole text at 121
        // does not.
        label.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 70f);
        ui.Step();
        Assert.Equal(48f, label.RectTransform.Size.Y, 3); // wraps to two lines
    }

    [Fact]
    public void FitterOnAVerticalGroupGrowsToItsLabels()
    {
        var canvas = ui.Canvas();
        var box = ui.Rect(canvas, 300, 10);
        var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(0, 0, 10, 10);
        group.spacing = 4;
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = false;
        box.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        Label(box, "a");
        var two = Label(box, "a\nb");

        LayoutRebuilder.ForceRebuildLayoutImmediate(box);

        Assert.Equal(96f, box.Size.Y, 3);
        Assert.Equal(new Vector2(300f, 48f), two.RectTransform.Size);
    }

    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 1200, 0f, 0.5f)]
    [InlineData(540, 1200, 1f, 0.625f)]
    [InlineData(720, 960, 0.5f, 0.57735f)]
    public void ScalerMatchesWidthOrHeight(int w, int h, float match, float scale)
    {
        // The canvas is designed for 1080x1920. At 540x1200 the width ratio is 0.5 and the height
        // ratio 0.625, and match picks between them. A match of 0.5 blends them geometrically: at
        // 720x960 the ratios 0.6667 and 0.5 give the root of their product, 0.57735, not their
        // average.
        ui.Runtime.Screen.Resize(w, h);
        var canvas = ui.Canvas(match: match);

        Assert.Equal(scale, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        // Canvas units are pixels divided by the scale, so the canvas covers the whole screen at
        // any match value.
        Assert.Equal(w / scale, canvas.Size.X, 1);
        Assert.Equal(h / scale, canvas.Size.Y, 1);
    }

    [Fact]
    public void StretchedRectFollowsTheScreenWhenItIsResized()
    {
        var canvas = ui.Canvas();
        var panel = ui.Rect(canvas, 0, 0);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // Offsets are in canvas units and measured from the anchors, so these are insets of 10
        // left, 20 bottom, 30 right and 40 top. At scale 0.5 the panel is (1080 - 40) / 2 = 520
        // pixels wide and (1920 - 60) / 2 = 930 high.
        panel.OffsetMin = new Vector2(10, 20);
        panel.OffsetMax = new Vector2(-30, -40);
        ui.Step();
        Assert.Equal(new Rect(5, 10, 520, 930), panel.ScreenRect);

        ui.Runtime.Screen.Resize(540, 1200);
        ui.Step();
        // The scale stays 0.5 because the width is unchanged, so the canvas becomes 2400 units
        // high and the panel 2400 - 60.
        Assert.Equal(new Vector2(1040, 2340), panel.Size);
        Assert.Equal(new Rect(5, 10, 520, 1170), panel.ScreenRect);
    }

    [Fact]
    public void PivotAnchorsAndMovesFromOutsideAgree()
    {
        var canvas = ui.Canvas();
        var rt = ui.Rect(canvas, 100, 50);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        // At scale 0.5 the pivot lies 10 pixels right of and 15 below the top-left corner, at (10,
        // 945). The 25 pixel height hangs below it, so the rect starts at y 920.
        rt.AnchoredPosition = new Vector2(20, -30);
        Assert.Equal(new Rect(10, 920, 50, 25), rt.ScreenRect);   // top-left of the screen is (0, 960)
        Assert.Equal(new Vector3(10, 945, 0), rt.Position);       // screen canvases live in pixels

        rt.LocalPosition += new Vector3(8, 4, 0);                 // a tween moving the transform
        Assert.Equal(new Vector2(28, -26), rt.AnchoredPosition);

        var other = ui.Rect(canvas, 500, 500, 100, 100, "Other");
        var world = rt.Position;
        // Keeping the world position means the anchored position is recalculated for the new
        // parent.
        rt.SetParent(other, true);
        ui.Step();
        Assert.True(Vector3.Distance(world, rt.Position) < 0.01f);

        var copy = EngineObject.Instantiate(rt.SceneObject, canvas);
        ui.Step();
        // The copy hangs under a different parent than its source, yet keeps the same anchored
        // position, not the same place on screen.
        Assert.Equal(rt.AnchoredPosition, ((RectTransform)copy.Transform).AnchoredPosition);
    }

    [Fact]
    public void WorldPointsConvertToCanvasAndWorldCanvasesTakeThePointer()
    {
        var cam = new SceneObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        var canvas = ui.Canvas();

        Assert.True(RectTransformUtility.WorldToLocalPointInRectangle(canvas, camera, new Vector3(0, 0, 10), out var centre));
        Near(Vector2.Zero, centre);
        var s = camera.WorldToScreenPoint(new Vector3(1, 2, 10));
        RectTransformUtility.WorldToLocalPointInRectangle(canvas, camera, new Vector3(1, 2, 10), out var off);
        // Local coordinates start at the canvas centre, pixel (270, 480), and the factor 2 undoes
        // the scale of 0.5.
        Near(new Vector2(s.X - 270, s.Y - 480) * 2f, off);
        // The camera looks along +Z, so a point at z -5 is behind it and has no place on the
        // canvas.
        Assert.False(RectTransformUtility.WorldToLocalPointInRectangle(canvas, camera, new Vector3(0, 0, -5), out _));

        var label = new RectTransform();
        var o = new SceneObject("Label", label);
        o.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        label.LocalPosition = new Vector3(0, 0, 10);
        // Shrinks the 100 unit label to one world unit. It sits on the camera's axis, so the
        // centre pixel hits its button.
        label.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        label.SizeDelta = new Vector2(100, 100);
        int clicks = 0;
        ui.Button(label, 100, 100, 0, 0, () => clicks++);
        ui.Tap(270, 480);
        Assert.Equal(1, clicks);

        cam.Transform.LocalPosition = new Vector3(0, 0, 20);  // now behind the camera
        ui.Tap(270, 480);
        Assert.Equal(1, clicks);
    }
}
