namespace Aquashore.Framework.Notifications;

/// <summary>One retention reminder: its texts' localization keys and how many hours after the day's base time it fires.</summary>
[Serializable]
public sealed class LocalNotificationData
{
    public string title = "";
    public string content = "";
    public int delayInHour;
}
