/*
 * Exercises the preferences store against real files in a temporary folder: round trips,
 * interrupted and failing saves, saves written behind, and damaged or unreadable input. A save
 * goes to prefs.json.tmp and is then renamed over prefs.json, and many tests stop, block or fake
 * one step of that path. Load decides what becomes of leftovers and damage: ignore, recover, copy
 * aside, move aside or leave alone. Tests usually write with one store and read with a new one, so
 * that what they see comes from the disk. A fixed clock makes the names of set-aside files
 * predictable, and a recording log shows what was reported.
 */
using System.Text;

namespace Aquashore.Engine.Tests.Storage;

public class FilePrefsStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    /// <summary>
    /// The time stands still, so a damaged save is set aside under the stamp 20260314-093005 in
    /// every test here.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 3, 14, 9, 30, 5, DateTimeKind.Utc), TimeSpan.Zero);
    /// <summary>
    /// Shared by the stores of one test, so counts of its lines cover all of them together.
    /// </summary>
    private readonly RecordingLogSink log = new();

    /// <summary>
    /// Each call makes a new store that remembers nothing, which stands for a restart of the game.
    /// </summary>
    private FilePrefsStore Store(string? folder = null) => new(folder ?? temp.Path, clock, log);

    /// <summary>
    /// Keys compare ordinally, and a key given twice throws.
    /// </summary>
    private static Dictionary<string, PrefValue> Values(params (string Key, PrefValue Value)[] entries)
        => entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);

    /// <summary>
    /// Limits and odd cases of each kind. The text "42" is there because it must come back as text
    /// and not turn into a number.
    /// </summary>
    public static TheoryData<string, PrefValue> Typed => new()
    {
        { "Level_", PrefValue.Of(int.MaxValue) },
        { "negative", PrefValue.Of(int.MinValue) },
        { "tenth", PrefValue.Of(0.1f) },
        { "tiny", PrefValue.Of(float.Epsilon) },
        { "huge", PrefValue.Of(float.MaxValue) },
        { "minus zero", PrefValue.Of(-0f) },
        { "not a number", PrefValue.Of(float.NaN) },
        { "infinite", PrefValue.Of(float.NegativeInfinity) },
        { "empty", PrefValue.Of("") },
        { "escapes", PrefValue.Of("quote \" backslash \\ tab \t newline \n nul \0 </script>") },
        { "Пойманная_рыба_日本_é", PrefValue.Of("Ça coûte 5 € — рыба 🐟 魚") },
        { "a number as text", PrefValue.Of("42") },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void Every_kind_of_value_comes_back_exactly_after_a_restart(string key, PrefValue value)
    {
        // The second entry shows that the tested one does not disturb its neighbours.
        Store().Save(Values((key, value), ("other", PrefValue.Of(7))));

        var loaded = Store().Load();

        Assert.Equal(value.Kind, loaded[key].Kind);
        Assert.Equal(value.Int, loaded[key].Int);
        // Compares bits because ordinary equality would take -0 for 0, while their bits are
        // 0x80000000 and 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(loaded[key].Float));
        Assert.Equal(value.Text, loaded[key].Text);
        Assert.Equal(2, loaded.Count);
    }

    [Fact]
    public void The_first_save_makes_the_data_folder()
    {
        // Two levels are missing, so the save has to create the parent as well.
        string folder = Path.Combine(temp.Path, "new", "Aquashore");

        Store(folder).Save(Values(("k", PrefValue.Of(1))));

        Assert.Equal(1, Store(folder).Load()["k"].Int);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_cut_off_before_the_rename_leaves_the_previous_save_whole()
    {
        Store().Save(Values(("cash", PrefValue.Of(100))));
        var crashing = Store();
        // The hook runs when the temporary file is written but not yet renamed, as the check for
        // prefs.json.tmp below confirms.
        crashing.BeforeReplace = () => throw new SimulatedCrash();

        // The exception passes out through Save, unlike an IOException, which the store turns into
        // a SaveProblem. No cleanup happens, just as in a real crash.
        Assert.Throws<SimulatedCrash>(() => crashing.Save(Values(("cash", PrefValue.Of(999)), ("gems", PrefValue.Of(5)))));
        Assert.Contains("prefs.json.tmp", temp.Files());

        var loaded = Store().Load();
        // The temporary file is whole and newer, with cash at 999, yet the finished save wins and
        // the load removes the other.
        Assert.Equal(100, loaded["cash"].Int);
        Assert.Single(loaded);
        Assert.Equal(new[] { "prefs.json" }, temp.Files());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Saves_written_behind_reach_the_file_by_the_flush_the_newest_last()
    {
        var behind = new FilePrefsStore(temp.Path, clock, log) { WritesBehind = true };
        // True here does not mean the values are on disk; a later failure shows in SaveProblem.
        for (int cash = 1; cash <= 50; cash++) Assert.True(behind.Save(Values(("cash", PrefValue.Of(cash)))));

        // Flush returns once the pending write is done, so the file can be read straight after it.
        Assert.True(behind.Flush());

        Assert.Equal(50, Store().Load()["cash"].Int);
        Assert.Equal(new[] { "prefs.json" }, temp.Files());
        Assert.Null(behind.SaveProblem);
    }

    /// <summary>The game changes its values on the frames after a save; the file holds them as they were when the
    /// save was asked, even while a slow disk holds the writer back.</summary>
    [Fact]
    public void A_save_written_behind_holds_the_values_as_they_were_when_it_was_asked()
    {
        using var slowDisk = new ManualResetEventSlim(false);
        var behind = new FilePrefsStore(temp.Path, clock, log) { WritesBehind = true };
        // Holds the writer just before the rename until the event is set. The ten-second limit
        // keeps a broken test from hanging for good.
        behind.BeforeReplace = () => slowDisk.Wait(TimeSpan.FromSeconds(10));
        var values = Values(("cash", PrefValue.Of(1)), ("Level_", PrefValue.Of(4)));

        behind.Save(values);
        // The same dictionary is changed between and after the saves. The second save was asked
        // with cash 2 and Level_ 4, so a store that kept only the reference would write cash 3 and
        // lose Level_.
        values["cash"] = PrefValue.Of(2);
        behind.Save(values);
        values["cash"] = PrefValue.Of(3);
        values.Remove("Level_");
        // Released before the flush, which otherwise would have to wait for the hook to time out.
        slowDisk.Set();

        Assert.True(behind.Flush());
        var saved = Store().Load();
        // Cash is 2, the value at the last save, and not the 3 set afterwards.
        Assert.Equal((2, 4), (saved["cash"].Int, saved["Level_"].Int));
    }

    [Fact]
    public void A_write_behind_that_fails_keeps_the_previous_save_says_why_and_is_written_by_the_flush()
    {
        Store().Save(Values(("cash", PrefValue.Of(100))));
        bool diskFull = true;
        var behind = new FilePrefsStore(temp.Path, clock, log) { WritesBehind = true };
        // Reads the flag at each attempt, so clearing it later lets the next write through.
        behind.BeforeReplace = () => { if (diskFull) throw new IOException("No space left on device"); };

        behind.Save(Values(("cash", PrefValue.Of(250))));
        // The write fails away from the calling thread, so the test polls for the problem instead
        // of expecting it when Save returns.
        Assert.True(SpinWait.SpinUntil(() => behind.SaveProblem is not null, TimeSpan.FromSeconds(10)));
        Assert.Equal(100, Store().Load()["cash"].Int);
        Assert.Contains("No space left on device", behind.SaveProblem);

        diskFull = false;
        // No new Save is made: the store still holds the 250 that failed and tries it again here.
        Assert.True(behind.Flush());
        Assert.Equal(250, Store().Load()["cash"].Int);
        Assert.Null(behind.SaveProblem);
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_when_there_is_no_save_yet()
    {
        // Broken off in the middle of a key, so there is nothing to recover; a whole one is put in
        // place instead, as a later test shows.
        File.WriteAllText(Path.Combine(temp.Path, "prefs.json.tmp"), "{\"ints\":{\"half-writ");

        Assert.Empty(Store().Load());
        Assert.Empty(temp.Files());
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Puts raw bytes between two pieces of text, for sequences that no string could encode to,
    /// such as a lone 0xC3.
    /// </summary>
    private static byte[] Bytes(string before, byte[] raw, string after) => [.. Bytes(before), .. raw, .. Bytes(after)];

    /// <summary>Every file the store must refuse, by what is wrong with it: it is not a JSON object of sections.</summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", Bytes("") },
        { "cut off", Bytes("{\"ints\":{\"cash\":") },
        { "not an object", Bytes("[1, 2, 3]") },
        { "null", Bytes("null") },
        { "section not an object", Bytes("{\"ints\":[]}") },
        { "nul bytes", new byte[16] },
        { "a UTF-16 mark over UTF-8 text", [0xFF, 0xFE, .. Bytes("{\"ints\":{\"a\":1}}")] },
    };

    /// <summary>A value the game cannot use, beside a healthy one; the key it is reported by (null: it has no readable name).</summary>
    public static TheoryData<string, byte[], string?> OneBadValue => new()
    {
        { "number as text in ints", Bytes("{\"ints\":{\"cash\":\"100\",\"ok\":1}}"), "\"cash\" in \"ints\" is \"100\", not a whole number" },
        { "fraction in ints", Bytes("{\"ints\":{\"cash\":1.5,\"ok\":1}}"), "\"cash\" in \"ints\" is 1.5, not a whole number" },
        { "int too large", Bytes("{\"ints\":{\"cash\":4294967296,\"ok\":1}}"), "\"cash\" in \"ints\" is 4294967296, not a whole number from -2147483648 to 2147483647" },
        { "word in floats", Bytes("{\"floats\":{\"speed\":\"fast\"},\"ints\":{\"ok\":1}}"), "\"speed\" in \"floats\" is \"fast\", not a number" },
        { "float too large", Bytes("{\"floats\":{\"speed\":1e39},\"ints\":{\"ok\":1}}"), "\"speed\" in \"floats\" is 1e39, not a number within the range of a float" },
        { "null text", Bytes("{\"texts\":{\"name\":null},\"ints\":{\"ok\":1}}"), "\"name\" in \"texts\" is null, not a text" },
        { "unknown section", Bytes("{\"coins\":{\"gold\":5},\"ints\":{\"ok\":1}}"), "the section \"coins\" is not one the game knows" },
        { "invalid UTF-8 in a value", Bytes("{\"texts\":{\"name\":\"", [0xC3], "\"},\"ints\":{\"ok\":1}}"), "\"name\" in \"texts\" is a text that is not valid" },
        { "overlong UTF-8", Bytes("{\"texts\":{\"name\":\"", [0xC0, 0xAF], "\"},\"ints\":{\"ok\":1}}"), "\"name\" in \"texts\" is a text that is not valid" },
        { "escaped lone high surrogate in a value", Bytes("{\"texts\":{\"name\":\"\\ud800\"},\"ints\":{\"ok\":1}}"), "\"name\" in \"texts\" is a text that is not valid" },
        { "invalid UTF-8 in a key", Bytes("{\"texts\":{\"", [0xFF, 0xFE], "\":\"x\"},\"ints\":{\"ok\":1}}"), "a key in \"texts\" is not text" },
        { "escaped lone low surrogate in a key", Bytes("{\"ints\":{\"\\udc00\":1,\"ok\":1}}"), "a key in \"ints\" is not text" },
        { "invalid UTF-8 in a section name", Bytes("{\"", [0x80], "\":{},\"ints\":{\"ok\":1}}"), "a section whose name is not text is ignored" },
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_bad_value_keeps_its_default_is_reported_and_every_other_value_loads(string what, byte[] bytes, string? report)
    {
        // Every case also holds a healthy "ok" of 1, the one value that must survive the load.
        string path = Path.Combine(temp.Path, "prefs.json");
        File.WriteAllBytes(path, bytes);

        var loaded = Store().Load();

        Assert.True(loaded.Count == 1 && loaded["ok"].Int == 1, what);
        // The report has to give the file's path as well as the value at fault.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"Saved data at {path}: {report}"));
        // The next save no longer holds the bad value, so the file as it was is kept beside it.
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // A copy and not a move, because most of the file was usable: the save stays where it is,
        // byte for byte.
        string copy = Path.Combine(temp.Path, "prefs.damaged-20260314-093005.json");
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        Assert.Contains(log.Lines, l => l.Message.Contains($"Every other saved value was read; the save as it was is kept at {copy}"));
    }

    [Fact]
    public void A_file_of_many_bad_values_is_reported_in_a_few_lines()
    {
        // Makes 500 entries "k0" to "k499", each a text where a whole number belongs.
        var bad = string.Join(",", Enumerable.Range(0, 500).Select(i => $"\"k{i}\":\"x\""));
        File.WriteAllText(Path.Combine(temp.Path, "prefs.json"), "{\"ints\":{" + bad + "}}");

        Assert.Empty(Store().Load());

        Assert.InRange(log.Lines.Count, 2, 25);
        // 500 less 480 leaves 20 values reported one by one; the rest share this line, so a badly
        // damaged file cannot flood the log.
        Assert.Contains(log.Lines, l => l.Message.EndsWith(": 480 more values the game cannot use"));
    }

    public static TheoryData<string, byte[]> Marked
    {
        get
        {
            // The accents, the euro sign and the fish differ between encodings, so a wrong guess
            // would show in the name even if the digits survived.
            const string text = "{\"ints\":{\"cash\":100},\"texts\":{\"name\":\"Ça coûte 5 € 🐟\"}}";
            // GetBytes does not write a byte order mark, so each case puts it in front by hand.
            return new()
            {
                { "UTF-8", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)] },
                { "UTF-16 little-endian", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)] },
                { "UTF-16 big-endian", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)] },
                { "UTF-32", [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(text)] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Marked))]
    public void A_byte_order_mark_is_read_as_the_text_it_marks(string encoding, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(temp.Path, "prefs.json"), bytes);

        var loaded = Store().Load();

        Assert.True(loaded.Count == 2, encoding);
        Assert.Equal(100, loaded["cash"].Int);
        Assert.Equal("Ça coûte 5 € 🐟", loaded["name"].Text);
        // A mark is not damage: nothing is reported.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_whole_unfinished_save_without_a_save_beside_it_is_recovered()
    {
        // Cut between the write and the rename of a first save, or the save was removed while the game ran.
        Store().Save(Values(("cash", PrefValue.Of(250))));
        // Leaves a complete temporary file with no save beside it.
        File.Move(Path.Combine(temp.Path, "prefs.json"), Path.Combine(temp.Path, "prefs.json.tmp"));

        var loaded = Store().Load();

        Assert.Equal(250, loaded["cash"].Int);
        // The file was renamed into place and not just read, so the next start finds an ordinary
        // save.
        Assert.Equal(new[] { "prefs.json" }, temp.Files());
        // Recovery is told in exactly one line.
        Assert.Contains("a whole unfinished one; it was put in its place", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_failed_save_is_reported_once_until_a_save_works_again()
    {
        var store = Store();
        store.Save(Values(("cash", PrefValue.Of(1))));
        string blocker = Path.Combine(temp.Path, "prefs.json.tmp");
        // A directory under the temporary file's name makes the write fail whatever rights the
        // user has.
        Directory.CreateDirectory(blocker);

        Assert.False(store.Save(Values(("cash", PrefValue.Of(2)))));
        // Fails for the same reason as the one before, so it must add no second line.
        Assert.False(store.Save(Values(("cash", PrefValue.Of(3)))));

        Assert.NotNull(store.SaveProblem);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"The game could not be saved to {Path.Combine(temp.Path, "prefs.json")}", line.Message);

        Directory.Delete(blocker);
        // Success clears the problem and also rearms the report: the next failure is logged again,
        // which makes two lines in all.
        Assert.True(store.Save(Values(("cash", PrefValue.Of(4)))));
        Assert.Null(store.SaveProblem);
        Assert.Equal(4, Store().Load()["cash"].Int);

        Directory.CreateDirectory(blocker);
        Assert.False(store.Save(Values(("cash", PrefValue.Of(5)))));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_full_disk_leaves_the_previous_save_and_no_temporary_file()
    {
        // /dev/full answers every write with "no space left on device".
        if (!File.Exists("/dev/full")) return;
        var store = Store();
        store.Save(Values(("cash", PrefValue.Of(100))));
        // The store opens its temporary file through this link, so its bytes go to the device and
        // the write fails with a real disk-full error.
        File.CreateSymbolicLink(Path.Combine(temp.Path, "prefs.json.tmp"), "/dev/full");

        Assert.False(store.Save(Values(("cash", PrefValue.Of(999)))));

        // The failed save removed the link too; left there, it would stand in the way of the next
        // one.
        Assert.Equal(new[] { "prefs.json" }, temp.Files());
        Assert.Equal(100, Store().Load()["cash"].Int);
        Assert.Contains("No space left on device", store.SaveProblem);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_is_set_aside_and_the_game_starts_empty(string what, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(temp.Path, "prefs.json"), bytes);
        var store = Store();

        var loaded = store.Load();

        Assert.True(loaded.Count == 0, what);
        string aside = Path.Combine(temp.Path, "prefs.damaged-20260314-093005.json");
        // Moved with its bytes unchanged, so whatever can be rescued by hand is still there.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Contains($"Saved data could not be read; it was moved to {aside} and the game starts fresh.", line.Message);
        // Saving stays allowed because the damaged file is out of the way and nothing can be
        // written over.
        Assert.True(store.CanSave);
    }

    [Fact]
    public void A_save_that_may_not_be_read_is_left_alone_and_never_written_over()
    {
        var healthy = Bytes("{\"ints\":{\"cash\":100}}");
        string path = Path.Combine(temp.Path, "prefs.json");
        File.WriteAllBytes(path, healthy);
        var store = Store();
        // Stands in for a file the user has no right to read, on any machine and for any user.
        store.ReadFile = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.");

        Assert.Empty(store.Load());
        // The failed read must block this save. The file may be healthy, and writing would replace
        // a cash of 100 with 0.
        Assert.False(store.Save(Values(("cash", PrefValue.Of(0)))));

        Assert.Equal(new[] { "prefs.json" }, temp.Files());
        Assert.Equal(healthy, File.ReadAllBytes(path));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"Saved data at {path} cannot be read (Access to the path '{path}' is denied.); it is left as it is", line.Message);
        Assert.Contains("this run will not save", line.Message);
    }

    [Fact]
    public void A_save_without_read_rights_is_left_alone_for_real()
    {
        // Root reads whatever the rights say; the seam above covers that machine.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return;
        string path = Path.Combine(temp.Path, "prefs.json");
        File.WriteAllText(path, "{\"ints\":{\"cash\":100}}");
        // The folder stays writable, and on Unix a rename needs rights on the folder only. The
        // refusal below therefore has to come from the store, not from the system.
        File.SetUnixFileMode(path, UnixFileMode.None);
        var store = Store();

        Assert.Empty(store.Load());
        Assert.False(store.Save(Values(("cash", PrefValue.Of(0)))));

        // The rights are given back so that a new store can show the save is intact.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(100, Store().Load()["cash"].Int);
    }

    [Fact]
    public void A_leftover_temporary_file_that_cannot_be_deleted_does_not_stop_the_load()
    {
        Store().Save(Values(("cash", PrefValue.Of(100))));
        File.WriteAllText(Path.Combine(temp.Path, "prefs.json.tmp"), "{\"ints\":{\"half-writ");
        var store = Store();
        // Makes the cleanup of the leftover fail, which should cost a warning and not the saved
        // values.
        store.DeleteFile = p => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.");

        Assert.Equal(100, store.Load()["cash"].Int);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("prefs.json.tmp could not be deleted"));
    }

    [Fact]
    public void A_file_name_with_control_characters_cannot_forge_a_log_line()
    {
        // The name holds a real line break followed by what looks like the start of another log
        // entry.
        string folder = Path.Combine(temp.Path, "x\n[Error] forged");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "not json");

        Store(folder).Load();

        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', line.Message);
        // The break appears as a backslash and the letter n, so the entry stays on one line.
        Assert.Contains("x\\n[Error] forged", line.Message);
    }

    [Fact]
    public void A_second_damaged_save_in_the_same_second_does_not_replace_the_first()
    {
        string path = Path.Combine(temp.Path, "prefs.json");
        File.WriteAllText(path, "first");
        Store().Load();
        // The first file was moved away, so this creates a new save. The clock has not moved, so
        // both would get the same name, and the second takes the ending -2.
        File.WriteAllText(path, "second");
        Store().Load();

        Assert.Equal("first", File.ReadAllText(Path.Combine(temp.Path, "prefs.damaged-20260314-093005.json")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(temp.Path, "prefs.damaged-20260314-093005-2.json")));
    }

    [Fact]
    public void After_a_damaged_save_the_game_saves_afresh_and_the_damaged_copy_stays()
    {
        File.WriteAllText(Path.Combine(temp.Path, "prefs.json"), "not json");
        var store = Store();
        store.Load();

        store.Save(Values(("fresh", PrefValue.Of("yes"))));

        Assert.Equal("yes", Store().Load()["fresh"].Text);
        // The new save leaves the set-aside copy in the folder.
        Assert.Equal(new[] { "prefs.damaged-20260314-093005.json", "prefs.json" }, temp.Files());
    }

    [Fact]
    public void The_runtime_reads_and_writes_through_the_store()
    {
        using (var first = new Runtime(new RuntimeOptions { PrefsStore = Store(), LogSink = log }))
        {
            first.Prefs.SetInt("AppOpensCount", 3);
            first.Prefs.SetString("firstOpen_date", "03/14/2026 09:30:05");
            // Prefs.Save is not called here: the values must reach the disk by the time the first
            // runtime has quit and been disposed.
            first.Quit();
        }
        using var second = new Runtime(new RuntimeOptions { PrefsStore = Store(), LogSink = log });

        Assert.Equal(3, second.Prefs.GetInt("AppOpensCount"));
        Assert.Equal("03/14/2026 09:30:05", second.Prefs.GetString("firstOpen_date"));
    }

    /// <summary>
    /// Derives straight from Exception, so handling meant for file errors does not catch it.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    public void Dispose() => temp.Dispose();
}
