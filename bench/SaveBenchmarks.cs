/*
 * Times saving and loading 5,000 preferences through FilePrefsStore in a temporary folder of its
 * own, which Cleanup deletes with its contents.
 */
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>One full save of a large game's preferences: the JSON, the flush to disk and the rename.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const int Keys = 5000;
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private string folder = "";
    private FilePrefsStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "aquashore-bench-" + Guid.NewGuid().ToString("N"));
        store = new FilePrefsStore(folder, new SystemClock(), new ConsoleLogSink());
        for (int i = 0; i < Keys; i++)
        {
            string key = $"World_{i % 9 + 1}_Aquarium_{i}";
            // Integers, floats and strings take about a third each: i = 4 gives World_5_Aquarium_4
            // with the float 1.
            values[key] = (i % 3) switch
            {
                0 => PrefValue.Of(i * 37),
                1 => PrefValue.Of(i * 0.25f),
                _ => PrefValue.Of($"03/14/2026 09:{i % 60:00}:00"),
            };
        }
        // Load5000Keys needs a saved document to read, and may run without Save5000Keys before it.
        store.Save(values);
    }

    [Benchmark]
    public void Save5000Keys() => store.Save(values);

    [Benchmark]
    public int Load5000Keys() => store.Load().Count;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);
}
