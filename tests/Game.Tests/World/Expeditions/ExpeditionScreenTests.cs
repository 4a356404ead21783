/*
 * Drives the expedition screens through their buttons and checks what each shows as voyages start,
 * end and are claimed. Most tests stay in the overworld through ExpeditionPlay; the status button
 * lives in the world's HUD, so its test saves in the overworld, boots world 1 later on the same
 * store and follows the button back. Time passes only when a test moves the injected clock, and a
 * frame must run before the screens react to it.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;
using Aquashore.World.Expeditions;

namespace Aquashore.Tests.World.Expeditions;

/// <summary>The screens around the voyages: the offer's start button, the destination prompt, the reward hint, the
/// world HUD's status button and the remote switch that turns it all off.</summary>
public sealed class ExpeditionScreenTests
{
    /// <summary>
    /// Longer than the longest voyage, the volcano's 12 hours, so it ends a voyage to any of the
    /// four islands.
    /// </summary>
    private static readonly TimeSpan PastTheEnd = TimeSpan.FromHours(13);

    /// <summary>
    /// A squared distance, to be compared with DistanceSquared and not with a plain distance.
    /// </summary>
    private const float ExpeditionCameraManagerArrived = Aquashore.World.Overworld.ExpeditionCameraManager.ArrivedSquared;

    [Fact]
    public void With_every_ship_busy_the_start_button_points_at_a_waiting_chest_or_else_says_none_is_free()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var toasts = new List<string>();
        Toast.onShow += toasts.Add;
        w.GoToIslands();
        w.OpenOffer(ExpeditionPlay.Volcano);
        w.Sail();

        // This save has no repaired ship, so the player owns one, and the volcano voyage has just
        // taken it.
        w.OpenOffer(ExpeditionPlay.Reef);
        w.Sail();
        Assert.Equal(new[] { "Every ship is at sea" }, toasts);
        Assert.False(w.Island(ExpeditionPlay.Reef).Timer.IsStarted);

        // The voyage is over: the button now leads to its chest through the hint's camera.
        w.Later(PastTheEnd);
        var chest = w.WaitForChest(w.Ship(0));
        var hintCamera = w.Find("Reward Camera");
        // The reef's offer is still open, so this is the same button as before; only the chest
        // ashore changes what it does.
        w.Sail();
        var fromExpedition = (ScriptableBool)w.Offer.expeditionRewardTutorial_isFromExpedition;
        Assert.True(fromExpedition.Value);
        Assert.True(hintCamera.ActiveSelf);
        Assert.Equal("A chest waits at the harbour!", toasts[^1]);
        // The hint leaves the island view, and the reef's voyage is still not started by the tap.
        Assert.False(w.View.ShowExpedition);
        Assert.False(w.Island(ExpeditionPlay.Reef).Timer.IsStarted);

        // The chest is tapped where the hint's camera shows it; the claim ends the hint.
        w.OpenChest(chest);
        w.Claim();
        Assert.False(hintCamera.ActiveSelf);
        Assert.False(w.Island(ExpeditionPlay.Volcano).Timer.IsStarted);
    }

    [Fact]
    public void The_prompt_asks_for_a_destination_only_in_the_island_view_with_no_offer_open_and_no_ship_at_sea()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var prompt = w.Find("Expedition UI/Destination Prompt").GetComponent<UIScreen>()!;
        Assert.False(prompt.IsShown);
        w.GoToIslands();
        Assert.True(prompt.IsShown);
        w.OpenOffer(ExpeditionPlay.Cove);
        Assert.False(prompt.IsShown);
        w.Sail();
        // The offer has closed by now, so it is the ship at sea that keeps the prompt hidden.
        Assert.False(prompt.IsShown);
        // Back home, the ship no longer counts as at sea.
        w.Later(PastTheEnd);
        w.WaitForChest(w.Ship(0));
        // The chest is not claimed yet: landing is enough to bring the prompt back.
        Assert.True(prompt.IsShown);
        w.Tap("Close Sign/Button");
        Assert.False(w.View.ShowExpedition);
        Assert.False(prompt.IsShown);
    }

    [Fact]
    public void The_view_glides_to_the_harbour_with_the_map_locked_and_back_with_it_free()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save());
        var scroller = w.View.scroller!;
        var home = w.View.camera.Position;
        // Tapped directly, because GoToIslands would run on until the camera has arrived and hide
        // the first frames of the glide.
        w.Tap("Expedition UI/Islands Button");
        Assert.True(scroller.Lock);
        w.Host.Step();
        var first = w.View.camera.Position;
        Assert.NotEqual(home, first);
        // 1e-8 is squared, so the camera has to come within 0.0001 units of the harbour.
        Assert.True(w.Host.RunUntil(() => System.Numerics.Vector3.DistanceSquared(w.View.camera.Position, w.View.expeditionPosition) < 1e-8f, 10f));
        Assert.True(scroller.Lock);

        w.Tap("Close Sign/Button");
        // The lock outlasts the tap on the way back too and opens only on arrival, so the player
        // cannot scroll against the glide.
        Assert.True(scroller.Lock);
        Assert.True(w.Host.RunUntil(() => !scroller.Lock, 10f));
        Assert.True(System.Numerics.Vector3.DistanceSquared(w.View.camera.Position, w.View.aquariumPosition) < ExpeditionCameraManagerArrived);
    }

    [Fact]
    public void With_island_exploration_off_every_piece_stays_hidden_and_the_reward_screen_does_not_open()
    {
        using var w = new ExpeditionPlay(ExpeditionPlay.Save(), remoteValues: new Dictionary<string, string> { ["B_ISLAND_EXPLORATION_ENABLED"] = "false" });
        Assert.False(w.Find("Expedition UI/Islands Button").ActiveSelf);
        Assert.False(w.Find("Expedition UI/Destination Prompt").ActiveSelf);
        Assert.False(w.Find("Expedition UI/Reward Screen").ActiveSelf);
        // With the buttons hidden no tap leads here, so Open is called directly to show that the
        // screen itself obeys the switch.
        w.Rewards.Open();
        w.Host.RunFor(0.3f);
        Assert.False(w.Rewards.isOpen);
    }

    [Fact]
    public void The_status_button_shows_once_a_run_the_nearest_voyage_then_its_ready_chest_and_leads_to_it()
    {
        var store = ExpeditionPlay.Save();
        DateTime quit;
        using (var w = new ExpeditionPlay(store))
        {
            // This run's first world had no voyage: its button stayed hidden.
            w.Island(ExpeditionPlay.Lagoon).StartExpedition();
            // The cove starts second but ends first: after 30 minutes it has 30 minutes left and
            // the lagoon seven and a half hours. Seeing the cove on the button proves that it goes
            // by time left, not by starting order.
            w.Island(ExpeditionPlay.Cove).StartExpedition();
            LevelLoad.CallSave(false);
            quit = w.Host.Clock.UtcNow;
        }
        var toasts = new List<string>();
        using var world = new World1Play(store, utcNow: quit + TimeSpan.FromMinutes(30));
        Toast.onShow += toasts.Add;
        var host = world.Host;
        var button = host.Find("HUD/Expedition Info Button").GetComponent<ExpeditionInfoButtonController>()!;
        Assert.True(button.button.ActiveSelf);
        Assert.True(button.inProgressGroup.ActiveSelf);
        Assert.False(button.readyGroup.ActiveSelf);
        Assert.Equal("timers/Expedition_Cove", button.PendingTimer!.Id);
        world.Tap(host.Find("HUD/Expedition Info Button/Body").GetComponent<RectTransform>()!);
        Assert.Equal(new[] { "Your ship is still at sea" }, toasts);

        // Now 90 minutes after the start: the cove's hour is over while the lagoon still has six
        // and a half hours to go, and one finished voyage is enough for the ready state.
        host.Clock.UtcNow += TimeSpan.FromHours(1);
        host.Step();
        Assert.True(button.hasFinishedTimer);
        Assert.True(button.readyGroup.ActiveSelf);
        Assert.False(button.inProgressGroup.ActiveSelf);

        world.Tap(host.Find("HUD/Expedition Info Button/Body").GetComponent<RectTransform>()!);
        // Waits for the end of the change as well as for the scene index, so that the overworld's
        // objects can be looked up.
        Assert.True(host.RunUntil(() => !LevelLoad.IsChangingScene && host.ActiveScene.BuildIndex == LevelLoad.OverWorldIndex, 10f));
        host.RunFor(0.2f);
        Assert.True(host.Find("Expedition View/Reward Camera").ActiveSelf);
        var fromInfo = host.Find("Expedition View").GetComponent<ExpeditionRewardTutorial>()!.runFromExpeditionInfo;
        // The request that came from the world's button must be used up once the hint's camera is
        // on.
        Assert.False(fromInfo.Value);

        // Back in the world in the same run, the button does not show again.
        host.ChangeScene(LevelLoad.FirstWorldIndex);
        host.RunFor(0.2f);
        Assert.False(host.Find("HUD/Expedition Info Button/Body").ActiveSelf);
    }
}
