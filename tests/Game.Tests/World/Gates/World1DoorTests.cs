/*
 * Plays world 1 with its tutorial placed on the door step and checks when the door opens and
 * whether the diver can leave. The player level alone separates the two tests: 4 opens the door, 3
 * keeps it shut. The first test saves, restarts on the same store and steers the diver out to the
 * map, so it covers both the moment of opening and the restored state.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.World.Gates;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.World.Gates;

/// <summary>World 1's door as the last step of its tutorial, in the real scene.</summary>
public sealed class World1DoorTests
{
    /// <summary>The door is world 1's last step, after the second stretch's.</summary>
    private const int DoorStep = 19;

    private static MemoryPrefsStore AtDoorStep(int level)
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(level),
            [World1Play.FirstAreaKey] = PrefValue.Of(0),
            ["World_1StepKey"] = PrefValue.Of(DoorStep),
        });
        return store;
    }

    [Fact]
    public void Above_level_three_the_door_opens_once_and_stays_open_after_a_restart_and_the_diver_walks_out_to_the_map()
    {
        var store = AtDoorStep(4);
        using (var w = new World1Play(store, tutorial: true))
        {
            var door = w.Host.Find("World1 Door").GetComponent<WorldSwitch_Tutorial>()!;
            Assert.Same(door, TutorialManager.Instance!.TutorialSteps[TutorialManager.Instance.CurrentStepIndex]);
            Assert.True(w.Host.RunUntil(() => WorldSwitch_Tutorial.HasOpenedDoor, 5f));
            Assert.Single(w.Host.Analytics.Events, e => e.Name == "World1DoorPassed");
            // Just after opening the door object is still active; only the restarted world below
            // finds it hidden from the beginning.
            Assert.True(door.DoorObject!.ActiveSelf);
            LevelLoad.CallSave(false);
        }
        using (var w = new World1Play(store, tutorial: true))
        {
            var door = w.Host.Find("World1 Door").GetComponent<WorldSwitch_Tutorial>()!;
            Assert.False(door.DoorObject!.ActiveSelf);
            Assert.True(door.HasPaid);
            // Half a second gives an already open door time to report itself again, which it must
            // not do.
            w.Host.RunFor(0.5f);
            Assert.DoesNotContain(w.Host.Analytics.Events, e => e.Name == "World1DoorPassed");
            // The step stays: passing the door does not end it.
            Assert.True(w.SteerUntil(() => door.Transform.Position, () => LevelLoad.IsChangingScene, 20f), "the diver did not pass the door");
            Assert.Equal(DoorStep, w.Host.Prefs.GetInt("World_1StepKey"));
            Assert.True(PrefsEncoding.GetBool(WorldSwitch_Tutorial.LeaveKey, false));
            // The scene change runs over several steps, so the active scene is read only once it
            // has ended.
            Assert.True(w.Host.RunUntil(() => !LevelLoad.IsChangingScene));
            Assert.Equal(LevelLoad.OverWorldIndex, w.Host.ActiveScene.BuildIndex);
        }
    }

    [Fact]
    public void At_level_three_the_door_stays_shut_and_the_diver_cannot_leave()
    {
        using var w = new World1Play(AtDoorStep(3), tutorial: true);
        var door = w.Host.Find("World1 Door").GetComponent<WorldSwitch_Tutorial>()!;
        w.Host.RunFor(2f);
        Assert.False(WorldSwitch_Tutorial.HasOpenedDoor);
        // The result is ignored on purpose: steering is expected to use up its 8 seconds without a
        // scene change, and the checks after it decide.
        w.SteerUntil(() => door.Transform.Position, () => LevelLoad.IsChangingScene, 8f);
        Assert.False(LevelLoad.IsChangingScene);
        Assert.True(door.DoorObject!.ActiveSelf);
    }
}
