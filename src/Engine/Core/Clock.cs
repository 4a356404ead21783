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

/// <summary>A clock that moves only when told to; its local time is universal time plus a fixed offset.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; set; }

    public TimeSpan LocalOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;

    public void Advance(double seconds) => UtcNow += TimeSpan.FromSeconds(seconds);
}

/// <summary>The injected clock, culture and random source, read through the current runtime.</summary>
public static class GameClock
{
    public static DateTime Now => Runtime.Current.Clock.Now;
    public static DateTime UtcNow => Runtime.Current.Clock.UtcNow;
}
