/*
 * Times loading one generated scene, with and without a frame after each load. Setup writes the
 * build table and the scene as JSON into a temporary folder and points the runtime's scene source
 * at it; both benchmarks then load index 0, the table's single entry.
 */
using System.Text;
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>Loading a scene document of 2,000 objects: parse, build, bind, wake, and drop the previous copy.
/// The game runs frames between loads; loads back to back, with no frame between, must cost and keep as much.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private string root = "";
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "aquashore-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "build.json"), "[\"Big\"]");
        // 100 groups plus 100 x 19 children make the 2,000 objects.
        File.WriteAllText(Path.Combine(root, "scenes", "Big.json"), BigScene(groups: 100, childrenPerGroup: 19));
        runtime = new HeadlessRuntime(contentRoot: root, seed: 1).Runtime;
        runtime.Scenes.Source = new ContentSceneSource(root);
    }

    private static string BigScene(int groups, int childrenPerGroup)
    {
        var s = new StringBuilder("{ \"objects\": [\n");
        for (int g = 0; g < groups; g++)
        {
            if (g > 0) s.Append(",\n");
            // Groups stand in rows of ten, 3 apart: group 37 is at (21, 0, 9).
            s.Append($"{{ \"name\": \"Group {g}\", \"position\": [{g % 10 * 3}, 0, {g / 10 * 3}], \"components\": [{{ \"type\": \"Spinner\", \"speed\": 20 }}], \"children\": [");
            for (int c = 0; c < childrenPerGroup; c++)
            {
                if (c > 0) s.Append(", ");
                // The invariant culture keeps the decimal point; under a culture with a decimal
                // comma, 0.2 would be read as two array elements.
                s.Append(FormattableString.Invariant($"{{ \"name\": \"Part {c}\", \"position\": [0, {c * 0.2f:0.0}, 0], \"rotation\": [0, {c * 15}, 0], \"scale\": 0.5, "));
                s.Append($"\"components\": [{{ \"type\": \"MeshRenderer\", \"shape\": \"Sphere\", \"color\": \"#3E9B4F\" }}");
                // Parts 0, 4, 8, 12 and 16 of each group get a Bobber, 500 in the whole scene.
                if (c % 4 == 0) s.Append(", { \"type\": \"Bobber\", \"height\": 0.2 }");
                s.Append("] }");
            }
            s.Append("] }");
        }
        return s.Append("\n] }").ToString();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(root, true);
    }

    [Benchmark(Baseline = true)]
    public void LoadThenFrame()
    {
        runtime.Scenes.LoadSceneImmediate(0);
        runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void LoadBackToBack() => runtime.Scenes.LoadSceneImmediate(0);
}
