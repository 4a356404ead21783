/*
 * Holds channels and scheduled notifications in plain lists that the calls below edit directly;
 * nothing is ever displayed.
 */
namespace Aquashore.Engine.Testing;

/// <summary>Notifications kept in memory; tests read the schedule and set the launch data.</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    public string? LaunchData { get; set; }

    public List<NotificationChannel> Channels { get; } = new();

    public List<LocalNotification> Scheduled { get; } = new();

    public int CancelAllCount { get; private set; }

    public void CreateChannel(NotificationChannel channel)
    {
        // Removing the same Id first makes a repeated create replace the channel, which moves to
        // the end of the list.
        DeleteChannel(channel.Id);
        Channels.Add(channel);
    }

    public void DeleteChannel(string channelId) => Channels.RemoveAll(c => c.Id == channelId);

    public void CancelAll()
    {
        // Channels and LaunchData survive; the count rises even when nothing was scheduled.
        Scheduled.Clear();
        CancelAllCount++;
    }

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);
}
