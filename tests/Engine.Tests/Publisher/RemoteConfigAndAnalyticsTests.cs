using System.Globalization;
using System.Text.Json;
using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Tests.Publisher;

public sealed class RemoteConfigAndAnalyticsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("publisher").FullName;
    private readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;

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
        fx.Runtime.RunFor(1f);

        Assert.True(backend.RemoteConfigFetched);
        Assert.Empty(backend.RemoteValues);
        Assert.Contains(fx.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path) && l.Message.Contains("keeps its default"));
    }

    [Fact]
    public void A_missing_file_is_reported_and_treated_as_no_values()
    {
        var log = new RecordingLogSink();

        Assert.Null(RemoteConfigFile.Read(Path.Combine(folder, "absent.json"), log));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("absent.json"));
    }

    [Fact]
    public void Each_tracked_event_is_one_json_line_stamped_with_the_injected_clock()
    {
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

        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("2026-03-14T09:00:00.000Z", first.GetProperty("time").GetString());
        Assert.Equal("Design", first.GetProperty("kind").GetString());
        Assert.Equal("Shop\n\"x\"", first.GetProperty("fields").GetProperty("Key3").GetString());
        Assert.Equal(2.5, first.GetProperty("fields").GetProperty("Score").GetDouble());
        Assert.Contains("\"amount\":1.25", lines[1]);
        Assert.Equal(3, JsonDocument.Parse(lines[2]).RootElement.GetProperty("fields").GetProperty("args").GetProperty("day").GetInt32());
        Assert.False(JsonDocument.Parse(lines[3]).RootElement.TryGetProperty("fields", out _));
    }

    [Fact]
    public void Events_of_an_earlier_run_are_kept_when_the_file_is_opened_again()
    {
        string path = Path.Combine(folder, "analytics.jsonl");
        var e = new AnalyticsEvent(AnalyticsKind.Ad, "TrackAdEvent");
        using (var run1 = new FileAnalyticsSink(path, new RecordingLogSink())) run1.Write(DateTime.UtcNow, e);
        using (var run2 = new FileAnalyticsSink(path, new RecordingLogSink())) run2.Write(DateTime.UtcNow, e);

        Assert.Equal(2, File.ReadAllLines(path).Length);
    }
}
