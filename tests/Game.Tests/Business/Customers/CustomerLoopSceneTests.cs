using Aquashore.Business.Customers;

namespace Aquashore.Tests.Business.Customers;

/// <summary>The customer fixture left to play on its own for a minute: tanks fill, buyers come, stand, queue
/// and pay, and the ledger never reserves more fish than there are nor lets in more buyers than allowed.</summary>
public sealed class CustomerLoopSceneTests
{
    [Fact]
    public void Buyers_come_stand_queue_and_pay_while_the_ledger_stays_sound()
    {
        using var scene = new CustomerScene(quiet: false);
        int served = 0;
        bool sawLine = false;
        int lastWaiting = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            scene.Step();
            Assert.InRange(CustomerManager.FishRequestCount, 0, CustomerManager.FishCount);
            Assert.InRange(CustomerManager.CurrentBuyerCount, 0, CustomerManager.BuyerTotalLimit);
            int waiting = scene.Desk.WaitingCount;
            sawLine |= waiting >= 2;
            if (waiting < lastWaiting) served += lastWaiting - waiting;
            lastWaiting = waiting;
        }
        Assert.Equal(2, scene.Manager.AllAquariums.Count);
        Assert.True(sawLine, "no line formed at the desk");
        Assert.True(served >= 3, $"only {served} buyers were served");
        Assert.True(scene.Stack.CashAmount > 0);
        Assert.True(CustomerManager.WatcherCount > 0);
    }
}
