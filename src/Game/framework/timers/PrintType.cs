namespace Aquashore.Framework.Timers;

/// <summary>How a countdown prints: 4:05:09 or 5h 3m.</summary>
public enum PrintType
{
    dots = 0,
    letters = 1,
}
