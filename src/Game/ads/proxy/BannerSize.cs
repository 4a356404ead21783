namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's enumeration, numbered alike.</summary>
public enum BannerSize { BANNER = 0, LARGE = 1, RECTANGLE = 2, SMART = 3 }
