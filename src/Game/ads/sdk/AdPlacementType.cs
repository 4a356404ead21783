/*
 * Sent to analytics by name, but converted for packages by number.
 */
namespace Aquashore.Ads;

public enum AdPlacementType { HighValue = 0, Default = 1, User = 2 }
