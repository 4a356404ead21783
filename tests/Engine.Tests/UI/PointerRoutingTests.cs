/*
 * Simulates presses, moves and releases in screen pixels and checks which UI element receives
 * them, or whether they go to the world. Clicks are counted by button callbacks, and OverUI tells
 * whether the UI has claimed the pointer. The cases cover sorting between canvases and siblings,
 * gates such as canvas groups and masks, and drags that leave or enter a button. Positions are
 * given in canvas units but pointers in pixels, at two units to a pixel.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    // The canvas is 1080x1920 units on a 540x960 screen: a 200x100 button in the middle covers pixels 220..320 x 455..505.
    [Fact]
    public void PressOnButtonClicksItAndHidesThePointerFromTheWorld()
    {
        var canvas = ui.Canvas();
        int clicks = 0;
        ui.Button(canvas, 200, 100, 0, 0, () => clicks++);

        ui.Press(270, 480);
        Assert.True(ui.OverUI);
        Assert.True(EventSystem.IsPointerOverUI());
        ui.Release();

        Assert.Equal(1, clicks);
        Assert.True(ui.OverUI); // the release belongs to the UI too
    }

    [Fact]
    public void PressOnEmptyScreenReachesTheWorld()
    {
        var canvas = ui.Canvas();
        int clicks = 0;
        ui.Button(canvas, 200, 100, 0, 0, () => clicks++);

        ui.Press(100, 100);
        Assert.False(ui.OverUI);
        ui.Release();
        Assert.Equal(0, clicks);
    }

    // The panel holding the button moves, grows or turns after the button was drawn: the pointer finds it where
    // it is now, not where it was (the rects' screen placements are kept from walk to walk until they move).
    [Theory]
    [InlineData("moved", 470f, 480f)]
    [InlineData("scaled", 150f, 480f)]
    [InlineData("turned", 270f, 440f)]
    public void A_button_is_hit_where_its_panel_moved_it_since_the_last_frame(string change, float x, float y)
    {
        var canvas = ui.Canvas();
        var panel = ui.Rect(canvas, 1000, 1000, 0, 0, "Panel");
        int clicks = 0;
        ui.Button(panel, 200, 100, 0, 0, () => clicks++);
        // This first tap must miss. It also runs the hit test while the panel is in its old place,
        // so placements kept from then would make the second tap miss as well.
        ui.Tap(x, y);
        Assert.Equal(0, clicks);

        switch (change)
        {
            // Moving by 400 units shifts the button's centre 200 pixels, to 470.
            case "moved": panel.LocalPosition += new Vector3(400f, 0f, 0f); break;
            // Three times the width is 300 pixels, covering 120 to 420, so x 150 is now inside.
            case "scaled": panel.LocalScale = new Vector3(3f, 1f, 1f); break;
            // A quarter turn makes the button 100 pixels high, from 430 to 530, so y 440 is now
            // inside.
            default: panel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f); break;
        }
        ui.Step();
        ui.Tap(x, y);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Ways to stop a button from clicking. They differ in whether its graphic still catches the
    /// pointer: a button that is merely inactive hides the world behind it, while one taken out of
    /// hit testing lets the press through.
    /// </summary>
    public enum Gate { ButtonNotInteractable, GroupNotInteractable, GroupLetsPointerThrough, ButtonDisabled, NotARaycastTarget }

    [Theory]
    [InlineData(Gate.ButtonNotInteractable, true)]
    [InlineData(Gate.GroupNotInteractable, true)]
    [InlineData(Gate.GroupLetsPointerThrough, false)]
    [InlineData(Gate.ButtonDisabled, true)]
    [InlineData(Gate.NotARaycastTarget, false)]
    public void GatedButtonDoesNotClick(Gate gate, bool stillBlocksTheWorld)
    {
        var canvas = ui.Canvas();
        var panel = ui.Rect(canvas, 600, 600, 0, 0, "Panel");
        int clicks = 0;
        var button = ui.Button(panel, 200, 100, 0, 0, () => clicks++);
        switch (gate)
        {
            case Gate.ButtonNotInteractable: button.interactable = false; break;
            case Gate.GroupNotInteractable: panel.SceneObject.AddComponent<CanvasGroup>().interactable = false; break;
            // Affects the whole group, button included. Nothing else lies under the pointer, so
            // the press reaches the world.
            case Gate.GroupLetsPointerThrough: panel.SceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Gate.ButtonDisabled: button.Enabled = false; break;
            // The flag belongs to the image, not the button: the graphic is what the pointer hits.
            case Gate.NotARaycastTarget: button.GetComponent<Image>()!.raycastTarget = false; break;
        }

        ui.Press(270, 480);
        Assert.Equal(stillBlocksTheWorld, ui.OverUI);
        ui.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void HigherSortOrderWinsOverEarlierCanvas()
    {
        // Created first, so creation order alone would put it underneath; only the sorting order
        // lifts it above the other canvas.
        var top = ui.Canvas(sortingOrder: 5, name: "Top");
        var bottom = ui.Canvas(sortingOrder: 0, name: "Bottom");
        var hits = new List<string>();
        ui.Button(top, 200, 100, 0, 0, () => hits.Add("top"));
        ui.Button(bottom, 200, 100, 0, 0, () => hits.Add("bottom"));

        ui.Tap(270, 480);
        Assert.Equal(["top"], hits);
    }

    [Fact]
    public void LaterSiblingAndOverridingNestedCanvasAreOnTop()
    {
        var canvas = ui.Canvas();
        var hits = new List<string>();
        var popup = ui.Rect(canvas, 400, 400, 0, 0, "Popup");
        // A nested canvas that does not override sorting keeps its place in the hierarchy, so the
        // button added after the popup covers it.
        popup.SceneObject.AddComponent<Canvas>();
        ui.Button(popup, 200, 100, 0, 0, () => hits.Add("popup"));
        ui.Button(canvas, 200, 100, 0, 0, () => hits.Add("later"));

        ui.Tap(270, 480);
        Assert.Equal(["later"], hits);

        var nested = popup.GetComponent<Canvas>()!;
        // Both settings are needed: the order of 1 counts only once the nested canvas overrides
        // the sorting it inherits.
        nested.overrideSorting = true;
        nested.sortingOrder = 1;
        ui.Tap(270, 480);
        Assert.Equal(["later", "popup"], hits);
    }

    [Fact]
    public void PressBegunOnUiStaysWithUiAndReleasingOffTheButtonDoesNotClick()
    {
        var canvas = ui.Canvas();
        int clicks = 0;
        ui.Button(canvas, 200, 100, 0, 0, () => clicks++);

        ui.Press(270, 480);
        // Empty screen lies under the pointer now, but the owner is decided at the press and kept
        // until the release.
        ui.MoveTo(100, 100);
        Assert.True(ui.OverUI);
        ui.Release();
        Assert.Equal(0, clicks);

        // And the other way: a world drag passing over the button stays with the world.
        ui.Press(100, 100);
        ui.MoveTo(270, 480);
        Assert.False(ui.OverUI);
        ui.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void HandlersOnAParentGetDownUpAndClickOfAChildGraphic()
    {
        var canvas = ui.Canvas();
        var parent = ui.Rect(canvas, 400, 400, 0, 0, "Parent");
        // The child image has no handlers, so the events must climb to the parent, which has no
        // graphic of its own.
        var log = parent.SceneObject.AddComponent<PointerLog>();
        ui.Image(parent, 200, 100, 0, 0, "Child");

        ui.Tap(270, 480);
        Assert.Equal(["down", "up", "click"], log.Events);
    }

    [Fact]
    public void MaskClipsHitsToItsRect()
    {
        var canvas = ui.Canvas();
        var mask = ui.Rect(canvas, 200, 200, 0, 0, "Mask");
        mask.SceneObject.AddComponent<RectMask>();
        int clicks = 0;
        // The button spans 0..400 units right of the centre; the mask ends at 100.
        ui.Button(mask, 400, 100, 200, 0, () => clicks++);

        ui.Tap(270 + 100, 480); // 200 units right of the centre: on the button, outside the mask
        Assert.Equal(0, clicks);
        // The clipped part of the button neither clicks nor claims the pointer, and the mask
        // claims nothing outside its rect either.
        Assert.False(ui.OverUI);
        ui.Tap(270 + 40, 480); // 80 units right: inside both
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DraggingAListFromAButtonScrollsInsteadOfClicking()
    {
        var canvas = ui.Canvas();
        var view = ui.Rect(canvas, 400, 400, 0, 0, "View");
        // Gives the view a graphic of its own, so that a pointer inside it has something to hit.
        view.SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = ui.Rect(view, 400, 1200, 0, 0, "Content");
        // Hangs the content from the top edge of the view, so an anchored y of 0 is the unscrolled
        // position and scrolling down the list raises it.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        int clicks = 0;
        ui.Button(content, 200, 100, 0, -100, () => clicks++);

        ui.Press(270, 430);
        ui.MoveTo(270, 450);
        ui.MoveTo(270, 480);
        ui.Release();

        Assert.Equal(0, clicks);
        // The pointer rises 50 pixels, which is 100 canvas units, and the content has to follow by
        // more than 90 of them.
        Assert.True(content.AnchoredPosition.Y > 90f, $"content at {content.AnchoredPosition}");
    }

    /// <summary>
    /// Records the pointer events that reach its object in the order they arrive, so a test can
    /// check both which ones came and their sequence.
    /// </summary>
    private sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }
}
