using Aquashore.Ads;

namespace Aquashore.Framework.Analytics;

/// <summary>The game's thin way into the publisher's analytics. Reporting never changes game state, and a
/// missing back end is no error: the calls then do nothing.</summary>
public static class AnalyticsManager
{
    public enum ProgressionStatus
    {
        Undefined = 0,
        Start = 1,
        Complete = 2,
        Fail = 3,
    }

    /// <summary>A design event with no value.</summary>
    public static void TrackDesignEvent(string eventName) => Corvane.Instance.TrackDesignEvent(eventName, 0f);

    /// <summary>A name that is a number reports a level.</summary>
    public static void TrackProgressionEvent(ProgressionStatus status, string progression1, int score)
        => Corvane.Instance.TrackProgressionEvent(ConvertProgressionStatus(status), progression1, score);

    public static void TrackProgressionEvent(ProgressionStatus status, string progression1, string progression2, int score)
        => Corvane.Instance.TrackProgressionEvent(ConvertProgressionStatus(status), progression1, progression2, score);

    public static void TrackProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3, int score)
        => Corvane.Instance.TrackProgressionEvent(ConvertProgressionStatus(status), progression1, progression2, progression3, score);

    /// <summary>Anything but start, complete or fail is reported as undefined.</summary>
    public static Ads.ProgressionStatus ConvertProgressionStatus(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => Ads.ProgressionStatus.Start,
        ProgressionStatus.Complete => Ads.ProgressionStatus.Complete,
        ProgressionStatus.Fail => Ads.ProgressionStatus.Fail,
        _ => Ads.ProgressionStatus.Undefined,
    };
}
