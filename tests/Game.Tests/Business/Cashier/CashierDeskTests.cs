/*
 * Tests the desk's waiting line through its two calls for buyers: GetCustomerIndex hands out a
 * ticket, then WaitForCashier registers a callback that receives the cash multiplier on payment.
 * QueueBaseIndex moves on as buyers are served and CurrentCustomerMaxIndex as tickets are taken.
 * OnUpdateQueue is raised when the line moves. The fixture starts with two buyers already waiting,
 * so the counts here begin at two, and walking the diver to Spot is what releases them.
 */
using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Engine;

namespace Aquashore.Tests.Business.Cashier;

/// <summary>Buyers take tickets and wait in line; the diver stepping onto the cashier spot releases them all in
/// order of arrival, and a buyer arriving while the diver is there pays at once.</summary>
public sealed class CashierDeskTests : IDisposable
{
    private readonly CashFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private Vector3 Spot => fixture.Desk.CashierPosition.Position;

    [Fact]
    public void Places_are_a_step_and_a_half_apart_along_the_queue_and_never_before_place_0()
    {
        var desk = fixture.Desk;
        var start = desk.standPoint.Position;
        var forward = desk.standPoint.Forward;
        Assert.Equal(start, desk.GetPosition(-2));
        Assert.Equal(start + forward * 3f, desk.GetPosition(2));
        // GetPosition takes a place in the line and GetStandPosition a ticket. The next ticket to
        // be handed out has to stand right behind those who wait, here at place 2.
        Assert.Equal(desk.GetPosition(desk.WaitingCount), desk.GetStandPosition(desk.CurrentCustomerMaxIndex));
    }

    [Fact]
    public void Stepping_on_the_spot_releases_every_waiting_buyer_in_order_and_empties_the_line()
    {
        var desk = fixture.Desk;
        // The fixture's two buyers already wait; three more join.
        Assert.Equal(2, desk.WaitingCount);
        var paid = new List<(int, float)>();
        for (int i = 0; i < 3; i++)
        {
            // Copied for each round, because the callbacks run after the loop and would otherwise
            // all see the final value of i, which is 3.
            int buyer = i;
            desk.GetCustomerIndex();
            desk.WaitForCashier(m => paid.Add((buyer, m)));
        }
        Assert.Empty(paid);
        // The spot sparkles while buyers wait for the cashier.
        Assert.True(desk.CashierZone!.MainPs.IsPlaying);
        int moved = 0;
        desk.OnUpdateQueue += () => moved++;

        fixture.WalkTo(Spot);

        Assert.Equal(new[] { (0, 1f), (1, 1f), (2, 1f) }, paid);
        Assert.True(moved >= 1);
        // Once the whole line is released, both counters start over at 0 together; resetting only
        // one would put later tickets at wrong places.
        Assert.Equal(0, desk.QueueBaseIndex);
        Assert.Equal(0, desk.CurrentCustomerMaxIndex);
        Assert.True(desk.IsPlayerIn);
        Assert.False(desk.CashierZone!.MainPs.IsPlaying);
    }

    [Fact]
    public void A_buyer_leaving_the_line_while_it_moves_is_not_asked_again_and_one_joining_is_heard_from_the_next_move_on()
    {
        var desk = fixture.Desk;
        var heard = new List<string>();
        Action late = () => heard.Add("late");
        Action second = () => heard.Add("second");
        // Changes the subscribers while they are being called. A plain C# event would still call
        // second in this round, since it runs through the list as it was at the start; the desk
        // has to skip it and also hold late back until the next move.
        Action first = () =>
        {
            heard.Add("first");
            desk.OnUpdateQueue -= second;
            desk.OnUpdateQueue += late;
        };
        desk.OnUpdateQueue += first;
        desk.OnUpdateQueue += second;

        // The diver stepping onto the spot pays the waiting line and moves it.
        fixture.WalkTo(Spot);
        Assert.Equal(new[] { "first" }, heard);

        // Without this, first would be heard again in the next move and would add late a second
        // time.
        desk.OnUpdateQueue -= first;
        heard.Clear();
        desk.GetCustomerIndex();
        // The diver still stands at the spot, so this buyer pays at once and the line moves again.
        desk.WaitForCashier(_ => { });
        Assert.Equal(new[] { "late" }, heard);
    }

    [Fact]
    public void A_buyer_arriving_while_the_diver_is_at_the_spot_pays_at_once()
    {
        var desk = fixture.Desk;
        fixture.WalkTo(Spot);
        int ticket = desk.GetCustomerIndex();
        int before = desk.QueueBaseIndex;
        float paidWith = 0f;
        desk.WaitForCashier(m => paidWith = m);
        Assert.Equal(1f, paidWith);
        // A buyer served on arrival moves the base on by one and does not reset the counters:
        // ticket 0 leaves both at 1.
        Assert.Equal(before + 1, desk.QueueBaseIndex);
        Assert.Equal(ticket + 1, desk.CurrentCustomerMaxIndex);

        fixture.WalkTo(Spot + new Vector3(0f, 0f, -4f));
        Assert.False(desk.IsPlayerIn);
    }

    [Fact]
    public void A_long_line_draws_the_guide_line_after_the_delay_and_the_diver_at_the_spot_hides_it()
    {
        var desk = fixture.Desk;
        var lineObject = new SceneObject("Guide Line");
        var line = lineObject.AddComponent<LineRenderer>();
        // Two points are put in beforehand, one for each end of the line.
        line.positions.Add(System.Numerics.Vector3.Zero);
        line.positions.Add(System.Numerics.Vector3.Zero);
        lineObject.SetActive(false);
        desk.tutorialLine = line;
        desk.fillTutorial = true;
        desk.tutorialMaxLevel = 3;
        desk.delay = 4f;
        // The settings have to be in place before the third buyer joins, because that is what
        // makes the line long enough and starts the delay.
        CustomerManager.BuyerTotalLimit = 3;

        // Two buyers already hold tickets; the third makes the line long.
        desk.GetCustomerIndex();
        desk.WaitForCashier(_ => { });
        // The checks at 3.9 s and 4.1 s lie on either side of the 4 s delay, so a line shown too
        // early fails as surely as one shown too late.
        fixture.Host.RunFor(3.9f);
        Assert.False(lineObject.ActiveSelf);
        fixture.Host.RunFor(0.2f);
        Assert.True(lineObject.ActiveSelf);
        Assert.True(desk.IsLineVisible);

        fixture.WalkTo(Spot);
        Assert.False(lineObject.ActiveSelf);
        Assert.False(desk.IsLineVisible);
    }
}
