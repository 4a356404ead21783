/*
 * Drives the player's diver through a fixture beach and checks what finger input, saved values and
 * catches do to it. Each test builds a DiverBeach, with saved preferences where needed, then
 * alternates input or direct calls with stretches of simulated time and reads the diver, the
 * player or recorded events. Movement is measured as the change of position between two runs, so
 * each test first lets the motion settle. Tests that listen for something announced at start build
 * the beach with start: false, because the handler has to be in place before the first step. The
 * last class repeats the panel check in a whole world, through the hub.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Meta.Tasks;
using Aquashore.Player.Body;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Input;
using Aquashore.Player.Items;
using Aquashore.Tests.Player.Body;

namespace Aquashore.Tests.Player.Controller;

/// <summary>The player's diver on the beach fixture: the finger through the real input path, the fishing level
/// and the bag across a restart, catches into the bag and what they report.</summary>
public sealed class PlayerControllerTests
{
    /// <summary>
    /// Prefix of the saved bag entries; the name of the item kind is appended and the value is the
    /// count, so the entry for seven clown fish ends in "ClownFish" and holds 7.
    /// </summary>
    private const string StorageKey = "World_1Player_Storage_";

    /// <summary>
    /// Drops the height, so a distance between two flattened points measures walking alone and
    /// ignores any settling onto the ground.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>A clown fish, kept still, at a point.</summary>
    private static Fish FishAt(Vector3 at)
    {
        // The catalogue comes from the current runtime, so every caller builds its beach before
        // asking for a fish.
        var catalogue = ContentDatabase.Of(Runtime.Current).Asset<ItemTypeData>("economy/ItemTypeData");
        var fish = (Fish)ItemTemplates.Get(catalogue, ItemType.ClownFish)!.Create(null, at);
        fish.SetCanMove(false);
        return fish;
    }

    /// <summary>
    /// The rows give the diver's start, the drag in pixels and the expected velocity. Screen y maps
    /// to world z, so a drag of (0, -400) from the sand gives (0, -5). The third row starts at z =
    /// 14 in the water, where 5 * 0.5 gives 2.5.
    /// </summary>
    [Theory]
    // A full drag: the base speed on the sand, half of it swimming with room in the bag.
    [InlineData(0f, -5f, 400f, 0f, 5f, 0f)]
    [InlineData(0f, -5f, 0f, -400f, 0f, -5f)]
    [InlineData(0f, 14f, 0f, 400f, 0f, 2.5f)]
    public void A_drag_outside_the_hud_moves_the_diver_as_seen_from_the_camera(float x, float z, float dx, float dy, float vx, float vz)
    {
        using var beach = new DiverBeach();
        // Only the row beyond z = 5 starts in the water, so only that one is placed below the
        // surface at -0.9.
        beach.PlaceDiver(new Vector3(x, z > 5f ? -0.9f : 0f, z));
        beach.Drag(new Vector2(dx, dy));
        // The first 0.3 s is left out of the measurement, so getting up to speed does not lower
        // the average taken over the next 0.5 s.
        beach.RunFor(0.3f);
        var from = beach.Diver.Transform.Position;
        beach.RunFor(0.5f);

        var velocity = (beach.Diver.Transform.Position - from) / 0.5f;
        Assert.Equal(vx, velocity.X, 0.2f);
        Assert.Equal(vz, velocity.Z, 0.2f);

        // Lifting the finger has to stop the body at once: the resting point is read straight
        // after the lift, and 0.3 s later the diver may be no more than a millimetre away.
        beach.Lift();
        var rest = beach.Diver.Transform.Position;
        beach.RunFor(0.3f);
        Assert.True(Vector3.Distance(Flat(rest), Flat(beach.Diver.Transform.Position)) < 1e-3f);
    }

    /// <summary>
    /// The expected speeds are the base speed of 5 times the square of the share: 0.5 * 0.5 * 5 =
    /// 1.25 and 0.8 * 0.8 * 5 = 3.2.
    /// </summary>
    [Theory]
    // A short drag held still walks slower, by the squared share of the stick's reach, and keeps that pace.
    [InlineData(0.5f, 1.25f)]
    [InlineData(0.8f, 3.2f)]
    public void A_short_drag_held_still_walks_at_a_steady_part_of_the_speed(float share, float speed)
    {
        using var beach = new DiverBeach();
        beach.PlaceDiver(new Vector3(-6f, 0f, -5f));
        // Scaling by the pad's own handle range keeps the share exact whatever that range is in
        // pixels.
        beach.Drag(new Vector2(share * beach.Input.Pad.HandleRangePixels, 0f));
        beach.RunFor(0.2f);
        // Two separate seconds are measured, because a pace that faded or crept up while the
        // finger stays still could pass a single measurement.
        for (int second = 0; second < 2; second++)
        {
            var from = beach.Diver.Transform.Position;
            beach.RunFor(1f);
            Assert.Equal(speed, Vector3.Distance(Flat(from), Flat(beach.Diver.Transform.Position)), 0.1f);
        }
    }

    /// <summary>
    /// A tap must change nothing, while a flick may change only the facing: position and speed stay
    /// as they were, but the move direction and the graphics both end up pointing along +X.
    /// </summary>
    [Fact]
    public void A_tap_or_a_flick_leaves_the_diver_standing_a_flick_turning_it()
    {
        using var beach = new DiverBeach();
        beach.PlaceDiver(new Vector3(0f, 0f, -5f));
        var start = beach.Diver.Transform.Position;
        beach.Finger.Press(DiverBeach.Centre);
        beach.RunFor(0.2f);
        beach.Lift();
        // A flick to the right: a drag of 1.5 at release, then the touch's end stops the body.
        beach.Finger.Press(DiverBeach.Centre);
        // One step between press and move, and another before the lift, let the input see the
        // press, the 9 pixel move and the release in separate frames.
        beach.Step();
        beach.Finger.MoveTo(DiverBeach.Centre + new Vector2(9f, 0f));
        beach.Step();
        beach.Lift();
        beach.RunFor(1f);

        Assert.True(Vector3.Distance(Flat(start), Flat(beach.Diver.Transform.Position)) < 1e-3f);
        Assert.Equal(0f, beach.Diver.Speed);
        Assert.Equal(1f, beach.Diver.MoveDirection.X, 1e-3f);
        Assert.True(beach.Find("Diver/Graphics").Transform.Forward.X > 0.99f);
    }

    /// <summary>
    /// The diver walks along +Z off the pier and the finger swings to +X in mid-dive. The x taken
    /// when the dive began must still hold at its end, within 0.01, which shows that the new drag
    /// had no effect in the air.
    /// </summary>
    [Fact]
    public void Walking_off_the_pier_by_the_finger_dives_and_the_drag_is_ignored_until_the_water()
    {
        using var beach = new DiverBeach();
        beach.PlaceDiver(new Vector3(4.5f, 0f, 6f));
        int dives = 0;
        Character.Dived += _ => dives++;
        beach.Drag(new Vector2(0f, 400f));
        Assert.True(beach.RunUntil(() => beach.Diver.IsDiving, 3f));
        float x = beach.Diver.Transform.Position.X;
        beach.Finger.MoveTo(DiverBeach.Centre + new Vector2(400f, 0f));
        Assert.True(beach.RunUntil(() => !beach.Diver.IsDiving, 3f));

        Assert.Equal(x, beach.Diver.Transform.Position.X, 0.01f);
        Assert.Equal(1, dives);
        // Back under the finger in the water: east, at the swim speed.
        beach.RunFor(0.3f);
        Assert.True(beach.Diver.Transform.Position.X > x + 0.3f);
    }

    /// <summary>
    /// The announcements are joined into one string, so a repeated one would show as "3 3" and
    /// fail, and a saved level of 0 must leave the string empty.
    /// </summary>
    [Theory]
    [InlineData(3, "3")]
    [InlineData(0, "")]
    public void A_saved_fishing_level_is_announced_once_at_start_and_only_above_0(int saved, string expected)
    {
        // Start is held back so that the handler is listening before the first step runs, when the
        // saved level is announced.
        using var beach = new DiverBeach(saved: new Dictionary<string, int> { ["player_Level_"] = saved }, start: false);
        var heard = new List<int>();
        PlayerController.OnFishingLevelIncrease += heard.Add;
        beach.RunFor(0.5f);

        Assert.Equal(expected, string.Join(" ", heard));
        Assert.Equal(saved, beach.Player.FishingLevel);
    }

    /// <summary>
    /// The argument is an amount to add, not a new level: 1 and then 2 are heard as 1 and 3. The
    /// stored value is read with no save call in between, so the rise itself must write it.
    /// </summary>
    [Fact]
    public void A_level_rise_is_stored_at_once_and_announced()
    {
        using var beach = new DiverBeach();
        var heard = new List<int>();
        PlayerController.OnFishingLevelIncrease += heard.Add;

        beach.Player.IncreaseFishingLevel(1);
        beach.Player.IncreaseFishingLevel(2);

        Assert.Equal(new[] { 1, 3 }, heard);
        Assert.Equal(3, beach.Host.Prefs.GetInt("player_Level_"));
    }

    /// <summary>
    /// Loading must not cut the saved count down to the capacity: 7 fish come back into a bag of 5,
    /// which then counts as full, shows its marker and swims with the multiplier of a full bag.
    /// </summary>
    [Fact]
    public void A_bag_saved_fuller_than_the_start_capacity_comes_back_in_full_and_full()
    {
        using var beach = new DiverBeach(saved: new Dictionary<string, int> { [StorageKey + "ClownFish"] = 7, [StorageKey + "Tuna"] = 0 });
        var player = beach.Player;

        Assert.Equal(7, player.ItemCount(ItemType.ClownFish));
        Assert.Equal(7, player.FishCount);
        Assert.Equal(5, player.FishCapacity);
        Assert.False(player.HasStoreSpace);
        Assert.True(beach.Find("Diver/Marker/Full").ActiveSelf);
        Assert.Equal(0.65f, beach.Diver.SwimSpeedMultiplier);
        // An empty saved kind is not listed.
        Assert.False(player.HasItemType(ItemType.Tuna));
    }

    /// <summary>
    /// One preferences store outlives two beaches, which is what makes the second one a restart.
    /// The listeners also fix the order of reports: the catch and the task come when the fish is
    /// counted, the reach only once its flight ends.
    /// </summary>
    [Fact]
    public void A_catch_flies_into_the_bag_and_the_fishing_level_and_bag_come_back_after_a_restart()
    {
        var store = new MemoryPrefsStore();
        using (var beach = new DiverBeach(store, new Dictionary<string, int> { ["player_Level_"] = 2 }))
        {
            var player = beach.Player;
            var caught = new List<string>();
            player.OnCatch += t => caught.Add("catch " + t);
            player.OnCatchReach += t => caught.Add("reach " + t);
            GameTask_CatchFish.PlayerCaughtFish += t => caught.Add("task " + t);
            beach.PlaceDiver(new Vector3(0f, -0.9f, 14f));
            var fish = FishAt(new Vector3(0.5f, -1.6f, 14.5f));

            Assert.True(beach.RunUntil(() => player.IsFishing, 2f));
            Assert.True(fish.IsHooked);
            Assert.True(beach.RunUntil(() => player.ItemCount(ItemType.ClownFish) == 1, 5f));
            Assert.True(beach.RunUntil(() => caught.Contains("reach ClownFish"), 3f));

            Assert.Equal(new[] { "catch ClownFish", "task ClownFish", "reach ClownFish" }, caught);
            // The 2 in the event is the saved fishing level, still in force because the rise to 3
            // comes afterwards.
            Assert.Contains(beach.Host.Analytics.Events, e => e.Name == "Fish_Catch:2:ClownFish:Common");
            player.IncreaseFishingLevel(1);
            // The bag is checked after the restart, so the save is called and the store flushed
            // while the first beach still exists.
            LevelLoad.CallSave(false);
            beach.Host.Prefs.Save();
        }

        // No saved values are passed here, so the level of 3 (2 saved plus 1 gained) and the
        // single fish can only come from the shared store.
        using var again = new DiverBeach(store);
        Assert.Equal(3, again.Player.FishingLevel);
        Assert.Equal(1, again.Player.ItemCount(ItemType.ClownFish));
        Assert.Equal(1, again.Player.FishCount);
    }

    [Fact]
    public void Only_a_pick_the_bag_took_is_reported_and_a_full_bag_says_so_at_most_once_a_second()
    {
        using var beach = new DiverBeach();
        var player = beach.Player;
        var reported = new List<ItemType>();
        GameTask_CatchFish.PlayerCaughtFish += reported.Add;
        int maxed = 0;
        Carrier.StorageMaxed += c => maxed += ReferenceEquals(c, player) ? 1 : 0;
        // Four forced items leave one place of the five. They do not appear among the reported
        // catches, so the single report expected below belongs to the pick that fills the bag.
        for (int i = 0; i < 4; i++) player.ForceCollectItem(ItemType.ClownFish);

        var last = FishAt(new Vector3(30f, -2f, 30f));
        Assert.True(player.PickItem(last, false));
        Assert.Equal(1, maxed);
        var refused = FishAt(new Vector3(31f, -2f, 30f));
        Assert.False(player.PickItem(refused, false));

        Assert.Equal(new[] { ItemType.ClownFish }, reported);
        Assert.Equal(5, player.FishCount);

        // The bag-full marker nudges on a fish coming into reach of a full bag: not within 1.5 s of the last
        // count change, then at most once a second.
        var marker = beach.Find("Diver/Marker/Full").GetComponent<LegacyAnimation>()!;
        // Time is counted from the last change of the bag and polled every 0.25 s. The first poll
        // past 1.5 s is at 1.6. The one at 2.6 is not yet more than a second later, so the next
        // nudge shows at 2.85, and another could come only at 4.1, after the loop. The 0.3 s gap
        // keeps a clip still playing at the following poll from counting twice.
        var nudges = new List<float>();
        beach.RunFor(0.1f);
        for (float t = 0.1f; t < 4f; t += 0.25f)
        {
            player.MaxPickup();
            if (marker.IsPlayingClip("Full_notif") && (nudges.Count == 0 || t - nudges[^1] > 0.3f)) nudges.Add(t);
            beach.RunFor(0.25f);
        }
        Assert.Equal(new[] { 1.6f, 2.85f }, nudges.Select(n => MathF.Round(n, 2)));
    }

    /// <summary>
    /// The player plugs into the drag at start only if nobody else holds it, and an open panel
    /// unplugs it again. In both cases the diver's own ability to take input is a separate matter,
    /// as the first half shows.
    /// </summary>
    [Fact]
    public void The_diver_stays_unplugged_while_another_driver_holds_the_drag_and_a_screen_takes_the_finger()
    {
        using (var boarded = new DiverBeach(start: false))
        {
            // The boarded ship took the drag before the diver started.
            InputManager.Instance!.Drag += (_, _) => { };
            boarded.Step();
            Assert.False(boarded.Player.IsPluged);
            Assert.True(boarded.Diver.CanGetInput);
        }

        using var beach = new DiverBeach();
        beach.PlaceDiver(new Vector3(0f, 0f, -5f));
        beach.Drag(new Vector2(400f, 0f));
        beach.RunFor(0.2f);
        beach.Player.OnPanelOpen(true);
        var stopped = beach.Diver.Transform.Position;
        beach.RunFor(0.5f);
        Assert.Equal(stopped.X, beach.Diver.Transform.Position.X, 1e-3f);
        Assert.False(InputManager.IsConnected);

        beach.Player.OnPanelOpen(false);
        Assert.True(beach.Player.IsPluged);
        // The old touch is lifted and a new drag made, so the movement checked next comes from
        // input given after the panel closed.
        beach.Lift();
        beach.Drag(new Vector2(400f, 0f));
        beach.RunFor(0.3f);
        Assert.True(beach.Diver.Transform.Position.X > stopped.X + 0.5f);
    }

    /// <summary>
    /// The flag passed to the callback is false when the finger goes down and true when it lifts,
    /// so one drag and one lift must give exactly that pair, with no repeat while the finger moves.
    /// </summary>
    [Fact]
    public void Touching_pauses_a_draining_area_and_letting_go_resumes_it()
    {
        using var beach = new DiverBeach();
        var heard = new List<bool>();
        beach.Player.OnDeplete = (container, drain) => heard.Add(drain);
        beach.Drag(new Vector2(100f, 0f));
        beach.Lift();
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void Frenzy_widens_the_reach_and_ending_it_with_a_full_bag_lets_the_fish_in_reach_go()
    {
        using var beach = new DiverBeach(saved: new Dictionary<string, int> { ["player_Level_"] = 1 });
        var player = beach.Player;
        beach.PlaceDiver(new Vector3(0f, -0.9f, 14f));
        player.FrenzyMode(true);
        Assert.Equal(6.5f, player.CatchCol.LocalScale.X);
        Assert.Equal(2, player.MaxHookedFishes);
        // Base speed 5, halved in the water and raised by a quarter in frenzy, makes 3.125.
        Assert.Equal(5f * 0.5f * 1.25f, beach.Diver.MoveSpeed, 1e-4f);

        for (int i = 0; i < 5; i++) player.ForceCollectItem(ItemType.ClownFish);
        // Each hook reserves a place, so with 5 items already in the bag a capacity of 7 is the
        // least that lets both fish be hooked at once.
        player.SetPlayerCapcity(7);
        var a = FishAt(new Vector3(0.5f, -1.6f, 14.5f));
        var b = FishAt(new Vector3(-0.5f, -1.6f, 13.5f));
        Assert.True(beach.RunUntil(() => player.HookedFishes.Count == 2, 2f));
        // Back at 5 the bag is full again, so ending the frenzy must empty both lists instead of
        // keeping one fish on the single remaining hook.
        player.SetPlayerCapcity(5);
        player.FrenzyMode(false);

        Assert.Empty(player.HookedFishes);
        Assert.Empty(player.InRangeFishes);
        Assert.False(a.IsHooked);
        Assert.False(b.IsHooked);
        Assert.Equal(5f, player.CatchCol.LocalScale.X);
        Assert.Equal(1, player.MaxHookedFishes);
    }

    /// <summary>
    /// Boarding raises the capacity from 5 to 9, and a capacity set while aboard is ignored; the
    /// same call works again once ashore. The ride chosen beforehand must also survive the trip.
    /// </summary>
    [Fact]
    public void Aboard_the_ship_the_diver_is_hidden_and_frozen_with_four_more_places_and_comes_back_to_its_footing()
    {
        using var beach = new DiverBeach();
        var player = beach.Player;
        beach.PlaceDiver(new Vector3(0f, 0f, -5f));
        beach.Diver.SetRide(RideType.Scooter);
        var states = new List<FootingState>();
        beach.Diver.OnStateChange += states.Add;
        int boarded = 0;
        Character.OnBoardedBoat += _ => boarded++;

        player.BoardShip(true);
        Assert.Equal(9, player.FishCapacity);
        player.SetPlayerCapcity(12);
        Assert.Equal(9, player.FishCapacity);
        Assert.False(player.IsPluged);
        Assert.Equal(FootingState.Void, beach.Diver.CurrentState);
        Assert.False(beach.Find("Diver/Graphics").ActiveSelf);
        Assert.True(beach.Find("Diver").GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(1, boarded);
        // The diver still stands over sand, so this wait shows that footing detection does not
        // pull it out of the void state while aboard.
        beach.RunFor(0.5f);
        Assert.Equal(FootingState.Void, beach.Diver.CurrentState);

        player.BoardShip(false);
        Assert.True(player.IsPluged);
        Assert.True(beach.Find("Diver/Graphics").ActiveSelf);
        Assert.Equal(FootingState.Ground, beach.Diver.CurrentState);
        Assert.True(beach.Find("Diver/Scooter").ActiveSelf);
        // Coming ashore announces the ground state twice, and the list fixes both the order and
        // the number of announcements.
        Assert.Equal(new[] { FootingState.Void, FootingState.Ground, FootingState.Ground }, states);
        player.SetPlayerCapcity(12);
        Assert.Equal(12, player.FishCapacity);
    }
}

/// <summary>The player and the game's hub in world 1: a panel that opens over the world takes the finger.</summary>
public sealed class PlayerPanelTests
{
    /// <summary>
    /// Unlike the beach test, which calls the player's panel method itself, this goes through the
    /// hub's panel event, so it also covers the link between the two. A fresh hold while the panel
    /// is open must not move the diver, and after closing, a new touch must.
    /// </summary>
    [Fact]
    public void A_panel_opened_through_the_hub_stops_the_diver_and_closing_it_gives_the_finger_back()
    {
        using var world = new Aquashore.Tests.World.World1Play();
        world.Hold(Vector3.UnitX);
        world.RunFor(0.3f);
        Assert.True(world.Player.IsPluged);

        Aquashore.Framework.UI.UIManager.Instance!.CallPanelEvent(true, "");
        Assert.False(world.Player.IsPluged);
        var stopped = world.DiverAt;
        world.Hold(Vector3.UnitX);
        world.RunFor(0.5f);
        Assert.Equal(stopped.X, world.DiverAt.X, 0.05f);

        Aquashore.Framework.UI.UIManager.Instance!.CallPanelEvent(false, "");
        Assert.True(world.Player.IsPluged);
        world.Lift();
        world.Hold(Vector3.UnitX);
        world.RunFor(0.3f);
        Assert.True(world.DiverAt.X > stopped.X + 0.5f);
    }
}
