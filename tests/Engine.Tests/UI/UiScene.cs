using System.Numerics;

namespace Aquashore.Engine.Tests.UI;

/// <summary>A headless runtime with a 540x960 screen and helpers to build canvases and drive the pointer.</summary>
public sealed class UiScene : IDisposable
{
    private readonly HeadlessRuntime fixture = new();

    /// <param name="measurer">Replaces the shipped fonts' metrics, for tests of the layout rules.</param>
    public UiScene(ITextMeasurer? measurer = null)
    {
        if (measurer is not null) Runtime.SetService(measurer);
    }

    public Runtime Runtime => fixture.Runtime;

    /// <summary>A screen canvas scaled from 1080x1920, so one canvas unit is half a pixel.</summary>
    public RectTransform Canvas(int sortingOrder = 0, float match = 0f, string name = "Canvas")
    {
        var rt = new RectTransform();
        var o = new SceneObject(name, rt);
        o.AddComponent<Canvas>().sortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>().matchWidthOrHeight = match;
        Refresh();
        return rt;
    }

    /// <summary>A rect centred on its parent's centre (anchors and pivot in the middle) unless told otherwise.</summary>
    public RectTransform Rect(RectTransform parent, float w, float h, float x = 0f, float y = 0f, string name = "Rect")
    {
        var rt = new RectTransform();
        new SceneObject(name, rt);
        rt.SetParent(parent, false);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public Image Image(RectTransform parent, float w, float h, float x = 0f, float y = 0f, string name = "Image")
        => Rect(parent, w, h, x, y, name).SceneObject.AddComponent<Image>();

    public Button Button(RectTransform parent, float w, float h, float x, float y, Action onClick, string name = "Button")
    {
        var image = Image(parent, w, h, x, y, name);
        var b = image.SceneObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    public void Refresh() => Runtime.GetSystem<UiSystem>().Refresh();

    public void Step() => fixture.Step();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) fixture.Step();
    }

    /// <summary>Presses at a screen pixel (bottom-left origin) and runs the frame.</summary>
    public void Press(float x, float y)
    {
        Runtime.Input.Scripted.Press(new Vector2(x, y));
        Step();
    }

    public void MoveTo(float x, float y)
    {
        Runtime.Input.Scripted.MoveTo(new Vector2(x, y));
        Step();
    }

    public void Release()
    {
        Runtime.Input.Scripted.Release();
        Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public bool OverUI => Runtime.Input.PointerOverUI;

    public void Dispose() => fixture.Dispose();
}
