namespace Aquashore.Engine;

/// <summary>The loop's clock: game time (scaled), unscaled time and the fixed step, all advanced by the loop.</summary>
public static class Time
{
    private static TimeState S => Runtime.Current.TimeState;

    /// <summary>Seconds of game time in this frame; inside a fixed step, the fixed delta.</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = MathF.Max(0.0001f, value);
    }

    /// <summary>Scale of game time; 0 freezes it (and the fixed steps).</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = MathF.Max(0f, value);
    }

    /// <summary>Game time since start-up, in seconds.</summary>
    public static float TotalTime => (float)S.Time;

    public static double TotalTimeAsDouble => S.Time;

    public static float UnscaledTotalTime => (float)S.UnscaledTime;

    public static float RealtimeSinceStartup => (float)S.Realtime;

    public static float FixedTime => (float)S.FixedTime;

    public static int FrameCount => S.FrameCount;

    public static bool InFixedTimeStep => S.InFixedStep;

    /// <summary>The frame rate the program aims for; headless loops ignore it.</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    /// <summary>A frame longer than this counts as this long in game time.</summary>
    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = MathF.Max(0.001f, value);
    }
}

internal sealed class TimeState
{
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public double Time;
    public double UnscaledTime;
    public double Realtime;
    public double FixedTime;
    public double FixedAccumulator;
    public int FrameCount;
    public int TargetFrameRate = -1;
    public int MaxFixedStepsPerFrame = 8;
    public bool InFixedStep;
}
