namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's ad record.</summary>
public readonly record struct AdInfo(string PlacementId, AdType AdType, AdPlacementType AdPlacementType);
