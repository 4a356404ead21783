namespace Aquashore.Engine.Publisher;

/// <summary>The ad units the mediation serves; the high-value ones pay more and fill less often.</summary>
public enum AdUnit { Rewarded, HighValueRewarded, Interstitial, HighValueInterstitial, Banner }
