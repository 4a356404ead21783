using System.Numerics;
using Aquashore.Engine;
using EngineBannerPosition = Aquashore.Ads.BannerPosition;

namespace Aquashore.Ads;

/// <summary>Fits its rectangle vertically between the device's safe area and the banner, every frame: the banner's
/// strip either overlaps the unsafe inset (it sits on top of it) or comes above it.</summary>
public sealed class BetterBannerSafeAreaHelper : Behaviour
{
    public EngineBannerPosition bannerPosition = EngineBannerPosition.BOTTOM;
    public bool bannerDisplaysOnTopOfSafeArea = true;
    public bool ignoreTopSafeArea;
    public bool ignoreBottomSafeArea;
    public bool ignoreTopBanner;
    public bool ignoreBottomBanner;

    [NonSerialized] public RectTransform rectTransform = null!;

    protected override void Awake() => rectTransform = (RectTransform)Transform;

    protected override void Start()
    {
        rectTransform.AnchoredPosition = Vector2.Zero;
        rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rectTransform.OffsetMin = Vector2.Zero;
        rectTransform.OffsetMax = Vector2.Zero;
        rectTransform.SizeDelta = Vector2.Zero;
        rectTransform.AnchorMin = rectTransform.AnchorMin with { Y = 0f };
        rectTransform.AnchorMax = rectTransform.AnchorMax with { Y = 1f };
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        var banner = BannerAdManager.Instance;
        float h = banner != null && banner.IsShown ? BannerAdManager.GetBannerHeight() : -1f;
        var (bottom, top) = Fit(Screen.SafeArea, Screen.Height, h, bannerPosition, bannerDisplaysOnTopOfSafeArea,
            ignoreTopSafeArea, ignoreBottomSafeArea, ignoreTopBanner, ignoreBottomBanner);
        var min = rectTransform.AnchorMin;
        var max = rectTransform.AnchorMax;
        if (min.Y != bottom) rectTransform.AnchorMin = min with { Y = bottom };
        if (max.Y != top) rectTransform.AnchorMax = max with { Y = top };
    }

    /// <summary>The vertical anchors (bottom, top) for a safe area and a banner of <paramref name="bannerPixels"/>
    /// (negative: no banner shown) on a screen of <paramref name="screenHeight"/> pixels.</summary>
    public static (float Bottom, float Top) Fit(Rect safeArea, int screenHeight, float bannerPixels, EngineBannerPosition position,
        bool onTopOfSafeArea, bool ignoreTopSafeArea, bool ignoreBottomSafeArea, bool ignoreTopBanner, bool ignoreBottomBanner)
    {
        float screen = MathF.Max(1f, screenHeight);
        float bottom = ignoreBottomSafeArea ? 0f : safeArea.Y / screen;
        float top = ignoreTopSafeArea ? 1f : (safeArea.Y + safeArea.Height) / screen;
        if (bannerPixels < 0f) return (bottom, top);
        float h = bannerPixels / screen;
        if (position == EngineBannerPosition.BOTTOM && !ignoreBottomBanner)
            bottom = onTopOfSafeArea ? MathF.Max(bottom, h) : bottom + h;
        else if (position == EngineBannerPosition.TOP && !ignoreTopBanner)
            top = onTopOfSafeArea ? MathF.Min(top, 1f - h) : top - h;
        return (bottom, top);
    }
}
