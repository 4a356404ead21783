/*
 * Stages of a progression event, where an unset value reads as Undefined.
 */
namespace Aquashore.Ads;

public enum ProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
