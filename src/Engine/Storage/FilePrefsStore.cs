using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Aquashore.Engine;

/// <summary>The preferences as prefs.json in the data folder. Every save goes to a temporary file that is
/// flushed to disk and then renamed over the old one, so a crash leaves either the old save or the new one.
/// A file that cannot be parsed is moved aside, never overwritten; one we may not read is left alone.</summary>
public sealed class FilePrefsStore : IPrefsStore
{
    public const string FileName = "prefs.json";
    private const string IntSection = "ints", FloatSection = "floats", TextSection = "texts";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keys and texts stay readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly IClock clock;
    private readonly ILogSink log;
    // Off when the save on disk could not be read or set aside: writing would destroy it.
    private bool savingDisabled;

    public FilePrefsStore(string folder, IClock clock, ILogSink log)
    {
        Folder = folder;
        this.clock = clock;
        this.log = log;
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    private string TemporaryPath => AtomicFile.TemporaryPathOf(FilePath);

    /// <summary>Runs after the temporary file is on disk and before it replaces the save (a crash seam for tests).</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Reads the save's bytes (a seam for tests: root reads every file whatever its rights).</summary>
    internal Func<string, byte[]> ReadFile { get; set; } = File.ReadAllBytes;

    /// <summary>Deletes the unfinished save (a seam for tests, for the same reason).</summary>
    internal Action<string> DeleteFile { get; set; } = File.Delete;

    /// <summary>False once this run has found a save it must not write over.</summary>
    public bool CanSave => !savingDisabled;

    public Dictionary<string, PrefValue> Load()
    {
        DeleteLeftover();
        if (!File.Exists(FilePath)) return Empty();
        byte[] bytes;
        try
        {
            bytes = ReadFile(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save may be healthy: it is not ours to move or replace, only to report.
            savingDisabled = true;
            log.Write(LogLevel.Error, $"Saved data at {LogText.Escape(FilePath)} cannot be read ({LogText.Escape(e.Message)}); it is left as it is, the game starts fresh and this run will not save. Give the file back its read and write rights to play on.");
            return Empty();
        }
        try
        {
            return Parse(bytes);
        }
        // Invalid UTF-8 and lone surrogates only show when a name or text is decoded, as InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or ArgumentException or FormatException)
        {
            SetAside(e.Message);
            return Empty();
        }
    }

    private static Dictionary<string, PrefValue> Empty() => new(StringComparer.Ordinal);

    /// <summary>A temporary file is a save that never finished: the previous one is the truth. One that cannot
    /// be deleted is left; the next save replaces it or fails on its own.</summary>
    private void DeleteLeftover()
    {
        try
        {
            if (File.Exists(TemporaryPath)) DeleteFile(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"An unfinished save {LogText.Escape(TemporaryPath)} could not be deleted ({LogText.Escape(e.Message)}); it is ignored");
        }
    }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        if (savingDisabled) return false;
        try
        {
            AtomicFile.Write(FilePath, file => Write(file, values), BeforeReplace);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"The game could not be saved to {LogText.Escape(FilePath)}: {LogText.Escape(e.Message)}. The previous save is kept.");
            return false;
        }
    }

    private static void Write(Stream stream, IReadOnlyDictionary<string, PrefValue> values)
    {
        using var json = new Utf8JsonWriter(stream, WriterOptions);
        json.WriteStartObject();
        WriteSection(json, values, PrefKind.Int);
        WriteSection(json, values, PrefKind.Float);
        WriteSection(json, values, PrefKind.Text);
        json.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter json, IReadOnlyDictionary<string, PrefValue> values, PrefKind kind)
    {
        json.WriteStartObject(kind switch { PrefKind.Int => IntSection, PrefKind.Float => FloatSection, _ => TextSection });
        foreach (var (key, v) in values)
        {
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int: json.WriteNumber(key, v.Int); break;
                // JSON has no NaN or infinities; those go as their invariant names.
                case PrefKind.Float when !float.IsFinite(v.Float): json.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                case PrefKind.Float: json.WriteNumber(key, v.Float); break;
                default: json.WriteString(key, v.Text ?? ""); break;
            }
        }
        json.WriteEndObject();
    }

    private static Dictionary<string, PrefValue> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file is not a JSON object");
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"'{section.Name}' is not an object");
            Func<JsonElement, PrefValue?> read = section.Name switch
            {
                IntSection => ReadInt,
                FloatSection => ReadFloat,
                TextSection => ReadText,
                _ => throw new InvalidDataException($"unknown section '{section.Name}'"),
            };
            foreach (var entry in section.Value.EnumerateObject())
                values[entry.Name] = read(entry.Value) ?? throw new InvalidDataException($"'{entry.Name}' in '{section.Name}' has a value of the wrong kind");
        }
        return values;
    }

    private static PrefValue? ReadInt(JsonElement e)
        => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? PrefValue.Of(v) : null;

    private static PrefValue? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float v) && float.IsFinite(v)) return PrefValue.Of(v);
        if (e.ValueKind != JsonValueKind.String) return null;
        string s = e.GetString()!;
        bool named = s is "NaN" or "Infinity" or "-Infinity";
        return named ? PrefValue.Of(float.Parse(s, CultureInfo.InvariantCulture)) : null;
    }

    private static PrefValue? ReadText(JsonElement e)
        => e.ValueKind == JsonValueKind.String ? PrefValue.Of(e.GetString()!) : null;

    private void SetAside(string reason)
    {
        string target = DamagedPath();
        try
        {
            File.Move(FilePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            savingDisabled = true;
            log.Write(LogLevel.Error, $"Saved data at {LogText.Escape(FilePath)} could not be read ({LogText.Escape(reason)}) nor moved aside ({LogText.Escape(e.Message)}); this run will not save, so the file stays as it is.");
            return;
        }
        log.Write(LogLevel.Warning, $"Saved data could not be read; it was moved to {LogText.Escape(target)} and the game starts fresh. ({LogText.Escape(reason)})");
    }

    private string DamagedPath()
    {
        string stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(Folder, $"prefs.damaged-{stamp}.json");
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(Folder, $"prefs.damaged-{stamp}-{n}.json");
        return path;
    }
}
