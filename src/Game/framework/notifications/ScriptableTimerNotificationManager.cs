using Aquashore.Engine;
using Aquashore.Framework.Localization;

namespace Aquashore.Framework.Notifications;

/// <summary>Each time the reminders are scheduled, adds one notification for every timer of its list that is
/// running, at the moment it finishes. A text that is a key of the language files is shown in the player's language.</summary>
public class ScriptableTimerNotificationManager : Behaviour
{
    public List<ScriptableTimerNotification> notifications = new();

    private LocalNotificationManager? manager;

    protected override void Start()
    {
        manager = LocalNotificationManager.Instance;
        if (manager != null) manager.NotificationScheduled += ScheduleTimers;
    }

    private void ScheduleTimers()
    {
        if (manager == null) return;
        foreach (var entry in notifications)
        {
            var timer = entry.timer;
            if (!timer.IsStarted || timer.IsFinished) continue;
            manager.ScheduleLocalNotification_Date(LocalizationManager.TryGetText(entry.title, entry.title),
                LocalizationManager.TryGetText(entry.body, entry.body), timer.FinishTime, string.IsNullOrEmpty(entry.intent) ? null : entry.intent);
        }
    }
}
