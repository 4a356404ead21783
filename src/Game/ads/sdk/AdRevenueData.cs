/*
 * Carries plain values from the caller to Analytics.AdRevenue, which copies each into an event
 * field.
 */
namespace Aquashore.Ads;

/// <summary>The revenue of one impression, handed to the analytics' ad-revenue channel.</summary>
public sealed class AdRevenueData
{
    public string AdPlatform = "";
    public string Currency = "";
    public double Revenue;
    public string NetworkName = "";
    public string AdType = "";
    public string AdGroupType = "";
    public string ImpressionId = "";
    /// <summary>
    /// Reported under the key "placementName"; PlacementId goes separately as "placementId".
    /// </summary>
    public string AdPlacamentName = "";
    public string AdUnitId = "";
    public string AdUnitName = "";
    public string AdGroupId = "";
    public string AdGroupName = "";
    public string AdGroupPriority = "";
    public string Precision = "";
    public string PlacementId = "";
}
