namespace Aquashore.Ads;

/// <summary>Which ground booster may pop up next.</summary>
public enum GroundRVButtonStateEnum
{
    customerRush = 0,
    doubleIncome = 1,
    both = 2,
}
