namespace Aquashore.Ads;

/// <summary>What a rewarded video granted.</summary>
public sealed record VideoAdReward(string rewardName, int rewardAmount, string placementName);
