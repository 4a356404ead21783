namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's enumeration, numbered alike.</summary>
public enum AdType { Undefined = 0, Video = 1, RewardedVideo = 2, Playable = 3, Interstitial = 4, OfferWall = 5, Banner = 6 }
