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
    // A file edited into thousands of bad values says so in a few lines.
    private const int MaxDroppedLines = 20;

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
        if (!File.Exists(FilePath)) RecoverUnfinished();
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
        var read = SaveReading.Read(bytes);
        if (read.Refusal is not null)
        {
            SetAside(read.Refusal);
            return Empty();
        }
        if (read.Dropped.Count > 0) ReportDropped(bytes, read.Dropped);
        return read.Values;
    }

    private static Dictionary<string, PrefValue> Empty() => new(StringComparer.Ordinal);

    /// <summary>The save was cut between writing the temporary file and renaming it, or the save itself was
    /// removed while the game ran: a temporary file that reads whole is the newest save there is.</summary>
    private void RecoverUnfinished()
    {
        try
        {
            if (!File.Exists(TemporaryPath)) return;
            var read = SaveReading.Read(ReadFile(TemporaryPath));
            if (read.Refusal is not null || read.Dropped.Count > 0) return;
            File.Move(TemporaryPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        log.Write(LogLevel.Warning, $"There was no save at {LogText.Escape(FilePath)}, but a whole unfinished one; it was put in its place and the game goes on from it");
    }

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

    /// <summary>Values the game cannot use keep their defaults; the file as it was is copied aside first,
    /// since the next save no longer holds them.</summary>
    private void ReportDropped(byte[] bytes, List<string> dropped)
    {
        for (int i = 0; i < Math.Min(dropped.Count, MaxDroppedLines); i++)
            log.Write(LogLevel.Warning, $"Saved data at {LogText.Escape(FilePath)}: {dropped[i]}");
        if (dropped.Count > MaxDroppedLines)
            log.Write(LogLevel.Warning, $"Saved data at {LogText.Escape(FilePath)}: {(dropped.Count - MaxDroppedLines).ToString(CultureInfo.InvariantCulture)} more values the game cannot use");
        string copy = DamagedPath();
        try
        {
            File.WriteAllBytes(copy, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The save as it was could not be copied to {LogText.Escape(copy)} ({LogText.Escape(e.Message)}); the values above are lost at the next save");
            return;
        }
        log.Write(LogLevel.Warning, $"Every other saved value was read; the save as it was is kept at {LogText.Escape(copy)}");
    }

    /// <summary>The file is written on a thread of its own: a save costs the frame only a copy of the values, not
    /// their writing as text nor the disk's flushes. The newest save waiting replaces an older one that has not
    /// started; a write that fails is kept and tried again by the next save or by <see cref="Flush"/>. The program
    /// sets it.</summary>
    public bool WritesBehind { get; init; }

    private readonly object writing = new();
    // The newest save not yet on disk (the values as they were when it was asked), and the write under way; both
    // under the lock.
    private Dictionary<string, PrefValue>? queued;
    private Task? writer;

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        if (savingDisabled) return false;
        if (!WritesBehind) return WriteNow(file => Write(file, values));
        // The game goes on changing its values while the writer works on the copy.
        var snapshot = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        lock (writing)
        {
            queued = snapshot;
            writer ??= Task.Run(WriteQueued);
        }
        return true;
    }

    /// <summary>Waits for the write under way and writes what is still waiting (one that failed, too): the program
    /// calls it before it ends. False when a save is still not on disk.</summary>
    public bool Flush()
    {
        Task? running;
        lock (writing) running = writer;
        running?.Wait();
        Dictionary<string, PrefValue>? left;
        lock (writing)
        {
            left = queued;
            queued = null;
        }
        if (left is null || WriteNow(file => Write(file, left))) return true;
        lock (writing) queued ??= left;
        return false;
    }

    private void WriteQueued()
    {
        while (true)
        {
            Dictionary<string, PrefValue> values;
            lock (writing)
            {
                if (queued is null)
                {
                    writer = null;
                    return;
                }
                values = queued;
                queued = null;
            }
            bool written;
            try
            {
                written = WriteNow(file => Write(file, values));
            }
            catch (Exception e)
            {
                // Nothing may end the writer with its task left set: later saves would wait behind it for ever.
                Failed(e.Message);
                written = false;
            }
            if (written) continue;
            lock (writing)
            {
                // A newer save waiting replaces the failed one; it is tried when the next save starts a writer.
                queued ??= values;
                writer = null;
                return;
            }
        }
    }

    private bool WriteNow(Action<Stream> write)
    {
        try
        {
            AtomicFile.Write(FilePath, write, BeforeReplace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
            return false;
        }
        SaveProblem = null;
        return true;
    }

    /// <summary>Why the last save failed; null while saves succeed. The window shows it until the next save
    /// that works.</summary>
    public string? SaveProblem { get => saveProblem; private set => saveProblem = value; }

    // Set by the writing thread when the file is written behind, read by the window.
    private volatile string? saveProblem;

    // One line per failure: the saves that follow for the same reason (the quit's, the teardown's) add nothing.
    private void Failed(string reason)
    {
        if (SaveProblem == reason) return;
        SaveProblem = reason;
        log.Write(LogLevel.Error, $"The game could not be saved to {LogText.Escape(FilePath)}: {LogText.Escape(reason)}. The previous save is kept.");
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
        json.WriteStartObject(SaveReading.SectionOf(kind));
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
