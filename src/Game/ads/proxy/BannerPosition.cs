namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's enumeration, numbered alike.</summary>
public enum BannerPosition { TOP = 0, BOTTOM = 1 }
