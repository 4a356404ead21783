using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Customers;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>A frame of the build's world 1 at full activity, booted as the game boots and driven from here (the base of
/// the helpers' benchmark; <see cref="World1Benchmarks"/> steps the busy scene itself): all four aquariums open and kept full,
/// the diver serving at the desk, buyers up to the cap walking the mesh, looking, queuing and paying bills onto the
/// stack, and a customer rush started again whenever the last one has ended.</summary>
[MemoryDiagnoser]
public class World1BootBenchmarks
{
    protected Runtime runtime = null!;
    private HeadlessRuntime headless = null!;
    private readonly List<Aquarium> tanks = new();
    private readonly List<CurrencyPickup> tips = new();

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessRuntime(seed: 3, scenes: new ContentSceneSource(Path.Combine(AppContext.BaseDirectory, "content")));
        runtime = headless.Runtime;
        // The test double keeps every voice for the tests to read; a window's device keeps none.
        runtime.GetSystem<AudioSystem>().UseDevice(new PlayingAudioDevice());
        runtime.Scenes.LoadSceneImmediate(0);
        for (int i = 0; i < 60 * 30 && runtime.Scenes.ActiveScene.BuildIndex <= LevelLoad.LoadingSceneIndex; i++) runtime.Step(HeadlessRuntime.Frame);
        if (runtime.Scenes.ActiveScene.BuildIndex != LevelLoad.FirstWorldIndex) throw new InvalidOperationException("The game did not reach world 1");
        // The first touch closes the start menu.
        runtime.Input.Scripted.Press(new Vector2(270f, 480f));
        runtime.Step(HeadlessRuntime.Frame);
        runtime.Input.Scripted.Release();
        runtime.Step(HeadlessRuntime.Frame);

        var areas = EngineObject.FindObjectsOfType<CashArea>(includeInactive: true);
        areas.Sort((a, b) => a.collectArea.CalculateAmount.CompareTo(b.collectArea.CalculateAmount));
        foreach (var area in areas)
        {
            area.SceneObject.SetActive(true);
            area.Finished();
            for (int i = 0; i < 60 * 3; i++) runtime.Step(HeadlessRuntime.Frame);
            // A tank bought open shows the level-up showcase, which holds its tank until answered.
            if (UIManager.Instance?.SCPanel is { } showcase && showcase.content.ActiveSelf)
            {
                showcase.StopMultiplier();
                showcase.AdCallBack(true);
                for (int i = 0; i < 60 * 3; i++) runtime.Step(HeadlessRuntime.Frame);
            }
        }
        tanks.AddRange(EngineObject.FindObjectsOfType<Aquarium>());
        if (tanks.Count != 4) throw new InvalidOperationException($"{tanks.Count} aquariums open, not 4");

        Opened();

        // The diver serves from the cashier spot, so the line is paid as it forms.
        var desk = CustomerManager.Instance!.BuyCashierDesk;
        var player = PlayerController.Instance!;
        player.Transform.Position = desk.cashierPosition.Position;
        // Long enough for the tanks to fill, the cap to be reached and the pools to have grown.
        for (int i = 0; i < 60 * 90; i++)
        {
            if (i % 600 == 0) Refill();
            Step();
        }
    }

    /// <summary>Everything world 1 sells is open.</summary>
    protected virtual void Opened() { }

    /// <summary>Every ten seconds of play, after the tanks and the rush.</summary>
    protected virtual void KeepBusy() { }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    /// <summary>Every ten seconds of play: the tanks topped up, the tips picked up and the rush started again when it is over, as a
    /// player's pours and rewarded rushes would; the frames measured are the game's own.</summary>
    [IterationSetup]
    public void Refill()
    {
        foreach (var tank in tanks)
            if (tank.FreeSpace > tank.MaxCount / 2) tank.SpawnADFish(tank.FreeSpace);
        // The tips the watchers and VIP buyers drop are picked up, as the diver passing by would.
        EngineObject.FindObjectsOfType(tips);
        foreach (var tip in tips) tip.Collect();
        var queue = WatchQueue.Instance;
        if (queue != null && !queue.IsInRush && CustomerSpawner.Instance is { } spawner) spawner.CustomerRush();
        KeepBusy();
    }

    [Benchmark]
    [InvocationCount(600)]
    public void Step() => runtime.Step(HeadlessRuntime.Frame);
}
