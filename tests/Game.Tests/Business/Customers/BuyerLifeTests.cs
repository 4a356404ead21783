using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Engine;

namespace Aquashore.Tests.Business.Customers;

/// <summary>A buyer's life on the fixture's mesh: reserving, looking, taking fish, the desk, and the ways a
/// buyer must not go wrong: reserving nothing, queuing with empty hands, waiting for good at an emptied tank,
/// or starting a new life at the stand of its last one.</summary>
public sealed class BuyerLifeTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public BuyerLifeTests() => scene.Clownfish.Unlock(true);

    public void Dispose() => scene.Dispose();

    private Customer_Buyer? NewBuyer(bool persistent = false, bool lookOnce = false)
        => Customer_Buyer.Create(scene.Spawner.Buyer, scene.Spawner.SpawnPoint, scene.Spawner.Cash_prefab, lookOnce, persistent, false);

    [Fact]
    public void No_buyer_is_made_without_a_free_fish_and_each_reserves_at_least_one()
    {
        Assert.Null(NewBuyer());
        scene.Fill(scene.Clownfish, 1);

        var buyer = NewBuyer()!;
        Assert.Equal(1, buyer.BuyCount);
        Assert.Equal(1, CustomerManager.FishRequestCount);
        Assert.Null(NewBuyer());
        Assert.Single(CustomerManager.CurrentBuyers!);
    }

    [Fact]
    public void A_look_once_buyer_walks_to_a_stand_looks_once_takes_its_fish_and_queues()
    {
        scene.Fill(scene.Clownfish, 5);
        var buyer = NewBuyer(lookOnce: true)!;
        var stand = buyer.targetStand;
        Assert.Same(scene.Clownfish, stand.ConnectedAquarium);

        Assert.True(scene.RunUntil(() => buyer.PickedFishCount > 0));
        Assert.Equal(1, buyer.WatchCount);
        Assert.True(Vector3.Distance(stand.Position, buyer.Transform.Position) < 0.1f);
        Assert.Equal(5 - buyer.PickedFishCount, scene.Clownfish.FishCount());
        Assert.Equal(0, CustomerManager.FishRequestCount);
        Assert.True(buyer.IsWaitingForCashier);

        Assert.True(scene.RunUntil(() => scene.Desk.currentCallbacks != null));
        Assert.True(Vector3.Distance(scene.Desk.GetPosition(0), buyer.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_buyer_wanting_more_than_the_tank_has_takes_what_is_there_and_pays_for_that()
    {
        scene.Fill(scene.Clownfish, 3);
        var buyer = NewBuyer()!;
        buyer.BuyCount = 3;
        CustomerManager.FishRequestCount = 3;
        scene.Clownfish.GetFish();

        buyer.ChooseFish(scene.Clownfish);

        Assert.Equal(2, buyer.PickedFishCount);
        Assert.Equal(2 * scene.Clownfish.ItemData.GetPrice(scene.Clownfish.FishType), buyer.FishPrice);
        Assert.Equal(0, CustomerManager.FishRequestCount);
    }

    [Fact]
    public void A_buyer_reaching_the_desk_with_empty_hands_leaves_without_a_ticket()
    {
        scene.Fill(scene.Clownfish, 1);
        var buyer = NewBuyer()!;

        buyer.GoToCashier();

        Assert.False(buyer.IsWaitingForCashier);
        Assert.Equal(0, scene.Desk.CurrentCustomerMaxIndex);
        Assert.DoesNotContain(buyer, CustomerManager.CurrentBuyers!);
        Assert.True(scene.RunUntil(() => !buyer.SceneObject.ActiveSelf), "the buyer did not leave");
    }

    [Fact]
    public void A_persistent_buyer_at_an_emptied_tank_waits_and_keeps_waiting_when_its_fish_went_to_someone_else()
    {
        scene.Fill(scene.Clownfish, 1);
        var buyer = NewBuyer(persistent: true)!;
        // It looks once, then decides.
        buyer.WatchChance = new AnimationCurve(new Keyframe(0f, 100f), new Keyframe(1f, 0f));
        scene.Clownfish.GetFish();

        Assert.True(scene.RunUntil(() => CustomerManager.BuyerWait == 1));
        Assert.Equal(0, CustomerManager.FishRequestCount);
        Assert.Single(scene.Clownfish.PersistantRequest);
        Assert.True(buyer.Warning!.IsActive);

        // A fish lands, but another takes it before the waiting buyer's turn comes.
        scene.Fill(scene.Clownfish, 1);
        scene.Clownfish.GetFish();
        scene.Clownfish.CallFishCollect();
        Assert.Single(scene.Clownfish.PersistantRequest);
        Assert.Equal(1, CustomerManager.BuyerWait);

        scene.Fill(scene.Clownfish, 1);
        scene.Clownfish.CallFishCollect();
        Assert.Equal(0, CustomerManager.BuyerWait);
        Assert.Equal(1, buyer.PickedFishCount);
        Assert.True(buyer.IsWaitingForCashier);
        // The bubble closes with its little shrink.
        Assert.True(scene.RunUntil(() => !buyer.Warning.IsActive, 1f));
    }

    [Fact]
    public void A_buyer_from_the_pool_does_not_start_at_the_stand_of_its_last_life()
    {
        scene.Fill(scene.Clownfish, 10);
        var first = new List<Customer_Buyer>();
        // As many as the pool holds, so the next one is one of them.
        for (int i = 0; i < scene.Spawner.Buyer.InitialPoolSize; i++)
        {
            first.Add(NewBuyer()!);
            CustomerManager.FishRequestCount = 0;
        }
        foreach (var b in first)
        {
            Assert.NotNull(b.targetStand.ConnectedAquarium);
            // In its next life its first look decides at once.
            b.WatchChance = AnimationCurve.Constant(0f, 1f, 0f);
            b.SceneObject.SetActive(false);
            CustomerManager.CurrentBuyers!.Remove(b);
        }
        CustomerManager.FishRequestCount = 0;
        scene.Step();

        var again = NewBuyer()!;
        Assert.Contains(again, first);
        // It walks to a stand with its reservation, instead of buying nothing at the old stand and leaving
        // with fish still reserved in its name.
        Assert.Contains(again, CustomerManager.CurrentBuyers!);
        Assert.Equal(0, again.PickedFishCount);
        Assert.Equal(again.BuyCount, CustomerManager.FishRequestCount);
        Assert.True(Vector3.Distance(again.targetStand.Position, again.Agent.Destination) < 0.01f);
    }
}
