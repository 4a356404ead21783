using Aquashore.Engine;

namespace Aquashore.Framework.Notifications;

/// <summary>The run's notification service, kept across scene loads; start-up reads the data of the
/// notification that opened the app.</summary>
public sealed class LocalNotificationManager : Behaviour
{
    public static LocalNotificationManager? Instance;

    /// <summary>Null when the app was not opened from a notification.</summary>
    public static string? LastNotificationData;

    /// <summary>Where the platform tells the launch notification's data; the program and the tests set it.</summary>
    public static Func<string?>? ReadLaunchData;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
        LastNotificationData = ReadLaunchData?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        LastNotificationData = null;
        ReadLaunchData = null;
    }
}
