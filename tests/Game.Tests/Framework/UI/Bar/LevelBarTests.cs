/*
 * Checks the level display under the currency tabs by booting the game from a prepared save and
 * raising the level through PlayerController. InWorld writes the level and scene to the store and
 * sets the remote switch that chooses between badge and segmented bar. The tests then read tile
 * texts, fill amounts and playing clips at chosen moments of the animation. The progress circle is
 * tested apart from the game, on objects made in code.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.Framework.UI.Bar;

/// <summary>The level under the currency tabs: the badge or the world's segmented bar by the remote switch, the
/// tiles of a world, a rise played tile by tile, held behind a panel, and a level with no tile.</summary>
public sealed class LevelBarTests
{
    /// <summary>
    /// The save is filled before the host is created, because the game reads level and scene while
    /// booting. The scene is stored as an index counted from the loading scene, so world 2 is
    /// LoadingSceneIndex + 2.
    /// </summary>
    private static TestHost InWorld(int world, int level, bool segmented)
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(level),
            ["Level_"] = PrefValue.Of(LevelLoad.LoadingSceneIndex + world),
        });
        var host = new TestHost(store, remoteValues: new Dictionary<string, string> { ["B_WORLD_PROGRESSION_BAR"] = segmented ? "true" : "false" });
        host.BootIntoGame();
        host.RunFor(0.1f);
        return host;
    }

    private static PlayerLevel_UI_Seg Segmented(TestHost host) => host.Find("HUD/Level/Segmented").GetComponent<PlayerLevel_UI_Seg>()!;

    private static bool Playing(LevelTile_UI tile, string clip) => tile.GetComponent<LegacyAnimation>()!.IsPlayingClip(clip);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_switch_picks_the_badge_or_the_segmented_bar(bool segmented)
    {
        using var host = InWorld(1, 2, segmented);
        Assert.Equal(!segmented, host.Find("HUD/Level/Simple").ActiveSelf);
        Assert.Equal(segmented, host.Find("HUD/Level/Segmented").ActiveSelf);
    }

    [Fact]
    public void The_badge_is_invisible_at_level_0_and_shows_at_level_1()
    {
        using var host = InWorld(1, 0, false);
        var badge = host.Find("HUD/Level/Simple");
        Assert.Equal(0f, badge.GetComponent<CanvasGroup>()!.Alpha);
        // No frame runs between the rise and the checks, so the badge must update its alpha and
        // number within the call.
        PlayerController.Instance!.IncreaseFishingLevel(1);
        Assert.Equal(1f, badge.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("1", host.Find("HUD/Level/Simple/Disc/Number").GetComponent<Text>()!.text);
    }

    [Fact]
    public void World_2s_rise_from_7_to_8_grows_tiles_5_to_8_fills_8_then_shrinks_them()
    {
        using var host = InWorld(2, 7, true);
        var bar = Segmented(host);
        Assert.Equal("World 2", bar.header_txt.text);
        Assert.Equal(8, bar.tiles.Length);
        // World 2's eight tiles carry levels 5 to 12, so tile i stands for level 5 + i. At level 7
        // the tiles 0, 1 and 2 are full and the rest are empty.
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal((5 + i).ToString(), bar.tiles[i].text.text);
            Assert.Equal(i < 3 ? 1f : 0f, bar.tiles[i].fillBar.FillAmount);
        }

        // The tiles grow one after another: the first starts within this call, the second not yet.
        // By 0.32 s the growth has reached index 3, the tile of level 8, and must stop there, so
        // index 4 stays still.
        PlayerController.Instance!.IncreaseFishingLevel(1);
        Assert.True(Playing(bar.tiles[0], LevelTile_UI.GrowClip));
        Assert.False(Playing(bar.tiles[1], LevelTile_UI.GrowClip));
        host.RunFor(0.32f);
        Assert.True(Playing(bar.tiles[3], LevelTile_UI.GrowClip));
        Assert.False(Playing(bar.tiles[4], LevelTile_UI.GrowClip));
        // About 0.92 s after the rise, the new level's tile is partly filled. At about 1.67 s it
        // is full and the grown tiles are shrinking together, the first and the last alike.
        host.RunFor(0.6f);
        Assert.InRange(bar.tiles[3].fillBar.FillAmount, 0.4f, 0.7f);
        host.RunFor(0.75f);
        Assert.Equal(1f, bar.tiles[3].fillBar.FillAmount);
        Assert.True(Playing(bar.tiles[0], LevelTile_UI.ShrinkClip));
        Assert.True(Playing(bar.tiles[3], LevelTile_UI.ShrinkClip));
    }

    [Fact]
    public void A_rise_behind_a_panel_plays_one_and_a_half_seconds_after_it_closes()
    {
        using var host = InWorld(2, 7, true);
        var bar = Segmented(host);
        var hub = UIManager.Instance!;
        hub.CallPanelEvent(true, "Test");
        PlayerController.Instance!.IncreaseFishingLevel(1);
        // Two seconds would be enough for the whole rise to play, so a still first tile shows that
        // the open panel holds it back.
        host.RunFor(2f);
        Assert.False(Playing(bar.tiles[0], LevelTile_UI.GrowClip));

        hub.CallPanelEvent(false, "Test");
        // The checks at 1.4 s and 1.6 s enclose the 1.5 s wait, which counts from the closing of
        // the panel and not from the rise.
        host.RunFor(1.4f);
        Assert.False(Playing(bar.tiles[0], LevelTile_UI.GrowClip));
        host.RunFor(0.2f);
        Assert.True(Playing(bar.tiles[0], LevelTile_UI.GrowClip));
    }

    [Fact]
    public void A_level_outside_the_worlds_span_plays_nothing()
    {
        using var host = InWorld(1, 4, true);
        var bar = Segmented(host);
        Assert.Equal(4, bar.tiles.Length);
        // World 1 has four tiles, for levels up to 4, so level 5 has none. The bar must neither
        // animate nor log an error.
        PlayerController.Instance!.IncreaseFishingLevel(1);
        host.RunFor(2f);
        Assert.DoesNotContain(bar.tiles, t => Playing(t, LevelTile_UI.GrowClip) || Playing(t, LevelTile_UI.ShrinkClip));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_circle_shows_its_test_number_and_eases_its_fill_a_tenth_of_the_way_a_frame()
    {
        using var fixture = new FrameworkFixture();
        var circle = FrameworkFixture.Make<LevelProgress_Circle>(c =>
        {
            c.fillImage = new SceneObject("Fill", new RectTransform()).AddComponent<Image>();
            c.num1_text = new SceneObject("This", new RectTransform()).AddComponent<Text>();
            c.num2_text = new SceneObject("Next", new RectTransform()).AddComponent<Text>();
            // With the test number on, the circle ignores the 3 passed to RefreshAll and shows 9
            // and its successor 10.
            c.isTestNum = true;
            c.testLevel = 9;
        }, "Circle");
        circle.RefreshAll(3);
        Assert.Equal(("9", "10"), (circle.num1_text.text, circle.num2_text.text));

        // Fill_Change sets the goal and Fill_move takes one step, a tenth of what remains: 0 + 0.1
        // * 1 = 0.1, then 0.1 + 0.1 * 0.9 = 0.19.
        circle.Fill_Change(1f);
        circle.Fill_move();
        Assert.Equal(0.1f, circle.fillImage.FillAmount, 4);
        circle.Fill_move();
        Assert.Equal(0.19f, circle.fillImage.FillAmount, 4);
        Assert.Same(circle, LevelProgress_Circle.instance);
    }
}
