/*
 * Appends each message with its level to an in-memory list, which Contains searches by
 * case-sensitive substring.
 */
namespace Aquashore.Engine.Testing;

/// <summary>Keeps every line; tests read it.</summary>
public sealed class RecordingLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public bool Contains(string fragment) => Lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
