using Aquashore.Framework.Timers;

namespace Aquashore.Framework.Notifications;

/// <summary>A notification posted for a running timer at the moment it finishes; each text is a key of the language files, or shown as written when it is none.</summary>
[Serializable]
public sealed class ScriptableTimerNotification
{
    public ScriptableTimer timer = null!;
    public string title = "";
    public string body = "";

    /// <summary>Handed back to the game when the notification opens it; null for none.</summary>
    public string? intent;
}
