namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's enumeration, numbered alike.</summary>
public enum AdPlacementType { HighValue = 0, Default = 1, User = 2 }
