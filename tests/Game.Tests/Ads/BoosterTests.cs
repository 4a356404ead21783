/*
 * Exercises world 1's two ground boosters, Customer Rush and Double Income, from pop-up to
 * purchase, boost and cool-down. Most tests build an OffersWorld, fetch a booster by scene path,
 * clear its timers with Settle and call CheckPrompt, so that one condition alone decides whether
 * the prompt appears. Purchases go through Clicked, which opens the full prompt, and then through
 * its gem payment. Both boosters read the same ground state object, so setting it through one
 * affects the other. The cash multiplier and the double income flag are static, which is why tests
 * also check that they are put back.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Body;

namespace Aquashore.Tests.Ads;

/// <summary>World 1's two ground boosters: when they may pop up, the boost they buy through the full prompt, the
/// double income's multiplier, and the ground state drawn after each swim.</summary>
public sealed class BoosterTests
{
    private const string Rush = "Ground Boosters/Column/Customer Rush";
    private const string Double = "Ground Boosters/Column/Double Income";

    /// <summary>
    /// The exclamation mark hides a missing component from the compiler, so a wrong path or type
    /// shows up as a failure in the test that uses the result.
    /// </summary>
    private static T Booster<T>(OffersWorld w, string path) where T : RVBtn => w.Host.Find(path).GetComponent<T>()!;

    /// <summary>Every timer run out and the ground state allowing both.</summary>
    private static void Settle(RVBtn b, ScriptableGroundRVButtonState? state = null)
    {
        // Any one of these three timers above zero holds the prompt back, so all are cleared
        // together. With no state passed the ground state is left as it is, which suits tests that
        // set it themselves or have already set it through the other booster.
        b.playerStateChangeTimer = 0f;
        b.boosterCooldownTimer = 0f;
        b.promptCooldownTimer = 0f;
        if (state is not null) state.Value = GroundRVButtonStateEnum.both;
    }

    [Theory]
    [InlineData(21.9f, true)]
    [InlineData(22.0f, false)]
    public void A_ground_booster_pops_up_ashore_only_west_of_the_pier(float x, bool shown)
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        var dbl = Booster<RVBtn_DoubleIncome>(w, Double);
        w.Play.Player.Transform.Position = new Vector3(x, 0f, -5f);
        // These frames let the diver's footing catch up with the new position. Settle must come
        // after them, because a change of footing starts the settle timer again and that would
        // hide the effect of x.
        w.Host.RunFor(0.3f);
        Assert.Equal(FootingState.Ground, w.Play.Diver.CurrentState);
        foreach (var b in new RVBtn[] { rush, dbl })
        {
            // The state object of rush is passed for both boosters, since they share it. The limit
            // lies between the two rows: 21.9 still shows the prompt and 22.0 does not.
            Settle(b, rush.groundState);
            b.CheckPrompt();
            Assert.Equal(shown, b.IsPromptActive);
        }
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("boosting", false)]
    [InlineData("swimming", false)]
    [InlineData("settling", false)]
    [InlineData("booster cool-down", false)]
    [InlineData("prompt cool-down", false)]
    public void A_booster_pops_up_only_ashore_not_boosting_and_with_every_timer_run_out(string blocker, bool shown)
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        // Wading in comes before Settle so that any settle timer it starts is cleared, leaving the
        // swim itself as the one thing in the way.
        if (blocker == "swimming") w.Play.WadeIn();
        Settle(rush, rush.groundState);
        // The blocker is set after Settle, which would otherwise wipe the timers. The empty name
        // matches no case and serves as the control: with nothing in the way the prompt must
        // appear.
        switch (blocker)
        {
            case "boosting": rush.IsBoosting = true; break;
            case "settling": rush.playerStateChangeTimer = 0.5f; break;
            case "booster cool-down": rush.boosterCooldownTimer = 0.5f; break;
            case "prompt cool-down": rush.promptCooldownTimer = 0.5f; break;
        }
        rush.CheckPrompt();
        Assert.Equal(shown, rush.IsPromptActive);
    }

    [Theory]
    [InlineData(GroundRVButtonStateEnum.customerRush, true, false)]
    [InlineData(GroundRVButtonStateEnum.doubleIncome, false, true)]
    [InlineData(GroundRVButtonStateEnum.both, true, true)]
    public void The_ground_state_lets_one_booster_or_both_pop_up(GroundRVButtonStateEnum state, bool rushShown, bool doubleShown)
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        var dbl = Booster<RVBtn_DoubleIncome>(w, Double);
        Settle(rush);
        Settle(dbl);
        // One assignment decides for both boosters, so the expectations below would fail if each
        // had its own copy of the state.
        rush.groundState.Value = state;
        rush.CheckPrompt();
        dbl.CheckPrompt();
        Assert.Equal(rushShown, rush.IsPromptActive);
        Assert.Equal(doubleShown, dbl.IsPromptActive);
    }

    [Theory]
    [InlineData("B_RV_CUSTOMER_RUSH", 5, false, true)]
    [InlineData("B_RV_DOUBLE_MONEY", 5, true, false)]
    [InlineData("", 3, true, false)]
    public void A_switch_off_or_a_level_under_four_keeps_a_booster_down(string off, int level, bool rushShown, bool doubleShown)
    {
        // The switches are handed to the world when it is built, so they are in force before the
        // boosters start. The row without a switch tests the level instead: at level 3 Customer
        // Rush still appears while Double Income stays down.
        var remote = off.Length > 0 ? new Dictionary<string, string> { [off] = "false" } : null;
        using var w = new OffersWorld(level, remote);
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        var dbl = Booster<RVBtn_DoubleIncome>(w, Double);
        Settle(rush, rush.groundState);
        // No state is needed here, because the call above has already set the shared one to allow
        // both.
        Settle(dbl);
        rush.CheckPrompt();
        dbl.CheckPrompt();
        Assert.Equal(rushShown, rush.IsPromptActive);
        Assert.Equal(doubleShown, dbl.IsPromptActive);
    }

    [Fact]
    public void A_scene_starts_with_the_first_cool_down_shortened_and_a_fresh_footing_waits_its_settle_time()
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        // I_RV_SPAWN_TIMER 60 less the booster's head start.
        Assert.InRange(rush.boosterCooldownTimer, 60f - rush.BoosterStartTimer - 0.5f, 60f - rush.BoosterStartTimer);
        Assert.False(rush.IsPromptActive);
        Assert.Equal(Vector3.Zero, rush.Transform.LocalScale);

        // The cool-down is left just above zero and 0.1 seconds are run, so the prompt must appear
        // through the booster's own update, with no call to CheckPrompt.
        rush.boosterCooldownTimer = 0.05f;
        rush.playerStateChangeTimer = 0f;
        rush.promptCooldownTimer = 0f;
        rush.groundState.Value = GroundRVButtonStateEnum.both;
        w.Host.RunFor(0.1f);
        Assert.True(rush.IsPromptActive);

        // Reporting the same footing again is enough to hide the prompt and draw a new settle time
        // between X and Y of the range. Waiting for Y plus a tenth of a second covers the longest
        // possible draw.
        rush.OnPlayerStateChanged(FootingState.Ground);
        Assert.False(rush.IsPromptActive);
        Assert.InRange(rush.playerStateChangeTimer, rush.playerStateChangeTimerRange.X, rush.playerStateChangeTimerRange.Y);
        w.Host.RunFor(rush.playerStateChangeTimerRange.Y + 0.1f);
        Assert.True(rush.IsPromptActive);
    }

    [Fact]
    public void An_unanswered_offer_times_out_into_its_cool_down()
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        Settle(rush, rush.groundState);
        rush.CheckPrompt();
        Assert.True(rush.IsPromptActive);
        // The countdown object shows during the last promptTimerHideDuration seconds of the offer.
        // This wait ends half a second into that stretch, when the text must read less than a
        // minute.
        w.Host.RunFor(rush.promptDuration - rush.promptTimerHideDuration + 0.5f);
        Assert.True(rush.promptTimerObject!.ActiveSelf);
        Assert.Matches(@"^00:\d\d$", rush.promptTimerText!.text);
        // Both waits add up to promptDuration + 0.5, so the cool-down has already run for about
        // half a second, which the one-second tolerance below allows for.
        w.Host.RunFor(rush.promptTimerHideDuration);
        Assert.False(rush.IsPromptActive);
        Assert.InRange(rush.promptCooldownTimer, rush.promptCooldown - 1f, rush.promptCooldown);
    }

    [Fact]
    public void A_booster_bought_with_gems_runs_its_bar_down_and_waits_the_full_cool_down()
    {
        using var w = new OffersWorld();
        var dbl = Booster<RVBtn_DoubleIncome>(w, Double);
        Settle(dbl, dbl.groundState);
        dbl.CheckPrompt();
        // A click does not start the boost; it opens the full prompt, and the boost begins once
        // that is paid.
        dbl.Clicked();
        Assert.True(w.Full.IsActive);
        Assert.Equal("DoubleMoney", w.Full.rvId);
        w.PayGems(w.Full);

        Assert.True(dbl.IsBoosting);
        Assert.True(UIManager.IsInBoost);
        Assert.True(RVBtn_DoubleIncome.IsActive);
        Assert.Equal(1.5f, CurrencyManager.CashMultiplier, 3);
        Assert.True(dbl.TimerObject.ActiveSelf);
        // Half the duration should leave the bar about half full. The margin of 0.05 on each side
        // absorbs the frame in which the boost began or ended its step.
        w.Host.RunFor(dbl.BoostDuration / 2f);
        Assert.InRange(dbl.FillBar.FillAmount, 0.45f, 0.55f);

        // The extra tenth of a second carries the run past the end of the boost. The cool-down
        // then restarts from the whole 60 seconds, without the head start that shortens the first
        // one in a scene.
        w.Host.RunFor(dbl.BoostDuration / 2f + 0.1f);
        Assert.False(dbl.IsBoosting);
        Assert.False(UIManager.IsInBoost);
        Assert.False(RVBtn_DoubleIncome.IsActive);
        Assert.Equal(1f, CurrencyManager.CashMultiplier, 3);
        Assert.InRange(dbl.boosterCooldownTimer, 59f, 60f);
    }

    /// <summary>
    /// The price is 5 gems. With 4 nothing is spent, the shop opens and the prompt stays up for
    /// another try; with 5 the boost starts and exactly 0 are left.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_prompts_gem_price_with_too_few_gems_opens_the_shop_and_the_prompt_stays(int gems, bool paid)
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        Settle(rush, rush.groundState);
        rush.CheckPrompt();
        rush.Clicked();
        Assert.Equal(5, w.Full.GemCost);
        w.SetGems(gems);
        w.Full.OnGemButtonClicked();
        Assert.Equal(paid, rush.IsBoosting);
        Assert.Equal(!paid, w.Full.IsActive);
        Assert.Equal(!paid, w.Host.Find("HUD/Banner Safe Area/Shop Screen").GetComponent<ShopScreen>()!.IsShown);
        Assert.Equal(paid ? 0 : gems, w.Currencies.GetAmount(ItemType.Gem));
    }

    [Fact]
    public void A_failed_video_leaves_the_booster_as_it_was()
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        Settle(rush, rush.groundState);
        rush.CheckPrompt();
        // The callback is called directly with a failure, so no video has to be played. The prompt
        // must survive it, leaving the player free to try again.
        rush.AdCallBack(false);
        Assert.True(rush.IsPromptActive);
        Assert.False(rush.IsBoosting);
    }

    [Fact]
    public void Bought_double_income_holds_the_diver_before_the_close_camera_while_the_sunglasses_go_on_with_their_sound()
    {
        using var w = new OffersWorld();
        var dbl = Booster<RVBtn_DoubleIncome>(w, Double);
        var player = w.Play.Player;
        var glasses = player.Sunglass!;
        var cam = Aquashore.World.Cameras.CameraController.Instance!;
        Settle(dbl, dbl.groundState);
        dbl.CheckPrompt();
        dbl.Clicked();
        w.PayGems(w.Full);
        // The show is followed on a timeline from this frame: the glasses are in the hand by 0.5
        // seconds, on the head by 1.8, and by 2.4 the controls and the camera are back to normal.
        w.Host.Step();

        // The full prompt closing gives no finger back while the show runs.
        Assert.False(player.IsPluged);
        Assert.Equal(0.35f, cam.ZoomAmount, 2);
        Assert.Equal(new Vector3(0f, 1f, 0.3f), cam.CustomeOffset);
        Assert.False(glasses.ActiveSelf);
        w.Host.RunFor(0.5f);
        Assert.True(glasses.ActiveSelf);
        Assert.Same(player.Hand_go, glasses.Transform.Parent);

        w.Host.RunFor(1.3f);
        Assert.Same(player.Head_go, glasses.Transform.Parent);
        // The count must be exactly one, so a sound that starts again on later frames fails the
        // test as surely as a missing one.
        Assert.Equal(1, w.Host.Audio.Voices.Count(v => v.ClipId == "whoosh"));
        w.Host.RunFor(0.6f);
        Assert.True(player.IsPluged);
        Assert.Equal(1f, cam.ZoomAmount, 2);
        Assert.Equal(Vector3.Zero, cam.CustomeOffset);
        Assert.True(glasses.ActiveInHierarchy);

        // The boost has been running since before the show, so a further full duration is sure to
        // take it past its end, when the glasses must go.
        w.Host.RunFor(dbl.BoostDuration);
        Assert.False(dbl.IsBoosting);
        Assert.False(glasses.ActiveSelf);
    }

    [Fact]
    public void Double_income_moves_the_multiplier_once_each_way_and_a_scene_change_ends_it()
    {
        using var w = new OffersWorld();
        var dbl = Booster<RVBtn_DoubleIncome>(w, Double);
        // Switching on twice must multiply once: the result is 1.5 and not 2.25 or 2. A single
        // switch off then has to bring it back to 1.
        dbl.ActivateEffect(true);
        dbl.ActivateEffect(true);
        Assert.Equal(1.5f, CurrencyManager.CashMultiplier, 3);
        dbl.ActivateEffect(false);
        Assert.Equal(1f, CurrencyManager.CashMultiplier, 3);

        // The effect is left on when the scene changes. The multiplier is static and would outlive
        // the booster that raised it, so ending the scene has to undo it.
        dbl.ActivateEffect(true);
        w.Host.ChangeScene(LevelLoad.FirstWorldIndex);
        Assert.False(RVBtn_DoubleIncome.IsActive);
        Assert.Equal(1f, CurrencyManager.CashMultiplier, 3);
    }

    /// <summary>
    /// The rows sit close on either side of the two cuts. The lower lies between 0.33 and 0.34, the
    /// upper between 0.67 and 0.68, so 0.67 still draws doubleIncome although it is slightly above
    /// two thirds.
    /// </summary>
    [Theory]
    [InlineData(0.33f, GroundRVButtonStateEnum.customerRush)]
    [InlineData(0.34f, GroundRVButtonStateEnum.doubleIncome)]
    [InlineData(0.67f, GroundRVButtonStateEnum.doubleIncome)]
    [InlineData(0.68f, GroundRVButtonStateEnum.both)]
    public void A_swim_draws_the_next_ground_booster_by_thirds(float r, GroundRVButtonStateEnum state)
        => Assert.Equal(state, GroundRVButtonManager.Pick(r));

    [Fact]
    public void The_ground_state_starts_afresh_in_each_scene()
    {
        using var w = new OffersWorld();
        var rush = Booster<RVBtn_CustomerRush>(w, Rush);
        // The reference is kept across the scene change and read again afterwards, so the reset
        // has to happen on this same object and not on a new one.
        var state = rush.groundState;
        state.Value = GroundRVButtonStateEnum.customerRush;
        w.Host.ChangeScene(LevelLoad.FirstWorldIndex);
        Assert.Equal(GroundRVButtonStateEnum.both, state.Value);
    }
}
