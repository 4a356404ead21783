/*
 * Takes voyages through their whole life in a booted overworld: start, time at sea, return, chest,
 * claim, and a ship that is free again. An island holds the timer and the seed, the ship manager
 * assigns islands to ships, and the reward panel rolls the island's rewards from its seed when the
 * chest is opened. Restarts are played by saving with CallSave, disposing the game and booting
 * another on the same store with a later clock. Ship(n) names a fixed place in the scene, while
 * ShipInSlot(n) counts only the ships the player owns, so the two numbers can differ.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.World.Expeditions;

namespace Aquashore.Tests.World.Expeditions;

/// <summary>Voyages in the real overworld: starting, the ships at sea and home, the chest, the claim, the skip.</summary>
public sealed class ExpeditionVoyageTests
{
    /// <summary>
    /// One hour more than the volcano's 12, the longest voyage here.
    /// </summary>
    private static readonly TimeSpan PastTheEnd = TimeSpan.FromHours(13);

    [Fact]
    public void Starting_stores_a_seed_and_the_timer_once_reports_it_and_only_then_schedules_the_islands_reminder()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var reef = w.Island(ExpeditionPlay.Reef);
        int started = 0;
        ExpeditionIsland.ExpeditionStarted += () => started++;

        // Before any start a pause schedules nothing.
        w.Host.Runtime.SetPaused(true);
        // Resumed before playing on; the empty list shows that the reminder belongs to a running
        // voyage and not to the pause itself.
        w.Host.Runtime.SetPaused(false);
        Assert.Empty(w.Host.Notifications.Scheduled);

        w.GoToIslands();
        w.OpenOffer(ExpeditionPlay.Reef);
        Assert.Equal("3H", w.Find("Offer Panel/Card/Header/Duration").GetComponent<Text>()!.text);
        w.Sail();
        Assert.True(reef.Timer.IsStarted);
        Assert.True(w.Host.Prefs.HasKey("expeditionSeed_Reef"));
        Assert.Equal(reef.Seed, w.Host.Prefs.GetInt("expeditionSeed_Reef"));
        Assert.Equal(1, started);
        Assert.Equal(1, w.Progressions("Start", "Reef"));

        int seed = reef.Seed;
        var start = reef.Timer.StartTime;
        // A second start on a running voyage must change nothing: a new seed would swap the
        // rewards and a new start time would lengthen the wait.
        reef.StartExpedition();
        Assert.Equal(seed, reef.Seed);
        Assert.Equal(start, reef.Timer.StartTime);
        Assert.Equal(1, started);

        w.Host.Runtime.SetPaused(true);
        // The reminder fires at the timer's own finish time, so it cannot drift from the moment
        // the ship is back.
        Assert.Contains(w.Host.Notifications.Scheduled, n => n.FireTime == reef.Timer.FinishTime && n.Title == "Your ship is back!");
    }

    [Fact]
    public void A_voyage_that_ended_while_the_game_was_closed_brings_its_ship_home_with_the_same_rewards()
    {
        var store = ExpeditionPlay.Save();
        List<ExpeditionReward> before;
        DateTime quit;
        using (var w = new ExpeditionPlay(store))
        {
            w.GoToIslands();
            w.OpenOffer(ExpeditionPlay.Volcano);
            w.Sail();
            var volcano = w.Island(ExpeditionPlay.Volcano);
            before = new List<ExpeditionReward>();
            // Roll depends only on the rewards and the seed, so this list predicts what the chest
            // must hold after the restart.
            ExpeditionRewardPanel.Roll(volcano.Rewards, volcano.Seed, before);
            Assert.True(w.Ship(0).IsOnExpedition);
            LevelLoad.CallSave(false);
            quit = w.Host.Clock.UtcNow;
        }
        using (var w = new ExpeditionPlay(store, quit + PastTheEnd))
        {
            var ship = w.Ship(0);
            // The voyage ended while no game was running, so at load it counts as finished and is
            // not among the pending islands.
            Assert.Equal(1, w.Ships.FinishedShipCount);
            Assert.Empty(w.Ships.pendingIslands);
            var chest = w.WaitForChest(ship);
            Assert.Same(w.Island(ExpeditionPlay.Volcano), chest.Island);
            // OpenChest taps through the camera on screen, so the view has to reach the harbour
            // first.
            w.GoToIslands();
            w.OpenChest(chest);
            Assert.Equal(before.Count, w.Rewards.finalRewards.Count);
            // Compared by count and chance, as the rewards come from two separate games.
            for (int i = 0; i < before.Count; i++) Assert.Equal(before[i].probability, w.Rewards.finalRewards[i].probability);
            // Opened again before the claim, the same result.
            var first = new List<ExpeditionReward>(w.Rewards.finalRewards);
            // Opening again must replace the result with the same roll, not add a second one to
            // the list.
            w.Rewards.Open();
            w.Host.RunFor(0.5f);
            Assert.Equal(first.Count, w.Rewards.finalRewards.Count);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_grants_each_reward_once_or_twice_after_a_video_clears_the_timer_and_frees_the_ship(bool video)
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var cove = w.Island(ExpeditionPlay.Cove);
        // Every reward taken: fish and decorations counted by their grants.
        foreach (var r in cove.Rewards) r.probability = 1f;
        // With each chance raised to 1 the roll no longer depends on the seed, so exact amounts
        // can be checked below.
        w.GoToIslands();
        w.OpenOffer(ExpeditionPlay.Cove);
        w.Sail();
        w.Later(PastTheEnd);
        var chest = w.WaitForChest(w.Ship(0));
        int fish = 0, decorations = 0;
        var marivo = (MarivoSaveData)w.Rewards.marivoData;
        // Fish and decorations are counted by the events their grants raise: once for a plain
        // claim, twice after a video.
        marivo.DataChanged += () => fish++;
        w.Rewards.decorationData.DecorationAdded += () => decorations++;
        // Read after the chest has landed and before it is opened, so the difference is the claim
        // alone.
        int cash = w.Amount(ItemType.Cash), gems = w.Amount(ItemType.Gem);
        w.OpenChest(chest);
        Assert.Equal(cove.Rewards.Count, w.Rewards.finalRewards.Count);

        if (video) w.ClaimDouble();
        else w.Claim();
        // A plain claim gives 500 cash and 2 gems, a watched video 1000 and 4.
        int m = video ? 2 : 1;
        Assert.Equal(m, fish);
        Assert.Equal(m, decorations);
        Assert.Equal(cash + 500 * m, w.Amount(ItemType.Cash));
        Assert.Equal(gems + 2 * m, w.Amount(ItemType.Gem));
        Assert.False(cove.Timer.IsStarted);
        Assert.Equal(1, w.Progressions("Complete", "Cove"));
        // The ship is freed around the close of the screen, not at the tap, so this waits for
        // both.
        Assert.True(w.Host.RunUntil(() => !w.Rewards.isOpen && w.Ship(0).IsFree && w.Ships.HasShip, 2f));

        // A second claim or a late video success during the close grants nothing more.
        w.Rewards.OnClaimButtonClicked();
        // Both ways to a grant are called once more after the claim, and the counts must stay as
        // they were.
        w.Rewards.GrantRvReward();
        Assert.Equal(m, fish);
        Assert.Equal(cash + 500 * m, w.Amount(ItemType.Cash));
    }

    [Fact]
    public void An_island_whose_rewards_all_miss_gives_an_empty_result_and_its_claim_still_frees_the_ship()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var reef = w.Island(ExpeditionPlay.Reef);
        // Chance 0 loses against every draw, so the result is empty whatever the seed.
        foreach (var r in reef.Rewards) r.probability = 0f;
        w.GoToIslands();
        w.OpenOffer(ExpeditionPlay.Reef);
        w.Sail();
        // The player's one ship is taken; the wait at the end shows that even an empty claim gives
        // it back.
        Assert.False(w.Ships.HasShip);
        w.Later(PastTheEnd);
        w.OpenChest(w.WaitForChest(w.Ship(0)));
        Assert.Empty(w.Rewards.finalRewards);
        // Displayers left visible would show rewards that were never rolled.
        Assert.All(w.Rewards.rewardDisplayers, d => Assert.False(d.SceneObject.ActiveSelf));
        w.Claim();
        Assert.False(reef.Timer.IsStarted);
        Assert.True(w.Host.RunUntil(() => w.Ships.HasShip && w.Ship(0).IsFree, 2f));
    }

    [Fact]
    public void At_load_finished_voyages_take_the_first_ships_home_and_pending_ones_sit_at_sea_in_the_next()
    {
        // Two repaired worlds add their ships to the first one, three in all, one for each voyage
        // below.
        var store = ExpeditionPlay.Save(5, true, ExpeditionPlay.Repaired(1), ExpeditionPlay.Repaired(2));
        var now = TestHost.Start;
        using (var w = new ExpeditionPlay(store, now))
        {
            // Started in order: the volcano (12 h), the cove (1 h), the lagoon (8 h).
            foreach (var name in new[] { ExpeditionPlay.Volcano, ExpeditionPlay.Cove, ExpeditionPlay.Lagoon })
            {
                w.Island(name).StartExpedition();
                // The offer's start button is bypassed here, so the ship has to be deployed by
                // hand.
                w.Ships.DeployShip(w.Island(name));
            }
            Assert.Equal(3, w.Ships.OccupiedShipCount);
            LevelLoad.CallSave(false);
        }
        // Nine hours on, the cove (1 h) and the lagoon (8 h) are over and the volcano has three
        // hours left.
        using (var w = new ExpeditionPlay(store, now + TimeSpan.FromHours(9)))
        {
            Assert.Equal(3, w.Ships.TotalShipCount);
            Assert.Equal(3, w.Ships.OccupiedShipCount);
            // Finished ships still count as occupied until their chest is claimed: 3 occupied are
            // 2 finished and 1 at sea.
            Assert.Equal(2, w.Ships.FinishedShipCount);
            // Finished slots in island order (cove, lagoon) return and throw; the volcano waits at sea.
            Assert.Same(w.Island(ExpeditionPlay.Cove), w.Ship(0).Island);
            // The volcano started first and held the first ship before the restart. Slots are
            // dealt anew at load, so code must not expect an island to keep its ship.
            Assert.Same(w.Island(ExpeditionPlay.Lagoon), w.Ship(1).Island);
            Assert.True(w.Ship(2).IsOnExpedition);
            Assert.Same(w.Island(ExpeditionPlay.Volcano), w.Ship(2).Island);
            w.WaitForChest(w.Ship(0));
            w.WaitForChest(w.Ship(1));
        }
    }

    [Fact]
    public void Only_ships_of_repaired_worlds_count_and_they_take_the_slots_in_order()
    {
        // Only world 2 is repaired, so the player owns Ship 0 and Ship 2.
        using var w = new ExpeditionPlay(ExpeditionPlay.Save(5, true, ExpeditionPlay.Repaired(2)));
        Assert.Equal(2, w.Ships.TotalShipCount);
        Assert.False(w.Ship(1).SceneObject.ActiveSelf);
        Assert.False(w.Ship(3).SceneObject.ActiveSelf);
        Assert.Same(w.Ship(0), w.Ships.ShipInSlot(0));
        // Slots close the gap left by Ship 1: slot 1 is Ship 2, and a slot past the last owned
        // ship gives null.
        Assert.Same(w.Ship(2), w.Ships.ShipInSlot(1));
        Assert.Null(w.Ships.ShipInSlot(2));
    }

    [Fact]
    public void After_a_claim_out_of_order_the_next_voyage_takes_the_free_ship_not_the_one_still_at_sea()
    {
        // One repaired world gives two ships, just enough for both voyages.
        using var w = new ExpeditionPlay(ExpeditionPlay.Save(5, true, ExpeditionPlay.Repaired(1)));
        var volcano = w.Island(ExpeditionPlay.Volcano);
        var cove = w.Island(ExpeditionPlay.Cove);
        w.GoToIslands();
        w.OpenOffer(ExpeditionPlay.Volcano);
        w.Sail();
        w.OpenOffer(ExpeditionPlay.Cove);
        w.Sail();
        Assert.Same(volcano, w.Ship(0).Island);
        Assert.Same(cove, w.Ship(1).Island);

        // After two hours the cove's ship is home while the volcano's has ten hours to go, so the
        // second ship is free before the first.
        w.Later(TimeSpan.FromHours(2));
        w.OpenChest(w.WaitForChest(w.Ship(1)));
        w.Claim();
        Assert.True(w.Host.RunUntil(() => w.Ships.HasShip, 2f));

        w.OpenOffer(ExpeditionPlay.Reef);
        w.Sail();
        Assert.True(w.Ship(0).IsOnExpedition);
        Assert.Same(volcano, w.Ship(0).Island);
        Assert.True(w.Ship(1).IsOnExpedition);
        // The reef takes over the ship the cove gave back, and the volcano keeps its own.
        Assert.Same(w.Island(ExpeditionPlay.Reef), w.Ship(1).Island);
    }

    [Fact]
    public void The_chest_flies_its_arc_and_can_be_tapped_only_once_it_has_landed()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        w.GoToIslands();
        w.OpenOffer(ExpeditionPlay.Cove);
        w.Sail();
        w.Later(PastTheEnd);
        var ship = w.Ship(0);
        // Waits only until the chest exists; WaitForChest would also wait for the landing and miss
        // the flight.
        Assert.True(w.Host.RunUntil(() => ship.reward != null, 15f));
        var chest = ship.reward!;
        // The collider stays off in flight, which is what keeps taps from reaching the chest.
        Assert.False(chest.collider.Enabled);
        var start = ship.Transform.Position + Vector3.UnitY * ExpeditionShip.ChestDropHeight;
        var target = ship.rewardPosition.Position;
        // The arc must add nothing at either end, or the chest would jump when thrown and when it
        // lands.
        Assert.Equal(start, chest.PositionAt(start, target, 0f));
        Assert.Equal(target, chest.PositionAt(start, target, 1f));
        var middle = chest.PositionAt(start, target, 0.5f);
        // Halfway, the height is the mean of both ends plus the scaled curve. A start at 3 and a
        // target at 1, with multiplier 2 and a curve value of 1, give 2 + 2 = 4.
        Assert.Equal((start.Y + target.Y) / 2f + chest.heightMultiplier * chest.heightCurve.Evaluate(0.5f), middle.Y, 3);
        // A tap in flight opens nothing.
        w.TapWorld(chest.Transform.Position);
        Assert.False(w.Rewards.isOpen);
        Assert.True(w.Host.RunUntil(() => chest.collider.Enabled, 3f));
        // Exact equality: the chest ends on its target and not one frame short of it.
        Assert.Equal(target, chest.Transform.Position);
    }

    [Fact]
    public void A_gem_skip_past_the_end_brings_the_ship_home_the_next_frame_and_with_too_few_gems_does_nothing()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var volcano = w.Island(ExpeditionPlay.Volcano);
        w.GoToIslands();
        w.OpenOffer(ExpeditionPlay.Volcano);
        w.Sail();
        // The panel of the running voyage opens by itself after sailing, and its buttons can be
        // tapped once its clip has played.
        Assert.True(w.Host.RunUntil(() => w.Running.isOpen && w.Running.island == volcano, 3f));
        w.SettlePanels();
        // 12 h less 6 h 30 min leaves 5 h 30 min, and the hours part makes the price 5.
        w.Later(TimeSpan.FromHours(6) + TimeSpan.FromMinutes(30));
        w.Host.Step();
        Assert.Equal(5, w.Running.GemPrice);
        Assert.Equal("05:30:00", w.Find("Island Panel/Card/Header/Time").GetComponent<Text>()!.text.Replace("<b>", "").Replace("</b>", ""));

        // Empties the balance first, so that the 4 added next leave the player exactly one gem
        // short.
        w.Currencies.Spend(ItemType.Gem, w.Currencies.GetAmount(ItemType.Gem), "test");
        w.Currencies.Add(ItemType.Gem, 4);
        w.Tap("Island Panel/Card/Gem Skip");
        Assert.False(volcano.Timer.IsFinished);
        Assert.Equal(4, w.Currencies.GetAmount(ItemType.Gem));

        w.Currencies.Add(ItemType.Gem, 1);
        w.Tap("Island Panel/Card/Gem Skip");
        // 4 + 1 is exactly the price, so a balance equal to it is enough and nothing is left over.
        Assert.Equal(0, w.Currencies.GetAmount(ItemType.Gem));
        Assert.True(volcano.Timer.IsFinished);
        // Tap runs a frame after the release, and that is all the ship manager needs to bring the
        // ship home.
        Assert.False(w.Ship(0).IsOnExpedition);
        Assert.Empty(w.Ships.pendingIslands);
        Assert.True(w.Host.RunUntil(() => !w.Running.isOpen, 1f));
    }

    [Fact]
    public void With_the_clock_moved_back_the_time_left_never_exceeds_the_voyage()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var cove = w.Island(ExpeditionPlay.Cove);
        cove.StartExpedition();
        w.Later(TimeSpan.FromDays(-3));
        // Three days before its start, the one hour voyage would have 73 hours left by plain
        // subtraction; Remaining is held to the duration.
        Assert.Equal(cove.Timer.Duration, cove.Timer.Remaining);
        w.Host.RunFor(0.5f);
        Assert.False(cove.Timer.IsFinished);
    }

    [Fact]
    public void A_start_text_that_no_longer_reads_runs_the_voyage_from_now_without_a_crash()
    {
        // The key exists but its text is no date, while the seed beside it is intact.
        var store = ExpeditionPlay.Save(5, true, ("Expedition_Reef_timerStart", PrefValue.Of("not a date")), ("expeditionSeed_Reef", PrefValue.Of(77)));
        using var w = new ExpeditionPlay(store);
        var reef = w.Island(ExpeditionPlay.Reef);
        Assert.True(reef.Timer.IsStarted);
        // The voyage counts as started and its full time runs again; the comparison is to one
        // decimal because frames have passed since loading.
        Assert.Equal(reef.Timer.Duration, reef.Timer.Remaining, 1);
        Assert.True(w.Ship(0).IsOnExpedition);
        // Losing the start time does not cost the player the rewards already decided by the seed.
        Assert.Equal(77, reef.Seed);
        // A missing seed reads 0 and still rolls.
        Assert.Equal(0, w.Island(ExpeditionPlay.Cove).Seed);
    }
}
