namespace Aquashore.Framework.Glue;

/// <summary>How a new level compares with a threshold: the level stands on the left.</summary>
public enum ValueConditionEnum
{
    less = 0,
    lessOrEqual = 1,
    equal = 2,
    greaterOrEqual = 3,
    greater = 4,
}
