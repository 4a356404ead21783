namespace Aquashore.Engine.Publisher;

/// <summary>The banner as the overlay draws it: a strip of <see cref="Height"/> pixels at the top or bottom.</summary>
public sealed class BannerState
{
    internal BannerState(BannerSize size, BannerPosition position, string? placementId, Color background)
    {
        Size = size;
        Position = position;
        PlacementId = placementId;
        Background = background;
    }

    public BannerSize Size { get; }
    public BannerPosition Position { get; }
    public string? PlacementId { get; }
    public Color Background { get; }
    public bool Loaded { get; internal set; }
    public bool Visible { get; internal set; }

    /// <summary>Screen pixels, from the format's height in density-independent units on a 640-unit-tall screen.</summary>
    public int HeightFor(int screenHeight) => (int)MathF.Round(UnitsTall * screenHeight / 640f);

    private float UnitsTall => Size switch
    {
        BannerSize.Large => 100f,
        BannerSize.Rectangle => 250f,
        _ => 50f,
    };
}
