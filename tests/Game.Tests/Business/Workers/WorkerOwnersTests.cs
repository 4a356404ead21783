using Aquashore.Business.Aquariums;
using Aquashore.Business.Customers;
using Aquashore.Business.Shop;
using Aquashore.Business.Stands;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Business.Workers;

/// <summary>World 1's video helper and crew over time: the kinds the helper takes in turn, the permanent helper,
/// the crew's recall and its wait, and the remote switch that puts the crew in the video helper's place.</summary>
public sealed class WorkerOwnersTests
{
    private static T Of<T>(World1Play w, string path) where T : Component => w.Find(path).GetComponent<T>()!;

    private static Aquarium Open(World1Play w, string kind)
    {
        var tank = Of<Aquarium>(w, $"Aquariums/{kind} Tank");
        // The played world has its first pad paid already.
        if (!CustomerManager.Instance!.AllAquariums.Contains(tank)) tank.Unlock(true);
        return tank;
    }

    [Fact]
    public void The_video_helper_takes_each_open_kind_in_turn_adds_kinds_that_open_later_and_works_for_good_once_bought()
    {
        using var world = new World1Play(startLevel: 2);
        var special = Of<SpecialWorkerStand>(world, "Special Worker Stand");
        // Started with one of its four kinds open, it fishes that one only.
        Assert.True(special.isActive);
        Assert.Equal(new[] { ItemType.ClownFish }, special.CurrentTypes);
        Open(world, "Seahorse");
        world.Player.IncreaseFishingLevel(1);
        Assert.Equal(new[] { ItemType.ClownFish, ItemType.SeaHorse }, special.CurrentTypes);

        var worker = special.worker;
        var kinds = new List<ItemType>();
        special.OnAdfinish(true);
        kinds.Add(worker.TargetType);
        for (int i = 0; i < 2; i++)
        {
            // Each delivery asks again while the video's time lasts.
            worker.Data.HasEnergy = false;
            special.EnergyCheck();
            kinds.Add(worker.TargetType);
        }
        Assert.Equal(new[] { ItemType.ClownFish, ItemType.SeaHorse, ItemType.ClownFish }, kinds);
        // Past the video's time the helper goes home.
        world.RunFor(0.1f);
        special.WorkerStartTime = Time.TotalTime - special.Duration;
        worker.Data.HasEnergy = false;
        special.EnergyCheck();
        Assert.False(worker.Data.HasEnergy);

        // Bought for good: it goes out at once, again after every delivery, and the offer is gone.
        var row = world.Host.Find("Worker Shop Panel").GetComponentInChildren<ShopButton_Worker>(true)!;
        CurrencyManager.Instance!.Add(ItemType.Cash, row.NextLevelCost);
        row.Buy(true, false, false);
        Assert.True(ShopButton_Worker.IsUnlocked);
        Assert.True(worker.Data.HasEnergy);
        Assert.False(special.GlowZone.SceneObject.ActiveSelf);
        worker.Data.HasEnergy = false;
        special.EnergyCheck();
        Assert.True(worker.Data.HasEnergy);
    }

    [Fact]
    public void The_crew_is_called_home_at_the_latest_after_its_time_and_is_ready_again_after_its_pause()
    {
        using var world = new World1Play(startLevel: 2);
        Open(world, "Clownfish");
        Open(world, "Seahorse");
        var crew = Of<WorkerGroup>(world, "Worker Group");
        // Shown once two aquariums are open, at the next level rise.
        Assert.False(crew.IsReady);
        world.Player.IncreaseFishingLevel(1);
        Assert.True(crew.IsReady);
        // They lie down at their spots before the diver can reach them.
        world.RunFor(0.5f);
        crew.ResetTimer = 3f;
        crew.activateInterval = 2f;
        int activated = 0;
        WorkerGroup.Activated += () => activated++;
        crew.OnAdCompleted(true);
        Assert.Equal(1, activated);
        Assert.False(crew.AdIcon.ActiveSelf);
        world.RunFor(1f);
        Assert.All(crew.workers, w => Assert.NotEqual(w.Data.RestPos, w.Transform.Position));
        // Recalled before they are done: home at once and hidden, the offer back after the pause.
        world.RunFor(2.1f);
        Assert.All(crew.workers, w =>
        {
            Assert.False(w.SceneObject.ActiveSelf);
            Assert.False(w.Data.HasEnergy);
            Assert.Equal(0, w.InventoryItems);
        });
        Assert.False(crew.IsReady);
        world.RunFor(2.1f);
        Assert.True(crew.IsReady);
        Assert.All(crew.workers, w => Assert.True(w.SceneObject.ActiveSelf));

        // All back before the recall: the recall is dropped and the pause runs from the last one's nap.
        crew.ResetTimer = 100f;
        crew.OnAdCompleted(true);
        foreach (var w in crew.workers) crew.restCallback(w);
        Assert.False(crew.IsInvoking(nameof(WorkerGroup.ResetWorkers)));
        Assert.True(crew.IsInvoking(nameof(WorkerGroup.Activate)));
        world.RunFor(2.1f);
        Assert.True(crew.IsReady);
    }

    [Fact]
    public void With_the_crew_in_the_video_helpers_place_the_stand_goes_its_step_passes_and_the_crew_comes_by_level()
    {
        var remote = new Dictionary<string, string>
        {
            ["B_WORKER_GROUP_REPLACE_SPECIAL_WORKER"] = "true",
            ["I_WORKER_GROUP_LEVEL_APPEARANCE"] = "3",
        };
        using var world = new World1Play(startLevel: 2, remoteValues: remote);
        Open(world, "Clownfish");
        Open(world, "Seahorse");
        var special = world.Find("Special Worker Stand");
        var crew = Of<WorkerGroup>(world, "Worker Group");
        world.RunFor(0.5f);
        Assert.False(special.ActiveSelf);
        // Two open aquariums are not enough: the level says.
        Assert.False(crew.IsReady);
        world.Player.IncreaseFishingLevel(1);
        Assert.True(crew.IsReady);

        var stand = special.GetComponent<SpecialWorkerStand>()!;
        var steps = new List<string>();
        stand.OnTutorialStart += () => steps.Add("start");
        stand.OnTutorialComplete += () => steps.Add("complete");
        stand.OnTutorialTargeted();
        Assert.Equal(new[] { "start" }, steps);
        world.RunFor(0.6f);
        Assert.Equal(new[] { "start", "complete" }, steps);
    }
}
