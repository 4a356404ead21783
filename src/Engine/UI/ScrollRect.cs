/*
 * Scrolls by writing the content's AnchoredPosition, from OnDrag while the pointer holds it and
 * from LateUpdate otherwise. OnBeginDrag records where pointer and content started, OnDrag places
 * the content relative to those, and OnEndDrag just lowers the flag, after which Glide carries on
 * with the velocity LateUpdate measured during the drag. Offset is the shared edge test: it
 * compares content and view bounds in the view's local space and returns the correction that
 * dragging and gliding then apply. Listeners are told from LateUpdate, not from the setters.
 */
using System.Numerics;

namespace Aquashore.Engine;

public enum ScrollMovementType { Unrestricted, Elastic, Clamped }

/// <summary>Moves its content inside a viewport by dragging: the content follows the finger, stretches
/// rubber-like past its edges (Elastic) and springs back, and keeps gliding after release (inertia).
/// Runs in unscaled time so it still works with the game paused.</summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    /// <summary>The visible window; its own rect when none.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovementType movementType = ScrollMovementType.Elastic;
    /// <summary>Seconds to spring back from past an edge.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Share of the speed left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    public WiredEvent<Vector2> onValueChanged = new();

    [NonSerialized] private Vector2 velocity;
    [NonSerialized] private bool dragging;
    /// <summary>
    /// In the view's local space, while contentStart is an anchored position; both stay fixed for
    /// the whole drag.
    /// </summary>
    [NonSerialized] private Vector2 pointerStart;
    [NonSerialized] private Vector2 contentStart;
    /// <summary>
    /// The position listeners were last told about. It starts at zero, so content resting elsewhere
    /// raises onValueChanged on the first LateUpdate.
    /// </summary>
    [NonSerialized] private Vector2 previousPosition;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool Dragging => dragging;

    private RectTransform View => viewport ?? (RectTransform)Transform;

    /// <summary>0..1 on each axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }

    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (content is null || !IsActiveAndEnabled) return;
        // From the press, not from where the threshold was crossed: the content stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.PressPosition, out pointerStart)) return;
        velocity = Vector2.Zero;
        contentStart = content.AnchoredPosition;
        // Set last, so a press that cannot be mapped into the view starts no drag and OnDrag
        // ignores what follows.
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, e.Position, out var local)) return;
        // Measured from the start of the drag, not from the last event, so earlier rubber stretch
        // is not fed back in. Axes zeroes a locked axis, which keeps the content at contentStart
        // there.
        var target = contentStart + Axes(local - pointerStart);
        var current = content.AnchoredPosition;
        var offset = Offset(target - current);
        if (movementType == ScrollMovementType.Clamped) target += offset;
        else if (movementType == ScrollMovementType.Elastic)
        {
            var view = View.Rect.Size;
            // Target plus offset is the edge itself; subtracting Rubber lets the content past it
            // by the softened amount. With a view 200 wide and a pull 100 too far right, offset is
            // -100 and Rubber about -43, so the content shows 43 past the edge.
            if (offset.X != 0f) target.X = target.X + offset.X - Rubber(offset.X, view.X);
            if (offset.Y != 0f) target.Y = target.Y + offset.Y - Rubber(offset.Y, view.Y);
        }
        content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    /// <summary>
    /// Clears the motion so that enabling it again does not resume an old drag or glide.
    /// </summary>
    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.UnscaledDeltaTime;
        var position = content.AnchoredPosition;
        if (!dragging && dt > 0f) Glide(ref position, dt);
        // Needs previousPosition from before this frame's update below. The blend smooths uneven
        // pointer movement: at a dt of 0.02 it takes a fifth of the new speed, from 0.1 upwards
        // all of it.
        if (dragging && inertia && dt > 0f)
            velocity = Vector2.Lerp(velocity, (position - previousPosition) / dt, MathUtil.Clamp01(dt * 10f));
        if (position != previousPosition)
        {
            previousPosition = position;
            onValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void Glide(ref Vector2 position, float dt)
    {
        var offset = Offset(Vector2.Zero);
        // At rest within the edges, nothing is written.
        if (offset == Vector2.Zero && velocity == Vector2.Zero) return;
        for (int axis = 0; axis < 2; axis++)
        {
            float p = Get(position, axis), v = Get(velocity, axis), o = Get(offset, axis);
            if (movementType == ScrollMovementType.Elastic && o != 0f)
            {
                // The target p + o is the edge; v passes through SmoothDamp, so the release speed
                // flows into the spring.
                p = MathUtil.SmoothDamp(p, p + o, ref v, elasticity, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
            }
            else if (inertia)
            {
                // The power of dt makes the slowdown independent of frame rate: at a rate of
                // 0.135, a speed of 1000 is 135 after one second. Below 1 unit per second it
                // stops, as decay alone would not reach zero.
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            position = Set(position, axis, p);
            velocity = Set(velocity, axis, v);
        }
        // The content has not been written yet, so the delta is this frame's whole move and the
        // result pulls it back to the edge.
        if (movementType == ScrollMovementType.Clamped) position += Offset(position - content!.AnchoredPosition);
        content!.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by delta, would have to move back to fill the view again.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        var view = View.Rect;
        var bounds = ContentBounds();
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            float vMin = Get(view.Min, axis), vMax = Get(view.Max, axis), cMin = Get(min, axis), cMax = Get(max, axis);
            // The sign is the direction to move back: a view of 0..100 with content at 10..210
            // gives -10.
            float o;
            // Content smaller than the view stays pinned at its top or left end.
            if (cMax - cMin < vMax - vMin) o = axis == 0 ? vMin - cMin : vMax - cMax;
            else if (cMin > vMin) o = vMin - cMin;
            else if (cMax < vMax) o = vMax - cMax;
            else o = 0f;
            offset = Set(offset, axis, o);
        }
        return offset;
    }

    /// <summary>
    /// Goes through world space corner by corner, so the content's scale and rotation count; the
    /// result is their axis-aligned box. Content must not be null.
    /// </summary>
    private Rect ContentBounds()
    {
        var view = View;
        var r = content!.Rect;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Local(view, content, new Vector2(r.X, r.Y));
        c[1] = Local(view, content, new Vector2(r.X, r.YMax));
        c[2] = Local(view, content, new Vector2(r.XMax, r.YMax));
        c[3] = Local(view, content, new Vector2(r.XMax, r.Y));
        return RectTransform.Bounds(c);
    }

    private static Vector2 Local(RectTransform view, RectTransform child, Vector2 p)
    {
        var v = view.InverseTransformPoint(child.TransformPoint(new Vector3(p, 0f)));
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// For a view of 0..100 and content at -50..250, 200 is hidden and 50 of it lies to the left,
    /// giving 0.25. Overstretched content reads below 0 or above 1; content that fits reads 0.
    /// </summary>
    private float Normalized(int axis)
    {
        if (content is null) return 0f;
        var view = View.Rect;
        var bounds = ContentBounds();
        float hidden = Get(bounds.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0f) return 0f;
        return (Get(view.Min, axis) - Get(bounds.Min, axis)) / hidden;
    }

    /// <summary>
    /// Inverse of Normalized, but clamped to 0..1 and without effect when the content fits.
    /// Velocity is kept, so call StopMovement too if a running glide should not carry on from the
    /// new place.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var view = View.Rect;
        var bounds = ContentBounds();
        float hidden = Get(bounds.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0f) return;
        float wantMin = Get(view.Min, axis) - MathUtil.Clamp01(value) * hidden;
        float shift = wantMin - Get(bounds.Min, axis);
        content.AnchoredPosition = Set(content.AnchoredPosition, axis, Get(content.AnchoredPosition, axis) + shift);
    }

    private bool Scrolls(int axis) => axis == 0 ? horizontal : vertical;

    private Vector2 Axes(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    /// <summary>The shown overstretch for a pull of the given length: grows ever slower, never past the view size.</summary>
    private static float Rubber(float overStretch, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
