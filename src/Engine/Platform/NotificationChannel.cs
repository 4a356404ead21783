namespace Aquashore.Engine;

/// <summary>A channel notifications are posted to; importance runs 0 (none) to 4 (high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
