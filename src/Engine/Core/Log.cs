/*
 * Sends log messages to the current runtime's sink, or to the console when there is no runtime or
 * it has no sink.
 */
namespace Aquashore.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Where log lines go: the console in the program, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        // Warnings and errors go to the error stream, with the level in front.
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

public static class Log
{
    /// <summary>
    /// Looked up on each call, so logging follows a change of runtime at once.
    /// </summary>
    private static ILogSink Sink => Runtime.CurrentOrNull?.LogSink ?? Fallback;
    private static readonly ILogSink Fallback = new ConsoleLogSink();

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
