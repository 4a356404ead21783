namespace Aquashore.Engine.Publisher;

/// <summary>Which ad an event is about: the unit and the placement the game named.</summary>
public readonly record struct AdShowInfo(AdUnit Unit, string PlacementName, string? PlacementId)
{
    public bool IsHighValue => Unit is AdUnit.HighValueRewarded or AdUnit.HighValueInterstitial;
}
