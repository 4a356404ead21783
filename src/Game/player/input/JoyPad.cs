using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Player.Input;

/// <summary>The on-screen stick: it jumps to where the finger went down, its knob follows the finger up to the
/// pad's rim, and with <see cref="Follow"/> the pad itself is pulled after a finger that goes past the rim.
/// Positions given and read are screen pixels (what the input manager measures in); the pad's own sizes and
/// speeds are in its canvas units. The pad shows only while a finger is down (a canvas group on it fades it).</summary>
public sealed class JoyPad : Behaviour
{
    /// <summary>The knob's rectangle, a child of the pad.</summary>
    public RectTransform Handle = null!;
    /// <summary>Turned toward the knob; optional artwork.</summary>
    public RectTransform? Glow;
    /// <summary>Canvas units per second, for the knob and for the pad when it follows.</summary>
    public float HandleFollowSpeed = 35f;
    public bool Follow = true;

    private Vector2 restPosition;
    private Vector2 restSize;
    private CanvasGroup? group;

    public RectTransform RectT => (RectTransform)Transform;

    /// <summary>How far the knob's centre may leave the pad's centre, in canvas units.</summary>
    public float HandleRange { get; private set; }

    /// <summary>The same range in screen pixels, as the pad is scaled on the screen now.</summary>
    public float HandleRangePixels => HandleRange * PixelsPerUnit;

    /// <summary>The pad's centre on the screen, in pixels.</summary>
    public Vector3 Pos
    {
        get
        {
            var p = RectT.LocalToScreen().Apply(Vector2.Zero);
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    protected override void Awake()
    {
        HandleRange = RectT.Size.X * 0.5f - Handle.Size.X * 0.5f;
        restPosition = RectT.AnchoredPosition;
        restSize = RectT.SizeDelta;
        group = GetComponent<CanvasGroup>();
        Show(false);
    }

    /// <summary>Whether the pad is on the screen now.</summary>
    public bool Shown => group is null || group.Alpha > 0f;

    /// <summary>Puts the pad's centre on the screen point, the knob in its middle.</summary>
    public void SetPosition(Vector3 p)
    {
        PlaceOnScreen(new Vector2(p.X, p.Y));
        Handle.LocalPosition = Vector3.Zero;
        Show(true);
    }

    /// <summary>Moves the knob after the finger at p (screen pixels), and the pad after it when it follows.</summary>
    public void SetHandlePosition(Vector3 p)
    {
        float ppu = PixelsPerUnit;
        var rel = new Vector2(p.X, p.Y) - Flat(Pos);
        float len = rel.Length();
        float range = HandleRange * ppu;
        var target = len * len <= range * range ? rel : rel / len * range;
        float step = HandleFollowSpeed * ppu * Time.DeltaTime;

        if (Follow && len >= range)
        {
            var pos = Flat(Pos);
            var pull = len <= 1e-5f ? Vector2.Zero : rel / len * (len - range);
            var next = ConstSpeedInterpolation(new Vector3(pos, 0f), new Vector3(pos + pull, 0f), step);
            PlaceOnScreen(new Vector2(next.X, next.Y));
        }

        var knob = Handle.LocalPosition with { Z = 0f };
        var moved = ConstSpeedInterpolation(knob, new Vector3(target / ppu, 0f), HandleFollowSpeed * Time.DeltaTime);
        Handle.LocalPosition = moved with { Z = Handle.LocalPosition.Z };
        SetGlowDirection(moved);
    }

    /// <summary>From P1 toward P2 by at most Speed; P2 once it is within reach.</summary>
    public static Vector3 ConstSpeedInterpolation(Vector3 P1, Vector3 P2, float Speed)
    {
        var d = P2 - P1;
        float dist = d.Length();
        if (dist <= 1e-5f) return P2;
        var step = d / dist * Speed;
        return step.LengthSquared() > dist * dist ? P2 : P1 + step;
    }

    /// <summary>Back to the authored resting layout, knob centred, glow upright.</summary>
    public void Reset()
    {
        RectT.AnchoredPosition = restPosition;
        RectT.SizeDelta = restSize;
        SetGlowDirection(Vector3.UnitY);
        Handle.LocalPosition = Vector3.Zero;
        Show(false);
    }

    public void SetGlowDirection(Vector3 d)
    {
        if (Glow is null || new Vector2(d.X, d.Y).LengthSquared() < 1e-10f) return;
        Glow.Up = new Vector3(d.X, d.Y, 0f);
    }

    /// <summary>A settings switch can be bound to this.</summary>
    public void SetFollow() => Follow = !Follow;

    private void Show(bool shown)
    {
        if (group is null) return;
        group.Alpha = shown ? 1f : 0f;
        // Never catches the finger it follows.
        group.blocksRaycasts = false;
    }

    private void PlaceOnScreen(Vector2 screen)
    {
        if (RectT.Parent is RectTransform parent && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, out var local))
            RectT.LocalPosition = new Vector3(local, RectT.LocalPosition.Z);
    }

    /// <summary>Screen pixels per canvas unit of the pad, read from how it is drawn now (the window may have been resized).</summary>
    private float PixelsPerUnit
    {
        get
        {
            var m = RectT.LocalToScreen();
            float ppu = (m.Apply(Vector2.UnitX) - m.Apply(Vector2.Zero)).Length();
            return ppu > 1e-6f ? ppu : 1f;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
