using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Ads;

/// <summary>Lifts its rectangle's bottom edge by the banner's height while the banner shows, and keeps its lower
/// anchor above the device's bottom inset (looked at again only when the safe area, screen or orientation change).</summary>
public sealed class BannerRectRelated : Behaviour
{
    public bool applySafeArea;
    public bool applyBanner;
    /// <summary>The banner's height in layout units.</summary>
    public ScriptableInt? bannerHeight;

    [NonSerialized] public RectTransform rectTransform = null!;

    private Rect lastSafeArea;
    private Vector2 lastScreen;
    private ScreenOrientation lastOrientation = ScreenOrientation.AutoRotation;

    /// <summary>How many times the safe area was applied; a change of screen is what moves it.</summary>
    public int SafeAreaApplications { get; private set; }

    protected override void Awake()
    {
        rectTransform = (RectTransform)Transform;
        if (applySafeArea) ApplySafeArea();
    }

    protected override void Start()
    {
        if (!applyBanner) return;
        if (BannerAdManager.Instance is { } banner) banner.StateChanged += RefreshBanner;
        RefreshBanner();
    }

    protected override void Update()
    {
        if (applySafeArea) ApplySafeArea();
    }

    public void RefreshBanner()
    {
        var banner = BannerAdManager.Instance;
        float lift = banner != null && banner.IsShown ? bannerHeight?.Value ?? 0 : 0f;
        rectTransform.OffsetMin = rectTransform.OffsetMin with { Y = lift };
    }

    private void ApplySafeArea()
    {
        var area = Screen.SafeArea;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var orientation = Screen.orientation;
        if (area == lastSafeArea && screen == lastScreen && orientation == lastOrientation) return;
        lastSafeArea = area;
        lastScreen = screen;
        lastOrientation = orientation;
        SafeAreaApplications++;
        var fitted = new Rect(0f, area.Y, screen.X, area.Height);
        if (screen.X <= 0f || screen.Y <= 0f || fitted.X < 0f || fitted.Y < 0f) return;
        rectTransform.AnchorMin = new Vector2(0f, fitted.Y / screen.Y);
    }
}
