/*
 * Plays the cave door from saves built by CaveSaves.Store for a fishing level and, where given, a
 * CaveState. The helpers read the door, the key's place and the number of finished reports from
 * the running host. The tests compare these right after loading, after calls such as JustUnlocked,
 * and after steering the diver to the door and through it. Key and door take time to move, so most
 * steps wait with RunUntil and a limit. After a visit the door has to be looked up again, because
 * the scene was left.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.World.Caves;

namespace Aquashore.Tests.World.Caves;

/// <summary>World 1's cave door in the real scene: its saved states, the key bought and carried, the door opened,
/// the cave visited and left, and the door as a tutorial step.</summary>
public sealed class CaveDoorTests
{
    private const string StateKey = CaveSaves.StateKey;

    private static MemoryPrefsStore Saved(int level, params (string Key, int Value)[] values) => CaveSaves.Store(level, values);

    private static CaveDoor Door(World1Play w) => w.Host.Find("Cave Door").GetComponent<CaveDoor>()!;

    /// <summary>
    /// The key must be a child of the player at exactly 3.5 above its origin, so this is false
    /// while the key is held up at KeyHoldPoint.
    /// </summary>
    private static bool OnHead(CaveDoor door, PlayerController player)
        => door.Key.SceneObject.ActiveSelf && door.Key.Parent == player.Transform && door.Key.LocalPosition == new Vector3(0f, 3.5f, 0f);

    private static bool InHole(CaveDoor door)
        => door.Key.SceneObject.ActiveSelf && door.Key.Parent == door.KeyHolePoint && door.Key.LocalPosition == Vector3.Zero;

    private static int FinishedEvents(World1Play w) => w.Host.Analytics.Events.Count(e => e.Name == CaveDoor.FinishedEventName);

    /// <summary>
    /// The doorway can be entered while its collider is a trigger. Unlocked and TimedOut load
    /// alike, open with the key in the hole. Finished keeps the key there but is solid again and
    /// sends the report. With HasKey the key is on the player's head, with Locked it is hidden.
    /// </summary>
    [Theory]
    [InlineData(CaveState.Locked, false, false, false)]
    [InlineData(CaveState.HasKey, false, false, false)]
    [InlineData(CaveState.Unlocked, true, true, false)]
    [InlineData(CaveState.TimedOut, true, true, false)]
    [InlineData(CaveState.Finished, false, true, true)]
    public void A_loaded_state_sets_the_doorway_the_key_and_the_finished_report(CaveState state, bool open, bool keyInHole, bool reported)
    {
        using var w = new World1Play(Saved(3, (StateKey, (int)state)));
        var door = Door(w);
        Assert.Equal(state, door.CurrentState);
        Assert.Equal(open, door.EnterCol.IsTrigger);
        Assert.Equal(keyInHole, InHole(door));
        Assert.Equal(state == CaveState.HasKey, OnHead(door, w.Player));
        Assert.Equal(state == CaveState.Locked, !door.Key.SceneObject.ActiveSelf);
        Assert.Equal(reported ? 1 : 0, FinishedEvents(w));
        // Loaded with the key, nothing is shown off: the camera stays with the diver.
        Assert.Null(w.Player.ShowItemCallback);
    }

    [Fact]
    public void A_state_beyond_the_known_ones_keeps_the_door_shut_and_is_saved_back_as_it_was()
    {
        using var w = new World1Play(Saved(3, (StateKey, 9)));
        var door = Door(w);
        Assert.False(door.EnterCol.IsTrigger);
        // The save writes back the loaded 9 and not one of the known states, so an unknown value
        // survives a load and a save.
        LevelLoad.CallSave(false);
        Assert.Equal(9, w.Host.Prefs.GetInt(StateKey));
    }

    [Fact]
    public void The_finished_report_goes_once_per_installation_whichever_world_finishes()
    {
        // Both worlds are saved as finished, yet one report goes out. The two runs share this
        // store: the first leaves CompleteKey at 1 in it, and the second then reports nothing.
        var store = Saved(3, (StateKey, (int)CaveState.Finished), ("World_2_CaveState", (int)CaveState.Finished));
        using (var w = new World1Play(store))
        {
            Assert.Equal(1, FinishedEvents(w));
            Assert.Equal(1, w.Host.Prefs.GetInt(CaveDoor.CompleteKey));
        }
        using (var w = new World1Play(store)) Assert.Equal(0, FinishedEvents(w));
    }

    [Fact]
    public void A_key_bought_under_an_open_screen_is_shown_off_when_it_closes_and_then_rides_on_the_head()
    {
        using var w = new World1Play(Saved(3));
        var door = Door(w);
        var hub = UIManager.Instance!;
        hub.CallPanelEvent(true, "Test");
        // The purchase itself does not wait for the screen: the state turns to HasKey while it is
        // open. Only the show is held back, and the closing event sets ShowItemCallback within the
        // same call.
        door.JustUnlocked();
        w.RunFor(1f);
        Assert.Equal(CaveState.HasKey, door.CurrentState);
        Assert.Null(w.Player.ShowItemCallback);
        hub.CallPanelEvent(false, "Test");
        Assert.NotNull(w.Player.ShowItemCallback);
        Assert.True(w.RunUntil(() => door.Key.Parent == w.Player.KeyHoldPoint, 3f), "the key was not held up");
        Assert.True(w.RunUntil(() => OnHead(door, w.Player), door.KeyShowOffDuration + 3f), "the key did not go onto the head");
        LevelLoad.CallSave(false);
        Assert.Equal((int)CaveState.HasKey, w.Host.Prefs.GetInt(StateKey));
    }

    [Fact]
    public void With_the_key_the_door_takes_it_into_the_hole_opens_and_the_cave_throws_the_diver_back_out_to_the_door()
    {
        var store = Saved(3, (StateKey, (int)CaveState.HasKey));
        using var w = new World1Play(store);
        var door = Door(w);
        var zone = w.Host.Find("Cave Door/Approach Zone").Transform;
        Assert.True(w.SteerUntil(() => zone.Position, () => door.CurrentState == CaveState.Unlocked, 15f), "the diver did not reach the door");
        w.Lift();
        // The state changes as soon as the door accepts the key, but the doorway stays solid until
        // the door has opened, so the two are checked apart.
        Assert.False(door.EnterCol.IsTrigger);
        Assert.True(w.RunUntil(() => door.EnterCol.IsTrigger, 10f), "the door did not open");
        Assert.True(InHole(door));
        Assert.True(w.SteerUntil(() => door.EnterCol.Transform.Position, () => LevelLoad.IsChangingScene, 15f), "the diver did not walk in");
        Assert.True(w.RunUntil(() => !LevelLoad.IsChangingScene));
        Assert.Equal(LevelLoad.OverWorldIndex + 1, w.Host.ActiveScene.BuildIndex);
        Assert.Equal((int)CaveState.Unlocked, w.Host.Prefs.GetInt(StateKey));

        // A shark's throw ends the visit: back in world 1, the door open again and the diver before it.
        var bite = PlayerController.Instance!.GetComponent<Aquashore.Player.Sea.PlayerBite>()!;
        Assert.True(bite.ThrowOut);
        bite.Die();
        bite.Throw(null!);
        Assert.True(w.RunUntil(() => w.Host.ActiveScene.BuildIndex == LevelLoad.FirstWorldIndex && !LevelLoad.IsChangingScene, 10f), "the throw did not end the visit");
        w.RunFor(0.2f);
        door = Door(w);
        // The save still said Unlocked during the visit; being thrown out turns it into TimedOut,
        // which leaves the door open for another visit.
        Assert.Equal(CaveState.TimedOut, door.CurrentState);
        Assert.True(door.EnterCol.IsTrigger);
        CaveSaves.AssertDiverAt(door.PlayerRespawnPos.Position);
        // The respawn mark is used up by the return: it must be gone from the save once the diver
        // stands at the door.
        Assert.False(w.Host.Prefs.HasKey("World_1" + CaveDoor.RespawnSuffix));
    }

    // The door as a tutorial step, targeted in each state at a level below or at its own.
    [Theory]
    [InlineData(CaveState.Locked, 2, false, false)]
    [InlineData(CaveState.Locked, 1, false, false)]
    [InlineData(CaveState.HasKey, 2, true, false)]
    [InlineData(CaveState.HasKey, 1, false, false)]
    [InlineData(CaveState.Unlocked, 1, true, true)]
    [InlineData(CaveState.TimedOut, 2, true, true)]
    [InlineData(CaveState.Finished, 1, true, true)]
    public void The_door_step_starts_with_the_key_at_its_level_and_passes_at_once_for_a_door_already_open_or_done(
        CaveState state, int level, bool started, bool completed)
    {
        using var w = new World1Play(Saved(level, (StateKey, (int)state)));
        var door = Door(w);
        int starts = 0, completes = 0;
        door.OnTutorialStart += () => starts++;
        door.OnTutorialComplete += () => completes++;
        // Both events can fire inside this call, so the counters are subscribed before it. The
        // step's level is 2: HasKey starts it there without completing it and does neither at
        // level 1, while an open or finished door starts and completes it even at level 1.
        door.OnTutorialTargeted();
        Assert.Equal(started ? 1 : 0, starts);
        Assert.Equal(completed ? 1 : 0, completes);
    }

    [Fact]
    public void A_door_step_targeted_below_its_level_waits_for_the_level_then_for_the_key_and_completes_once_the_door_has_opened()
    {
        using var w = new World1Play(Saved(1));
        var door = Door(w);
        int starts = 0, completes = 0;
        door.OnTutorialStart += () => starts++;
        door.OnTutorialComplete += () => completes++;
        door.OnTutorialTargeted();
        // Level 2 puts the door into the tutorial but raises no start, as the key is still
        // missing; JustUnlocked then raises it at once.
        w.Player.IncreaseFishingLevel(1);
        Assert.True(door.IsInTutorial);
        Assert.Equal(0, starts);
        door.JustUnlocked();
        Assert.Equal(1, starts);
        Assert.True(w.RunUntil(() => OnHead(door, w.Player), 8f));
        var zone = w.Host.Find("Cave Door/Approach Zone").Transform;
        Assert.True(w.SteerUntil(() => zone.Position, () => door.CurrentState == CaveState.Unlocked, 15f));
        w.Lift();
        Assert.True(w.RunUntil(() => door.EnterCol.IsTrigger, 10f));
        // Completion follows the opening of the doorway with a delay, so it has not come yet here.
        Assert.Equal(0, completes);
        Assert.True(w.RunUntil(() => completes == 1, 3f), "the step did not complete after the door opened");
        // Extra time in which a second completion would show up.
        w.RunFor(2f);
        Assert.Equal(1, completes);
    }
}
