using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Routes the pointer through the UI before the world sees it: the topmost raycast target under a press
/// takes it, handlers on it or its parents get down, up, click and drag, and a press that began on UI stays
/// with UI until release. Whatever no UI took is left to the world (Input.PointerOverUI is false).</summary>
public sealed class EventSystem : IRuntimeSystem
{
    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float dragThreshold = 10f;

    private readonly PointerEventData data = new();
    private Runtime runtime = null!;
    private bool pressed;
    private bool pressOnUi;
    private bool eligibleForClick;
    private SceneObject? downTarget;
    private SceneObject? clickTarget;

    public static EventSystem Current => Runtime.Current.GetSystem<EventSystem>();

    /// <summary>The pointer is over UI, or the press in progress began on UI.</summary>
    public static bool IsPointerOverUI() => Runtime.Current.Input.PointerOverUI;

    /// <summary>What the last press, drag and position were; handlers get the same object.</summary>
    public PointerEventData Pointer => data;

    public void Attach(Runtime rt) => runtime = rt;

    internal void Process()
    {
        var input = runtime.Input;
        var ui = runtime.GetSystem<UiSystem>();
        var pos = input.PointerPosition;
        var phase = input.TouchCount > 0 ? input.GetTouch(0).Phase : (TouchPhase?)null;
        // Only a look-up under the pointer needs this frame's layout: a press held on (a drag of the stick, most of
        // play) looks nothing up until it ends, and last frame's pass still stands for it.
        if (!pressed || phase is not (TouchPhase.Moved or TouchPhase.Stationary)) ui.Refresh();

        if (phase == TouchPhase.Began) Press(ui, pos);
        else if (pressed && phase is TouchPhase.Moved or TouchPhase.Stationary) Move(pos);

        bool over = pressed ? pressOnUi : ui.Raycast(pos) is not null;
        if (pressed && phase is TouchPhase.Ended or TouchPhase.Canceled) Release(ui, pos, phase == TouchPhase.Canceled);
        input.PointerOverUI = over;
    }

    private void Press(UiSystem ui, Vector2 pos)
    {
        pressed = true;
        var hit = ui.Raycast(pos);
        pressOnUi = hit is not null;
        data.Position = pos;
        data.PressPosition = pos;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PointerCurrentRaycast = hit?.SceneObject;
        if (hit is null) return;

        var o = hit.SceneObject;
        downTarget = HandlerObject<IPointerDownHandler>(o);
        clickTarget = HandlerObject<IPointerClickHandler>(o);
        eligibleForClick = true;
        data.PointerPress = downTarget ?? clickTarget;
        data.PointerDrag = HandlerObject<IDragHandler>(o) ?? HandlerObject<IBeginDragHandler>(o);
        if (downTarget is not null) Send(downTarget, Kind.Down);
    }

    private void Move(Vector2 pos)
    {
        data.Delta = pos - data.Position;
        data.Position = pos;
        var drag = data.PointerDrag;
        if (drag is null) return;
        if (!data.Dragging && Vector2.Distance(pos, data.PressPosition) >= dragThreshold)
        {
            data.Dragging = true;
            Send(drag, Kind.BeginDrag);
            // Dragging something else (a list under a button) takes the press from the button.
            if (!ReferenceEquals(data.PointerPress, drag))
            {
                if (downTarget is not null) Send(downTarget, Kind.Up);
                downTarget = null;
                eligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) Send(drag, Kind.Drag);
    }

    private void Release(UiSystem ui, Vector2 pos, bool cancelled)
    {
        data.Delta = pos - data.Position;
        data.Position = pos;
        if (downTarget is not null) Send(downTarget, Kind.Up);
        if (!cancelled && eligibleForClick && clickTarget is not null && ui.Raycast(pos) is { } hit
            && ReferenceEquals(HandlerObject<IPointerClickHandler>(hit.SceneObject), clickTarget))
            Send(clickTarget, Kind.Click);
        if (data.Dragging && data.PointerDrag is not null) Send(data.PointerDrag, Kind.EndDrag);
        pressed = false;
        pressOnUi = false;
        downTarget = null;
        clickTarget = null;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    /// <summary>The nearest object, from this one up, with a live handler of the kind.</summary>
    private static SceneObject? HandlerObject<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var cs = t.SceneObject.components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is T && Live(cs[i])) return t.SceneObject;
        }
        return null;
    }

    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private void Send(SceneObject target, Kind kind)
    {
        var cs = target.components;
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (!Live(c)) continue;
            try { Call(c, kind); }
            catch (Exception e) { runtime.ReportScriptError(e, c as Behaviour); }
        }
    }

    private void Call(Component c, Kind kind)
    {
        switch (kind)
        {
            case Kind.Down: (c as IPointerDownHandler)?.OnPointerDown(data); break;
            case Kind.Up: (c as IPointerUpHandler)?.OnPointerUp(data); break;
            case Kind.Click: (c as IPointerClickHandler)?.OnPointerClick(data); break;
            case Kind.BeginDrag: (c as IBeginDragHandler)?.OnBeginDrag(data); break;
            case Kind.Drag: (c as IDragHandler)?.OnDrag(data); break;
            case Kind.EndDrag: (c as IEndDragHandler)?.OnEndDrag(data); break;
        }
    }

    private static bool Live(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
