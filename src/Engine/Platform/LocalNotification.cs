namespace Aquashore.Engine;

/// <summary>One scheduled reminder: what it says, when it fires (local time) and the data it hands back when it opens the game.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, DateTime FireTime, string? Data)
{
    /// <summary>Names of the icons in the app's resources; empty for the platform's default.</summary>
    public string SmallIcon { get; init; } = "";

    public string LargeIcon { get; init; } = "";

    /// <summary>The whole text shown when the notification is expanded, not one line.</summary>
    public bool BigTextStyle { get; init; }

    public Color? AccentColor { get; init; }
}
