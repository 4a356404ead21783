using System.Numerics;
using System.Text;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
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

/// <summary>A steady frame of a crowded single tank, the authored one: 40 fish eating a meal and roaming with their
/// stomach bars over them, and 30 pieces floating, no one talking (the chance to is taken away, so the frames
/// measured are the meal's). Every iteration starts with a feed, as a press of the food button would.</summary>
[MemoryDiagnoser]
public class DecorationTankBenchmarks
{
    private const int Fish = 40;
    private const int Pieces = 30;

    private Runtime runtime = null!;
    private PetFishTank tank = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 3, scenes: new Lagoon()).Runtime;
        runtime.Scenes.LoadSceneImmediate(0);
        var content = ContentDatabase.Of(runtime);
        string[] kinds = { "ButterflyFish", "BlueTang", "Pufferfish", "Goldfish", "Seahorse" };
        var saved = new StringBuilder("{\"list\":[");
        for (int i = 0; i < Fish; i++)
            saved.Append(i == 0 ? "" : ",").Append("{\"fishName\":\"").Append(kinds[i % kinds.Length]).Append("\",\"isNew\":false,\"fedRatio\":0.0}");
        Prefs.SetString(MarivoFishesSaveDataContainer.Key, saved.Append("]}").ToString());
        // A full stock of food: the recharge timer and its text rest.
        Prefs.SetInt(DreamLakeFoodManager.FoodCountKey, 3);
        foreach (var data in content.Asset<PetFishDataList>("decoration/PetFishDataList").petFishDatas)
        {
            // Never full and never talking: every frame measured is one of eating and swimming.
            data.PetFish!.stomachSize = 1_000_000;
            data.PetFish.speechProbability = 0f;
        }

        var aquarium = EngineObject.Instantiate(content.Prefab("decoration/DecorationAquarium"));
        aquarium.GetComponent<SecretAquariumActivator>()!.ShowSecretAquarium();
        runtime.Step(HeadlessRuntime.Frame);
        tank = EngineObject.FindObjectOfType<PetFishTank>()!;
        foreach (var fish in tank.PetFishes) ((PetFish)fish).speechProbability = 0f;
        var piece = tank.fishDataList.petFishDatas[0].PetFish!.rewardTemplate!;
        for (int i = 0; i < Pieces; i++)
            MarivoReward.Create(piece, ItemType.Cash, 10, tank.RewardArea.GetRandomPos(), tank.RewardArea).Transform.SetParent(tank.fishParent, true);
        for (int i = 0; i < 600; i++) runtime.Step(HeadlessRuntime.Frame);
        Feed();
        for (int i = 0; i < 600; i++) runtime.Step(HeadlessRuntime.Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [IterationSetup]
    public void Feed() => tank.FeedFish(5);

    [Benchmark]
    [InvocationCount(300)]
    public void Step() => runtime.Step(HeadlessRuntime.Frame);

    private sealed class Lagoon : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Lagoon" };

        public void Populate(Scene scene) { }
    }
}
