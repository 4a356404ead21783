/*
 * Checks the pier's whole cycle in World 1: the level lock, the gem prompt, boarding, docking,
 * catching from the boat, the offer that brings the boat to a swimmer, and the tutorial step.
 * BoatPlay supplies the running world; tests either walk and tap as a player would or call the
 * pier's enter, exit and board methods directly to control the timing. Time moves only when the
 * world is run, so the waits sit just inside or just outside the delay being checked. Tests that
 * need a certain level or an earlier boarding save it to a store before the world is built.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Body;
using Aquashore.World.Ship;

namespace Aquashore.Tests.World.Ship;

public sealed class PierTests
{
    /// <summary>
    /// Handed straight to OnEnter and OnExit, so a test can leave or return at a chosen moment
    /// without walking the diver there.
    /// </summary>
    private static Collider DiverCollider(BoatPlay play) => play.World.Diver.GetComponent<Collider>()!;

    /// <summary>The progression reports of one name, by their scores.</summary>
    private static IEnumerable<object?> Progressions(BoatPlay play, string name)
        => play.Host.Analytics.Events.Where(e => e.Name == Corvane.ProgressionEventName && (string?)e.Fields!["Key2"] == name).Select(e => e.Fields!["Score"]);

    [Fact]
    public void Below_the_needed_level_the_pier_shows_its_lock_which_closes_a_second_after_leaving_unless_the_diver_comes_back()
    {
        using var play = new BoatPlay(startLevel: 1);
        var pier = play.Pier;
        play.WalkOntoPier();
        Assert.True(pier.LockAnim!.IsActive);
        Assert.Equal("LV 2", pier.level_txt!.text);
        Assert.False(play.Prompt.IsActive);

        var diver = DiverCollider(play);
        pier.OnExit(diver);
        play.World.RunFor(0.6f);
        pier.OnEnter(diver);
        // This ends 1.6 seconds after the exit, well past the one-second close, so the lock is
        // still open only if coming back cancelled the pending close.
        play.World.RunFor(1f);
        Assert.True(pier.LockAnim.IsActive, "coming back within the second keeps the lock open");

        pier.OnExit(diver);
        play.World.RunFor(0.9f);
        Assert.True(pier.LockAnim.IsActive);
        // 0.9 seconds after leaving the lock is still up; this brings the total to 1.4 and past
        // the close.
        play.World.RunFor(0.5f);
        Assert.False(pier.LockAnim.IsActive);
    }

    [Fact]
    public void The_prompt_opens_and_closes_without_a_panel_event_so_leaving_keeps_another_panel_open()
    {
        using var play = new BoatPlay();
        play.WalkOntoPier();
        Assert.True(play.World.RunUntil(() => play.Prompt.IsActive, 2f));
        Assert.Equal(Pier.Placement, play.Prompt.rvId);
        Assert.Equal(5, play.Prompt.GemCost);
        // The prompt is open here, yet the hub counts no open panel, because the prompt raises no
        // panel event.
        Assert.False(UIManager.IsPanelOpen);

        // Another panel opened meanwhile stays open in the hub's eyes when the diver walks off.
        UIManager.Instance!.CallPanelEvent(true, "Other");
        play.Pier.OnExit(DiverCollider(play));
        // The prompt closes only after CloseDelay, so the run has to outlast it before either
        // state is read.
        play.World.RunFor(ADWatchRequest_Mini.CloseDelay + 0.5f);
        Assert.False(play.Prompt.IsActive);
        Assert.True(UIManager.IsPanelOpen);
    }

    [Fact]
    public void While_a_boost_runs_walking_onto_the_pier_does_nothing_and_its_pad_stops_growing()
    {
        using var play = new BoatPlay();
        UIManager.IsInBoost = true;
        // No frame runs between setting the boost and this check, so the scaler has to follow the
        // flag at once, and likewise when the boost ends.
        Assert.False(play.Pier.scaler!.Enabled);
        play.WalkOntoPier();
        play.World.RunFor(0.5f);
        Assert.False(play.Prompt.IsActive);
        Assert.False(play.Pier.LockAnim!.IsActive);
        UIManager.IsInBoost = false;
        Assert.True(play.Pier.scaler.Enabled);
    }

    [Fact]
    public void Boarding_counts_once_per_interval_and_a_second_boarding_within_it_sends_nothing()
    {
        using var play = new BoatPlay();
        var pier = play.Pier;
        // Boards directly, without the prompt, so no gems are paid and only the counting is under
        // test.
        pier.Board(true);
        Assert.Equal(1, pier.BoardCount);
        Assert.Equal(1, play.Host.Prefs.GetInt(Pier.EverBoardedKey));
        Assert.Single(Progressions(play, Pier.BoardEvent));
        pier.Board(false);
        Assert.True(play.Host.Prefs.HasKey(Pier.LastDisembarkKey));

        // Stops five seconds short of the interval, so the second boarding neither raises the
        // count nor sends a report.
        play.World.RunFor(pier.EventInterval - 5f);
        pier.Board(true);
        pier.Board(false);
        Assert.Equal(1, pier.BoardCount);
        Assert.Single(Progressions(play, Pier.BoardEvent));

        // Runs a full interval after the latest disembarking, so the third boarding counts whether
        // or not the uncounted one restarted the clock.
        play.World.RunFor(pier.EventInterval + 1f);
        pier.Board(true);
        Assert.Equal(2, pier.BoardCount);
        // Each report carries the new count as its score, and the uncounted boarding leaves no
        // gap: the scores are 1 and 2.
        Assert.Equal(new object?[] { 1f, 2f }, Progressions(play, Pier.BoardEvent));
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.375f)]
    public void Docking_counts_down_with_the_fill_shown_a_quarter_as_long_with_a_full_bag_and_sailing_out_hides_it(bool room, float duration)
    {
        using var play = new BoatPlay();
        var pier = play.Pier;
        play.Board();
        // The pier ignores the boat for InteractDelay after boarding, so entering the dock sooner
        // would start no countdown.
        play.World.RunFor(Pier.InteractDelay + 0.1f);
        var boat = play.Boat.GetComponent<Collider>()!;
        // Filling the bag to its last free place selects the short countdown: 1.5 / 4 = 0.375
        // seconds.
        if (!room) play.World.Player.AddToInventory(ItemType.ClownFish, play.World.Player.FreeSpace);

        // Out of the dock and back in.
        pier.OnShipExit(boat);
        pier.OnShipEnter(boat);
        Assert.True(pier.CountingDown);
        // CountingDown covers getting off as well, while IsBoarding stays false because the diver
        // is already aboard.
        Assert.False(pier.IsBoarding);
        Assert.Equal(duration, pier.BoardDuration, 3);
        Assert.True(pier.BoardFill.SceneObject.ActiveSelf);

        pier.OnShipExit(boat);
        Assert.False(pier.CountingDown);
        Assert.False(pier.BoardFill.SceneObject.ActiveSelf);

        // Sailing out dropped the earlier countdown, so this one starts afresh and needs its full
        // duration.
        pier.OnShipEnter(boat);
        play.World.RunFor(duration + 0.05f);
        Assert.False(pier.IsBoarded);
        Assert.False(pier.BoardFill.SceneObject.ActiveSelf);
        // Half a second without interaction: the boat nosing back in starts nothing.
        pier.OnShipEnter(boat);
        Assert.False(pier.CountingDown);
        play.World.RunFor(0.5f);
        Assert.True(pier.CanInteract);
    }

    [Fact]
    public void Aboard_the_boat_catches_count_into_the_diver_s_bag_two_hooked_at_once_and_a_full_bag_is_nudged_once_a_second()
    {
        using var play = new BoatPlay();
        play.Board();
        var boat = play.Boat;
        Assert.Equal(2, boat.MaxHookedFishes);
        // The boat has no bag of its own: its capacity is the diver's, and filling the diver's bag
        // below leaves the boat without room.
        Assert.Equal(play.World.Player.InventoryCapacity, boat.InventoryCapacity);
        Assert.True(boat.FishingCol.Enabled);

        var player = play.World.Player;
        player.AddToInventory(ItemType.ClownFish, player.FreeSpace);
        Assert.False(boat.HasStoreSpace);
        play.World.RunFor(1.2f);
        boat.MaxPickup();
        float first = boat.PreNotifTime;
        play.World.RunFor(0.5f);
        boat.MaxPickup();
        // Half a second after the first nudge the stored time is unchanged, so the call was
        // swallowed. The next one comes 1.1 seconds after the first and moves it.
        Assert.Equal(first, boat.PreNotifTime);
        play.World.RunFor(0.6f);
        boat.MaxPickup();
        Assert.True(boat.PreNotifTime > first);

        // Getting off must switch the fishing collider off and leave no hooked fish behind.
        play.Pier.Board(false);
        Assert.False(boat.FishingCol.Enabled);
        Assert.Empty(boat.HookedFishes);
    }

    /// <summary>
    /// The first row meets every condition; each later row breaks exactly one of them, so a wrong
    /// offer points to the condition that was not checked. The last row waits 6 seconds against a
    /// cooldown of 10.
    /// </summary>
    public static TheoryData<bool, bool, int, bool, float, bool> PopupCases() => new()
    {
        // enabled, boarded before, level, swimming, seconds waited, offered
        { true, true, 2, true, 12f, true },
        { false, true, 2, true, 12f, false },
        { true, false, 2, true, 12f, false },
        { true, true, 1, true, 12f, false },
        { true, true, 2, false, 12f, false },
        { true, true, 2, true, 6f, false },
    };

    [Theory]
    [MemberData(nameof(PopupCases))]
    public void The_boat_is_offered_only_when_switched_on_after_a_first_boarding_at_the_level_in_the_water_past_both_cooldowns(
        bool enabled, bool boardedBefore, int level, bool swimming, float waited, bool offered)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue> { [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(level), [World1Play.FirstAreaKey] = PrefValue.Of(0) };
        if (boardedBefore) values[Pier.EverBoardedKey] = PrefValue.Of(1);
        // Saved before the world is built, because the level and the earlier boarding have to be
        // in place when it starts.
        store.Save(values);
        using var play = new BoatPlay(store, remoteValues: new Dictionary<string, string>
        {
            ["B_BOAT_POPUP_ENABLED"] = enabled ? "true" : "false", ["I_BOAT_POPUP_COOLDOWN"] = "10",
        });
        if (swimming) play.World.WadeIn();
        play.World.Lift();
        // Wading in already takes time, so only the remainder is run: the counter ends near the
        // waited value whether or not the diver swims.
        play.World.RunFor(waited - play.Pier.TimeSinceLastDisembark);
        Assert.Equal(offered, play.Pier.CanShowPopup());
    }

    [Fact]
    public void The_offer_opens_three_seconds_after_it_is_due_unless_another_popup_shows_and_the_boat_comes_to_the_swimmer()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(2), [World1Play.FirstAreaKey] = PrefValue.Of(0), [Pier.EverBoardedKey] = PrefValue.Of(1),
        });
        // The two-second cooldown makes the offer due soon after the diver is in the water.
        using var play = new BoatPlay(store, remoteValues: new Dictionary<string, string> { ["B_BOAT_POPUP_ENABLED"] = "true", ["I_BOAT_POPUP_COOLDOWN"] = "2" });
        var pier = play.Pier;
        var hub = UIManager.Instance!;
        play.World.WadeIn();
        play.World.Lift();

        // The cashier's popup shows: the hub refuses, the counters run on and the offer is due again.
        hub.cashierPopup!.Open();
        Assert.True(play.World.RunUntil(() => pier.isAboutToShowPopup, 5f));
        // Lets the delay between being due and opening run out while the cashier's popup is in the
        // way, so the hub gets the request and turns it down.
        play.World.RunFor(Pier.PopupDelay + 0.1f);
        Assert.False(hub.boatPopup!.IsShowing);
        // A refused offer must not reset the counter; otherwise the boat would have to wait out a
        // whole cooldown again.
        Assert.True(pier.TimeSinceLastPopupShown > Pier.PopupDelay);
        hub.cashierPopup.Close();

        Assert.True(play.World.RunUntil(() => hub.boatPopup.IsShowing, Pier.PopupDelay + 1f), "the offer did not open");
        // Only a popup that really opened starts the counter again from zero and writes the
        // last-shown key.
        Assert.True(pier.TimeSinceLastPopupShown < 0.1f);
        Assert.True(play.Host.Prefs.HasKey(Pier.PopupLastShownKey));

        // Watched: the boat comes to the swimmer, and getting off puts the diver at the pier's landing point.
        var swimmer = play.World.DiverAt;
        hub.boatPopup.GrantRewardAndClosePopup();
        Assert.True(pier.IsBoarded);
        Assert.Equal(swimmer.X, play.BoatAt.X, 2);
        Assert.Equal(swimmer.Z, play.BoatAt.Z, 2);
        pier.Board(false);
        // After the offer, getting off uses a landing point of its own, because the boat may be
        // far from the dock.
        Assert.Equal(pier.playerPositionForWhenDisembarkingAfterPopup!.Position.X, play.World.DiverAt.X, 2);
        Assert.Equal(pier.playerPositionForWhenDisembarkingAfterPopup.Position.Z, play.World.DiverAt.Z, 2);
    }

    [Fact]
    public void The_offer_s_counters_stand_still_in_an_ad_and_carry_over_a_scene_change_and_a_restart()
    {
        using var play = new BoatPlay();
        play.World.RunFor(2f);
        var ads = InterstitialManager.Instance!;
        ads.IsInAD = true;
        float held = play.Pier.TimeSinceLastDisembark;
        play.World.RunFor(3f);
        // Exact equality is meant: not one frame of the three seconds may be added while the ad
        // runs.
        Assert.Equal(held, play.Pier.TimeSinceLastDisembark);
        ads.IsInAD = false;

        play.Host.ChangeScene(Aquashore.Framework.Core.LevelLoad.FirstWorldIndex);
        play.World.RunFor(0.2f);
        float carried = play.Pier.TimeSinceLastDisembark;
        // The lower bound shows the counter did not restart with the scene; the upper one leaves
        // room for the change itself and the 0.2 seconds run after it.
        Assert.InRange(carried, held, held + 1.5f);

        play.World.RunFor(1f);
        play.Host.Runtime.Quit();
        using var again = new BoatPlay(play.Host.Store);
        // No offer opens and nobody boards in this test, so the popup counter can be held against
        // the disembark counter's value. It must include the last second before quitting, which
        // shows that the value is saved on the way out.
        Assert.InRange(again.Pier.TimeSinceLastPopupShown, carried + 1f, carried + 2f);
    }

    [Fact]
    public void As_the_tutorial_s_step_the_prompt_shows_in_its_tutorial_mode_and_boarding_ends_the_step()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(4), [World1Play.FirstAreaKey] = PrefValue.Of(0),
            ["World_1StepKey"] = PrefValue.Of(14),
        });
        // The world is built directly because BoatPlay's own constructors do not switch the
        // tutorial on. BoatPlay then wraps this world and is not disposed itself, since w already
        // is.
        using var w = new World1Play(store, tutorial: true);
        var tutorial = Aquashore.World.Tutorial.TutorialManager.Instance!;
        var pier = w.Host.Find("Pier").GetComponent<Pier>()!;
        Assert.Same(pier, tutorial.CurrentStep);
        Assert.True(pier.IsInTutorial);
        Assert.Equal(pier.BoardFill.Transform.Position, pier.BasePoint);

        var play = new BoatPlay(w);
        // In tutorial mode the prompt holds the diver where it opens, so walking on to the pad
        // would never arrive. Board then finds the prompt active and skips the walk.
        play.WalkUntilPrompt();
        Assert.True(play.Prompt.IsInTutorial);
        play.Board();
        Assert.False(pier.IsInTutorial);
        // The pier leaves tutorial mode as soon as the diver is aboard, but the manager may take
        // some frames to move on to the next step.
        Assert.True(w.RunUntil(() => tutorial.CurrentStep is Aquashore.World.Tutorial.FishSpawner_Dolphin_tut, 2f), "the boarding step did not end");
    }
}
