using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Notifications;

/// <summary>The run's notification service, kept across scene loads; start-up reads the data of the
/// notification that opened the app.</summary>
public sealed class LocalNotificationManager : RunService<LocalNotificationManager>
{
    private sealed class RunState
    {
        public string? LastNotificationData;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static LocalNotificationManager? Instance => Current;

    /// <summary>Null when the app was not opened from a notification.</summary>
    public static string? LastNotificationData
    {
        get => State.LastNotificationData;
        set => State.LastNotificationData = value;
    }

    protected override void OnServiceAwake()
        => LastNotificationData = Runtime.Current.GetService<ILocalNotifications>()?.LaunchData;
}
