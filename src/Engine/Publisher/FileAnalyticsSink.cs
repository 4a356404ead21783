using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Aquashore.Engine.Publisher;

/// <summary>Appends each event as one JSON object on its own line (analytics.jsonl), flushed at once so a crash keeps it.</summary>
public sealed class FileAnalyticsSink : IAnalyticsSink, IDisposable
{
    private readonly string path;
    private readonly ILogSink log;
    private FileStream? stream;
    private bool failed;

    public FileAnalyticsSink(string path, ILogSink log)
    {
        this.path = path;
        this.log = log;
    }

    public void Write(DateTime utcTime, AnalyticsEvent e)
    {
        var s = Open();
        if (s is null) return;
        try
        {
            s.Write(Line(utcTime, e));
            s.Flush();
        }
        catch (IOException x)
        {
            log.Write(LogLevel.Error, $"Analytics could not be written to {LogText.Escape(path)}: {LogText.Escape(x.Message)}");
        }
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
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Write(LogLevel.Error, $"Analytics file {LogText.Escape(path)} cannot be opened ({LogText.Escape(x.Message)}); events are dropped this run");
        }
        return stream;
    }

    public void Dispose() => stream?.Dispose();
}
