/*
 * Lists the ad actions; CorvaneProxyImplementation casts to them by number.
 */
namespace Aquashore.Ads;

public enum AdAction { Undefined = 0, Clicked = 1, Show = 2, FailedShow = 3, RewardReceived = 4, Request = 5, Loaded = 6 }
