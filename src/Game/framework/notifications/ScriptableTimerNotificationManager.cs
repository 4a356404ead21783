using Aquashore.Engine;

namespace Aquashore.Framework.Notifications;

/// <summary>Each time the reminders are scheduled, adds one notification for every timer of its list that is
/// running, at the moment it finishes.</summary>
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
            manager.ScheduleLocalNotification_Date(entry.title, entry.body, timer.FinishTime, string.IsNullOrEmpty(entry.intent) ? null : entry.intent);
        }
    }
}
