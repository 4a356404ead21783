using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Saves;

namespace Aquashore.Framework.Notifications;

/// <summary>The run's notification service, kept across scene loads. Once switched on by <see cref="Init"/>, it
/// schedules the retention reminders (and through <see cref="NotificationScheduled"/> the timers') whenever the
/// game goes to the background or quits, and cancels them all when it comes back, so they fire only while the
/// game is away. Start-up reads the data of the notification that opened the app.</summary>
public sealed class LocalNotificationManager : RunService<LocalNotificationManager>
{
    public const string ChannelDescription = "Local notifications";
    public const int ChannelImportance = 3;
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    private const string OffsetKey = "NotificationOffset";
    private const string OffsetDateKey = "NotificationOffsetDate";

    /// <summary>In test mode a reminder fires (its delay + 30) seconds from now, so one can be seen without waiting days.</summary>
    private const int TestModeExtraSeconds = 30;

    private sealed class RunState
    {
        public string? LastNotificationData;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public bool testMode;

    public string channelName = "Aquashore";

    /// <summary>The reminders in firing order; their texts rotate by one entry per day.</summary>
    public List<LocalNotificationData> localNotifications = new();

    /// <summary>Hour of day (0 to 23) the reminders count their delays from.</summary>
    public int startClock = 19;

    /// <summary>The base time's minute is drawn from 0 to this, inclusive.</summary>
    public int minuteRange;

    /// <summary>A reminder fewer hours away than this is not posted.</summary>
    public int startDiff_tillClock;

    public Color accentColor = Color.White;

    /// <summary>Scheduling is on; not stored, so each run switches it on again.</summary>
    public bool initialized { get; private set; }

    private readonly Signal notificationScheduled = new();

    /// <summary>Raised after the reminders were scheduled; the timer notifications are added on it.</summary>
    public event Action? NotificationScheduled { add => notificationScheduled.Add(value!); remove => notificationScheduled.Remove(value); }

    public static LocalNotificationManager? Instance => Current;

    /// <summary>Null when the app was not opened from a notification.</summary>
    public static string? LastNotificationData
    {
        get => State.LastNotificationData;
        set => State.LastNotificationData = value;
    }

    public string ChannelId => channelName + "_channel";

    private static ILocalNotifications? Platform => Runtime.Current.GetService<ILocalNotifications>();

    protected override void OnServiceAwake() => LastNotificationData = Platform?.LaunchData;

    /// <summary>Sets up the channel and switches scheduling on; a second call does nothing.</summary>
    public void Init()
    {
        if (initialized) return;
        var platform = Platform;
        if (platform is not null)
        {
            platform.DeleteChannel(ChannelId);
            platform.CreateChannel(new NotificationChannel(ChannelId, channelName + " Channel", ChannelDescription, ChannelImportance));
            platform.CancelAll();
        }
        initialized = true;
    }

    public void ScheduleLocalNotification_Date(string titleString, string bodyString, DateTime targetDate, string? intent)
    {
        Platform?.Schedule(new LocalNotification(ChannelId, titleString, bodyString, targetDate, intent)
        {
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
            BigTextStyle = true,
            AccentColor = accentColor,
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!initialized) return;
        Platform?.CancelAll();
        if (paused) ScheduleReminders();
    }

    protected override void OnApplicationQuit()
    {
        if (!initialized) return;
        Platform?.CancelAll();
        ScheduleReminders();
    }

    private void ScheduleReminders()
    {
        var now = GameClock.Now;
        var baseTime = now.Date.AddHours(startClock).AddMinutes(Rng.Range(0, minuteRange + 1)).AddSeconds(now.Second);
        int offset = StepOffset(now.Date);
        int count = localNotifications.Count;
        for (int i = 0; i < count; i++)
        {
            var texts = localNotifications[Rotated(i, offset, count)];
            string title = LocalizationManager.TryGetText(texts.title, "");
            string body = LocalizationManager.TryGetText(texts.content, "");
            int delay = localNotifications[i].delayInHour;
            if (testMode)
            {
                ScheduleLocalNotification_Date(title, body, now.AddSeconds(delay + TestModeExtraSeconds), null);
                continue;
            }
            var fireTime = baseTime.AddHours(delay);
            if (!FarEnough(fireTime - now, startDiff_tillClock)) continue;
            ScheduleLocalNotification_Date(title, body, fireTime, null);
        }
        notificationScheduled.Raise();
    }

    /// <summary>A reminder is posted when it lies ahead by at least the given number of whole hours, counted in
    /// total: one a day and an hour away is 25 hours away, not 1.</summary>
    private static bool FarEnough(TimeSpan left, int minimumHours) => left > TimeSpan.Zero && Math.Floor(left.TotalHours) >= minimumHours;

    /// <summary>Moves the texts on by one on each new calendar day the game is put away.</summary>
    private static int StepOffset(DateTime today)
    {
        if (!Prefs.HasKey(OffsetDateKey)) SavedDate.SetDeviceCulture(OffsetDateKey, today);
        int offset = Prefs.GetInt(OffsetKey);
        // A date that no longer reads back (the device's format changed) counts as another day.
        if (SavedDate.GetDeviceCulture(OffsetDateKey, DateTime.MinValue).Date == today) return offset;
        SavedDate.SetDeviceCulture(OffsetDateKey, today);
        offset++;
        Prefs.SetInt(OffsetKey, offset);
        return offset;
    }

    private static int Rotated(int index, int offset, int count)
    {
        int shifted = (int)((index + (long)offset) % count);
        return shifted < 0 ? shifted + count : shifted;
    }
}
