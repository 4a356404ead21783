using System.Numerics;
using Aquashore.Decoration;
using BenchmarkDotNet.Attributes;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Bench;

/// <summary>The decoration aquarium's largest document: the text of 200 placed decorations, written at each close.</summary>
[MemoryDiagnoser]
public class DecorationBenchmarks
{
    private readonly List<DecorationSaveData> records = new();

    [GlobalSetup]
    public void Setup()
    {
        string[] ids = { "Castle", "RedCoral", "Kelp", "TreasureChest", "GiantShell", "Anchor" };
        for (int i = 0; i < 200; i++)
            records.Add(new DecorationSaveData(ids[i % ids.Length], new Vector3(i * 0.013f - 1.3f, 0.05f * (i % 7), -0.9f + i * 0.0091f)));
    }

    [Benchmark]
    public int Write200Decorations() => DecorationDocuments.WriteDecorations("list", records).Length;
}
