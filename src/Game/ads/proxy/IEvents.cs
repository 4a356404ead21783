/*
 * Declares the notifications packages can subscribe to through CorvaneProxy.Events, using only the
 * packages' own record types so that they need no SDK reference.
 */
namespace Aquashore.Ads.Proxy;

/// <summary>The SDK notifications the maker's packages may hear.</summary>
public interface IEvents
{
    event Action<AdInfo>? onRewardedVideoAdClosedEvent;
    event Action<bool, AdInfo>? onRewardedVideoAvailabilityChangedEvent;
    event Action<AdInfo>? onRewardedVideoAdStartedEvent;
    event Action<VideoAdReward, AdInfo>? onRewardedVideoAdRewardedEvent;
    event Action<AdInfo>? onInterstitialAdShowSucceededEvent;
    event Action<AdInfo>? onInterstitialAdClosedEvent;
}
