using Aquashore.Engine;

namespace Aquashore.Framework.Notifications;

/// <summary>The run's notification service, kept across scene loads; start-up reads the data of the
/// notification that opened the app.</summary>
public sealed class LocalNotificationManager : Behaviour
{
    public static LocalNotificationManager? Instance;

    /// <summary>Null when the app was not opened from a notification.</summary>
    public static string? LastNotificationData;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
        LastNotificationData = Runtime.Current.GetService<ILocalNotifications>()?.LaunchData;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        LastNotificationData = null;
    }
}
