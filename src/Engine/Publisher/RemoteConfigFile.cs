using System.Globalization;
using System.Text.Json;

namespace Aquashore.Engine.Publisher;

/// <summary>Remote values from a JSON object of key to number, boolean or text, turned into invariant text
/// ("30", "1.5", "true") as the remote service delivers them.</summary>
public static class RemoteConfigFile
{
    /// <summary>The values of the file, or null when it is missing or malformed (reported to the log).</summary>
    public static Dictionary<string, string>? Read(string path, ILogSink log)
    {
        string json;
        if (Directory.Exists(path))
        {
            log.Write(LogLevel.Error, $"Remote configuration {LogText.Escape(path)} is a folder, not a file; every remote variable keeps its default");
            return null;
        }
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Remote configuration {LogText.Escape(path)} cannot be read ({LogText.Escape(e.Message)}); every remote variable keeps its default");
            return null;
        }
        return Parse(json, path, log);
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
        JsonValueKind.Number => v.TryGetInt64(out long l) ? l.ToString(CultureInfo.InvariantCulture) : v.GetDouble().ToString("R", CultureInfo.InvariantCulture),
        _ => null,
    };

    private static Dictionary<string, string>? Malformed(string source, string why, ILogSink log)
    {
        log.Write(LogLevel.Error, $"Remote configuration {LogText.Escape(source)} is malformed ({LogText.Escape(why)}); every remote variable keeps its default");
        return null;
    }
}
