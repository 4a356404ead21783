/*
 * Drives the bottom bar through real scenes, mostly world 1 with a player at a chosen level, and
 * reads back what a player would see: toasts, titles, clips, badges and scene changes. A click
 * enters through a MiniBarButton, whose Impl supplies what its kind does, while the MiniBar keeps
 * the number of the current button. Lock state depends on the player's level or on a lock set from
 * outside. Tests that need saved data or a certain date prepare the store and clock before
 * booting, since the scene's start already uses them.
 */
using System.Globalization;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Tests.World;
using Aquashore.World.Gates;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.Framework.UI.Bar;

/// <summary>The bottom bar in the real worlds: when it shows, its width, the order of a click, the reasons a locked
/// button gives, the map and the way back, and the decoration lagoon's daily badge.</summary>
public sealed class BottomBarTests
{
    private static MiniBar Bar(World1Play world) => world.Host.Find("MiniBar").GetComponent<MiniBar>()!;

    private static MiniBarButton Button(World1Play world, string name) => world.Host.Find("MiniBar/Bottom Bar/Limit/Buttons/" + name).GetComponent<MiniBarButton>()!;

    /// <summary>
    /// The list keeps filling after it is returned, so call this before the click whose toast is
    /// wanted.
    /// </summary>
    private static List<string> Toasts()
    {
        var seen = new List<string>();
        Toast.onShow += seen.Add;
        return seen;
    }

    [Fact]
    public void The_bar_shows_at_the_rise_to_level_2_and_then_stops_listening()
    {
        using var world = new World1Play(startLevel: 1);
        var bar = Bar(world);
        Assert.False(bar.SceneObject.ActiveSelf);

        world.Player.IncreaseFishingLevel(1);
        Assert.True(bar.SceneObject.ActiveSelf);
        // Every scene starts with the third button current.
        Assert.Equal(3, bar.CurrentButtonNum);

        // Hidden by hand, the bar would come back at the next rise if it were still listening.
        bar.SceneObject.SetActive(false);
        world.Player.IncreaseFishingLevel(1);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The width is the smaller of maxWidth and window width times 2560 over height. For 1080 ×
    /// 1920 that product is 1440, so 1300 stands but 1600 is cut to 1440; for 1080 × 2400 it is
    /// 1152.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1300f, 1300f)]
    [InlineData(1080, 1920, 1600f, 1440f)]
    [InlineData(1080, 2400, 1300f, 1152f)]
    [InlineData(540, 960, 1300f, 1300f)]
    [InlineData(960, 540, 1300f, 1300f)]
    public void The_width_limit_is_the_window_width_in_units_of_a_2560_high_window(int width, int height, float maxWidth, float expected)
    {
        using var world = new World1Play(startLevel: 2);
        var bar = Bar(world);
        world.Host.Runtime.Screen.Resize(width, height);
        bar.maxWidth = maxWidth;
        bar.WidthLimit();
        Assert.Equal(expected, bar.miniBarLimitRect.SizeDelta.X);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void The_whole_HUD_stays_inside_the_window(int width, int height)
    {
        using var world = new World1Play(startLevel: 2);
        world.Host.Runtime.Screen.Resize(width, height);
        // Gives the layout some time to follow the new window size before it is measured.
        world.Host.RunFor(0.2f);
        var screen = new Rect(0, 0, width, height);
        foreach (var path in new[] { "MiniBar/Bottom Bar/Limit", "HUD/Top Bar", "HUD/Level/Simple", "Bag Count" })
        {
            var o = world.Host.FindObject(path) ?? world.Find(path);
            var r = ((RectTransform)o.Transform).ScreenRect;
            // Half a unit of tolerance keeps rounding in the layout from failing the test.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f,
                $"{path} at {r} leaves the {width} × {height} window");
        }
    }

    [Fact]
    public void A_click_runs_its_actions_then_unclicks_the_current_button_then_tells_the_change_then_selects()
    {
        using var world = new World1Play(startLevel: 2);
        var bar = Bar(world);
        var cards = Button(world, "Cards");
        var map = Button(world, "Map");
        var order = new List<string>();
        cards.Impl.onButtonClicked.AddListener(bar, () => order.Add("cards clicked"));
        map.Impl.onButtonUnclicked.AddListener(bar, () => order.Add("map unclicked"));
        // The number is read inside the handler, so "changed to 5" also proves that the bar has
        // its new current button before it tells listeners.
        bar.CurrentButtonChanged += () => order.Add("changed to " + bar.CurrentButtonNum);
        // The card collection unlocks its own button.
        cards.SetLock(false);

        cards.ButtonClicked();

        Assert.Equal(new[] { "cards clicked", "map unclicked", "changed to 5" }, order);
        // Selecting adds nothing to the list; the clips show that it took place and that the map
        // button went back to idle.
        Assert.True(cards.buttonAnim.IsPlayingClip(MiniBarButton.SelectedClip));
        Assert.True(map.buttonAnim.IsPlayingClip(MiniBarButton.IdleClip));

        // A kind that ignores a click on the current button does nothing.
        order.Clear();
        cards.ButtonClicked();
        Assert.Empty(order);
    }

    [Fact]
    public void Locked_buttons_say_why_and_bounce()
    {
        using var world = new World1Play(startLevel: 2);
        var toasts = Toasts();

        Button(world, "Decor").ButtonClicked();
        Button(world, "Soon Left").ButtonClicked();

        Assert.Equal(new[] { "Unlocks at level 3", "Coming soon!" }, toasts);
        Assert.True(Button(world, "Decor").buttonAnim.IsPlayingClip(MiniBarButton.LockBounceClip));
        // A click on a locked button must not move the selection, so the map in slot three stays
        // current.
        Assert.Equal(3, Bar(world).CurrentButtonNum);
    }

    /// <summary>
    /// Only both switches together change the text to world 2. The player is at level 2 in each
    /// case, so the button is locked and the click produces a toast.
    /// </summary>
    [Theory]
    // The collection switch off: the button's own level.
    [InlineData("false", "false", "Unlocks at level 5")]
    // On, with no collection in the scene: still the button's level, not a missing collection's.
    [InlineData("true", "false", "Unlocks at level 5")]
    [InlineData("true", "true", "Reach world 2 to unlock the collection")]
    public void The_collection_buttons_locked_text_follows_the_collection_switches(string metaOn, string world2, string expected)
    {
        using var world = new World1Play(startLevel: 2, remoteValues: new Dictionary<string, string>
        {
            ["B_COLLECTION_META_ENABLED"] = metaOn, ["B_COLLECTION_ONBOARDING_WORLD_2_ENTRANCE"] = world2,
        });
        var toasts = Toasts();
        Button(world, "Cards").ButtonClicked();
        Assert.Equal(new[] { expected }, toasts);
    }

    [Fact]
    public void The_bar_titles_and_the_settings_labels_follow_the_language()
    {
        using var world = new World1Play(startLevel: 2);
        Aquashore.Framework.Localization.LocalizationManager.Instance!.NextLanguage();
        // The screen is opened and a step run before its labels are read. Only three are looked
        // for, so adding labels does not break the test.
        world.Host.Find("Settings/Settings Screen").SetActive(true);
        world.Host.Step();

        string Label(string path) => world.Host.Find(path).GetComponent<Text>()!.text;
        Assert.Equal("Boutique", Label("MiniBar/Bottom Bar/Limit/Buttons/Shop/Title"));
        var labels = new List<string>();
        foreach (var t in world.Host.Find("Settings/Settings Screen").GetComponentsInChildren<Text>()) labels.Add(t.text);
        Assert.Contains("Son", labels);
        Assert.Contains("Musique", labels);
        Assert.Contains("Confidentialité", labels);
    }

    [Fact]
    public void A_button_below_zero_never_unlocks_by_level_but_the_outside_lock_opens_it()
    {
        using var world = new World1Play(startLevel: 2);
        var cards = Button(world, "Cards");
        // A negative level switches off unlocking by level: even at level 12 the button stays
        // locked. SetLock works independently of it and also takes away the dark panel.
        cards.minLevel = -1;
        world.Player.IncreaseFishingLevel(10);
        Assert.False(cards.IsUnlocked);
        cards.SetLock(false);
        Assert.True(cards.IsUnlocked);
        Assert.False(cards.darkPanel.ActiveSelf);
    }

    /// <summary>
    /// The same button has two outcomes, chosen by HasOpenedDoor. While the door is closed a click
    /// only selects the button again; once it is open the click starts the scene change.
    /// </summary>
    [Fact]
    public void The_map_button_loads_the_overworld_only_once_world_1s_door_is_open()
    {
        using var world = new World1Play(startLevel: 2);
        var map = Button(world, "Map");
        var title = world.Host.Find("MiniBar/Bottom Bar/Limit/Buttons/Map/Title").GetComponent<Text>()!;
        Assert.Equal(3, Bar(world).CurrentButtonNum);
        Assert.Equal("Map", title.text);

        int unclicked = 0;
        map.Impl.onButtonUnclicked.AddListener(map, () => unclicked++);
        map.ButtonClicked();
        world.Host.Step();
        Assert.False(LevelLoad.IsChangingScene);
        // A tap on the current map button unclicks it and selects it again.
        Assert.Equal(1, unclicked);
        Assert.Equal(3, Bar(world).CurrentButtonNum);

        WorldSwitch_Tutorial.HasOpenedDoor = true;
        // No step runs after the flag is set, so the title must follow it directly.
        Assert.Equal("Go!", title.text);
        map.ButtonClicked();
        Assert.True(LevelLoad.IsChangingScene);
        // The change takes several steps, so the active scene is checked only once it has
        // finished.
        Assert.True(world.Host.RunUntil(() => !LevelLoad.IsChangingScene));
        Assert.Equal(LevelLoad.OverWorldIndex, world.Host.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_way_back_from_the_overworld_enters_the_saved_world_and_in_the_expedition_view_shows_the_aquariums()
    {
        using var world = new World1Play(startLevel: 2);
        var host = world.Host;
        host.ChangeScene(LevelLoad.OverWorldIndex);
        host.RunFor(0.1f);
        var bar = host.Find("MiniBar").GetComponent<MiniBar>()!;
        var back = host.Find("MiniBar/Bottom Bar/Limit/Buttons/Back To World").GetComponent<MiniBarButton>()!;
        var kind = (MiniBarButtonImpl_BackToWorld)back.Impl;
        var title = host.Find("MiniBar/Bottom Bar/Limit/Buttons/Back To World/Title").GetComponent<Text>()!;
        // In the overworld the middle slot, index 2, holds the way back where the worlds have the
        // map button.
        Assert.Same(back, bar.miniBarButtons[2]);
        Assert.Equal("Enter!", title.text);

        int shown = 0;
        kind.showAquariumEvent.Subscribe(bar, () => shown++);
        var view = host.Find("Expedition View").GetComponent<ExpeditionCameraManager>()!;
        // The view decides both title and click: with the expedition showing, the click raises the
        // aquarium event and must not leave the scene.
        view.ShowExpedition = true;
        Assert.Equal("Aquarium", title.text);
        back.ButtonClicked();
        Assert.Equal(1, shown);
        Assert.False(LevelLoad.IsChangingScene);

        view.ShowExpedition = false;
        back.ButtonClicked();
        // Both conditions are needed, since the changing flag is also false before a change has
        // begun. World 1 is expected because the player came from there.
        Assert.True(host.RunUntil(() => !LevelLoad.IsChangingScene && host.ActiveScene.BuildIndex == LevelLoad.FirstWorldIndex));
    }

    [Fact]
    public void Without_an_expedition_camera_the_way_back_counts_as_the_aquarium_view()
    {
        // World 1 has neither the overworld's map nor its expedition camera; its bar keeps the way back unused.
        using var world = new World1Play(startLevel: 2);
        var host = world.Host;
        var back = host.Find("MiniBar/Bottom Bar/Limit/Buttons/Back To World");
        back.SetActive(true);
        var button = back.GetComponent<MiniBarButton>()!;
        // The button is not among this bar's five, so the test itself gives it its slot number and
        // bar before using it.
        button.StartData(3, Bar(world));
        host.RunFor(0.1f);
        var title = host.Find("MiniBar/Bottom Bar/Limit/Buttons/Back To World/Title").GetComponent<Text>()!;

        // The animation step and the click are each run without a camera; a failure that gets
        // logged as an error is caught by the last assertion.
        button.OnButtonClicked_Unlocked_Animation();
        button.ButtonClicked();
        host.Step();

        Assert.Equal("Enter!", title.text);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Level 3 is the level at which the decoration button unlocks, so the badge test does not meet
    /// a locked button. A null date leaves the key out altogether, which differs from storing
    /// unreadable text.
    /// </summary>
    private static MemoryPrefsStore LagoonSave(string? lastShown)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(3),
            [MarivoFishesSaveDataContainer.Key] = PrefValue.Of("{\"list\":[{\"fishName\":\"ButterflyFish\",\"isNew\":true,\"fedRatio\":0.0}]}"),
        };
        if (lastShown is not null) values[MiniBarButtonImpl_Marivo.LastShownKey] = PrefValue.Of(lastShown);
        store.Save(values);
        return store;
    }

    /// <summary>
    /// The clock stands at 00:30 UTC on 1 January 2027. A badge shown at 23:59 is only 31 minutes
    /// old but belongs to the previous day, so it shows again; one from 00:10 does not. A missing
    /// or unreadable date counts as not shown today.
    /// </summary>
    [Theory]
    [InlineData("12/31/2026 23:59:00", true)]
    [InlineData("01/01/2027 00:10:00", false)]
    [InlineData(null, true)]
    [InlineData("not a date", true)]
    public void The_lagoons_daily_badge_shows_in_the_first_scene_of_a_UTC_day(string? lastShown, bool shown)
    {
        var store = LagoonSave(lastShown);
        using var host = new TestHost(store, remoteValues: new Dictionary<string, string> { ["B_SECRET_AQUARIUM_PROGRESSION_SYSTEM"] = "true" });
        // Set before booting, because the first scene compares this day with the stored one.
        host.Clock.UtcNow = new DateTime(2027, 1, 1, 0, 30, 0, DateTimeKind.Utc);
        host.BootIntoGame();
        host.RunFor(0.2f);
        var decor = host.Find("MiniBar/Bottom Bar/Limit/Buttons/Decor").GetComponent<MiniBarButton>()!;
        Assert.True(decor.IsUnlocked);
        Assert.Equal(shown, host.Find("MiniBar/Bottom Bar/Limit/Buttons/Decor/Badge").ActiveSelf);
        var stored = PlayerPrefsHelper.GetDateTime(MiniBarButtonImpl_Marivo.LastShownKey, DateTime.MinValue);
        // Showing the badge also stores the moment, and that is what keeps it hidden in the next
        // scene.
        if (shown) Assert.Equal(host.Clock.UtcNow, stored);

        // The next scene of the same day shows no badge; a click hides a shown one.
        host.ChangeScene(LevelLoad.OverWorldIndex);
        host.RunFor(0.1f);
        Assert.False(host.Find("MiniBar/Bottom Bar/Limit/Buttons/Decor/Badge").ActiveSelf);
    }
}
