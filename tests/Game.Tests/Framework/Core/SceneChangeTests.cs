/*
 * Boots the game on a TestHost and checks what a scene change does and in what order: the cover
 * closes, the save and leave hooks run under the old world's key, the new scene loads, and the
 * arrival hook runs under the new key. InWorld picks the starting world; a test then subscribes to
 * LevelLoad's static hooks, starts a change, and reads the scene, prefs, cover and log. World keys
 * here are the build index minus 3, so index 5 is World_2. Other tests cover saves on pause, focus
 * loss and quit, scenes that fail to load, and listeners that throw or outlive their world.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;
using Aquashore.Framework.UI;
using Aquashore.Meta;
using Aquashore.Meta.Tasks;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.Framework.Core;

public class SceneChangeTests
{
    /// <summary>
    /// The level is stored before the boot because the boot reads it to pick the first world. A
    /// value from 4 to 12 is used as it stands; any other would start in world 1. The caller owns
    /// the host and disposes it.
    /// </summary>
    private static TestHost InWorld(int index, CultureInfo? culture = null, IReadOnlyDictionary<string, string>? remoteValues = null)
    {
        var host = new TestHost(culture: culture, remoteValues: remoteValues);
        host.Prefs.SetInt("Level_", index);
        host.BootIntoGame();
        return host;
    }

    /// <summary>
    /// The hooks are subscribed after the boot, so the list holds the two changes made here and
    /// nothing of the start-up. Each entry carries the world key at the moment of the call.
    /// </summary>
    [Fact]
    public void Leaving_world_two_for_the_overworld_saves_under_world_two_and_keeps_it_as_resume_scene()
    {
        using var host = InWorld(5);
        var seen = new List<string>();
        // Starts at an alpha no cover has, so the later check for 1 also fails if the save hook
        // never ran.
        float coverWhileSaving = -1f;
        LevelLoad.OnSaveData += () => seen.Add("save " + LevelLoad.WorldKey);
        LevelLoad.OnSaveData += () => coverWhileSaving = ScreenCover.Instance!.Cover_img!.color.A;
        LevelLoad.OnSceneChange_Before += () => seen.Add("before " + LevelLoad.WorldKey);
        LevelLoad.OnSceneChange_After += () => seen.Add("after " + LevelLoad.WorldKey + " " + host.ActiveScene.BuildIndex);

        host.ChangeScene(LevelLoad.OverWorldIndex);

        Assert.Equal(new[] { "save World_2", "before World_2", "after World_10 13" }, seen);
        // Index 13 is past the last resumable world, 12, so the stored level stays at 5.
        Assert.Equal(5, host.Prefs.GetInt("Level_"));
        // PreLevel holds the number of the world that was left, not its build index: 5 - 3 = 2
        // here, and 13 - 3 = 10 after the way back.
        Assert.Equal(2, LevelLoad.PreLevel);
        Assert.Equal("World_10", LevelLoad.WorldKey);
        // The new scene is announced while the cover is still fading out.
        float coverAtArrival = ScreenCover.Instance!.Cover_img!.color.A;
        host.RunFor(0.2f);
        Assert.Equal(1f, coverWhileSaving);
        Assert.InRange(coverAtArrival, 0.5f, 0.99f);
        Assert.Equal(0f, ScreenCover.Instance.Cover_img.color.A);

        host.ChangeSceneBack();

        Assert.Equal(5, host.ActiveScene.BuildIndex);
        Assert.Equal(10, LevelLoad.PreLevel);
        Assert.Equal("World_2", LevelLoad.WorldKey);
        // The save and leave hooks were emptied by the first change; the after hook keeps its listeners.
        Assert.Equal(new[] { "save World_2", "before World_2", "after World_10 13", "after World_2 5" }, seen);
    }

    /// <summary>The alpha the cover is drawn with at the end of each frame, from the frame a scene past the loading
    /// scene landed in.</summary>
    private static List<float> CoverOverTheNewScene(TestHost host, Action start, int frames)
    {
        // A landing counts only past index 3, so the boot and loading scenes on the way don't end
        // the wait. The handler is attached before start runs, so no load is missed.
        bool landed = false;
        host.Runtime.Scenes.SceneLoaded += scene => landed |= scene.BuildIndex > LevelLoad.LoadingSceneIndex;
        start();
        Assert.True(host.RunUntil(() => landed), "The scene did not load");
        // The landing frame gives the first value and each step adds one, so four frames take
        // three steps.
        var alphas = new List<float> { ScreenCover.Instance!.Cover_img!.color.A };
        for (int i = 1; i < frames; i++)
        {
            host.Step();
            alphas.Add(ScreenCover.Instance.Cover_img.color.A);
        }
        return alphas;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_scene_runs_its_first_frames_under_the_full_cover_and_then_shows(bool firstLoad)
    {
        using var host = new TestHost();
        host.Prefs.SetInt("Level_", 5);
        // For a later load the boot is over before CoverOverTheNewScene starts listening, so the
        // landing it waits for is the overworld and not the resumed world.
        if (!firstLoad) host.BootIntoGame();

        var alphas = CoverOverTheNewScene(host, firstLoad ? host.Boot : () => LevelLoad.LoadLevel(LevelLoad.OverWorldIndex), 4);
        host.RunFor(0.2f);

        // The frame it landed in, then its Start calls and first fixed steps: nothing of it is seen yet.
        Assert.Equal(new[] { 1f, 1f, 1f }, alphas.GetRange(0, 3));
        Assert.InRange(alphas[3], 0.5f, 0.99f);
        Assert.Equal(0f, ScreenCover.Instance!.Cover_img!.color.A);
        Assert.Equal(firstLoad ? 5 : LevelLoad.OverWorldIndex, host.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// The save comes after 0.35 of game time. At half speed the same wait lasts 0.35 / 0.5 = 0.7
    /// on the unscaled count kept in elapsed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.35f)]
    [InlineData(0.5f, 0.7f)]
    public void Save_hooks_wait_for_the_cover_in_game_time(float timeScale, float saveAfter)
    {
        using var host = InWorld(4);
        float savedAt = -1f;
        float elapsed = 0f;
        LevelLoad.OnSaveData += () => savedAt = elapsed;
        Time.TimeScale = timeScale;

        LevelLoad.LoadLevel(6);
        // The limit of 2 ends the loop if no save comes; savedAt is then still -1 and fails the
        // range check.
        while (savedAt < 0f && elapsed < 2f)
        {
            elapsed += TestHost.Frame;
            host.Step();
        }

        Assert.InRange(savedAt, saveAfter, saveAfter + 0.05f);
        Assert.Equal(4, host.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// 0.1 is well inside the 0.35 the cover needs, so the call for 8 arrives while the change to 6
    /// is under way. It is dropped, not queued: half a second after the change ended there is still
    /// one save, one load and scene 6.
    /// </summary>
    [Fact]
    public void A_second_change_during_the_cover_is_ignored()
    {
        using var host = InWorld(4);
        int saves = 0, loads = 0;
        LevelLoad.OnSaveData += () => saves++;
        host.Runtime.Scenes.SceneLoaded += _ => loads++;

        LevelLoad.LoadLevel(6);
        host.RunFor(0.1f);
        LevelLoad.LoadLevel(8);
        host.RunUntil(() => !LevelLoad.IsChangingScene);
        host.RunFor(0.5f);

        Assert.Equal(6, host.ActiveScene.BuildIndex);
        Assert.Equal((1, 1), (saves, loads));
        Assert.Equal(1, LevelLoad.PreLevel);
        Assert.Equal(6, host.Prefs.GetInt("Level_"));
    }

    /// <summary>
    /// An index below 0 leaves the player in scene 5 and logs a line; 99 is brought down to 25, the
    /// last entry of the table, without that line.
    /// </summary>
    [Theory]
    [InlineData(-3, 5, true)]
    [InlineData(-1, 5, true)]
    [InlineData(int.MinValue, 5, true)]
    [InlineData(99, 25, false)]
    public void A_negative_index_is_ignored_and_one_past_the_table_is_clamped_and_the_saved_world_is_kept(int requested, int loaded, bool logged)
    {
        using var host = InWorld(5);

        host.ChangeScene(requested);
        host.RunFor(0.5f);

        Assert.Equal(loaded, host.ActiveScene.BuildIndex);
        Assert.Equal(loaded, LevelLoad.CurrentSceneIndex);
        Assert.Equal(5, host.Prefs.GetInt("Level_"));
        // One opening and one LevelLoad show that the start-up was not run again, as it would be
        // if a bad index were turned into 0.
        Assert.Equal(1, host.Prefs.GetInt("AppOpensCount"));
        Assert.Single(EngineObject.FindObjectsOfType<LevelLoad>());
        Assert.Equal(logged, host.Log.Contains("there is no scene below 0"));
    }

    [Theory]
    [InlineData(13, 4)]
    [InlineData(14, 4)]
    [InlineData(23, 4)]
    [InlineData(12, 12)]
    public void Only_worlds_are_stored_as_the_resume_scene(int target, int stored)
    {
        using var host = InWorld(4);

        host.ChangeScene(target);

        Assert.Equal(stored, host.Prefs.GetInt("Level_"));
    }

    /// <summary>
    /// The route enters world 2 twice, so progress is 2 with a target of 5, stops at 1 when the
    /// target is 1, and stays at 0 with the system off.
    /// </summary>
    [Theory]
    [InlineData("true", 5, 2)]
    [InlineData("true", 1, 1)]
    [InlineData("false", 5, 0)]
    public void Each_arrival_in_world_two_reports_the_unique_mission_while_the_system_is_on(string system, int target, int progress)
    {
        using var host = InWorld(4, remoteValues: new Dictionary<string, string> { ["B_UNIQUE_MISSION_SYSTEM"] = system });
        var missions = new SceneObject("Missions").AddComponent<UniqueMissionManager>();
        (missions.currentMission, missions.target) = (UniqueMissionID.GoToWorld2, target);
        // The manager is made inside world 1 and would go with it at the first change; it has to
        // live on to count both arrivals.
        EngineObject.DontDestroyOnLoad(missions.SceneObject);

        host.ChangeScene(5);
        host.ChangeScene(13);
        host.ChangeScene(5);
        host.ChangeScene(6);

        Assert.Equal(progress, missions.progress);
    }

    [Fact]
    public void A_failing_save_handler_neither_stops_the_others_nor_the_change()
    {
        using var host = InWorld(4);
        // With this off, the handler's exception ends in the log, where the last check looks for
        // it, and not in the test itself.
        host.Runtime.ThrowOnScriptError = false;
        bool otherSaved = false;
        LevelLoad.OnSaveData += () => throw new InvalidOperationException("broken saver");
        LevelLoad.OnSaveData += () => otherSaved = true;

        host.ChangeScene(5);
        // A second change shows that the exception left no unfinished change behind to block the
        // next one.
        host.ChangeScene(6);

        Assert.True(otherSaved);
        Assert.Equal(6, host.ActiveScene.BuildIndex);
        Assert.False(LevelLoad.IsChangingScene);
        Assert.True(host.Log.Contains("broken saver"));
    }

    /// <summary>
    /// The scene is loaded directly, without the boot, so there is no LevelLoad object to carry out
    /// the change. One second is far longer than the cover needs, so a late load would show.
    /// </summary>
    [Fact]
    public void Without_a_level_loader_a_change_does_nothing()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(4);

        LevelLoad.LoadLevel(6);
        host.RunFor(1f);

        Assert.Equal(4, host.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Two pauses and one focus loss give three saves; resuming and regaining focus add none. One
    /// subscription answers all three, whereas a completed scene change clears the hook.
    /// </summary>
    [Fact]
    public void Pause_and_focus_loss_save_without_emptying_the_hook()
    {
        using var host = InWorld(4);
        int saves = 0;
        LevelLoad.OnSaveData += () => saves++;

        host.Runtime.SetPaused(true);
        host.Runtime.SetPaused(false);
        host.Runtime.SetFocused(false);
        host.Runtime.SetFocused(true);
        host.Runtime.SetPaused(true);

        Assert.Equal(3, saves);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus loss")]
    [InlineData("scene change")]
    public void Each_save_moment_writes_the_file_after_the_hooks(string moment)
    {
        using var host = InWorld(4);
        LevelLoad.OnSaveData += () => Prefs.SetInt("World_1Cash", 42);
        LevelLoad.OnSceneChange_Before += () => Prefs.SetInt("World_1Left", 1);

        switch (moment)
        {
            case "pause": host.Runtime.SetPaused(true); break;
            case "focus loss": host.Runtime.SetFocused(false); break;
            default: host.ChangeScene(6); break;
        }

        // The store holds what was written out, not the values in memory, so finding 42 there
        // shows that the write followed the save hook.
        Assert.Equal(42, host.Store.Load()["World_1Cash"].Int);
        // The leave hook runs only at a scene change. Its value is in the file too, so that write
        // comes after both hooks.
        Assert.Equal(moment == "scene change", host.Store.Load().ContainsKey("World_1Left"));
    }

    /// <summary>The game's scenes, one of which cannot be read.</summary>
    private sealed class OneBrokenScene(ISceneSource scenes, string broken) : ISceneSource
    {
        /// <summary>
        /// The table stays whole, so the broken scene keeps its index and name, and the failure
        /// comes only when its content is read.
        /// </summary>
        public IReadOnlyList<string> BuildTable => scenes.BuildTable;

        public void Populate(Scene scene)
        {
            if (scene.Name == broken) throw new ContentException(broken + ".json", "/", "objects", "damaged for the test");
            scenes.Populate(scene);
        }
    }

    /// <summary>
    /// Going from 4 to 5 sets PreLevel to 4 - 3 = 1 and the stored level to 5. The failed change
    /// must leave both alone, whether it aimed at a world, the overworld or the boot scene.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(0)]
    public void A_scene_that_fails_to_load_leaves_the_world_its_save_and_its_savers(int target)
    {
        using var host = InWorld(4);
        host.ChangeScene(5);
        host.Runtime.Scenes.Source = new OneBrokenScene(host.Runtime.Scenes.Source!, host.Runtime.Scenes.NameOf(target));
        var heard = new List<string>();
        LevelLoad.OnSaveData += () => heard.Add("save " + LevelLoad.WorldKey);
        LevelLoad.OnSceneChange_After += () => heard.Add("after " + LevelLoad.WorldKey);

        host.ChangeScene(target);
        host.RunFor(0.5f);

        Assert.Equal((5, 5, "World_2", 1, 5), (host.ActiveScene.BuildIndex, LevelLoad.CurrentSceneIndex, LevelLoad.WorldKey, LevelLoad.PreLevel, host.Prefs.GetInt("Level_")));
        Assert.Equal(0f, ScreenCover.Instance!.Cover_img!.color.A);
        Assert.True(host.Log.Contains("could not be loaded"));

        host.Runtime.SetPaused(true);
        host.ChangeScene(7);

        // The three saves come from the failed change, the pause and the change to 7. The failed
        // change raised no arrival and kept the subscriptions, or the later calls would not be
        // heard.
        Assert.Equal(new[] { "save World_2", "save World_2", "save World_2", "after World_4" }, heard);
        Assert.Equal((7, 2), (host.ActiveScene.BuildIndex, LevelLoad.PreLevel));
    }

    [Theory]
    [InlineData("OnStart")]
    [InlineData("OnSceneChange_Before")]
    [InlineData("OnSceneChange_After")]
    public void A_failing_listener_of_a_scene_hook_costs_the_others_nothing(string hook)
    {
        using var host = new TestHost();
        host.Runtime.ThrowOnScriptError = false;
        int heard = 0;
        // Subscribes the throwing handler ahead of the counting one, so heard reaches 1 only if
        // the exception does not end the round of calls.
        void Listen()
        {
            Action broken = () => throw new InvalidOperationException("broken listener");
            Action sound = () => heard++;
            foreach (var handler in new[] { broken, sound })
                switch (hook)
                {
                    case "OnStart": LevelLoad.OnStart += handler; break;
                    case "OnSceneChange_Before": LevelLoad.OnSceneChange_Before += handler; break;
                    default: LevelLoad.OnSceneChange_After += handler; break;
                }
        }

        // The start is heard at the first load; the scene hooks at the change that follows.
        if (hook == "OnStart") Listen();
        host.BootIntoGame();
        if (hook != "OnStart")
        {
            Listen();
            host.ChangeScene(5);
        }

        Assert.Equal(1, heard);
        Assert.True(host.Log.Contains("failed in LevelLoad." + hook + ": broken listener"));
        Assert.Equal(hook == "OnStart" ? 4 : 5, host.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Quitting keeps a fixed order: save hooks, quit time, write to the store. The hook finds no
    /// quit time yet, and the store ends up with both values.
    /// </summary>
    [Fact]
    public void Quitting_saves_then_writes_the_quit_time_and_flushes_both()
    {
        var culture = CultureInfo.GetCultureInfo("fr-FR");
        using var host = InWorld(4, culture);
        host.Clock.Advance(TimeSpan.FromHours(3));
        // Starts as true, so the check for false also fails if the hook is never called.
        bool quitTimeDuringSave = true;
        LevelLoad.OnSaveData += () =>
        {
            quitTimeDuringSave = host.Prefs.HasKey("QuitTime_");
            Prefs.SetInt("World_1Cash", 42);
        };

        host.Runtime.Quit();

        Assert.False(quitTimeDuringSave);
        Assert.Equal(host.Clock.Now.ToString(culture), host.Store.Load()["QuitTime_"].Text);
        Assert.Equal(42, host.Store.Load()["World_1Cash"].Int);
    }

    /// <summary>
    /// Index 1 lies below the first world, so its key is negative: 1 - 3 = -2.
    /// </summary>
    [Theory]
    [InlineData(1, "Spare1", "World_-2")]
    public void Scenes_not_built_yet_name_themselves_and_their_world_key(int index, string scene, string worldKey)
    {
        using var host = InWorld(5);

        host.ChangeScene(index);

        var label = EngineObject.FindObjectOfType<SceneLabel>()!;
        Assert.Equal(scene + "\n" + worldKey, label.GetComponent<TextMesh>()!.Text);
        Assert.NotNull(Camera.Main);
    }

    /// <summary>
    /// Fits events of either shape: the plain method those without an argument, the generic one
    /// those with one, its type inferred from the event's delegate. Subscribing probe.Hear directly
    /// makes the probe itself the delegate's target, which a lambda would not.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public int Heard;

        public void Hear() => Heard++;

        public void Hear<T>(T _) => Heard++;
    }

    /// <summary>A world object listening to a run-wide event through its designed name stops hearing it once its
    /// world is left, without unsubscribing: the events outlive every scene.</summary>
    [Theory]
    [InlineData("LanguageChanged")]
    [InlineData("MusicToggled")]
    [InlineData("ConfigReady")]
    [InlineData("PlayerCaughtFish")]
    [InlineData("FishingLevel")]
    [InlineData("CurrencyAmount")]
    public void A_listener_of_a_left_world_is_not_called_by_the_run_events(string name)
    {
        using var host = InWorld(LevelLoad.FirstWorldIndex);
        // Past the world's starts, which announce the saved level.
        host.RunFor(0.1f);
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        // The lambdas look up Instance when they are called, so the second raise goes through the
        // objects of the newly loaded world.
        Action raise;
        switch (name)
        {
            case "LanguageChanged":
                LocalizationManager.LanguageChanged += probe.Hear;
                raise = () => LocalizationManager.Instance!.NextLanguage();
                break;
            case "MusicToggled":
                Setting.MusicToggled += probe.Hear;
                raise = () => Setting.IsMusicOn = !Setting.IsMusicOn;
                break;
            case "ConfigReady":
                ZanvoGames.Orvex.Config.OnInitialized += probe.Hear;
                raise = ZanvoGames.Orvex.Config.NotifyInitializationCompleted;
                break;
            case "PlayerCaughtFish":
                GameTask_CatchFish.PlayerCaughtFish += probe.Hear;
                raise = () => GameTask_CatchFish.OnPlayerCaughtFish(ItemType.ClownFish);
                break;
            case "FishingLevel":
                PlayerController.OnFishingLevelIncrease += probe.Hear;
                raise = () => PlayerController.Instance!.IncreaseFishingLevel(1);
                break;
            default:
                Currency.AmountChanged += probe.Hear;
                raise = () => CurrencyManager.Instance!.Add(ItemType.Cash, 5);
                break;
        }
        raise();
        // Kept apart so the final 1 is known to come from this first raise; a probe that was deaf
        // here and called after the change would also end at 1.
        int heardInItsWorld = probe.Heard;

        // The world is loaded anew: the probe's copy of it is gone, the new one raises the same events.
        host.ChangeScene(LevelLoad.FirstWorldIndex);
        raise();

        Assert.Equal(1, heardInItsWorld);
        Assert.Equal(1, probe.Heard);
    }
}
