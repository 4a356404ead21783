using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Saves;

namespace Aquashore.Framework.Analytics;

/// <summary>Reports the first start as day 0 and the first return on each of days 1 to 4, once each.</summary>
public class RetentionEvent : Behaviour
{
    /// <summary>The first start, as date text in the device's culture.</summary>
    public const string Key = "Retention_FirstDay";

    public const string SentDaysKey = "RetentionSent";

    public const string EventPreName = "RetentionDay:";

    private const int LastReportedDay = 4;

    /// <summary>Whole 24-hour periods since the first start; 0 before it, or when the clock was set back past it.</summary>
    public static int DaysPassed
    {
        get
        {
            if (!Prefs.HasKey(Key)) return 0;
            var now = GameClock.Now;
            double days = (now - SavedDate.GetDeviceCulture(Key, now)).TotalDays;
            return days > 0 ? (int)Math.Min(Math.Floor(days), int.MaxValue) : 0;
        }
    }

    protected override void Start()
    {
        if (!Prefs.HasKey(Key))
        {
            SavedDate.SetDeviceCulture(Key, GameClock.Now);
            Send(0);
            PrefsEncoding.SetIntArray(SentDaysKey, new[] { 0 });
            return;
        }
        int day = DaysPassed;
        if (day < 1 || day > LastReportedDay) return;
        var sent = PrefsEncoding.GetIntArray(SentDaysKey);
        if (Array.IndexOf(sent, day) >= 0) return;
        Send(day);
        var updated = new int[sent.Length + 1];
        sent.CopyTo(updated, 0);
        updated[^1] = day;
        PrefsEncoding.SetIntArray(SentDaysKey, updated);
    }

    private static void Send(int day) => AnalyticsManager.TrackDesignEvent(EventPreName + day.ToString(CultureInfo.InvariantCulture));
}
