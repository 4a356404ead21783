using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.World.Gates;

namespace Aquashore.Tests.World.Overworld;

/// <summary>The way between the worlds as a player goes it, with the finger only: out of world 1's door, over the
/// map, world 2 bought and entered, back out to the map, and the same after a restart.</summary>
public sealed class MapLoopTests
{
    [Fact]
    public void From_world_1s_door_over_the_map_into_world_2_and_back_survives_a_restart()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(4),
            [World1Play.FirstAreaKey] = PrefValue.Of(0),
            // World 1's last step: its door, after the second stretch's.
            ["World_1StepKey"] = PrefValue.Of(19),
            ["Currency_Cash"] = PrefValue.Of(3000),
        });
        using (var w = new World1Play(store, tutorial: true))
        {
            var door = w.Host.Find("World1 Door").GetComponent<WorldSwitch_Tutorial>()!;
            Assert.True(w.Host.RunUntil(() => WorldSwitch_Tutorial.HasOpenedDoor, 5f));
            Assert.True(w.SteerUntil(() => door.Transform.Position, () => LevelLoad.IsChangingScene, 20f), "the diver did not pass the door");
            w.Lift();
            Assert.True(w.Host.RunUntil(() => !LevelLoad.IsChangingScene));
            Assert.Equal(LevelLoad.OverWorldIndex, w.Host.ActiveScene.BuildIndex);

            var map = new MapPlay(w.Host);
            Assert.Equal(0, map.Map.previousAquariumIndex);
            map.WaitUntilReady();
            Assert.Same(map.Building(2), map.Panel.currentAquarium);
            w.Host.RunFor(0.5f);
            map.Tap(map.Panel.buyButton.GetComponent<RectTransform>()!);
            Assert.True(w.Host.RunUntil(() => map.Panel.isOpen && map.Panel.enterButton.SceneObject.ActiveSelf, 5f));
            w.Host.RunFor(0.4f);
            map.Tap(map.Panel.enterButton.GetComponent<RectTransform>()!);
            Assert.True(w.Host.RunUntil(() => w.Host.ActiveScene.BuildIndex == LevelLoad.WorldTwoIndex && !LevelLoad.IsChangingScene, 20f), "world 2 was not entered");

            LeaveWorld2(w);
            Assert.Equal(1000, CurrencyManager.Instance!.Currencies[ItemType.Cash].Amount);
            LevelLoad.CallSave(false);
            w.Host.Prefs.Save();
        }
        // The map is never the scene to resume in: the game opens in world 2, and the way out leads to a paid world 2.
        using (var w = new World1Play(store, world: 2, tutorial: true))
        {
            LeaveWorld2(w);
            var map = new MapPlay(w.Host);
            Assert.True(map.Building(2).IsActive);
            Assert.Equal(1000, CurrencyManager.Instance!.Currencies[ItemType.Cash].Amount);
        }
    }

    /// <summary>Steers world 2's diver into its map gate and waits for the diver to walk out of world 2's building.</summary>
    private static void LeaveWorld2(World1Play w)
    {
        var gate = w.Host.Find("World Loop/Map Gate");
        Assert.True(w.SteerUntil(() => gate.Transform.Position, () => LevelLoad.IsChangingScene, 30f), "the diver did not reach world 2's map gate");
        w.Lift();
        Assert.True(w.Host.RunUntil(() => !LevelLoad.IsChangingScene && w.Host.ActiveScene.BuildIndex == LevelLoad.OverWorldIndex));
        var map = new MapPlay(w.Host);
        w.Host.Step();
        Assert.Equal(1, map.Map.previousAquariumIndex);
        Assert.True(PlayerControllerNavMesh_FlatDistance(map.DiverAt, map.Building(2).FinalPosition) < 2f);
        map.WaitUntilReady();
        Assert.True(PlayerControllerNavMesh_FlatDistance(map.DiverAt, map.Building(2).EntrancePosition) < 1f);
    }

    private static float PlayerControllerNavMesh_FlatDistance(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
        => Aquashore.World.Overworld.PlayerControllerNavMesh.FlatDistance(a, b);
}
