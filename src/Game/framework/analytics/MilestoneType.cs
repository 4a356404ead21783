namespace Aquashore.Framework.Analytics;

/// <summary>What a milestone counter counts: interstitials shown, rewarded videos watched, session minutes,
/// the fishing level. Retention has no driver.</summary>
public enum MilestoneType
{
    IS = 0,
    RV = 1,
    Retention = 2,
    Session = 3,
    Level = 4,
}
