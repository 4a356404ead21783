namespace Aquashore.Ads.Proxy;

/// <summary>What the maker's packages may ask of the SDK.</summary>
public interface ICorvaneBridge
{
    void ShowRewardedVideoAd(string placementName, string? placementId);
    bool IsRewardedVideoAdAvailable(string? placementId);
    void TrackDesignEvent(string eventName, float eventValue);
}
