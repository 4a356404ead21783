/*
 * Checks the two file formats at the edge of the publisher code: remote configuration read from
 * JSON, and analytics events appended as JSON lines. RemoteConfigFile turns values into text and
 * logs what it cannot use, and FileAnalyticsSink writes events and moves a full file aside. Some
 * tests call these directly, others go through SimulatedPublisherBackend on a headless runtime.
 * The tests run under a German culture and in a temporary folder, both undone by Dispose.
 */
using System.Globalization;
using System.Text.Json;
using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Tests.Publisher;

public sealed class RemoteConfigAndAnalyticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("publisher").FullName;
    private readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;

    /// <summary>
    /// German writes 1.5 as "1,5", so a number formatted or parsed with the current culture shows
    /// up as a wrong value.
    /// </summary>
    public RemoteConfigAndAnalyticsTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = savedCulture;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Remote_values_become_invariant_text_under_a_comma_decimal_culture()
    {
        var log = new RecordingLogSink();
        // Numbers are normalised, not copied: 2.50 becomes "2.5" and 1e3 becomes "1000". The
        // object and the list have no text form, so they are left out with one warning each.
        const string json = """
            { "D_RATIO": 1.5, "I_IS_TIMER": 30, "D_BIG": 2.50, "D_EXP": 1e3, "I_NEG": -7,
              "B_ENABLE_HVA": false, "S_ORDER": "1_2_3", "NESTED": { "x": 1 }, "LIST": [1] }
            """;

        var values = RemoteConfigFile.Parse(json, "remote.json", log)!;

        Assert.Equal(new Dictionary<string, string>
        {
            ["D_RATIO"] = "1.5", ["I_IS_TIMER"] = "30", ["D_BIG"] = "2.5", ["D_EXP"] = "1000", ["I_NEG"] = "-7",
            ["B_ENABLE_HVA"] = "false", ["S_ORDER"] = "1_2_3",
        }, values);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The rows are cut-off JSON, two valid documents whose root is not an object, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ \"I_IS_TIMER\": 30, ")]
    [InlineData("[1, 2]")]
    [InlineData("\"just text\"")]
    [InlineData("")]
    public void A_malformed_file_gives_no_values_a_clear_message_and_still_a_completed_fetch(string content)
    {
        string path = Path.Combine(folder, "remote.json");
        File.WriteAllText(path, content);
        using var fx = new HeadlessRuntime();

        var backend = new SimulatedPublisherBackend(fx.Runtime, new SimulatedPublisherOptions
        {
            RemoteConfigFile = path,
            Analytics = new RecordingAnalyticsSink(),
            InitializationDelay = 0.5f,
        });
        // One second passes the 0.5 second delay. The fetch must complete even without values,
        // because callers waiting for it would otherwise never go on.
        fx.Runtime.RunFor(1f);

        Assert.True(backend.RemoteConfigFetched);
        Assert.Empty(backend.RemoteValues);
        Assert.Contains(fx.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path) && l.Message.Contains("keeps its default"));
    }

    [Fact]
    public void A_missing_file_is_reported_and_treated_as_no_values()
    {
        var log = new RecordingLogSink();

        // Null means that nothing could be read, as distinct from a file that holds no usable
        // values.
        Assert.Null(RemoteConfigFile.Read(Path.Combine(folder, "absent.json"), log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("absent.json"));
    }

    /// <summary>
    /// Reading a pipe without a writer would block and reading /dev/zero would never end, so the
    /// kind of file must be settled before its content is read.
    /// </summary>
    [Theory]
    [InlineData("a pipe")]
    [InlineData("an endless device")]
    [InlineData("a file of 2 MB")]
    public void Only_a_regular_file_of_sensible_size_is_read(string what)
    {
        string path = what switch
        {
            "a pipe" => Path.Combine(folder, "fifo"),
            "an endless device" => "/dev/zero",
            _ => Path.Combine(folder, "big.json"),
        };
        if (what == "a pipe")
        {
            // Where the special file cannot be had, the row returns early and passes without
            // checking anything.
            if (!OperatingSystem.IsLinux()) return;
            System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        }
        else if (what == "an endless device" && !File.Exists(path)) return;
        else if (what == "a file of 2 MB") File.WriteAllText(path, "{\"S_PAD\": \"" + new string('x', 2 * 1024 * 1024) + "\"}");
        var log = new RecordingLogSink();

        // The big file holds valid JSON of just over 2 MB, so its size alone is the reason for the
        // null.
        Assert.Null(RemoteConfigFile.Read(path, log));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(what == "a file of 2 MB" ? "is larger than 1 MB" : "is not a regular file", line.Message);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read()
    {
        string path = Path.Combine(folder, "remote.json");
        // The three bytes in front are the UTF-8 byte order mark that some editors write; it must
        // be skipped before parsing.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{ \"I_IS_TIMER\": 45 }")]);

        Assert.Equal("45", RemoteConfigFile.Read(path, new RecordingLogSink())!["I_IS_TIMER"]);
    }

    [Fact]
    public void Each_tracked_event_is_one_json_line_stamped_with_the_injected_clock()
    {
        // The "data" folder does not exist yet, so the sink has to create it.
        string path = Path.Combine(folder, "data", "analytics.jsonl");
        using var fx = new HeadlessRuntime();
        using var sink = new FileAnalyticsSink(path, fx.Log);
        var backend = new SimulatedPublisherBackend(fx.Runtime, new SimulatedPublisherOptions { Analytics = sink });

        backend.Track(new AnalyticsEvent(AnalyticsKind.Design, "progression_event",
            new Dictionary<string, object?> { ["Key1"] = "Start", ["Key2"] = "Ad", ["Key3"] = "Shop\n\"x\"", ["Score"] = 2.5f, ["Key4"] = null }));
        backend.Track(new AnalyticsEvent(AnalyticsKind.Resource, "Soft", new Dictionary<string, object?> { ["amount"] = 1.25, ["flow"] = 1 }));
        backend.Track(new AnalyticsEvent(AnalyticsKind.Attribution, "first_open",
            new Dictionary<string, object?> { ["args"] = new Dictionary<string, object?> { ["day"] = 3 } }));
        backend.Track(new AnalyticsEvent(AnalyticsKind.Error, "oops"));

        // The sink is still open here, so the events must have reached the file by the time Track
        // returns.
        var lines = File.ReadAllLines(path);
        // Four events give four lines although one value contains a line break, because JSON
        // escapes it.
        Assert.Equal(4, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        // The time comes from the runtime, which has not been stepped, and not from the machine's
        // clock.
        Assert.Equal("2026-03-14T09:00:00.000Z", first.GetProperty("time").GetString());
        Assert.Equal("Design", first.GetProperty("kind").GetString());
        Assert.Equal("Shop\n\"x\"", first.GetProperty("fields").GetProperty("Key3").GetString());
        Assert.Equal(2.5, first.GetProperty("fields").GetProperty("Score").GetDouble());
        // The decimal point must hold under the German culture, where a comma would break the
        // JSON.
        Assert.Contains("\"amount\":1.25", lines[1]);
        Assert.Equal(3, JsonDocument.Parse(lines[2]).RootElement.GetProperty("fields").GetProperty("args").GetProperty("day").GetInt32());
        // An event without fields leaves the property out instead of writing null or an empty
        // object.
        Assert.False(JsonDocument.Parse(lines[3]).RootElement.TryGetProperty("fields", out _));
    }

    [Fact]
    public void Events_of_an_earlier_run_are_kept_when_the_file_is_opened_again()
    {
        string path = Path.Combine(folder, "analytics.jsonl");
        var e = new AnalyticsEvent(AnalyticsKind.Ad, "TrackAdEvent");
        // The first sink is disposed before the second opens the same path, which must append and
        // not truncate.
        using (var run1 = new FileAnalyticsSink(path, new RecordingLogSink())) run1.Write(DateTime.UtcNow, e);
        using (var run2 = new FileAnalyticsSink(path, new RecordingLogSink())) run2.Write(DateTime.UtcNow, e);

        Assert.Equal(2, File.ReadAllLines(path).Length);
    }

    [Fact]
    public void A_full_analytics_file_becomes_the_older_one_and_a_new_one_starts()
    {
        string path = Path.Combine(folder, "analytics.jsonl");
        var e = new AnalyticsEvent(AnalyticsKind.Design, "PlaytimeMinutes:1");
        // Measures one line for use as a unit. This works because the timestamp has a fixed width,
        // so the lines written below are equally long.
        int lineBytes = FileAnalyticsSink.Line(DateTime.UtcNow, e).Length;
        var log = new RecordingLogSink();
        using (var sink = new FileAnalyticsSink(path, log, maxBytes: 10 * lineBytes))
            for (int i = 0; i < 25; i++) sink.Write(DateTime.UtcNow, e);

        // 25 lines: ten, then ten more move the first ten aside, then five.
        Assert.Equal(5, File.ReadAllLines(path).Length);
        Assert.Equal(10, File.ReadAllLines(Path.Combine(folder, "analytics.1.jsonl")).Length);
        Assert.Equal(new[] { "analytics.1.jsonl", "analytics.jsonl" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_file_already_past_the_size_at_start_is_moved_aside_at_the_first_event()
    {
        string path = Path.Combine(folder, "analytics.jsonl");
        // These 101 bytes already exceed the limit of 50, so the sink must count what the file
        // held before it was opened.
        File.WriteAllText(path, new string('x', 100) + "\n");
        using (var sink = new FileAnalyticsSink(path, new RecordingLogSink(), maxBytes: 50))
            sink.Write(DateTime.UtcNow, new AnalyticsEvent(AnalyticsKind.Design, "a"));

        Assert.Single(File.ReadAllLines(path));
        Assert.StartsWith("xxxx", File.ReadAllText(Path.Combine(folder, "analytics.1.jsonl")));
    }

    [Fact]
    public void Writes_that_fail_are_reported_once_and_the_close_says_nothing_more()
    {
        // /dev/full answers every write with "no space left on device".
        if (!File.Exists("/dev/full")) return;
        string path = Path.Combine(folder, "analytics.jsonl");
        // The link lets the sink open an ordinary path successfully and fail only when it writes.
        File.CreateSymbolicLink(path, "/dev/full");
        var log = new RecordingLogSink();
        var sink = new FileAnalyticsSink(path, log);

        for (int i = 0; i < 5; i++) sink.Write(DateTime.UtcNow, new AnalyticsEvent(AnalyticsKind.Design, "a"));
        // Closing may try to write again what is still buffered; that failure must neither throw
        // nor add a second line.
        sink.Dispose();

        var line = Assert.Single(log.Lines);
        // The part in brackets is the runtime's own exception text, which names the link's path
        // and not its target.
        Assert.Equal($"Analytics could not be written to {path} (No space left on device : '{path}'); events are dropped until it can be", line.Message);
    }
}
