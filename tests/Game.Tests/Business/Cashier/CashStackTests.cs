/*
 * Tests how a CashStack takes bills, pays them out and survives a save. MakeStack builds a
 * separate stack with a chosen grid, and Lay fills it with resting bills; the tests about saved
 * amounts use the desk's own stack instead. Bills up to the number of cells stay as objects in
 * Cashes, the rest only adds to StoredAmount, and CashAmount is the sum of both. Deplete starts a
 * payout that runs over many frames, so the tests run the host until CarrierFinishedCollectingCash
 * is raised.
 */
using System.Numerics;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Sandbox;

namespace Aquashore.Tests.Business.Cashier;

/// <summary>Bills fill a stack's grid and overflow into a stored amount; a payout credits the overflow at face
/// value and every bill times the multiplier, pausing by the stack's size.</summary>
public sealed class CashStackTests : IDisposable
{
    private readonly CashFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private Cash Bill => fixture.Find("Buyer A").GetComponent<SandboxBuyer>()!.bill;

    /// <summary>
    /// The object stays inactive while it is put together, so that activation finds the cells, the
    /// pop-up and the key already set. The step afterwards lets the new stack start before a test
    /// uses it.
    /// </summary>
    private CashStack MakeStack(GridCells cells, float depleteRate = 0.1f)
    {
        var o = new SceneObject("Test Stack");
        o.SetActive(false);
        o.Transform.Position = new Vector3(-6f, 0f, 8f);
        var key = o.AddComponent<SaveKey_Manual>();
        key.CustomKey = "TestStack";
        var stack = o.AddComponent<CashStack>();
        stack.CellsCount = cells;
        stack.Size = new Vector3(0.6f, 0.1f, 0.4f);
        stack.DepleteRate = depleteRate;
        stack.PopUp = fixture.Stack.PopUp;
        stack.CashKey = key;
        o.SetActive(true);
        fixture.Host.Step();
        return stack;
    }

    /// <summary>
    /// Start and target are the same point, so a bill does not fly and no landing callback comes;
    /// AddCash is therefore called by hand. The position is asked for again for each bill, as it
    /// moves on while the grid fills.
    /// </summary>
    private void Lay(CashStack stack, int count, int value)
    {
        for (int i = 0; i < count; i++)
        {
            var at = stack.GetPos();
            stack.AddCash(Cash.Create(Bill, at, at, value, null));
        }
    }

    [Fact]
    public void A_full_grid_keeps_the_overflow_as_a_stored_amount()
    {
        var stack = MakeStack(new GridCells(2, 2, 2));
        // Ten bills of 5 meet 2 x 2 x 2 = 8 cells: eight stay as bills worth 40, two become a
        // stored 10, and PosIndex stops at the last cell, 7.
        Lay(stack, 10, 5);
        Assert.Equal(8, stack.Cashes.Count);
        Assert.Equal(10, stack.StoredAmount);
        Assert.Equal(50, stack.CashAmount);
        Assert.Equal(7, stack.PosIndex);
    }

    [Fact]
    public void A_payout_credits_the_overflow_at_face_value_and_each_bill_times_the_multiplier()
    {
        var stack = MakeStack(new GridCells(2, 2, 2));
        Lay(stack, 10, 5);
        fixture.SetCash(0);
        CurrencyManager.CashMultiplier = 1.5f;
        var credited = new List<int>();
        int finished = 0;
        Action<SceneObject, int> collected = (_, amount) => credited.Add(amount);
        CashStack.CarrierCollectedCash += collected;
        stack.CarrierFinishedCollectingCash += _ => finished++;

        var diver = fixture.Find("Diver");
        stack.Deplete(diver);
        // The second call comes during the running payout and must not start another, which would
        // show as extra credits or a second finish.
        stack.Deplete(diver);
        Assert.True(fixture.Host.RunUntil(() => finished > 0, 5f));
        // Leaves time after the finish for a wrongly started second payout to show itself.
        fixture.Host.RunFor(2f);
        // This event is static and outlives the stack, so the handler has to come off or it would
        // go on hearing payouts in other tests.
        CashStack.CarrierCollectedCash -= collected;

        // 5 x 1.5 is 7.5, credited as 7 for each of the eight bills. The overflow of 10 raises no
        // such event and is not multiplied, which makes 10 + 56 = 66 in the purse.
        Assert.Equal(Enumerable.Repeat(7, 8), credited);
        Assert.Equal(1, finished);
        Assert.Equal(0, stack.CashAmount);
        Assert.Equal(0, stack.PosIndex);
        Assert.Equal(10 + 8 * 7, fixture.Cash);
    }

    [Theory]
    [InlineData(30, 0.095f)]
    [InlineData(300, 0.05f)]
    public void The_pause_between_bills_shrinks_with_the_stack(int bills, float pause)
    {
        // 10 x 3 x 10 gives 300 cells, so even the larger case lies there entirely as bills,
        // without overflow.
        var stack = MakeStack(new GridCells(10, 3, 10));
        Lay(stack, bills, 1);
        int finished = 0;
        stack.CarrierFinishedCollectingCash += _ => finished++;
        float start = Time.TotalTime;
        stack.Deplete(fixture.Find("Diver"));
        // Short frames, so a pause is not rounded up to whole frames of 1/60 s.
        Assert.True(fixture.Host.Runtime.RunUntil(() => finished > 0, 30f, 0.001f));
        // One pause after every bill, the last one included.
        Assert.Equal(bills * pause, Time.TotalTime - start, bills * 0.0011f);
    }

    [Fact]
    public void A_bill_made_on_its_own_target_lies_there_and_calls_nothing()
    {
        int calls = 0;
        var at = new Vector3(1f, 0f, 1f);
        var bill = Cash.Create(Bill, at, at, 5, _ => calls++);
        fixture.Host.RunFor(1f);
        Assert.Equal(0, calls);
        Assert.Equal(at, bill.Transform.Position);
        Assert.True(bill.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(7, 7)]
    public void A_bill_is_worth_at_least_one(int value, int worth)
    {
        var bill = Cash.Create(Bill, Vector3.Zero, Vector3.Zero, value, null);
        Assert.Equal(worth, bill.Value);
    }

    [Theory]
    // 47 in bills of 5: nine bills and one of 2 for what is below a bill's value.
    [InlineData(47, 10, 47)]
    [InlineData(45, 9, 45)]
    [InlineData(3, 1, 3)]
    // More than the 96 cells hold: the grid fills, the rest waits as overflow.
    [InlineData(1003, 96, 1003)]
    public void A_saved_stack_comes_back_whole_including_the_part_below_one_bill(int saved, int bills, int amount)
    {
        Prefs.SetInt("World_1World_1_CashStack", saved);
        fixture.Load();
        var stack = fixture.Stack;
        // For 1003 the 96 bills of 5 make 480, and the other 523 wait in StoredAmount.
        Assert.Equal(bills, stack.Cashes.Count);
        Assert.Equal(amount, stack.CashAmount);
        // Loading uses the key up, so the amount now lives in the stack alone until the next save.
        Assert.False(Prefs.HasKey(stack.Key));
    }

    [Fact]
    public void The_desk_stack_saves_its_bills_and_those_still_flying_onto_it()
    {
        var stack = fixture.Stack;
        Lay(stack, 7, 5);
        // AddCash is only the landing callback here, so after one step this bill is not yet in the
        // stack. The save still counts it: 7 x 5 + 5 = 40.
        Cash.Create(Bill, new Vector3(0f, 1f, 0f), stack.GetPos(), 5, stack.AddCash);
        fixture.Host.Step();
        LevelLoad.CallSave(false);
        Assert.Equal(40, Prefs.GetInt(stack.Key));

        fixture.Load();
        Assert.Equal(40, fixture.Stack.CashAmount);
        Assert.Equal(8, fixture.Stack.Cashes.Count);
    }

    [Fact]
    public void A_stack_outside_the_customer_bookkeeping_is_never_saved()
    {
        var stack = MakeStack(new GridCells(2, 2, 2));
        Lay(stack, 3, 5);
        LevelLoad.CallSave(false);
        Assert.False(Prefs.HasKey(stack.Key));
    }
}
