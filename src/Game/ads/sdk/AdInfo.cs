namespace Aquashore.Ads;

/// <summary>Which ad an SDK event is about.</summary>
public readonly record struct AdInfo(string PlacementId, AdType AdType, AdPlacementType AdPlacementType);
