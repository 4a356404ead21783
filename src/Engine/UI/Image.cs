namespace Aquashore.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured rectangle, optionally showing a sprite; Filled images show a part of themselves (bars, timers).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    [FormerlyNamed("imageType")]
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    [SerializeField] private float fillAmount = 1f;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Fits the sprite inside the rect at the sprite's aspect instead of stretching it.</summary>
    public bool preserveAspect;

    public Sprite? Sprite { get => sprite; set => sprite = value; }

    public float FillAmount
    {
        get => MathUtil.Clamp01(fillAmount);
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>The part of the rect (local units) to draw: the aspect-fitted rect, cut by a linear fill.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = SpriteRect;
            if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return r;
            float f = FillAmount;
            if (fillMethod == FillMethod.Horizontal)
                return fillOrigin == 1 ? new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height) : new Rect(r.X, r.Y, r.Width * f, r.Height);
            return fillOrigin == 1 ? new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f) : new Rect(r.X, r.Y, r.Width, r.Height * f);
        }
    }

    /// <summary>Where the whole sprite goes (the rect, or its aspect-fitted middle), before any fill cut.</summary>
    public Rect SpriteRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!preserveAspect || sprite is null || sprite.aspect <= 0f || r.Height <= 0f) return r;
            float w = r.Width, h = r.Height;
            if (w / h > sprite.aspect) w = h * sprite.aspect;
            else h = w / sprite.aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
        }
    }
}
