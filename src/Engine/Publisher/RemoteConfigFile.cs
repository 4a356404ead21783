using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Aquashore.Engine.Publisher;

/// <summary>Remote values from a JSON object of key to number, boolean or text, turned into invariant text
/// ("30", "1.5", "true") as the remote service delivers them. A value that does not fit its key's type (B_ a
/// switch, I_ a whole number, F_ a number) is reported by key and left out, so the variable keeps its default.</summary>
public static class RemoteConfigFile
{
    /// <summary>A configuration is a few kilobytes; anything much larger is not one.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The values of the file, or null when it is missing, malformed, not a regular file or too large
    /// (reported to the log). A pipe or a device is never opened: reading one could wait or run for ever.</summary>
    public static Dictionary<string, string>? Read(string path, ILogSink log)
    {
        if (Directory.Exists(path)) return Unread(path, "is a folder, not a file", log);
        if (File.Exists(path) && !RegularFile.Is(path)) return Unread(path, "is not a regular file (a pipe, a device or a socket)", log);
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAtMost(path, MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unread(path, $"cannot be read ({LogText.Escape(e.Message)})", log);
        }
        if (bytes.Length > MaxBytes) return Unread(path, "is larger than 1 MB, far more than a configuration", log);
        string json;
        try
        {
            // An editor's byte-order mark is not part of the document.
            int start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
            json = new UTF8Encoding(false, true).GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            return Malformed(path, "it is not UTF-8 text", log);
        }
        return Parse(json, path, log);
    }

    private static Dictionary<string, string>? Unread(string path, string why, ILogSink log)
    {
        log.Write(LogLevel.Error, $"Remote configuration {LogText.Escape(path)} {why}; every remote variable keeps its default");
        return null;
    }

    public static Dictionary<string, string>? Parse(string json, string source, ILogSink log)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return Malformed(source, "the top level is not an object", log);
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var text = ToText(p.Value);
                if (text is null)
                    log.Write(LogLevel.Warning, $"Remote configuration {LogText.Escape(source)}: \"{LogText.Escape(p.Name)}\" is not a number, boolean or text; ignored");
                else if (WrongKind(p.Name, text) is { } wanted)
                    log.Write(LogLevel.Warning, $"Remote configuration {LogText.Escape(source)}: \"{LogText.Escape(p.Name)}\" is \"{LogText.Escape(text)}\", not {wanted}; it keeps its default");
                else
                    values[p.Name] = text;
            }
            return values;
        }
        catch (JsonException e)
        {
            return Malformed(source, e.Message, log);
        }
    }

    private static string? ToText(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => v.TryGetInt64(out long l) ? l.ToString(CultureInfo.InvariantCulture)
            : v.TryGetDouble(out double d) && double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : v.GetRawText(),
        _ => null,
    };

    /// <summary>What a key's prefix says its value must be, when the value is not that: a switch, a whole number
    /// or a number. Such a value would reach the game as nothing at all, so it is named here.</summary>
    private static string? WrongKind(string key, string text)
    {
        var inv = CultureInfo.InvariantCulture;
        if (key.StartsWith("B_", StringComparison.Ordinal))
            return bool.TryParse(text, out _) ? null : "a switch (true or false)";
        if (key.StartsWith("I_", StringComparison.Ordinal))
            return int.TryParse(text, NumberStyles.Integer, inv, out _) ? null : "a whole number";
        if (key.StartsWith("F_", StringComparison.Ordinal))
            return double.TryParse(text, NumberStyles.Float, inv, out double d) && double.IsFinite(d) ? null : "a number";
        return null;
    }

    private static Dictionary<string, string>? Malformed(string source, string why, ILogSink log)
    {
        log.Write(LogLevel.Error, $"Remote configuration {LogText.Escape(source)} is malformed ({LogText.Escape(why)}); every remote variable keeps its default");
        return null;
    }
}
