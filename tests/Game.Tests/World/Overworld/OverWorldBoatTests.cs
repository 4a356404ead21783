/*
 * Checks the map's boats from repair to pickup. A voyage starts with a tap on the boat and then on
 * Go, which saves a start time; when it has run out, a cash pile appears, and picking that up
 * removes the saved time. The tests move the host's clock or reopen the same store at a later
 * time, so no voyage is waited out. TapBoat has to scroll first, as the finger can only tap what
 * is on the screen.
 */
using System.Numerics;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Overworld;

/// <summary>The map's boats: shown by their world's ship, sent on a voyage from their card, back with a cash pile
/// that survives a restart and credits once.</summary>
public sealed class OverWorldBoatTests
{
    /// <summary>
    /// The key is present from the start of a voyage until its pile is picked up, not just while
    /// the boat is sailing.
    /// </summary>
    private const string FreeTimerKey = "OverWorldBoat_Free_timerStart";

    /// <summary>
    /// Builds the saved form of a ship's repair states: a leading byte 1, then four bytes for each
    /// state, as Base64. Two states, 3 and 1, make 1 + 2 * 4 = 9 bytes.
    /// </summary>
    private static string Ship(params int[] states)
    {
        var bytes = new List<byte> { 1 };
        foreach (int s in states) bytes.AddRange(BitConverter.GetBytes(s));
        return Convert.ToBase64String(bytes.ToArray());
    }

    private static OverWorldBoat Boat(MapPlay m, int n) => m.Host.Find("Overworld/Boats/Boat " + n).GetComponent<OverWorldBoat>()!;

    private static int Cash => CurrencyManager.Instance!.Currencies[ItemType.Cash].Amount;

    /// <summary>Scrolls the map so the free boat's pier is in the middle of the screen, then taps the boat.</summary>
    private static void TapBoat(MapPlay m, OverWorldBoat boat)
    {
        var scroller = m.Map.GetComponent<NewOverWorldScroller>()!;
        float dz = boat.Transform.Position.Z - 8f - m.CameraGroup.LocalPosition.Z;
        // Turns the distance the camera group has to move into finger pixels, the reverse of the
        // scroller's scale: a dz equal to inputMultiplier needs a drag of one screen height.
        float dy = dz * m.Host.Runtime.Screen.Height / scroller.inputMultiplier;
        m.Drag(new Vector2(270f, 200f), new Vector2(270f, 200f + dy));
        var at = m.ScreenPoint(boat.Transform.Position + Vector3.UnitY);
        m.TapAt(at);
        // The card has grown to its size.
        m.Host.RunFor(0.4f);
    }

    private static void PressGo(MapPlay m) => m.Tap(m.Host.Find("Boat Panel/Body/Go").GetComponent<RectTransform>()!);

    private static OverWorldBoatPanel BoatPanel(MapPlay m) => m.Host.Find("Boat Panel").GetComponent<OverWorldBoatPanel>()!;

    /// <summary>
    /// A ship counts as repaired only when its saved states are all 3; with no save at all, or with
    /// 3 and 1, its boat stays hidden.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new[] { 3, 1 }, false)]
    [InlineData(new[] { 3, 3, 3 }, true)]
    public void The_boat_of_world_1s_ship_shows_only_once_the_ship_is_repaired_and_the_free_boat_always(int[]? ship, bool shown)
    {
        var store = MapPlay.Save(0);
        if (ship is not null)
        {
            // The saved values are loaded and extended, so the level written by MapPlay.Save is
            // kept.
            var saved = store.Load();
            saved["World_1ShipRepair"] = PrefValue.Of(Ship(ship));
            // Whatever its timer holds.
            saved["OverWorldBoat_World1_timerStart"] = PrefValue.Of("not a date");
            store.Save(saved);
        }
        using var m = new MapPlay(store);
        m.Host.RunFor(0.5f);
        Assert.True(Boat(m, 1).SceneObject.ActiveSelf);
        Assert.Equal(shown, Boat(m, 2).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_offers_the_voyage_go_starts_it_once_and_a_sailing_boat_ignores_taps()
    {
        using var m = new MapPlay(MapPlay.Save(0));
        m.WaitUntilReady();
        var boat = Boat(m, 1);
        TapBoat(m, boat);
        var panel = BoatPanel(m);
        Assert.True(panel.isOpen);
        Assert.Equal("500", panel.amountText.text);

        PressGo(m);
        Assert.True(m.Host.Prefs.HasKey(FreeTimerKey));
        string started = m.Host.Prefs.GetString(FreeTimerKey);
        Assert.True(boat.timerPending);
        Assert.True(boat.timerDisplayer.ActiveSelf);
        // The clock moves on so that a second start would save a different time; the unchanged
        // text proves the second press did nothing.
        m.Host.Clock.Advance(10);
        PressGo(m);
        Assert.Equal(started, m.Host.Prefs.GetString(FreeTimerKey));

        // Gives the card time to close, so that an open card afterwards could only come from the
        // new tap.
        m.Host.RunFor(1f);
        TapBoat(m, boat);
        Assert.False(panel.isOpen);
    }

    [Fact]
    public void A_voyage_that_ended_while_the_game_was_closed_returns_at_once_and_a_restart_before_the_pickup_credits_once()
    {
        var store = MapPlay.Save(0, ("Currency_Cash", 0));
        var start = TestHost.Start;
        using (var m = new MapPlay(store, utcNow: start))
        {
            m.WaitUntilReady();
            TapBoat(m, Boat(m, 1));
            PressGo(m);
            m.Host.RunFor(1f);
        }
        // Back after the voyage, twice: the pile is thrown each time the map shows, and left lying the first time.
        for (int visit = 0; visit < 2; visit++)
        {
            // The visits open the same store one and two hours after the start, both later than
            // the voyage's end.
            using var m = new MapPlay(store, utcNow: start.AddHours(1 + visit));
            var boat = Boat(m, 1);
            Assert.False(boat.timerDisplayer.ActiveSelf);
            Assert.True(m.Host.RunUntil(() => Pile(m) is not null, 6f), "no pile came back");
            Assert.True(m.Host.Prefs.HasKey(FreeTimerKey));
            // The first visit leaves the pile lying. The key is still saved, so the second visit
            // has to throw the pile again.
            if (visit == 0) continue;

            var pile = Pile(m)!;
            m.Host.RunFor(1f);
            m.WaitUntilReady();
            m.Walker.SetDestination(pile.Transform.Position);
            Assert.True(m.Host.RunUntil(() => !m.Host.Prefs.HasKey(FreeTimerKey), 15f), "the pile was not picked up");
            m.Host.RunFor(3f);
            // Cash started at 0, so a credit for each of the two piles would show as twice the
            // amount.
            Assert.Equal(boat.cashAmount, Cash);
        }
    }

    /// <summary>
    /// An inactive pile counts as none, so the tests wait for one that is really showing.
    /// </summary>
    private static CurrencyPickup_cash_Pile? Pile(MapPlay m)
    {
        var pile = EngineObject.FindObjectOfType<CurrencyPickup_cash_Pile>();
        return pile != null && pile.SceneObject.ActiveInHierarchy ? pile : null;
    }

    [Fact]
    public void With_the_clock_set_back_a_voyage_never_has_more_left_than_its_length()
    {
        var start = TestHost.Start;
        using var m = new MapPlay(MapPlay.Save(0), utcNow: start);
        m.WaitUntilReady();
        var boat = Boat(m, 1);
        TapBoat(m, boat);
        PressGo(m);
        // Five hours before the start, a plain subtraction would leave the whole voyage plus five
        // hours; the remaining time has to stay between 0 and Duration.
        m.Host.Clock.UtcNow = start.AddHours(-5);
        m.Host.RunFor(0.5f);
        Assert.True(boat.timerPending);
        Assert.InRange(boat.timer.Remaining, 0f, boat.timer.Duration);
        // The saved start must have survived the set-back clock, so the voyage still ends on time
        // once the clock is right again.
        m.Host.Clock.UtcNow = start.AddSeconds(boat.timer.Duration + 1);
        Assert.True(m.Host.RunUntil(() => Pile(m) is not null, 6f));
    }
}
