namespace Aquashore.Engine.Publisher;

/// <summary>Banner formats, numbered as the game numbers them.</summary>
public enum BannerSize { Banner = 0, Large = 1, Rectangle = 2, Smart = 3 }
