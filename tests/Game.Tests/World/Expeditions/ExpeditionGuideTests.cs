/*
 * Plays the guide that leads a new player to the islands, mostly through ExpeditionPlay's scripted
 * finger. The guide's progress is read from currentIndex, which goes from 0 to 1 at the islands
 * button, to 2 at the island tap and to steps.Count once the ship sails. Two tests play twice on
 * one store, so the first game has to call CallSave before it is disposed for the second to find
 * its state.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.World.Expeditions;

namespace Aquashore.Tests.World.Expeditions;

/// <summary>The first-visit guide of the islands, and one player's whole first expedition.</summary>
public sealed class ExpeditionGuideTests
{
    private static ExpeditionTutorial Guide(ExpeditionPlay w) => w.Find("Guide").GetComponent<ExpeditionTutorial>()!;

    [Fact]
    public void The_guide_is_stored_before_its_first_step_waits_for_the_islands_button_and_not_for_island_taps()
    {
        var store = ExpeditionPlay.Save(5, guideSeen: false);
        using (var w = new ExpeditionPlay(store))
        {
            // The key is already stored while the guide still stands at step 0, so leaving at any
            // later step counts as having seen it.
            Assert.Equal(1, w.Host.Prefs.GetInt(ExpeditionTutorial.Key));
            var guide = Guide(w);
            Assert.Equal(0, guide.currentIndex);
            Assert.True(w.Find("Expedition UI/Islands Button/Hand").ActiveSelf);
            Assert.False(w.Find("Close Sign").ActiveSelf);

            // Calls the island's handler directly, so no camera or button is involved; the frame
            // after it gives the guide its chance to advance wrongly.
            w.Island(ExpeditionPlay.Cove).OnTapped();
            w.Host.Step();
            Assert.Equal(0, guide.currentIndex);

            w.GoToIslands();
            Assert.Equal(1, guide.currentIndex);
            Assert.False(w.Find("Expedition UI/Islands Button/Hand").ActiveSelf);
            LevelLoad.CallSave(false);
        }
        // Left during the guide, it never comes back.
        using (var w = new ExpeditionPlay(store))
        {
            // Index 0 alone would also fit a guide waiting at its first step; the hidden hand and
            // the visible close sign show that it is not running.
            Assert.Equal(0, Guide(w).currentIndex);
            Assert.False(w.Find("Expedition UI/Islands Button/Hand").ActiveSelf);
            Assert.True(w.Find("Close Sign").ActiveSelf);
        }
    }

    /// <summary>
    /// Neither save has seen the guide, so the level alone decides: 3 leaves no key behind, 4
    /// stores it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void With_the_map_before_the_game_a_player_up_to_level_three_sees_no_guide_and_none_is_stored(int level, bool runs)
    {
        // Uses TestHost directly because this remote value makes the boot end in the overworld,
        // while ExpeditionPlay goes through world 1 first. Paths therefore need the "Expedition
        // View/" prefix written out.
        using var host = new TestHost(ExpeditionPlay.Save(level, guideSeen: false),
            remoteValues: new Dictionary<string, string> { ["B_SAGA_MAP_BEFORE_GAME_STARTS"] = "true" });
        Assert.Equal(LevelLoad.OverWorldIndex, host.BootIntoGame().BuildIndex);
        host.RunFor(0.2f);
        Assert.Equal(runs, host.Prefs.HasKey(ExpeditionTutorial.Key));
        Assert.Equal(runs, host.Find("Expedition View/Expedition UI/Islands Button/Hand").ActiveSelf);
    }

    [Fact]
    public void A_first_expedition_from_the_guide_through_a_restart_to_the_claim()
    {
        var store = ExpeditionPlay.Save(5, guideSeen: false);
        DateTime quit;
        using (var w = new ExpeditionPlay(store))
        {
            var guide = Guide(w);
            w.GoToIslands();
            w.TapIsland(ExpeditionPlay.Cove);
            Assert.Equal(2, guide.currentIndex);
            Assert.True(w.Host.RunUntil(() => w.Offer.IsOpen, 2f));
            w.SettlePanels();
            Assert.True(w.Find("Offer Panel/Card/Hand").ActiveSelf);
            w.Sail();
            // The last step raised the way back itself and gave the close button back.
            Assert.Equal(guide.steps.Count, guide.currentIndex);
            Assert.False(w.Find("Offer Panel/Card/Hand").ActiveSelf);
            Assert.False(w.View.ShowExpedition);
            Assert.True(w.Find("Close Sign").ActiveSelf);
            Assert.True(w.Island(ExpeditionPlay.Cove).Timer.IsStarted);
            Assert.True(w.Ship(0).IsOnExpedition);
            LevelLoad.CallSave(false);
            // The second game's clock is set from this moment: 20 minutes later the cove's one
            // hour voyage is still running, and one more hour brings it to 80 minutes and past its
            // end.
            quit = w.Host.Clock.UtcNow;
        }
        using (var w = new ExpeditionPlay(store, quit + TimeSpan.FromMinutes(20)))
        {
            // Mid-voyage: the ship waits at sea with its countdown.
            Assert.True(w.Ship(0).IsOnExpedition);
            Assert.True(w.Ship(0).timerDisplayer.SceneObject.ActiveSelf);
            w.GoToIslands();
            Assert.True(w.Running.isOpen);
            Assert.Same(w.Island(ExpeditionPlay.Cove), w.Running.island);

            // Amount includes cash still in flight, so the comparison after the claim need not
            // wait for it to arrive.
            int cash = w.Amount(ItemType.Cash);
            w.Later(TimeSpan.FromHours(1));
            var chest = w.WaitForChest(w.Ship(0));
            w.OpenChest(chest);
            w.Claim();
            Assert.Equal(cash + 500, w.Amount(ItemType.Cash));
            Assert.False(w.Island(ExpeditionPlay.Cove).Timer.IsStarted);
            Assert.Equal(1, w.Progressions("Complete", "Cove"));
            Assert.True(w.Ship(0).IsFree);
        }
    }
}
