using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Aquashore.Engine;

/// <summary>Reads prefs.json: a JSON object of the sections "ints", "floats" and "texts", each an object of key
/// to value. Only a file that is not of that shape is refused whole. A value of the wrong kind or range, an
/// unknown section or a name that is not text costs only itself and is named for the log. A byte-order mark
/// (some editors add one) is read as the encoding it marks.</summary>
internal static class SaveReading
{
    private const string IntSection = "ints", FloatSection = "floats", TextSection = "texts";

    /// <summary>The values read; what was left out, one sentence each; why the whole file was refused, if it was.</summary>
    public sealed record Result(Dictionary<string, PrefValue> Values, List<string> Dropped, string? Refusal);

    public static string SectionOf(PrefKind kind) => kind switch
    {
        PrefKind.Int => IntSection,
        PrefKind.Float => FloatSection,
        _ => TextSection,
    };

    public static Result Read(byte[] bytes)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var dropped = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(AsUtf8(bytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return new(values, dropped, "the file is not a JSON object");
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                string? name = NameOf(section);
                PrefKind? kind = name switch
                {
                    IntSection => PrefKind.Int,
                    FloatSection => PrefKind.Float,
                    TextSection => PrefKind.Text,
                    _ => null,
                };
                if (kind is null)
                {
                    dropped.Add(name is null ? "a section whose name is not text is ignored" : $"the section \"{LogText.Escape(name)}\" is not one the game knows; it is ignored");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object) return new(values, dropped, $"'{name}' is not an object");
                ReadSection(section.Value, kind.Value, name!, values, dropped);
            }
        }
        catch (JsonException e)
        {
            return new(values, dropped, e.Message);
        }
        catch (DecoderFallbackException)
        {
            return new(values, dropped, "its byte-order mark names an encoding its text is not in");
        }
        return new(values, dropped, null);
    }

    private static void ReadSection(JsonElement section, PrefKind kind, string name, Dictionary<string, PrefValue> values, List<string> dropped)
    {
        foreach (var entry in section.EnumerateObject())
        {
            string? key = NameOf(entry);
            if (key is null)
            {
                dropped.Add($"a key in \"{name}\" is not text; its value is ignored");
                continue;
            }
            var value = kind switch
            {
                PrefKind.Int => ReadInt(entry.Value),
                PrefKind.Float => ReadFloat(entry.Value),
                _ => ReadText(entry.Value),
            };
            if (value is { } v) values[key] = v;
            else dropped.Add($"\"{LogText.Escape(key)}\" in \"{name}\" is {Describe(entry.Value)}, not {Wanted(kind)}; it keeps its default");
        }
    }

    private static string Wanted(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a whole number from -2147483648 to 2147483647",
        PrefKind.Float => "a number within the range of a float",
        _ => "a text",
    };

    private static PrefValue? ReadInt(JsonElement e)
        => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? PrefValue.Of(v) : null;

    private static PrefValue? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out float v) && float.IsFinite(v) ? PrefValue.Of(v) : null;
        if (e.ValueKind != JsonValueKind.String) return null;
        // The writer stores the values JSON has no number for by their invariant names.
        string? s = TextOf(e);
        bool named = s is "NaN" or "Infinity" or "-Infinity";
        return named ? PrefValue.Of(float.Parse(s!, CultureInfo.InvariantCulture)) : null;
    }

    private static PrefValue? ReadText(JsonElement e)
        => e.ValueKind == JsonValueKind.String && TextOf(e) is { } s ? PrefValue.Of(s) : null;

    /// <summary>The value as the log shows it; text that is not valid (broken UTF-8, a lone surrogate) says so.</summary>
    private static string Describe(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.String) return TextOf(e) is { } s ? $"\"{LogText.Escape(s)}\"" : "a text that is not valid";
        return e.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            _ => LogText.Escape(e.GetRawText()),
        };
    }

    // Broken UTF-8 and lone surrogates only show when a name or text is decoded.
    private static string? TextOf(JsonElement e)
    {
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? NameOf(JsonProperty p)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The bytes as UTF-8: a UTF-8 mark is dropped, a UTF-16 or UTF-32 one decodes the text it marks.</summary>
    private static byte[] AsUtf8(byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        if (b.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return bytes[3..];
        (Encoding Encoding, int Mark)? marked =
            b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE, 0, 0]) ? (new UTF32Encoding(false, false, true), 4)
            : b.StartsWith((ReadOnlySpan<byte>)[0, 0, 0xFE, 0xFF]) ? (new UTF32Encoding(true, false, true), 4)
            : b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) ? (new UnicodeEncoding(false, false, true), 2)
            : b.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) ? (new UnicodeEncoding(true, false, true), 2)
            : null;
        if (marked is null) return bytes;
        var (encoding, mark) = marked.Value;
        return Encoding.UTF8.GetBytes(encoding.GetString(bytes, mark, bytes.Length - mark));
    }
}
