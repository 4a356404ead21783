/*
 * Checks the layout draw on its own through PuzzleManager.Pick and then plays the cave in a
 * World1Play host. The repeated visits share one host, so the layout saved by one visit is the one
 * the next must avoid. The fish test follows the longest path: the catch saves the finished state,
 * the show leads to the lagoon screen, and closing that screen loads world 1, where the door and
 * the diver's place are checked.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.World.Caves;

namespace Aquashore.Tests.World.Caves;

/// <summary>The caves themselves: their layouts from visit to visit, and the special fish that finishes a cave.</summary>
public sealed class CaveTests
{
    private const int CaveOne = LevelLoad.OverWorldIndex + 1;

    /// <summary>
    /// The draw is an index into the layouts left once the last one is taken out: with 3 layouts,
    /// last 1 and draw 1, the candidates are 0 and 2 and the pick is 2. A last of -1 takes none
    /// out.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 0, 0)]
    [InlineData(3, -1, 2, 2)]
    [InlineData(3, 0, 0, 1)]
    [InlineData(3, 0, 1, 2)]
    [InlineData(3, 1, 0, 0)]
    [InlineData(3, 1, 1, 2)]
    [InlineData(3, 2, 1, 1)]
    // A saved layout that no longer exists leaves every layout a candidate.
    [InlineData(3, 5, 2, 2)]
    [InlineData(2, 1, 0, 0)]
    public void A_draw_picks_among_the_layouts_other_than_the_last_one(int count, int last, int draw, int picked)
        => Assert.Equal(picked, PuzzleManager.Pick(count, last, draw));

    [Fact]
    public void Each_visit_of_a_cave_shows_one_layout_never_the_last_one_and_puts_the_fish_nook_at_it()
    {
        using var w = new World1Play();
        int last = -1;
        var seen = new HashSet<int>();
        for (int visit = 0; visit < 8; visit++)
        {
            w.Host.ChangeScene(CaveOne);
            var puzzles = w.Host.Find("Cave/Puzzle Manager").GetComponent<PuzzleManager>()!;
            int shown = -1;
            for (int i = 0; i < puzzles.Puzzles.Length; i++)
            {
                if (!puzzles.Puzzles[i].Object.ActiveSelf) continue;
                // Fails on a second active layout, as shown is then no longer -1; the check after
                // the loop catches a visit with none.
                Assert.Equal(-1, shown);
                shown = i;
            }
            Assert.NotEqual(-1, shown);
            Assert.NotEqual(last, shown);
            Assert.Equal(puzzles.Puzzles[shown].TopPos, puzzles.TopPart.Position);
            Assert.Equal(shown, w.Host.Prefs.GetInt(puzzles.Key));
            last = shown;
            seen.Add(shown);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_cave_with_one_layout_keeps_it_as_authored()
    {
        using var w = new World1Play();
        var layout = new SceneObject("Only Layout");
        var holder = new SceneObject("Puzzles");
        // The holder stays inactive while its fields are set, so the manager finds them in place
        // when SetActive(true) starts it. TopPos differs from the holder's position so that a move
        // would show.
        holder.SetActive(false);
        var puzzles = holder.AddComponent<PuzzleManager>();
        puzzles.Puzzles = new[] { new PuzzleData { Object = layout, TopPos = new Vector3(9f, 9f, 9f) } };
        puzzles.TopPart = holder.Transform;
        holder.SetActive(true);
        Assert.True(layout.ActiveSelf);
        Assert.Equal(Vector3.Zero, holder.Transform.Position);
    }

    [Fact]
    public void The_special_fish_caught_finishes_the_cave_joins_the_lagoon_and_its_close_brings_the_diver_back_to_the_door()
    {
        // A player who bought the key and opened the door.
        using var w = new World1Play(CaveSaves.Store(3, (CaveSaves.StateKey, (int)CaveState.Unlocked)));
        w.Host.ChangeScene(CaveOne);
        w.RunFor(0.3f);
        var fish = w.Host.Find("Cave/Fish Nook").GetComponentInChildren<SpecialFish>()!;
        int owned = fish.SaveData.FishCount;
        Assert.True(PlayerController.Instance!.PickItem(fish, false));
        // The finished state and the respawn mark are saved while the diver is still in the cave,
        // so they do not depend on the lagoon being closed.
        Assert.True(w.RunUntil(() => w.Host.Prefs.GetInt(CaveSaves.StateKey) == (int)CaveState.Finished, 3f), "the catch did not finish the cave");
        Assert.Equal(1, w.Host.Prefs.GetInt("World_1" + CaveDoor.RespawnSuffix));
        Assert.Equal(owned + 1, fish.SaveData.FishCount);
        Assert.Single(w.Host.Analytics.Events, e => e.Name == "Fish_Catch:3:ButterflyFish:Special");

        var lake = w.Host.Find("Decoration Aquarium/Screen").GetComponent<UIScreen>()!;
        Assert.False(lake.IsShown);
        Assert.True(w.RunUntil(() => lake.IsShown, SpecialFish.ShowSeconds + 5f), "the lagoon did not open after the show");
        // No story panels in the run: the lagoon opens straight after the show and the story stays unseen.
        Assert.False(w.Host.Prefs.HasKey(SpecialFish.StoryShownKey));
        // Half a second with the lagoon open shows that the visit does not end by itself; the tap
        // on the close button ends it.
        w.RunFor(0.5f);
        Assert.Equal(CaveOne, w.Host.ActiveScene.BuildIndex);
        w.Tap(w.Host.Find("Decoration Aquarium/Screen/Content/Close Button").GetComponent<RectTransform>()!);
        Assert.True(w.RunUntil(() => w.Host.ActiveScene.BuildIndex == LevelLoad.FirstWorldIndex && !LevelLoad.IsChangingScene, 5f), "closing the lagoon did not end the visit");
        w.RunFor(0.2f);
        var door = w.Host.Find("Cave Door").GetComponent<CaveDoor>()!;
        Assert.Equal(CaveState.Finished, door.CurrentState);
        // After the catch the doorway is solid, unlike after a throw, which leaves it open.
        Assert.False(door.EnterCol.IsTrigger);
        CaveSaves.AssertDiverAt(door.PlayerRespawnPos.Position);
    }
}
