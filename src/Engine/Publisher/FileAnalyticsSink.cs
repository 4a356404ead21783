using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Aquashore.Engine.Publisher;

/// <summary>Appends each event as one JSON object on its own line (analytics.jsonl), written at once so a crash
/// keeps it. Past <see cref="MaxBytes"/> the file becomes analytics.1.jsonl (replacing the one before) and a new
/// one starts, so the events of a long play cannot fill the disk. A failed write is reported once, until one works.</summary>
public sealed class FileAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const long DefaultMaxBytes = 8 * 1024 * 1024;

    private readonly string path;
    private readonly ILogSink log;
    private FileStream? stream;
    private bool failed;
    private bool writeFailing;

    public FileAnalyticsSink(string path, ILogSink log, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        this.log = log;
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    /// <summary>The older file a full one is moved to: analytics.jsonl gives analytics.1.jsonl.</summary>
    public string OlderPath => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    public void Write(DateTime utcTime, AnalyticsEvent e)
    {
        var line = Line(utcTime, e);
        var s = Open();
        if (s is { CanSeek: true, Length: > 0 } && s.Length + line.Length > MaxBytes) s = Rotate();
        if (s is null) return;
        try
        {
            s.Write(line);
            writeFailing = false;
        }
        catch (IOException x)
        {
            if (writeFailing) return;
            writeFailing = true;
            log.Write(LogLevel.Error, $"Analytics could not be written to {LogText.Escape(path)} ({LogText.Escape(x.Message)}); events are dropped until it can be");
        }
    }

    /// <summary>Moves the full file aside and opens a new one; a move that fails keeps appending to the old one.</summary>
    private FileStream? Rotate()
    {
        stream!.Dispose();
        stream = null;
        try
        {
            File.Move(path, OlderPath, overwrite: true);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Analytics file {LogText.Escape(path)} could not be moved to {LogText.Escape(OlderPath)} ({LogText.Escape(x.Message)}); events are dropped this run");
            failed = true;
            return null;
        }
        return Open();
    }

    /// <summary>The line for an event, with its newline.</summary>
    public static byte[] Line(DateTime utcTime, AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("kind", e.Kind.ToString());
            w.WriteString("name", e.Name);
            if (e.Fields is not null)
            {
                w.WritePropertyName("fields");
                WriteFields(w, e.Fields);
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteFields(Utf8JsonWriter w, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        w.WriteStartObject();
        foreach (var (key, value) in fields)
        {
            w.WritePropertyName(key);
            WriteValue(w, value);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case IEnumerable<KeyValuePair<string, object?>> nested: WriteFields(w, nested); break;
            case IFormattable f: w.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private FileStream? Open()
    {
        if (stream is not null || failed) return stream;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Unbuffered: every line reaches the file at once, and a write that fails leaves nothing for the close to retry.
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Write(LogLevel.Error, $"Analytics file {LogText.Escape(path)} cannot be opened ({LogText.Escape(x.Message)}); events are dropped this run");
        }
        return stream;
    }

    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Every line was written or reported when it came; there is nothing left to lose.
        }
        stream = null;
    }
}
