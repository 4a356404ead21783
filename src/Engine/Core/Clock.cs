namespace Aquashore.Engine;

/// <summary>The wall clock. Game code asks this, never the system, so tests can set the hour.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>The injected clock, culture and random source, read through the current runtime.</summary>
public static class GameClock
{
    public static DateTime Now => Runtime.Current.Clock.Now;
    public static DateTime UtcNow => Runtime.Current.Clock.UtcNow;
}
