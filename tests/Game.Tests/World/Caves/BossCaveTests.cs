/*
 * Checks boss caves in two ways: the calculations (cave level, bill split, reward entry) are
 * called directly, and the rest is played in a World1Play host built per test from a start level
 * and remote values. The played tests place the diver with DiverRespawn.PlaceAt or call the chest,
 * then let time run before they assert. Objects are looked up in the current scene, so a lookup
 * belongs after the scene change it concerns. Cash is read before a payout and compared after it.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;
using Aquashore.World.Caves;

namespace Aquashore.Tests.World.Caves;

/// <summary>Boss caves: the cave level from the remote thresholds, the reward and its bills, the door in world 1, and
/// the chest, the small reward and the exits of a cave, played from world 1.</summary>
public sealed class BossCaveTests
{
    private const int CaveOneScene = BossCavesManager.BossCavesSceneFirstIndex;

    /// <summary>
    /// A reward or level list left null is not put in at all, so the game falls back on its own
    /// default. The door test relies on defaults that open the first cave at level 6 and the second
    /// by level 9.
    /// </summary>
    private static Dictionary<string, string> Remote(string? reward = null, string? levels = null)
    {
        var values = new Dictionary<string, string> { ["B_BOSS_CAVE_ENABLED"] = "true", ["I_BOSS_CAVE_REWARD_MULTIPLIER"] = "3" };
        if (reward is not null) values["S_BOSS_CAVE_REWARD"] = reward;
        if (levels is not null) values["S_BOSS_CAVE_LEVEL_LIST"] = levels;
        return values;
    }

    private static int Cash(World1Play w) => CurrencyManager.Instance!.GetAmount(ItemType.Cash);

    private static BossCavesDoor Door(World1Play w) => w.Host.Find("Boss Cave Door").GetComponent<BossCavesDoor>()!;

    /// <summary>
    /// The cave level is the number of thresholds at or below the fishing level: with 6_9_11, level
    /// 8 has passed only the 6 and gives 1, while level 9 reaches the 9 and gives 2. An empty list
    /// gives 0 even at 40.
    /// </summary>
    [Theory]
    [InlineData("6_9_11", 5, 0)]
    [InlineData("6_9_11", 6, 1)]
    [InlineData("6_9_11", 8, 1)]
    [InlineData("6_9_11", 9, 2)]
    [InlineData("6_9_11", 10, 2)]
    [InlineData("6_9_11", 11, 3)]
    [InlineData("6_9_11", 40, 3)]
    [InlineData("", 40, 0)]
    public void The_cave_level_counts_the_thresholds_the_fishing_level_has_reached(string list, int fishingLevel, int caveLevel)
    {
        var thresholds = Aquashore.Framework.Remote.ABManager.GetIntArrayFromUnderscoreSeparatedValues(list);
        Assert.Equal(caveLevel, BossCavesManager.LevelFor(thresholds, fishingLevel));
    }

    /// <summary>
    /// A bill is worth a twentieth of the amount, but at least 1. The bills column counts full
    /// bills only: 1010 gives twenty of 50 and a last one of 10, 21 in all; 1000 divides evenly and
    /// needs no extra; 10 becomes ten bills of 1.
    /// </summary>
    [Theory]
    [InlineData(1010, 20, 50, 10)]
    [InlineData(1000, 20, 50, 50)]
    [InlineData(10, 10, 1, 1)]
    [InlineData(500, 20, 25, 25)]
    public void An_amount_flies_as_bills_of_a_twentieth_and_the_rest_at_least_one_each(int amount, int bills, int first, int last)
    {
        var split = CashPortions.Split(amount);
        Assert.Equal(bills + (amount % CashPortions.Portion(amount) == 0 ? 0 : 1), split.Count);
        Assert.Equal(first, split[0]);
        Assert.Equal(last, split[^1]);
        Assert.Equal(amount, split.Sum());
    }

    /// <summary>
    /// Cave levels count from 1, so level 2 reads the second entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1000, 2000, 3000 }, 2, 2000)]
    [InlineData(new[] { 1000 }, 3, 1000)]
    [InlineData(new int[0], 1, 0)]
    public void A_cave_pays_its_entry_of_the_reward_list_the_last_one_when_short_and_nothing_when_empty(int[] rewards, int level, int paid)
        => Assert.Equal(paid, BossCavesManager.RewardFor(rewards, level));

    [Fact]
    public void The_door_opens_at_the_first_threshold_and_moves_on_with_a_camera_visit_only_when_the_cave_level_rises()
    {
        using var w = new World1Play(startLevel: 5, remoteValues: Remote());
        var door = Door(w);
        Assert.True(door.partToHideWhenOpened.ActiveSelf);
        Assert.False(door.colliderGo.ActiveSelf);
        var focus = CameraFocusManager.Instance!;
        // Visits may already be queued when the scene starts, so the later counts are compared
        // with this one.
        int queued = focus.QueuedCount;
        w.Player.IncreaseFishingLevel(1);
        Assert.False(door.partToHideWhenOpened.ActiveSelf);
        Assert.True(door.colliderGo.ActiveSelf);
        Assert.True(door.visuals[0].ActiveSelf);
        Assert.Equal(queued + 1, focus.QueuedCount);
        // Level 7 reaches no new threshold and queues nothing; two more levels make 9, which
        // brings cave level 2 and visuals[1], the entry at cave level minus one.
        w.Player.IncreaseFishingLevel(1);
        Assert.Equal(queued + 1, focus.QueuedCount);
        w.Player.IncreaseFishingLevel(2);
        Assert.True(door.visuals[1].ActiveSelf);
        Assert.False(door.visuals[0].ActiveSelf);
        Assert.Equal(2, door.previousCaveBossLevel);
    }

    /// <summary>
    /// The switch hides the door but leaves the cave level alone: level 9 still counts as 2. One
    /// unreadable entry voids the whole list, so even the 6 in front of the x does not count.
    /// </summary>
    [Theory]
    [InlineData("false", "6_9_11", false, 2)]
    [InlineData("true", "6_x_11", true, 0)]
    public void Switched_off_the_door_is_gone_and_an_unreadable_threshold_list_keeps_it_shut(string enabled, string levels, bool shown, int caveLevel)
    {
        var remote = Remote(levels: levels);
        remote["B_BOSS_CAVE_ENABLED"] = enabled;
        using var w = new World1Play(startLevel: 9, remoteValues: remote);
        var door = w.Host.Find("Boss Cave Door");
        Assert.Equal(shown, door.ActiveSelf);
        Assert.Equal(caveLevel, BossCavesManager.BossCaveLevel);
        if (shown) Assert.False(door.GetComponent<BossCavesDoor>()!.colliderGo.ActiveSelf);
    }

    [Fact]
    public void Walking_in_reports_the_first_entry_once_and_the_claim_names_the_caves_scene()
    {
        using var w = new World1Play(startLevel: 9, remoteValues: Remote());
        // Two visits by the same player show that only the first is reported. The door is looked
        // up on each pass because the scene has changed in between.
        for (int visit = 0; visit < 2; visit++)
        {
            var door = Door(w);
            // The diver steps into the way in.
            var way = door.colliderGo.Transform.Position;
            DiverRespawn.PlaceAt(way with { Y = 0f });
            Assert.True(w.RunUntil(() => LevelLoad.IsChangingScene, 2f), "the way in did not take the diver");
            Assert.True(w.RunUntil(() => !LevelLoad.IsChangingScene));
            Assert.Equal(CaveOneScene + 1, w.Host.ActiveScene.BuildIndex);
            w.Host.ChangeSceneBack();
            w.RunFor(0.2f);
        }
        Assert.Single(w.Host.Analytics.Events, e => e.Name == "BossCave:Entered:2");
        w.Host.ChangeScene(CaveOneScene + 1);
        w.Host.Find("Boss Cave/Dais/Chest").GetComponent<BossCavesChest>()!.ClickOnClaim();
        Assert.Single(w.Host.Analytics.Events, e => e.Name == "BossCave:ChestClaimed:24");
    }

    /// <summary>
    /// The plain claim pays 1010; the video claim pays 1010 times the remote multiplier of 3, which
    /// is 3030.
    /// </summary>
    [Theory]
    [InlineData(false, 1010)]
    [InlineData(true, 3030)]
    public void The_claimed_chest_pays_its_reward_or_the_reward_times_the_multiplier_and_sends_the_diver_back_to_the_door(bool video, int paid)
    {
        using var w = new World1Play(startLevel: 6, remoteValues: Remote(reward: "1010"));
        w.Host.ChangeScene(CaveOneScene);
        int before = Cash(w);
        var chest = w.Host.Find("Boss Cave/Dais/Chest").GetComponent<BossCavesChest>()!;
        Assert.Equal("x1010", chest.rewardAmountTmp.text);
        Assert.Equal("x3", chest.rewardMultiplierLabels[0].text);
        DiverRespawn.PlaceAt(chest.Transform.Position + new Vector3(0f, 0f, -1f));
        Assert.True(w.RunUntil(() => chest.rewardPopUp.ActiveSelf, 2f), "the popup did not open at the chest");
        if (video) chest.RewardWithRv();
        else chest.ClickOnClaim();
        // The claim counts at once, with no step run in between, while the return to world 1 still
        // has to be waited for.
        Assert.True(chest.ChestIsClaimed);
        Assert.False(chest.rewardPopUp.ActiveSelf);
        Assert.True(w.RunUntil(() => w.Host.ActiveScene.BuildIndex == LevelLoad.FirstWorldIndex && !LevelLoad.IsChangingScene, 10f), "the claim did not end the visit");
        w.RunFor(0.2f);
        Assert.Equal(before + paid, Cash(w));
        Assert.Equal(1, w.Host.Prefs.GetInt(BossCavesChest.ClaimedKeyOf(1)));
        Assert.Equal(0, w.Host.Prefs.GetInt(BossCavesDoor.RespawnKey));
        CaveSaves.AssertDiverAt(Door(w).respawnPoint.Position);
    }

    [Fact]
    public void A_cave_left_while_the_bills_fly_credits_the_rest_before_the_save()
    {
        using var w = new World1Play(startLevel: 6, remoteValues: Remote(reward: "1010"));
        w.Host.ChangeScene(CaveOneScene);
        int before = Cash(w);
        var chest = w.Host.Find("Boss Cave/Dais/Chest").GetComponent<BossCavesChest>()!;
        chest.ClickOnClaim();
        // This is short enough to cut the payout off midway, so the full 1010 below has to include
        // bills that had not arrived yet.
        w.RunFor(0.2f);
        w.Host.ChangeSceneBack();
        w.RunFor(0.5f);
        Assert.Equal(before + 1010, Cash(w));
        Assert.False(Aquashore.Ads.InterstitialManager.Instance!.StopIsTimer);
    }

    [Fact]
    public void The_plain_exit_leaves_before_the_claim_the_end_exit_only_after_it_and_the_small_reward_pays_once()
    {
        using var w = new World1Play(startLevel: 6, remoteValues: Remote());
        w.Host.ChangeScene(CaveOneScene);
        int before = Cash(w);
        var small = w.Host.Find("Boss Cave/Small Reward");
        DiverRespawn.PlaceAt(small.Transform.Position with { Y = -0.9f });
        w.RunFor(2f);
        Assert.Equal(before + SmallReward_Money.Amount, Cash(w));
        Assert.False(small.GetComponent<SmallReward_Money>()!.visualRoot.ActiveSelf);

        var end = w.Host.Find("Boss Cave/End Exit");
        DiverRespawn.PlaceAt(end.Transform.Position);
        // The claimed end exit gets the same three seconds at the bottom of this test (1, then up
        // to 2), so staying here is due to the missing claim and not to a short wait.
        w.RunFor(3f);
        Assert.Equal(CaveOneScene, w.Host.ActiveScene.BuildIndex);
        DiverRespawn.PlaceAt(w.Host.Find("Boss Cave/Way Out").Transform.Position);
        Assert.True(w.RunUntil(() => w.Host.ActiveScene.BuildIndex == LevelLoad.FirstWorldIndex && !LevelLoad.IsChangingScene, 5f), "the plain exit did not lead out");
        w.RunFor(0.2f);
        CaveSaves.AssertDiverAt(Door(w).respawnPoint.Position);

        // Back in: the chest still waits, the small reward is gone; claimed, the end exit lets the diver out.
        w.Host.ChangeScene(CaveOneScene);
        Assert.False(w.Host.Find("Boss Cave/Small Reward").ActiveSelf);
        var chest = w.Host.Find("Boss Cave/Dais/Chest").GetComponent<BossCavesChest>()!;
        Assert.False(chest.ChestIsClaimed);
        // The claim is written straight to the save, since a claim through the chest would itself
        // end the visit. The exit has to go by this value although it changes during the visit.
        w.Host.Prefs.SetInt(BossCavesChest.ClaimedKeyOf(1), 1);
        DiverRespawn.PlaceAt(w.Host.Find("Boss Cave/End Exit").Transform.Position);
        // The exit does not act on touch: nothing happens in the first second, and the change
        // comes within the two after it.
        w.RunFor(1f);
        Assert.False(LevelLoad.IsChangingScene);
        Assert.True(w.RunUntil(() => LevelLoad.IsChangingScene, 2f), "the end exit did not lead out after the claim");
    }
}
