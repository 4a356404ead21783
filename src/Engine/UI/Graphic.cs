using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Something a canvas draws in its rect; with raycastTarget it also catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    // The pressed/disabled tint a Selectable puts on its target graphic.
    [NonSerialized] internal Color stateTint = Color.White;

    public Color Color { get => color; set => color = value; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on {SceneObject.Name} needs a RectTransform");

    /// <summary>The canvas it was last drawn under; null when no canvas shows it.</summary>
    public Canvas? Canvas => (Transform as RectTransform)?.canvas;

    /// <summary>The colour to draw: own colour, state tint, and the alpha of every canvas group above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * stateTint;
            c.A *= RectTransform.groupAlpha;
            return c;
        }
    }

    /// <summary>How the rect's local space maps onto the screen for this frame's drawing.</summary>
    public Affine2 ScreenMatrix => RectTransform.toScreen;

    public bool HasClip => RectTransform.hasClip;

    /// <summary>Screen pixels (bottom-left origin) the graphic is clipped to, when HasClip.</summary>
    public Rect ClipRect => RectTransform.clip;

    /// <summary>Whether a screen point falls on this graphic as drawn this frame (mask clipping included).</summary>
    internal bool Hit(Vector2 screen)
    {
        var rt = RectTransform;
        if (rt.hasClip && !rt.clip.Contains(screen)) return false;
        if (!rt.toScreen.TryInvert(out var inv)) return false;
        return rt.Rect.Contains(inv.Apply(screen));
    }

    protected internal override void OnEnable() => stateTint = Color.White;
}
