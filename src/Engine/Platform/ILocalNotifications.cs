namespace Aquashore.Engine;

/// <summary>The platform's local notifications: channels, the schedule, and what opened the game.</summary>
public interface ILocalNotifications
{
    /// <summary>The data of the notification that launched the game; null when the game was started otherwise.</summary>
    string? LaunchData { get; }

    void CreateChannel(NotificationChannel channel);

    /// <summary>Removes a channel; an unknown id is ignored.</summary>
    void DeleteChannel(string channelId);

    void CancelAll();

    void Schedule(LocalNotification notification);
}
