/*
 * Causes of a resource flow, numbered explicitly so reordering keeps each value.
 */
namespace Aquashore.Ads;

public enum ResourceFlowReason { Undefined = 0, RewardedVideoAd = 1, InterstitialAd = 2, Progression = 3, Obsolete = 4, Other = 5 }
