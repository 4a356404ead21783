/*
 * Plays two scripted games at once, one thread each, and checks that neither finds a trace of the
 * other. A Game is the script with its expected arrival; Play boots a host with it, changes scene,
 * pauses and saves; an Outcome carries the results back to the test thread. The scripts differ in
 * level, remote value, notification and scenes, so a leak would change a compared value. A shared
 * Barrier interleaves the two, and the comparisons start once both threads have ended.
 */
using System.Runtime.ExceptionServices;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Notifications;
using Aquashore.Framework.Remote;
using RemoteConfig = ZanvoGames.Orvex.Config;

namespace Aquashore.Tests.Framework.Core;

/// <summary>Run-wide state belongs to the runtime: two games on two threads, stepped side by side, never see
/// each other's save, remote values, scene scheme, hooks or services.</summary>
public class RunIsolationTests
{
    private sealed record Game(string Name, int? SavedLevel, string SagaMap, string? Notification, int Arrives, int ChangesTo);

    private sealed class Outcome
    {
        public readonly List<string> Heard = new();
        public int ActiveScene;
        public string WorldKey = "";
        public int PreLevel;
        public bool SagaMap;
        public string? Notification;
        public bool ConfigReady;
        public IReadOnlyDictionary<string, PrefValue> Saved = new Dictionary<string, PrefValue>();
        public object? Cache;
        public object? Loader;
    }

    [Fact]
    public void Two_hosts_on_two_threads_boot_and_play_independently()
    {
        var first = new Game("A", SavedLevel: 6, SagaMap: "false", Notification: null, Arrives: 6, ChangesTo: 7);
        var second = new Game("B", SavedLevel: null, SagaMap: "true", Notification: "timer", Arrives: 13, ChangesTo: 5);
        // Both games pass each step together, so their frames interleave.
        using var barrier = new Barrier(2);
        // Each thread writes its own index and the test reads after Join, so the arrays need no
        // lock.
        var outcomes = new Outcome[2];
        var errors = new Exception?[2];
        var threads = new[] { first, second }.Select((game, i) => new Thread(() =>
        {
            try
            {
                outcomes[i] = Play(game, barrier);
            }
            catch (Exception e)
            {
                // An exception that escaped the thread would end the process, so it is kept here
                // and thrown again on the test thread with its stack trace.
                errors[i] = e;
            }
            finally
            {
                // The other game, still stepping, no longer waits for this one.
                barrier.RemoveParticipant();
            }
        })).ToArray();

        // Both start before either is joined, as each game waits at the barrier for the other.
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)), "A game thread did not finish");
        foreach (var e in errors)
            if (e is not null) ExceptionDispatchInfo.Capture(e).Throw();

        var (a, b) = (outcomes[0], outcomes[1]);
        // World numbers run three behind the build index: scene 7 is World_4. PreLevel is the
        // number of the world left behind, 6 - 3 = 3 for A and 13 - 3 = 10 for B.
        Assert.Equal((7, "World_4", 3, false, null, true), (a.ActiveScene, a.WorldKey, a.PreLevel, a.SagaMap, a.Notification, a.ConfigReady));
        Assert.Equal((5, "World_2", 10, true, "timer", true), (b.ActiveScene, b.WorldKey, b.PreLevel, b.SagaMap, b.Notification, b.ConfigReady));
        // The first save is heard under the old world's key, ahead of the change, and the last one
        // under the new key.
        Assert.Equal(new[] { "save A World_3", "after A World_4", "save A World_4" }, a.Heard);
        Assert.Equal(new[] { "save B World_10", "after B World_2", "save B World_2" }, b.Heard);
        Assert.Equal((7, 1, "World_4"), (a.Saved["Level_"].Int, a.Saved["AppOpensCount"].Int, a.Saved["A_saved_in"].Text));
        Assert.Equal((5, 1, "World_2"), (b.Saved["Level_"].Int, b.Saved["AppOpensCount"].Int, b.Saved["B_saved_in"].Text));
        Assert.False(a.Saved.ContainsKey("B_saved_in"));
        Assert.False(b.Saved.ContainsKey("A_saved_in"));
        Assert.NotSame(a.Cache, b.Cache);
        Assert.NotSame(a.Loader, b.Loader);
    }

    private static Outcome Play(Game game, Barrier barrier)
    {
        var outcome = new Outcome();
        using var host = new TestHost(remoteValues: new Dictionary<string, string> { ["B_SAGA_MAP_BEFORE_GAME_STARTS"] = game.SagaMap },
            notificationData: game.Notification);
        if (game.SavedLevel is { } level) host.Prefs.SetInt("Level_", level);
        barrier.SignalAndWait();

        host.Boot();
        // One signal a frame. A game that leaves loading sooner pairs its later signals with the
        // other's loading frames; the counts need not match, because a finished game leaves the
        // barrier.
        for (int frame = 0; host.ActiveScene.BuildIndex <= LevelLoad.LoadingSceneIndex; frame++)
        {
            Assert.True(frame < 2000, game.Name + " did not leave the loading scene");
            host.Step();
            barrier.SignalAndWait();
        }
        Assert.Equal(game.Arrives, host.ActiveScene.BuildIndex);

        // The hook and the prefs are reached through static members, so one landing in the wrong
        // game would show in Heard or in the saved keys, which carry the game's name.
        LevelLoad.OnSaveData += () =>
        {
            outcome.Heard.Add($"save {game.Name} {LevelLoad.WorldKey}");
            Prefs.SetString(game.Name + "_saved_in", LevelLoad.WorldKey);
        };
        LevelLoad.OnSceneChange_After += () => outcome.Heard.Add($"after {game.Name} {LevelLoad.WorldKey}");
        barrier.SignalAndWait();

        host.ChangeScene(game.ChangesTo);
        barrier.SignalAndWait();

        // The hook emptied at the change is filled again by the new world's savers.
        LevelLoad.OnSaveData += () =>
        {
            outcome.Heard.Add($"save {game.Name} {LevelLoad.WorldKey}");
            Prefs.SetString(game.Name + "_saved_in", LevelLoad.WorldKey);
        };
        // Brings the second save entry; the prefs are then in the store that Load reads below.
        host.Runtime.SetPaused(true);
        host.Runtime.Prefs.Save();
        barrier.SignalAndWait();

        // Read on the game's own thread and before the host is disposed at return, since these
        // statics answer for the running game.
        outcome.ActiveScene = host.ActiveScene.BuildIndex;
        outcome.WorldKey = LevelLoad.WorldKey;
        outcome.PreLevel = LevelLoad.PreLevel;
        outcome.SagaMap = ABManager.instance!.SagaMapBeforeGameStarts;
        outcome.Notification = LocalNotificationManager.LastNotificationData;
        outcome.ConfigReady = RemoteConfig.initialized;
        outcome.Cache = ABManager.instance;
        outcome.Loader = LevelLoad.instance;
        Assert.NotNull(LocalizationManager.Instance);
        outcome.Saved = host.Store.Load();
        return outcome;
    }
}
