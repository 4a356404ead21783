/*
 * Checks the way from the boot scene through the loading scene to the first playable one: which
 * scene is chosen, how long the boot waits, and what is created, counted and reported on the way.
 * The choice depends on the stored level, the notification that opened the game, a remote switch,
 * or a scene asked for through GameStart.Open. The tests set these up before booting, since the
 * boot is what reads them.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Notifications;
using Aquashore.Framework.Scriptables;

namespace Aquashore.Tests.Framework.Core;

public class StartUpTests
{
    /// <summary>
    /// A stored level from 4 to 12 is resumed and any other stored value falls back to 4. The
    /// expedition_done notification goes ahead of the save and leads to 13. The overworld switch
    /// counts only when nothing is stored: next to a stored 0 it has no effect and the result is 4.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 4, "World_1")]
    [InlineData(3, null, null, 4, "World_1")]
    [InlineData(4, null, null, 4, "World_1")]
    [InlineData(9, null, null, 9, "World_6")]
    [InlineData(9, null, "expedition_done", 13, "World_10")]
    [InlineData(null, "true", null, 13, "World_10")]
    [InlineData(null, "false", null, 4, "World_1")]
    [InlineData(6, "true", null, 6, "World_3")]
    [InlineData(12, null, null, 12, "World_9")]
    [InlineData(13, null, null, 4, "World_1")]
    [InlineData(25, null, null, 4, "World_1")]
    [InlineData(999, null, null, 4, "World_1")]
    [InlineData(0, "true", null, 4, "World_1")]
    [InlineData(-7, null, null, 4, "World_1")]
    public void First_scene_follows_save_notification_and_overworld_switch(int? savedLevel, string? sagaMap, string? notification, int expectedIndex, string expectedKey)
    {
        var remote = new Dictionary<string, string>();
        if (sagaMap is not null) remote["B_SAGA_MAP_BEFORE_GAME_STARTS"] = sagaMap;
        using var host = new TestHost(remoteValues: remote, notificationData: notification);
        if (savedLevel is { } level) host.Prefs.SetInt("Level_", level);

        var scene = host.BootIntoGame();

        Assert.Equal(expectedIndex, scene.BuildIndex);
        Assert.Equal(expectedIndex, LevelLoad.CurrentSceneIndex);
        Assert.Equal(expectedKey, LevelLoad.WorldKey);
        Assert.Equal(0, LevelLoad.PreLevel);
        // The boot must not write the level: a row without one expects the key to be absent still,
        // which null stands for.
        Assert.Equal(savedLevel, host.Prefs.HasKey("Level_") ? host.Prefs.GetInt("Level_") : null);
    }

    /// <summary>
    /// A scene can be asked for by index or by name. The boot scene still runs first and then leads
    /// there instead of to the stored level 6. LaunchScene is null again afterwards, so the request
    /// steers one start only.
    /// </summary>
    [Theory]
    [InlineData("13", 13, "World_10")]
    [InlineData("OverWorld", 13, "World_10")]
    [InlineData("BossCave3", 25, "World_22")]
    [InlineData("4", 4, "World_1")]
    public void A_scene_asked_past_the_loading_scene_is_where_the_boot_leads_and_the_save_stays(string wanted, int index, string worldKey)
    {
        using var host = new TestHost();
        host.Prefs.SetInt("Level_", 6);

        Assert.True(GameStart.Open(host.Runtime, wanted));
        Assert.Equal(0, host.ActiveScene.BuildIndex);
        Assert.True(host.RunUntil(() => host.ActiveScene.BuildIndex > LevelLoad.LoadingSceneIndex));

        Assert.Equal(index, host.ActiveScene.BuildIndex);
        Assert.Equal((worldKey, 6), (LevelLoad.WorldKey, host.Prefs.GetInt("Level_")));
        Assert.Null(LevelLoad.LaunchScene);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("Boot", 0)]
    [InlineData("3", 3)]
    [InlineData("Loading", 3)]
    public void A_start_up_scene_opens_as_it_is_and_leads_to_the_saved_world(string wanted, int opened)
    {
        using var host = new TestHost();
        host.Prefs.SetInt("Level_", 6);

        Assert.True(GameStart.Open(host.Runtime, wanted));
        Assert.Equal(opened, host.ActiveScene.BuildIndex);

        Assert.True(host.RunUntil(() => host.ActiveScene.BuildIndex > LevelLoad.LoadingSceneIndex));
        Assert.Equal(6, host.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// 26 is one past the last index, 25. World10 is no scene name: the scene with the key World_10
    /// is called OverWorld.
    /// </summary>
    [Theory]
    [InlineData("26")]
    [InlineData("-1")]
    [InlineData("Sandbox")]
    [InlineData("World10")]
    [InlineData("")]
    public void A_scene_outside_the_build_opens_nothing(string wanted)
    {
        using var host = new TestHost();

        Assert.False(GameStart.Open(host.Runtime, wanted));
        Assert.Empty(host.ActiveScene.RootObjects);
        Assert.Null(LevelLoad.LaunchScene);
    }

    /// <summary>
    /// With null the publisher never becomes ready and the wait ends at 10. The loop's limit of 12
    /// lies past that, so a boot that never leaves its scene fails the range check.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 3f)]
    [InlineData(null, 10f)]
    public void Boot_waits_for_the_publisher_and_its_configuration_at_most_ten_seconds(float? readyAfter, float leavesAt)
    {
        using var host = new TestHost(publisherReadyAfter: readyAfter);
        host.Boot();
        float now = 0f;
        while (host.ActiveScene.BuildIndex == 0 && now < 12f)
        {
            now += TestHost.Frame;
            host.Step();
        }

        Assert.InRange(now, leavesAt, leavesAt + 0.1f);
        Assert.Equal(readyAfter is not null, ZanvoGames.Orvex.Config.initialized);
        Assert.True(host.RunUntil(() => host.ActiveScene.BuildIndex == LevelLoad.FirstWorldIndex, 1f));
    }

    [Fact]
    public void Boot_creates_the_run_services_once_before_the_loading_scene()
    {
        using var host = new TestHost(notificationData: "timer");
        host.Boot();
        var manager = LocalNotificationManager.Instance;
        Assert.NotNull(manager);
        Assert.Equal("timer", LocalNotificationManager.LastNotificationData);

        // Runs the boot scene a second time in the same run; the manager made the first time must
        // be kept, not doubled.
        host.Runtime.Scenes.LoadSceneImmediate(0);
        host.RunUntil(() => host.ActiveScene.BuildIndex > LevelLoad.LoadingSceneIndex);

        Assert.Same(manager, LocalNotificationManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<LocalNotificationManager>());
    }

    [Fact]
    public void First_load_raises_on_start_before_the_new_scene_exists_and_only_persistent_listeners_hear_it()
    {
        using var host = new TestHost();
        var heard = new List<string>();
        // Attached before the boot, because the first load happens inside it.
        LevelLoad.OnStart += () => heard.Add(host.ActiveScene.Name);

        host.BootIntoGame();

        Assert.Equal(new[] { "Loading" }, heard);
    }

    [Fact]
    public void Each_opening_counts_and_the_first_opening_date_is_kept()
    {
        var store = new MemoryPrefsStore();
        var culture = CultureInfo.GetCultureInfo("de-DE");
        string firstText;
        using (var host = new TestHost(store, culture))
        {
            host.BootIntoGame();
            firstText = host.Clock.Now.ToString(culture);
            Assert.Equal(60, Time.TargetFrameRate);
            host.Runtime.Quit();
        }
        // A second host on the same store acts as the next opening of the game. Its clock is moved
        // two days on before the boot, so a date written anew would differ from the first.
        using (var host = new TestHost(store, culture))
        {
            host.Clock.Advance(TimeSpan.FromDays(2));
            host.BootIntoGame();

            Assert.Equal(2, host.Prefs.GetInt("AppOpensCount"));
            Assert.Equal(firstText, host.Prefs.GetString("firstOpen_date"));
        }
    }

    /// <summary>
    /// Adding 1 to int.MaxValue would wrap round to a negative count, so the count stays there.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_count_of_openings_stops_at_its_top(int stored, int counted)
    {
        using var host = new TestHost();
        host.Prefs.SetInt("AppOpensCount", stored);

        host.BootIntoGame();

        Assert.Equal(counted, host.Prefs.GetInt("AppOpensCount"));
    }

    [Fact]
    public void Menu_and_first_touch_are_reported_once_each()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        var touch = (ScriptableEvent)ContentDatabase.Of(host.Runtime).Asset("events/GameTouchStart");

        touch.Invoke();
        // The second touch and the change of scene each give an event the chance to be sent again.
        touch.Invoke();
        host.ChangeScene(5);

        var names = host.Analytics.Events.ConvertAll(e => e.Name);
        Assert.Equal(new[] { "MainMenuLoaded", "GameplayStarted" }, names.FindAll(n => n is "MainMenuLoaded" or "GameplayStarted"));
    }
}
