namespace Aquashore.Engine;

/// <summary>One scheduled reminder: what it says, when it fires (local time) and the data it hands back when it opens the game.</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, DateTime FireTime, string? Data);
