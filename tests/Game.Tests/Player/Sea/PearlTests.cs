/*
 * Checks the pearls on the sea floor from their spawning through the dive to the gem reward.
 * PearlSpawner puts out a Pearl, Dive sends the player for it, and Pearl.CollectedCount decides
 * whether the counter shows progress or the ShellScreen opens; a watched video then pays gems in
 * steps through CurrencyManager. With the shell chest event on, the same pearls only raise an
 * event and count on. The count, the UIManager and the CurrencyManager are reached through
 * statics, so a test builds its world first and sets counts or screen values after that.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Sea;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Sea;

public sealed class PearlTests
{
    private static PearlSpawner Spawner(World1Play w) => w.Find("Pearl Spawner").GetComponent<PearlSpawner>()!;

    /// <summary>
    /// Looked up at each use, so after a scene change it gives the screen of the current UIManager;
    /// a world must be running.
    /// </summary>
    private static ShellScreen Screen => UIManager.Instance!.shellScreen!;

    /// <summary>
    /// Remote values are strings, and the flag is spelled out in lower case because bool.ToString
    /// would give "True".
    /// </summary>
    private static Dictionary<string, string> ShellChest(bool on, int fromLevel = 5) => new()
    {
        ["B_SHELL_CHEST_ENABLED"] = on ? "true" : "false", ["I_SHELL_CHEST_LEVEL_APPEARANCE"] = fromLevel.ToString(),
    };

    /// <summary>Sends the diver down for the pearl on the floor and waits until it is back up.</summary>
    private static void Dive(World1Play w, Pearl pearl)
    {
        // The wait below looks for any change and not for a rise, since the dive that completes a
        // pair takes the count from 1 to 0.
        int before = Pearl.CollectedCount;
        pearl.SendPlayer();
        // The zone goes off as soon as the player is sent, before any frame has run.
        Assert.False(pearl.Zone.SceneObject.ActiveSelf);
        Assert.True(w.RunUntil(() => Pearl.CollectedCount != before, 5f), "The dive did not end");
    }

    /// <summary>
    /// The cases sit on both sides of each limit: level 3 is enough without the event but not with
    /// it, where 5 is needed.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(false, 3, true)]
    [InlineData(true, 3, false)]
    [InlineData(true, 5, true)]
    public void Pearls_appear_from_level_3_or_from_the_shell_chests_level_while_the_event_is_on(bool eventOn, int level, bool shows)
    {
        using var w = new World1Play(startLevel: 1, remoteValues: ShellChest(eventOn));
        Assert.Equal(eventOn ? 5 : 3, PearlSpawner.MinLevel);
        w.RunFor(0.5f);
        Assert.Null(Spawner(w).currentPearl);

        // The world starts at level 1, so adding level - 1 reaches the tested level in play; the
        // spawner has to react to the rise.
        w.Player.IncreaseFishingLevel(level - 1);
        w.RunFor(0.2f);
        // The pattern is false for no pearl as well as for a hidden one.
        Assert.Equal(shows, Spawner(w).currentPearl is { SceneObject.ActiveSelf: true });
        // The counter stays hidden for good while pearls are shells.
        Assert.Equal(eventOn, !w.Find("Pearls").ActiveSelf);
    }

    [Fact]
    public void Three_spawners_share_one_shuffled_cycle_of_spots()
    {
        using var w = new World1Play(startLevel: 3);
        var first = Spawner(w);
        var model = first.Pearl;
        // The added spawners list only the origin as their own spot, while the checks below expect
        // each sighting in the first cycle to be one of the first spawner's spots.
        var spawners = new List<PearlSpawner> { first };
        for (int i = 0; i < 2; i++)
            spawners.Add(SeaFixture.Make<PearlSpawner>(s => { s.Pearl = model; s.Maxlifetime = 1f; s.RespawnTime = 0.5f; s.SpawnPoses_Raw = new[] { Vector3.Zero }; }));
        // Short times bring ten sightings within the 8 seconds of the loop.
        first.Maxlifetime = 1f;
        first.RespawnTime = 0.5f;
        first.Respawn();

        var spots = new List<Vector3>();
        // Holds the pearls that are out now, so a pearl seen over many frames adds its spot once.
        var shown = new HashSet<SeaButtomStuff>();
        for (float t = 0f; t < 8f && spots.Count < 10; t += TestHost.Frame)
        {
            w.Host.Step();
            foreach (var s in spawners)
            {
                if (s.currentPearl is not { } p) continue;
                if (shown.Add(p)) spots.Add(p.Transform.Position);
            }
            // A pearl no spawner holds any more is forgotten, so the same object counts again when
            // it next appears.
            shown.RemoveWhere(p => !spawners.Any(s => s.currentPearl == p));
        }

        // The last comparison needs two full cycles, so ten sightings serve for up to five spots.
        Assert.True(spots.Count >= 10, $"{spots.Count}");
        var raw = first.SpawnPoses_Raw;
        // No spot twice before every spot was used once, and then the same order again.
        Assert.Equal(raw.Length, spots.Take(raw.Length).Distinct().Count());
        Assert.All(spots.Take(raw.Length), s => Assert.Contains(s, raw));
        Assert.Equal(spots.Take(raw.Length), spots.Skip(raw.Length).Take(raw.Length));
    }

    [Fact]
    public void The_first_pearl_shows_one_of_two_in_the_water_and_the_second_opens_the_shell_screen()
    {
        using var w = new World1Play(startLevel: 3);
        w.RunFor(0.2f);
        var pearl = (Pearl)Spawner(w).currentPearl!;
        var counter = w.Find("Pearls").GetComponent<PearlUI>()!;
        w.WadeIn();

        Dive(w, pearl);
        Assert.False(pearl.PearlObject.ActiveSelf);
        Assert.Equal(1, Pearl.CollectedCount);
        // The count is written to the preferences as well, not just held in the static.
        Assert.Equal(1, w.Host.Prefs.GetInt(Pearl.CountKey, 0));
        w.RunFor(0.3f);
        Assert.Equal("1/2", pearl.Prompt!.text);
        Assert.True(counter.IsActive);
        Assert.Equal("1/2", counter.PearlCount_txt.text);
        // Exactly one design event for one pearl; a second would fail here.
        Assert.Single(w.Host.Analytics.Events, e => e.Kind == AnalyticsKind.Design && e.Name == Pearl.CollectedEvent);
        Assert.False(Screen.IsShown);

        // The next pearl, wherever it lies.
        Spawner(w).Respawn();
        Assert.True(w.RunUntil(() => Spawner(w).currentPearl != null, 10f));
        Dive(w, (Pearl)Spawner(w).currentPearl!);
        // The second pearl makes 1 + 1 = 2, which opens the screen and sets the count back to 0.
        Assert.Equal(0, Pearl.CollectedCount);
        Assert.True(Screen.IsShown);
        w.RunFor(0.3f);
        Assert.False(counter.IsActive);
    }

    /// <summary>
    /// One more pearl gives 3 or 7, never exactly 2, so the reward has to open at 2 or more and not
    /// only at 2.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void A_count_grown_while_the_event_was_on_opens_the_reward_at_the_next_pearl(int held)
    {
        using var w = new World1Play(startLevel: 3);
        Pearl.CollectedCount = held;
        w.RunFor(0.2f);
        var pearl = (Pearl)Spawner(w).currentPearl!;

        Dive(w, pearl);
        w.RunFor(0.3f);
        Assert.True(Screen.IsShown);
        Assert.Equal(0, Pearl.CollectedCount);
        // Takes out the one allowed text "1/2" and then looks for any other "/2", such as "3/2" or
        // "7/2".
        Assert.DoesNotContain("/2", pearl.Prompt!.text.Replace("1/2", ""));
    }

    [Fact]
    public void With_the_event_on_a_pearl_is_a_shell_it_only_raises_its_event_without_a_chest_manager()
    {
        using var w = new World1Play(startLevel: 5, remoteValues: ShellChest(true));
        w.RunFor(0.2f);
        var pearl = (Pearl)Spawner(w).currentPearl!;
        int shells = 0;
        pearl.shellChestShellCollectedEvent!.Subscribe(pearl, () => shells++);
        // One pearl held means this dive reaches 2, the count that would open the screen with the
        // event off; here it must stay 2.
        Pearl.CollectedCount = 1;

        Dive(w, pearl);
        w.RunFor(0.3f);
        Assert.Equal(1, shells);
        Assert.Equal(2, Pearl.CollectedCount);
        Assert.False(Screen.IsShown);
    }

    /// <summary>The gem icons the payout sends, in the order they set off.</summary>
    private static List<int> WatchPayout(World1Play w, float seconds)
    {
        // Holds the icons in flight, so each flight is counted once over its many frames.
        var seen = new HashSet<Collectible_UI>();
        var amounts = new List<int>();
        for (float t = 0f; t < seconds; t += TestHost.Frame)
        {
            w.Host.Step();
            foreach (var icon in UIManager.Instance!.OnTopPanel.GetComponentsInChildren<Collectible_UI>())
            {
                // Icons of other item types may fly on the same panel and must not enter the
                // amounts.
                if (icon.type != ItemType.Gem) continue;
                if (seen.Add(icon)) amounts.Add(icon.Amount);
            }
            // An icon that has gone inactive is dropped, so one used again for a later step is
            // counted again.
            seen.RemoveWhere(i => !i.SceneObject.ActiveInHierarchy);
        }
        return amounts;
    }

    [Fact]
    public void A_pearl_dive_takes_the_divers_head_down_to_the_bottom_and_brings_it_back_up()
    {
        // World 1 staged with the diver waiting over the first pearl.
        using var host = new TestHost(scenes: TestHost.Fixture("PearlShow"));
        host.Boot();
        var head = host.Find("World1/Diver/Graphics/Model/Bob/Head").Transform;
        var body = host.Find("World1/Diver/Graphics").GetComponent<Animator>()!;
        // The animator reports its state as a hash of the name, so the name is hashed once for
        // both waits.
        int dive = Animator.StringToHash(Aquashore.Player.Body.DeepDive.DiveState);
        Assert.True(host.RunUntil(() => body.GetCurrentAnimatorStateInfo(0).shortNameHash == dive, 10f), "the diver never went down");
        float deepest = float.MaxValue;
        // The condition also does the measuring: each check records the head's height, until the
        // animator leaves the dive state.
        Assert.True(host.RunUntil(() =>
        {
            deepest = MathF.Min(deepest, head.Position.Y);
            return body.GetCurrentAnimatorStateInfo(0).shortNameHash != dive;
        }, 5f));
        // The pearl lies on the floor at -3; the surface is at -0.9.
        Assert.InRange(deepest, -3.3f, -2.6f);
        Assert.True(head.Position.Y > -0.9f, $"the head stayed under at {head.Position.Y}");
    }

    [Fact]
    public void The_shell_screen_keeps_its_line_the_shell_its_reward_and_its_button_apart()
    {
        using var w = new World1Play(startLevel: 1);
        UIManager.Instance!.OpenShellScreen();
        // Lets the opening play out before the rectangles are measured.
        w.RunFor(0.6f);
        var parts = new[] { "Text", "Shell/Glow", "Reward", "Video" }
            .Select(p => (p, w.Find("Shell Screen/Content/Panel/" + p).GetComponent<RectTransform>()!.ScreenRect)).ToArray();
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(parts[i].ScreenRect.Overlaps(parts[j].ScreenRect), $"{parts[i].p} ({parts[i].ScreenRect}) runs into {parts[j].p} ({parts[j].ScreenRect})");
    }

    [Fact]
    public void A_watched_video_pays_the_level_times_the_multiplier_in_steps_the_rest_with_the_first()
    {
        using var w = new World1Play(startLevel: 1);
        // Level 1 times 103 gives a reward that does not divide by 5: 103 / 5 is 20 with 3 left,
        // so the first step pays 23 and the other four 20 each.
        Screen.levelMultiplier = 103;
        Screen.rewardStep = 5;
        var gems = CurrencyManager.Instance!;
        int before = gems.GetAmount(ItemType.Gem);
        UIManager.Instance!.OpenShellScreen();
        Assert.True(Screen.IsShown);
        Assert.Equal(103, Screen.rewardAmount);
        Assert.Equal("103", Screen.rewardAmountText!.text);

        w.Tap(w.Find("Shell Screen/Content/Panel/Video").GetComponent<RectTransform>()!);
        Assert.NotNull(w.Host.Publisher.CurrentAd);
        // The payout depends on how the ad ends, so the test ends it itself and then watches the
        // icons.
        w.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        var steps = WatchPayout(w, 3f);

        Assert.Equal(new[] { 23, 20, 20, 20, 20 }, steps);
        Assert.False(Screen.IsShown);
        Assert.Equal(before + 103, gems.GetAmount(ItemType.Gem));
    }

    [Theory]
    [InlineData(AdEnding.ClosedEarly)]
    [InlineData(AdEnding.Failed)]
    public void A_video_that_fails_hides_the_screen_and_pays_nothing(AdEnding ending)
    {
        using var w = new World1Play(startLevel: 2);
        var gems = CurrencyManager.Instance!;
        int before = gems.GetAmount(ItemType.Gem);
        UIManager.Instance!.OpenShellScreen();
        w.Tap(w.Find("Shell Screen/Content/Panel/Video").GetComponent<RectTransform>()!);
        w.Host.Publisher.Finish(ending);
        // Two seconds give a payout that starts late the time to show in the balance.
        w.RunFor(2f);

        Assert.False(Screen.IsShown);
        Assert.Equal(before, gems.GetAmount(ItemType.Gem));
    }

    [Theory]
    [InlineData("scene change")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void What_is_unpaid_when_the_scene_ends_or_the_game_pauses_or_quits_is_credited_before_the_save(string savePoint)
    {
        using var w = new World1Play(startLevel: 1);
        Screen.levelMultiplier = 103;
        Screen.rewardStep = 5;
        // With a second between steps, most of the 103 gems are still unpaid after the 0.1 seconds
        // below.
        Screen.rewardInterval = 1f;
        var gems = CurrencyManager.Instance!;
        int before = gems.GetAmount(ItemType.Gem);
        UIManager.Instance!.OpenShellScreen();
        // Called directly, since the ad itself plays no part here.
        Screen.OnAdWatched();
        w.RunFor(0.1f);

        switch (savePoint)
        {
            case "scene change":
                w.Host.ChangeScene(LevelLoad.FirstWorldIndex);
                break;
            case "pause":
                w.Host.Runtime.SetPaused(true);
                break;
            default:
                w.Host.Runtime.Quit();
                break;
        }

        // Reads what was stored, not the live balance: the unpaid rest must have been credited
        // before the save was written.
        Assert.Equal(before + 103, w.Host.Store.Load()["Currency_Gem"].Int);
        // The manager is fetched again, because the one in gems belongs to the scene that was
        // left.
        if (savePoint == "scene change") Assert.Equal(before + 103, CurrencyManager.Instance!.GetAmount(ItemType.Gem));
        // Nothing is paid twice once the game goes on.
        w.RunFor(6f);
        if (savePoint != "quit") Assert.Equal(before + 103, CurrencyManager.Instance!.GetAmount(ItemType.Gem));
    }
}
