namespace Aquashore.Desktop;

/// <summary>What the command line says about the platform services.</summary>
internal sealed class DesktopPlatformOptions
{
    /// <summary>Saves, logs, notifications.json, analytics.jsonl.</summary>
    public required string DataDir { get; init; }

    /// <summary>--remote-config FILE.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>--notification DATA: the game was opened from a notification carrying this data.</summary>
    public string? NotificationData { get; init; }

    /// <summary>--language: a code ("fr") or name ("French") in place of the system's.</summary>
    public string? Language { get; init; }
}
