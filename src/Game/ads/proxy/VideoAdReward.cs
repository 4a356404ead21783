namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's reward record; note the placement comes first.</summary>
public sealed class VideoAdReward
{
    public VideoAdReward(string placementName, string rewardName, int rewardAmount)
    {
        this.placementName = placementName;
        this.rewardName = rewardName;
        this.rewardAmount = rewardAmount;
    }

    public string rewardName;
    public int rewardAmount;
    public string placementName;
}
