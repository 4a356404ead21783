/*
 * Checks the overworld map in its real scene, driven through MapPlay. Each test picks a start by
 * its save (fishing level and paid worlds) and by the scene the player comes from, and most wait
 * for the map to settle before acting. Without a fromScene the diver walks to the latest building;
 * with one he first walks out of the building he left, and taps are ignored meanwhile. World
 * numbers start at 1 while the indices into the map's aquariums start at 0, so world 2 is index 1.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Overworld;

/// <summary>The overworld map in the real scene: which building is the latest, the walk out of the world just
/// left, taps, walks on the mesh and the scroll.</summary>
public sealed class MapTests
{
    /// <summary>
    /// The tests save this key with the value 0 to mark a world as paid.
    /// </summary>
    private static string PaidKey(int world) => "OverWorld_SwitchTo_" + world + "CashArea";

    /// <summary>
    /// The last column is an index, not a world number: level 4 gives index 1, which is world 2. A
    /// paidWorld of 0 means that no paid key is saved.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]      // nothing reached but world 1
    [InlineData(4, 0, 1)]      // world 2's gate is at level 4
    [InlineData(3, 3, 2)]      // below world 2's level, but world 3 is paid
    [InlineData(20, 0, 3)]     // world 4 opens at 20, world 5 only at 28
    [InlineData(99, 0, 8)]
    public void The_latest_building_is_the_last_reached_or_paid_and_it_stands_larger(int level, int paidWorld, int latest)
    {
        var store = paidWorld > 0 ? MapPlay.Save(level, (PaidKey(paidWorld), 0)) : MapPlay.Save(level);
        using var m = new MapPlay(store);
        m.WaitUntilReady();

        Assert.Equal(latest, m.Map.latestAquariumIndex);
        // Exactly one of the nine buildings is enlarged, to 1.1; the rest must stay at 1, so a
        // highlight left on another building fails here.
        for (int i = 0; i < 9; i++)
            Assert.Equal(i == latest ? 1.1f : 1f, m.Map.aquariums[i].AllGraphics.LocalScale.X, 4);
        Assert.Same(m.Map.aquariums[latest], m.Panel.currentAquarium);
        // On the first arrival the diver just walks to the latest building.
        Assert.True(PlayerControllerNavMesh.FlatDistance(m.DiverAt, m.Map.aquariums[latest].EntrancePosition) < 1f);
    }

    [Theory]
    [InlineData("World2", 1)]
    [InlineData("Cave1", 8)]   // coming from a scene past the buildings: the last one
    public void Coming_back_the_diver_walks_out_of_the_building_left_with_its_gate_quiet_meanwhile(string from, int index)
    {
        using var m = new MapPlay(MapPlay.Save(4, (PaidKey(2), 0)), fromScene: from);
        var building = m.Map.aquariums[index];
        Assert.Equal(index, m.Map.previousAquariumIndex);
        // The diver starts beside FinalPosition, where the gate takes divers into the world. The
        // gate has to be off until he is out, or it would send him straight back in.
        Assert.False(m.Map.panelAvailable);
        Assert.False(building.Switch.TriggerActivation);
        Assert.True(PlayerControllerNavMesh.FlatDistance(m.DiverAt, building.FinalPosition) < 2f);

        Assert.True(m.Host.RunUntil(() => m.Map.panelAvailable, 10f));
        Assert.True(building.Switch.TriggerActivation);
        // Switching the gate on again must not catch the diver who has just left it.
        Assert.Equal(LevelLoad.OverWorldIndex, m.Host.ActiveScene.BuildIndex);
        Assert.False(LevelLoad.IsChangingScene);
    }

    [Fact]
    public void A_tap_during_the_walk_out_is_ignored_and_one_below_the_level_only_shows_the_lock()
    {
        using var m = new MapPlay(MapPlay.Save(4, (PaidKey(2), 0)), fromScene: "World2");
        // The tap comes right after the map appears, while the diver is still walking out, so no
        // card may open for it.
        m.TapBuilding(1);
        Assert.Null(m.Panel.currentAquarium);

        m.WaitUntilReady();
        Assert.Same(m.Building(2), m.Panel.currentAquarium);
        var sign = m.Building(3).Switch.Lock!;
        // World 3 is neither reached at level 4 nor paid. Its lock sign appears and is gone again
        // within 2.1 seconds, and the card stays with world 2.
        m.TapBuilding(3);
        Assert.True(sign.ActiveSelf);
        Assert.Same(m.Building(2), m.Panel.currentAquarium);
        m.Host.RunFor(2.1f);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_another_open_building_shows_it_and_the_latest_comes_back_after_a_while()
    {
        using var m = new MapPlay(MapPlay.Save(4, (PaidKey(2), 0)));
        m.WaitUntilReady();
        m.TapBuilding(1);
        Assert.Same(m.Building(1), m.Panel.currentAquarium);
        Assert.True(m.Host.RunUntil(() => m.Panel.isOpen && !m.Walker.IsMoving, 5f));
        Assert.True(PlayerControllerNavMesh.FlatDistance(m.DiverAt, m.Building(1).EntrancePosition) < 1f);

        // The map returns to the latest building by itself after its own delay; the extra second
        // is slack.
        Assert.True(m.Host.RunUntil(() => m.Panel.currentAquarium == m.Building(2), m.Map.reoopenLatestDelay + 1f));
    }

    [Fact]
    public void Entering_walks_the_diver_through_the_door_and_the_gate_loads_the_world()
    {
        using var m = new MapPlay(MapPlay.Save(4, (PaidKey(2), 0)));
        m.WaitUntilReady();
        var building = m.Building(2);
        m.Tap(m.Panel.enterButton.GetComponent<RectTransform>()!);
        Assert.True(m.Host.RunUntil(() => building.IsOpen, 10f), "the door did not open for the diver");
        Assert.True(m.Host.RunUntil(() => LevelLoad.IsChangingScene, 10f), "the gate did not take him");
        // Measured while the scene change is still under way, because DiverAt looks the diver up
        // by name in the running game and the map's diver is needed here.
        Assert.True(PlayerControllerNavMesh.FlatDistance(m.DiverAt, building.FinalPosition) < 1.5f);
        Assert.True(m.Host.RunUntil(() => !LevelLoad.IsChangingScene));
        Assert.Equal(LevelLoad.WorldTwoIndex, m.Host.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// The first two cases move the diver away and aim at world 2's entrance; ToNowhere leaves him
    /// in place and aims at a point no path leads to.
    /// </summary>
    public enum Walk { OffTheMesh, FarOffTheMesh, ToNowhere }

    [Theory]
    [InlineData(Walk.OffTheMesh, true)]
    [InlineData(Walk.FarOffTheMesh, false)]
    [InlineData(Walk.ToNowhere, false)]
    public void A_walk_starts_from_the_nearest_mesh_point_and_one_that_cannot_be_walked_ends_on_the_target_at_once(Walk walk, bool walks)
    {
        using var m = new MapPlay(MapPlay.Save(0));
        m.WaitUntilReady();
        var target = walk == Walk.ToNowhere ? new Vector3(60f, 0f, 30f) : m.Building(2).EntrancePosition;
        // At x = 6 the mesh is near enough for the walk to start from its nearest point; at x = 40
        // it is not.
        if (walk != Walk.ToNowhere) m.Walker.PlaceAt(new Vector3(walk == Walk.OffTheMesh ? 6f : 40f, 0f, 4f));
        int reached = 0;
        m.Walker.DestinationReached += () => reached++;

        m.Walker.SetDestination(target);

        // No frame runs between SetDestination and these checks. A walk that is impossible must
        // therefore have put the diver on the target and raised DestinationReached once before the
        // call returned.
        Assert.Equal(walks, m.Walker.IsMoving);
        Assert.Equal(walks ? 0 : 1, reached);
        if (!walks) Assert.Equal(target, m.DiverAt);
        else Assert.True(m.Host.RunUntil(() => reached == 1, 10f));
        Assert.True(PlayerControllerNavMesh.FlatDistance(m.DiverAt, target) < 1f);
    }

    public enum Press { OnTheGround, OnABuilding, OnThePanel }

    /// <summary>
    /// Where the press begins decides the whole drag: one that starts on a building or on the card
    /// moves nothing, even after the finger has left it.
    /// </summary>
    [Theory]
    [InlineData(Press.OnTheGround, true)]
    [InlineData(Press.OnABuilding, false)]
    [InlineData(Press.OnThePanel, false)]
    public void A_vertical_drag_scrolls_the_map_within_its_range_unless_it_starts_on_a_building_or_the_ui(Press press, bool scrolls)
    {
        using var m = new MapPlay(MapPlay.Save(0));
        m.WaitUntilReady();
        var scroller = m.Map.GetComponent<NewOverWorldScroller>()!;
        var start = press switch
        {
            Press.OnABuilding => m.ScreenPoint(m.Building(2).Transform.Position + 2f * Vector3.UnitY),
            Press.OnThePanel => m.Panel.GetComponent<RectTransform>()!.ScreenRect.Center,
            _ => new Vector2(270f, 150f),
        };
        float z0 = m.CameraGroup.LocalPosition.Z;

        // A finger pulled down the screen brings the far end of the island closer.
        m.Drag(start, start - new Vector2(0f, 300f));
        float moved = m.CameraGroup.LocalPosition.Z - z0;
        if (scrolls) Assert.True(moved > 5f, $"moved {moved}");
        else Assert.Equal(0f, moved);

        // However far the finger goes, the group stays within its range; and nothing scrolls while locked.
        m.Drag(new Vector2(270f, 900f), new Vector2(270f, -4000f), 30);
        Assert.Equal(scroller.cameraGroupZRange.Y, m.CameraGroup.LocalPosition.Z, 3);
        scroller.Lock = true;
        // This drag goes the other way, so without the lock it would pull the group back from the
        // end of its range.
        m.Drag(new Vector2(270f, 150f), new Vector2(270f, 800f));
        Assert.Equal(scroller.cameraGroupZRange.Y, m.CameraGroup.LocalPosition.Z, 3);
    }

    [Fact]
    public void The_map_keeps_its_own_shadow_distance_and_gives_the_world_back_its_own()
    {
        using var m = new MapPlay(MapPlay.Save(4, (PaidKey(2), 0)));
        float map = m.Map.GetComponent<NewOverWorldShadowManager>()!.distance;
        Assert.Equal(map, QualitySettings.shadowDistance);
        m.Host.ChangeScene(LevelLoad.WorldTwoIndex);
        // The world's distance must be back once its scene has loaded, since QualitySettings is
        // static and outlives the map.
        Assert.Equal(150f, QualitySettings.shadowDistance);
    }

    [Fact]
    public void Only_the_players_diver_opens_a_building_door_or_passes_its_gate()
    {
        using var m = new MapPlay(MapPlay.Save(4, (PaidKey(2), 0)));
        m.WaitUntilReady();
        // World 1 is open and the diver stands at world 2's door.
        var building = m.Building(1);
        Assert.True(building.IsActive);
        // Something else that carries (tagged so, like a worker) walks through the door into the gate.
        var other = new SceneObject("Stranger") { Tag = "Carrier" };
        other.AddComponent<CapsuleCollider>();
        var body = other.AddComponent<Rigidbody>();
        // Without gravity the body stays at the height it is given instead of falling between the
        // two placements.
        body.UseGravity = false;
        body.Position = building.EntrancePosition + Vector3.UnitY;
        // The body is placed, not walked, so each spot gets 0.3 seconds for the door's and the
        // gate's triggers to notice it.
        m.Host.RunFor(0.3f);
        body.Position = building.FinalPosition + Vector3.UnitY;
        m.Host.RunFor(0.3f);
        Assert.False(building.IsOpen);
        Assert.False(LevelLoad.IsChangingScene);
    }

    [Fact]
    public void While_world_2_is_reachable_and_unpaid_a_hand_points_at_it_whenever_another_building_is_looked_at()
    {
        using var m = new MapPlay(MapPlay.Save(4));
        m.WaitUntilReady();
        var hand = m.Host.Find("Overworld/Hand");
        // The wait shows that the hand stays away while world 2 itself is being looked at, and is
        // not merely late.
        m.Host.RunFor(2.1f);
        Assert.False(hand.ActiveSelf);

        m.TapBuilding(1);
        Assert.True(hand.ActiveSelf);
        // The hand leads the way now: the map does not turn back to world 2 by itself.
        m.Host.RunFor(m.Map.reoopenLatestDelay + 1f);
        Assert.Same(m.Building(1), m.Panel.currentAquarium);

        // World 1's card hangs over the middle of the map.
        m.TapBuilding(2, beside: new Vector3(2f, 0f, 0f));
        Assert.Same(m.Building(2), m.Panel.currentAquarium);
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void Once_world_2_is_paid_there_is_no_hand()
    {
        using var m = new MapPlay(MapPlay.Save(4, (PaidKey(2), 0)));
        m.WaitUntilReady();
        m.TapBuilding(1);
        // The same look at world 1 brings up the hand when world 2 is unpaid; the wait rules out
        // one that comes late.
        m.Host.RunFor(2.5f);
        Assert.False(m.Host.Find("Overworld/Hand").ActiveSelf);
    }
}
