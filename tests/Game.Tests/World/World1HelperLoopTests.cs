/*
 * Drives world 1 through several starts of the game on one MemoryPrefsStore. Level3 seeds the
 * save, a World1Play reads it, Quit writes the state back, and Restart opens the next start at a
 * chosen time, so a start has to quit before a later one can build on it. Desk, helper and popup
 * are looked up again in the running world, because references from an earlier start belong to a
 * disposed one. Long spans are made by setting the host's clock, while walks and payouts run
 * frames under a time limit.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Cashier;
using Aquashore.Business.Idle;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Tests.Framework;

namespace Aquashore.Tests.World;

/// <summary>World 1 from level 3 on, over restarts: emptying the desk's stack offers the cashier helper, a video buys
/// it, buyers pay it with its bonus while the diver is away, it keeps running over a restart, and after a long
/// absence the idle-income panel greets the player once with world 1's income ready to collect.</summary>
public sealed class World1HelperLoopTests
{
    private const string World = "World_1";
    /// <summary>
    /// The world's name stands in this key twice: it reads World_1World_1_CashStack.
    /// </summary>
    private const string StackKey = World + "World_1_CashStack";

    /// <summary>Three tanks bought and stocked, bills on the desk's stack.</summary>
    private static MemoryPrefsStore Level3(int stack = 300)
    {
        var values = new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(3),
            [StackKey] = PrefValue.Of(stack),
        };
        // A saved 0 means nothing is left to pay, so the area counts as bought. The first key
        // reads World_1_World1ClownfishAreaCashArea.
        foreach (var kind in new[] { "Clownfish", "Seahorse", "Crab" }) values[$"{World}_World1{kind}AreaCashArea"] = PrefValue.Of(0);
        // Tank keys have no underscore after the world and spell the kinds ClownFish and SeaHorse,
        // unlike the area keys above. The two lists can't be merged: the tanks would lose their 10
        // fish each.
        foreach (var kind in new[] { "ClownFish", "SeaHorse", "Crab" }) values[$"{World}Aquarium_{kind}"] = PrefValue.Of(10);
        var store = new MemoryPrefsStore();
        store.Save(values);
        return store;
    }

    /// <summary>The next start, later, with bills on the stack again.</summary>
    private static World1Play Restart(MemoryPrefsStore store, DateTime at, int stack = 0)
    {
        // With 0 the saved stack stays as the last start left it. Otherwise the whole save is
        // loaded and written back with that one value replaced, so level, areas and helper times
        // carry over.
        if (stack > 0)
        {
            var values = store.Load();
            values[StackKey] = PrefValue.Of(stack);
            store.Save(values);
        }
        return new World1Play(store, remoteValues: HelperOnly, utcNow: at);
    }

    /// <summary>The briefcase's popup also answers an emptied stack; these tests follow the helper's alone.</summary>
    private static readonly Dictionary<string, string> HelperOnly = new() { ["B_BRIEFCASE_POPUP_ENABLED"] = "false" };

    private static CashierDesk Desk(World1Play w) => w.Find("Customers/Desk").GetComponent<CashierDesk>()!;

    private static CashierHelperContainer Helper(World1Play w) => w.Find("Customers/Cashier Helper").GetComponent<CashierHelperContainer>()!;

    /// <summary>
    /// Read through the hub at each use, so it follows the running world; the cast throws if the
    /// slot holds another kind of popup.
    /// </summary>
    private static CashierPopup Popup => (CashierPopup)UIManager.Instance!.cashierPopup!;

    private static void WalkTo(World1Play w, Vector3 point, float within = 0.4f)
    {
        // Distance is measured on the ground plane, so a difference in height between diver and
        // target does not matter.
        Assert.True(w.SteerUntil(() => point, () => MathUtil.Flat(point - w.DiverAt).Length() < within, 20f), $"the diver did not reach {point}: {w.DiverAt}");
        // Ends the drag, so the diver stands still at the point while the caller waits for what
        // happens there.
        w.Lift();
    }

    /// <summary>Onto the stack until it has paid out, then back to the start point.</summary>
    private static void EmptyTheStack(World1Play w)
    {
        var stack = Desk(w).cashierStack;
        // An empty stack would satisfy the wait below at once and no emptying would take place, so
        // the precondition is checked first.
        Assert.True(stack.CashAmount > 0, "nothing lies on the stack");
        WalkTo(w, stack.Transform.Position, 0.5f);
        // Both the sum and the list of bills have to run out; waiting for one alone could end with
        // the other still left.
        Assert.True(w.RunUntil(() => stack.CashAmount == 0 && stack.Cashes.Count == 0, 20f), "the stack did not pay out");
        // The diver is still on the stack when the method returns; a test that needs the desk left
        // alone calls StepAway.
        w.RunFor(0.5f);
    }

    private static void StepAway(World1Play w) => WalkTo(w, new Vector3(0f, 0f, -1f), 0.6f);

    [Fact]
    public void A_helper_bought_after_emptying_the_stack_serves_unattended_over_a_restart_then_the_offer_grows_and_a_long_absence_opens_idle_income_once()
    {
        var store = Level3();
        DateTime bought;
        using (var world = new World1Play(store, remoteValues: HelperOnly))
        {
            // The first touch starts the game; a look at the idle-income panel starts world 1's period.
            world.Hold(Vector3.UnitZ);
            world.Lift();
            var idleButton = EngineObject.FindObjectsOfType<IdleIncomeButtonController>()[0].idleIncomeButton;
            Assert.True(idleButton.ActiveSelf, "the idle-income button is not shown at level 3");
            world.Tap(idleButton.GetComponent<RectTransform>()!);
            var idle = UIManager.Instance!.IdleIncomePanel!;
            Assert.True(world.RunUntil(() => idle.IsShown, 1f), "the idle-income button did not open its panel");
            // Row 0 is world 1's. Its timer has to run from here on, because the last start below
            // collects the income of this period.
            Assert.True(idle.Rows[0].timerRunning);
            idle.Close();
            world.RunFor(0.5f);

            EmptyTheStack(world);
            // The first emptying at level 3 offers the helper: two minutes at +10%.
            Assert.True(world.RunUntil(() => Popup.SceneObject.ActiveSelf, 2f), "the helper's popup did not open");
            // These are the terms of the first offer; the 120 s and the factor 1.1 checked further
            // down follow from them.
            Assert.Equal(("2 min", "+10%"), (Popup.durationLabel.text, Popup.multiplierLabel.text));
            world.Tap(Popup.Transform.Find("Panel/Card/Buttons/Video")!.GetComponent<RectTransform>()!);
            Assert.NotNull(world.Host.Publisher.CurrentAd);
            world.Host.Publisher.Finish(AdEnding.WatchedToEnd);
            world.RunFor(0.2f);
            // Taken 0.2 s of running after the video ends, so it can lie slightly later than the
            // activation itself; the range checked after the restart allows for that.
            bought = world.Host.Clock.UtcNow;
            Assert.False(Popup.SceneObject.ActiveSelf);
            Assert.True(CashierHelperContainer.IsHelperActive);
            Assert.True(Helper(world).Helper.SceneObject.ActiveSelf);
            // Helper and cashier spot exclude each other: while the helper stands at the desk, the
            // diver's spot is hidden, and it returns when the helper leaves.
            Assert.False(Desk(world).cashierPosition.SceneObject.ActiveSelf);

            // Away from the desk, buyers pay on arrival at 1.1.
            StepAway(world);
            var desk = Desk(world);
            Assert.Equal(1.1f, desk.PayMultiplier);
            Assert.True(world.RunUntil(() => desk.cashierStack.CashAmount > 0, 25f), "no buyer paid the helper");
            // With the player outside the desk and no callbacks held, the money on the stack can
            // only have come through the helper.
            Assert.False(desk.IsPlayerIn);
            Assert.Null(desk.currentCallbacks);
            // The helper runs on the wall clock.
            world.Host.Clock.UtcNow = bought.AddSeconds(30);
            world.RunFor(0.1f);
            Assert.True(CashierHelperContainer.IsHelperActive);
            // Quitting before the world is disposed puts the helper's activation time, duration
            // and bonus into the store for the next start.
            world.Host.Runtime.Quit();
        }

        // 30 s in, a restart: the helper is still there for the 90 s left, at the bonus it was bought with.
        DateTime restarted = bought.AddSeconds(30);
        using (var world = Restart(store, restarted))
        {
            var helper = Helper(world);
            Assert.True(helper.Helper.SceneObject.ActiveSelf);
            Assert.Equal(1.1f, Desk(world).PayMultiplier);
            var end = CashierHelperContainer.HelperActivationTime.AddSeconds(CashierHelperContainer.HelperActivationDuration);
            // Of 120 s, 30 have passed since the purchase was noted, and a fraction of a second
            // went by before that: a little under 90 remain.
            Assert.InRange((end - world.Host.Clock.UtcNow).TotalSeconds, 89, 90);
            // Between 89 and 90 s are left, so after this jump at most one second remains, and the
            // further second below reaches the end.
            world.Host.Clock.Advance(89);
            world.RunFor(0.1f);
            Assert.True(CashierHelperContainer.IsHelperActive, "the helper left before its end");
            world.Host.Clock.Advance(1);
            Assert.True(world.RunUntil(() => !CashierHelperContainer.IsHelperActive, 0.5f), "the helper did not leave at its end");
            Assert.True(world.Host.Clock.UtcNow >= end);
            // Back at the spot beside the desk: the next offer is three minutes at +20%.
            Assert.True(Desk(world).cashierPosition.SceneObject.ActiveSelf);
            var spot = helper.collectable;
            Assert.True(spot.SceneObject.ActiveSelf);
            WalkTo(world, spot.Transform.Position, 0.4f);
            var prompt = ADWatchRequest_Mini.Instance!;
            Assert.True(world.RunUntil(() => prompt.SceneObject.ActiveSelf, 2f), "the spot did not show its offer");
            Assert.Contains("+20%", prompt.Prompt_txt!.text);
            Assert.Contains("3 min", prompt.Prompt_txt!.text);
            // Walks off without taking the offer, so no new helper is bought before the quit.
            StepAway(world);
            world.Host.Runtime.Quit();
            // The absence that follows is counted from this quit, not from the purchase.
            restarted = world.Host.Clock.UtcNow;
        }

        // Past world 1's hour and the panel's half hour away: the first drag opens idle income, once.
        using (var world = Restart(store, restarted.AddMinutes(61)))
        {
            var hub = UIManager.Instance!;
            var panel = hub.IdleIncomePanel!;
            Assert.False(panel.IsShown);
            int opened = 0;
            // Subscribed before the first drag, so that opening is counted. It counts whatever
            // panel the hub reports as opened and ignores closings, so the final count of 1 also
            // rules out other panels.
            hub.OnPanelOpen += open => { if (open) opened++; };
            world.Hold(Vector3.UnitZ);
            world.Lift();
            Assert.True(world.RunUntil(() => panel.IsShown, 2f), "the idle-income panel did not open at the first drag");
            var row = panel.Rows[0];
            Assert.Equal(750, row.incomeAmount);
            Assert.True(row.collectButton.interactable);
            // Read just before the tap, because the credit is checked as an exact sum: other money
            // arriving during the wait could make it miss.
            int cash = CurrencyManager.Instance!.GetAmount(ItemType.Cash);
            world.Tap(row.collectButton.GetComponent<RectTransform>()!);
            Assert.True(world.RunUntil(() => CurrencyManager.Instance.GetAmount(ItemType.Cash) == cash + 750, 5f), "world 1's income was not credited");
            panel.Close();
            world.RunFor(0.5f);
            // A second drag in the same start: the panel must stay shut, although the first drag
            // opened it.
            world.Hold(Vector3.UnitZ);
            world.RunFor(0.5f);
            world.Lift();
            Assert.False(panel.IsShown);
            Assert.Equal(1, opened);
        }
    }

    [Fact]
    public void A_declined_popup_comes_back_only_after_its_cooldown_and_another_emptying()
    {
        var store = Level3();
        DateTime first;
        using (var world = new World1Play(store, remoteValues: HelperOnly))
        {
            EmptyTheStack(world);
            Assert.True(world.RunUntil(() => Popup.SceneObject.ActiveSelf, 2f), "the helper's popup did not open");
            // The cooldown is measured from the popup's opening. The starts at 200 s and 301 s put
            // its end between those two times.
            first = world.Host.Clock.UtcNow;
            Popup.Close();
            // Declined: the spot beside the desk keeps the offer.
            Assert.True(Helper(world).collectable.SceneObject.ActiveSelf);
            world.Host.Runtime.Quit();
        }
        // The stack is filled again because an emptying triggers the popup; without bills there
        // would be nothing to collect and EmptyTheStack would fail.
        using (var world = Restart(store, first.AddSeconds(200), stack: 300))
        {
            EmptyTheStack(world);
            world.RunFor(1f);
            Assert.False(Popup.SceneObject.ActiveSelf, "the popup came back within its cooldown");
            world.Host.Runtime.Quit();
        }
        // Still counted from the first popup: the start at 200 s showed none, so it must not have
        // begun a new cooldown.
        using (var world = Restart(store, first.AddSeconds(301), stack: 300))
        {
            EmptyTheStack(world);
            Assert.True(world.RunUntil(() => Popup.SceneObject.ActiveSelf, 2f), "the popup did not come back after its cooldown");
        }
    }

    [Fact]
    public void A_popup_the_hub_refuses_is_tried_again_at_the_next_emptying()
    {
        var store = Level3();
        using (var world = new World1Play(store, remoteValues: HelperOnly))
        {
            // Another popup is up: the hub refuses the helper's.
            FrameworkFixture.Register(HubSlot.briefcasePopup, new SceneObject("Briefcase").AddComponent<BriefcasePopup>());
            EmptyTheStack(world);
            world.RunFor(1f);
            Assert.False(Popup.SceneObject.ActiveSelf);
            Assert.False(CashierHelperContainer.HasShownPopup);
            // A refusal leaves the popup unmarked as shown and the wish to show it set; together
            // they let the next emptying try again.
            Assert.True(CashierHelperContainer.ShouldEnableCollectableAndShowPopupWhenPlayerCollectsMoneyFromDesk);
            world.Host.Runtime.Quit();
        }
        // One minute lies well inside the cooldown, which the declined popup still keeps at 200 s.
        // The popup can open here only if the refused attempt did not start it.
        using (var world = Restart(store, TestHost.Start.AddMinutes(1), stack: 300))
        {
            EmptyTheStack(world);
            Assert.True(world.RunUntil(() => Popup.SceneObject.ActiveSelf, 2f), "the refused popup was not tried again");
            Assert.True(CashierHelperContainer.HasShownPopup);
        }
    }

    /// <summary>
    /// 29 and 31 minutes stand on either side of the half hour. With -120 the second start lies two
    /// hours before the first, so a check that ignored the sign of the gap would wrongly open the
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(-120, false)]
    [InlineData(29, false)]
    [InlineData(31, true)]
    public void Idle_income_opens_by_itself_only_after_half_an_hour_away_never_with_the_clock_set_back(int minutesAway, bool opens)
    {
        var store = Level3();
        // A start that only quits, which leaves a time in the save for the next start to measure
        // the absence from.
        using (var world = new World1Play(store)) world.Host.Runtime.Quit();
        using var again = Restart(store, TestHost.Start.AddMinutes(minutesAway));
        again.Hold(Vector3.UnitZ);
        again.Lift();
        again.RunFor(0.5f);
        Assert.Equal(opens, UIManager.Instance!.IdleIncomePanel!.IsShown);
    }
}
