using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Cashier;
using Aquashore.Business.Pickups;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Meta;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Business.Customers;

/// <summary>A customer that reserves fish, looks at aquariums, takes its fish, queues at the desk, pays in bills
/// that fly onto the desk's cash stack, and leaves.</summary>
public class Customer_Buyer : Customer
{
    private const float TagHeight = 3.5f;
    private const float TagAboveHolder = 1.5f;
    private const float HandSizeIncrease = 0.2f;
    /// <summary>A bill is worth a share of the fish price that grows more slowly than the fish's level.</summary>
    private const int BillLevelDivisorOffset = 6;
    private const float MaxPayoutDelay = 0.2f;
    /// <summary>Seconds between two bills of a payout.</summary>
    private const float BillPause = 0.1f;

    public ItemTypeData ItemData = null!;
    /// <summary>Chance in percent to look at another aquarium, by the number of stands visited.</summary>
    public AnimationCurve WatchChance = AnimationCurve.Constant(0f, 1f, 100f);
    public IntRange BuyCountRange = new(1, 1);
    /// <summary>Hand-held fish holders, one per fish taken, in order.</summary>
    public LegacyAnimation[] Tanks = Array.Empty<LegacyAnimation>();
    public new Transform? Tag;
    /// <summary>The waiting bubble of a persistent buyer.</summary>
    public AnimationPlayer? Warning;
    public bool VIP;
    /// <summary>What a VIP throws as its tip.</summary>
    public CurrencyPickup? tip;

    [NonSerialized] public ItemType PickedFish;
    [NonSerialized] public int BuyCount;
    [NonSerialized] public int WatchCount;
    [NonSerialized] public int FishPrice;
    [NonSerialized] public int CustomerIndex = -1;
    [NonSerialized] public StandPoint targetStand;
    [NonSerialized] public Cash? Cash_prefab;
    [NonSerialized] public bool LookOnce;
    [NonSerialized] public bool IsPersistant;
    [NonSerialized] public int CurrentTankIndex;
    [NonSerialized] public int FishLevel;

    private Action? watch;
    private Action? waitForCashier;
    private Action? updateQueuePos;
    private Action? onAquariumCollect;
    private Action? disable;
    private Action<float>? paid;
    private Action<Item>? stopFish;
    private Action<Cash>? addCash;
    private CashStack? addCashTo;
    private CashierDesk? subscribedDesk;
    /// <summary>The aquarium a persistent buyer waits at.</summary>
    private Aquarium? waitingAt;
    /// <summary>The part of the payout not yet made into bills.</summary>
    private int payoutLeft;
    private int billValue;
    private bool paying;
    private double nextBillAt;

    public int PickedFishCount => CurrentTankIndex;

    /// <summary>The paying buyers of this buyer's own scene, also while that scene is being left.</summary>
    private List<Customer_Buyer> PayingLine => GetSceneState<CustomerManager.PayingLine>().Buyers;

    public bool IsWaitingForCashier => CustomerIndex != -1;

    public override void ObjectInitiated()
    {
        base.ObjectInitiated();
        watch = Watch;
        waitForCashier = WaitForCashier;
        updateQueuePos = UpdateQueuePos;
        onAquariumCollect = OnAquariumCollect;
        disable = Disable;
        paid = Paid;
        stopFish = StopFish;
    }

    /// <summary>A buyer from the template's pool at the position. Not loaded, it reserves at least one fish and
    /// starts looking; an ordinary one is not made while no fish is free, but a persistent one comes all the same
    /// and waits at an empty tank for fish to land (one that gets nothing leaves the desk without paying).</summary>
    public static Customer_Buyer? Create(Customer_Buyer template, Vector3 position, Cash CashPrefab, bool LookOnce, bool Persistant, bool IsLoaded)
    {
        if (!IsLoaded && !Persistant && CustomerManager.AvailableFishCount <= 0) return null;
        var buyer = template.Get<Customer_Buyer>(true);
        buyer.Place(position);
        buyer.WatchCount = 0;
        buyer.IsPersistant = Persistant;
        buyer.LookOnce = LookOnce;
        buyer.Cash_prefab = CashPrefab;
        buyer.Anim.SetBool(HoldingHash, false);
        buyer.CurrentTankIndex = 0;
        buyer.FishPrice = 0;
        buyer.BuyCount = 0;
        buyer.CustomerIndex = -1;
        // A pooled buyer must not look at the stand of its last life.
        buyer.targetStand = default;
        buyer.waitingAt = null;
        buyer.payoutLeft = 0;
        buyer.paying = false;
        foreach (var holder in buyer.Tanks) holder.SceneObject.SetActive(false);
        buyer.Warning?.Deactive();
        if (buyer.Tag is not null) buyer.Tag.LocalPosition = new Vector3(0f, TagHeight, 0f);
        CustomerManager.CurrentBuyers?.Add(buyer);
        if (IsLoaded) return buyer;
        buyer.CheckSpot(false);
        buyer.Reserve();
        return buyer;
    }

    private void Reserve()
    {
        BuyCount = CustomerManager.ReserveFish(BuyCountRange.max < 2 ? 1 : BuyCountRange.Draw());
    }

    public void CheckSpot(bool ForceFinish)
    {
        int r = Rng.Range(0, 100);
        if (WatchChance.Evaluate(WatchCount) <= r || ForceFinish)
        {
            var aquarium = targetStand.ConnectedAquarium;
            if (aquarium != null && aquarium.HasFish())
            {
                ChooseFish(aquarium);
                GoToCashier();
                return;
            }
            if (IsPersistant && aquarium != null)
            {
                WaitAt(aquarium);
                return;
            }
        }
        targetStand = CustomerManager.Instance?.GetStand(!IsPersistant) ?? default;
        SetDestination(targetStand.Position, watch);
        DesiredRot = Graphic.LocalRotation;
        WatchCount++;
    }

    private void WaitAt(Aquarium aquarium)
    {
        CustomerManager.ReleaseFish(BuyCount);
        Anim.SetTrigger(WaitHash);
        Warning?.Activate(true);
        CustomerManager.AddWaitingBuyer();
        waitingAt = aquarium;
        aquarium.EnqueuePersitant(onAquariumCollect!);
    }

    public void Watch()
    {
        DesiredRot = targetStand.Rotation;
        Anim.SetTrigger(WatchHash);
        Anim.SetInteger(WatchNumHash, Rng.Range(0, 2));
    }

    public override void WatchFinished()
    {
        CheckSpot(LookOnce);
    }

    public void ChooseFish(Aquarium aquarium)
    {
        CustomerManager.ReleaseFish(BuyCount);
        FishPrice = 0;
        while (CurrentTankIndex < BuyCount && aquarium.HasFish()) TakeFish(aquarium.GetFish(), true);
        if (VIP) Invoke(nameof(DropTip), Rng.Range(0.2f, 1f));
    }

    /// <summary>A VIP's tip: a pickup dropped to the ground, worth what the VIP tip upgrade says (nothing while
    /// that is still 0).</summary>
    public void DropTip()
    {
        int value = ShopButton_VIPTip.VIPTip;
        if (tip != null && value > 0) CurrencyPickup.Create(tip, Transform.Position, value, "Tip");
    }

    public void TakeFish(Fish fish, bool Drop)
    {
        var holder = Tanks[CurrentTankIndex];
        holder.SceneObject.SetActive(true);
        fish.ActivateCol(false);
        // Out of the tank it swims no more, whether it flies to the hands or is put there.
        fish.SetCanMove(false);
        holder.Play();
        if (Drop)
        {
            fish.GoTo(holder.Transform, Vector3.Zero, stopFish, HandSizeIncrease, 0f, false);
        }
        else
        {
            fish.Transform.SetParent(holder.Transform, false);
            fish.Transform.SetLocalPositionAndRotation(Vector3.Zero, MathUtil.FromEuler(0f, Rng.Range(-180, 180), 0f));
        }
        FishLevel = fish.FishLevel;
        FishPrice += ItemData.GetPrice(fish.Type);
        if (Tag is not null) Tag.LocalPosition = holder.Transform.Position - Transform.Position + new Vector3(0f, TagAboveHolder, 0f);
        CurrentTankIndex++;
        Anim.SetBool(HoldingHash, true);
        PickedFish = fish.Type;
    }

    private static void StopFish(Item item) => ((Fish)item).SetCanMove(false);

    public void GoToCashier()
    {
        // Nothing in hand means nothing to pay: it leaves instead of queuing for a payout of nothing.
        if (CurrentTankIndex == 0)
        {
            CustomerManager.CurrentBuyers?.Remove(this);
            GoToExit();
            return;
        }
        var desk = Desk;
        CustomerIndex = desk.GetCustomerIndex();
        SetDestination(desk.GetStandPosition(CustomerIndex), waitForCashier);
        Subscribe(desk);
    }

    private static CashierDesk Desk => CustomerManager.Instance!.BuyCashierDesk;

    private void Subscribe(CashierDesk desk)
    {
        if (subscribedDesk is not null) return;
        subscribedDesk = desk;
        desk.OnUpdateQueue += updateQueuePos;
    }

    private void Unsubscribe()
    {
        if (subscribedDesk is null) return;
        subscribedDesk.OnUpdateQueue -= updateQueuePos;
        subscribedDesk = null;
    }

    /// <summary>A fish has landed where this persistent buyer waits: it takes exactly one.</summary>
    public void OnAquariumCollect()
    {
        var aquarium = waitingAt;
        if (aquarium == null) return;
        if (!aquarium.HasFish())
        {
            // Its request was used up by a fish someone else took: it waits for the next one instead of
            // holding a buyer place for good.
            aquarium.EnqueuePersitant(onAquariumCollect!);
            return;
        }
        waitingAt = null;
        CustomerManager.RemoveWaitingBuyer();
        Warning?.Activate(false);
        TakeFish(aquarium.GetFish(), true);
        GoToCashier();
    }

    public void UpdateQueuePos() => SetDestination(Desk.GetStandPosition(CustomerIndex), waitForCashier);

    public void WaitForCashier()
    {
        Unsubscribe();
        Desk.WaitForCashier(paid!);
    }

    public void Paid(float multiplier)
    {
        CustomerManager.CurrentBuyers?.Remove(this);
        payoutLeft = PayoutTotal(multiplier, FishPrice);
        billValue = BillValue(payoutLeft, CurrentTankIndex, FishLevel);
        paying = true;
        nextBillAt = Time.TotalTimeAsDouble + Rng.Range(0f, MaxPayoutDelay);
        PayingLine.Add(this);
    }

    /// <summary>The bill value for a payout: a share of the per-fish price that shrinks with the fish's level;
    /// at least 1, so every bill takes something off the total.</summary>
    public static int BillValue(int total, int fishHeld, int fishLevel)
    {
        float e = (float)(total / Math.Max(1, fishHeld)) / (fishLevel + BillLevelDivisorOffset);
        int v = MathF.Floor(e) == e ? (int)e - 1 : (int)MathF.Floor(e);
        return Math.Max(1, v);
    }

    /// <summary>The amount a payout pays: multiplier × price, halves to even.</summary>
    public static int PayoutTotal(float multiplier, int fishPrice) => MathUtil.RoundToInt(multiplier * fishPrice);

    protected override void Update()
    {
        base.Update();
        // The payout is timed here rather than in a routine, so serving a line makes no garbage.
        while (paying && Time.TotalTimeAsDouble >= nextBillAt) PayNext();
    }

    /// <summary>One bill onto the stack, then a pause; once all is paid, off to the exit.</summary>
    private void PayNext()
    {
        if (payoutLeft >= 1)
        {
            var stack = Desk.CashierStack;
            // Kept across the pooled buyer's lives: the same desk's stack takes every bill.
            if (addCashTo != stack)
            {
                addCash = stack.AddCash;
                addCashTo = stack;
            }
            int amount = Math.Min(payoutLeft, billValue);
            payoutLeft -= amount;
            Cash.Create(Cash_prefab!, Transform.Position, stack.GetPos(), amount, addCash);
            nextBillAt += BillPause;
            return;
        }
        paying = false;
        PayingLine.Remove(this);
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.SellFishes, 1);
        GoToExit();
    }

    /// <summary>What is still to pay goes onto the stack at once, so a save taken mid-payout keeps it.</summary>
    public void SettlePayout()
    {
        if (payoutLeft < 1) return;
        var stack = Desk.CashierStack;
        var target = stack.GetPos();
        stack.AddCash(Cash.Create(Cash_prefab!, target, target, payoutLeft, null));
        payoutLeft = 0;
    }

    public void GoToExit()
    {
        var manager = CustomerManager.Instance;
        if (manager == null)
        {
            Disable();
            return;
        }
        SetDestination(manager.exitPoint, disable);
    }

    private void Disable() => SceneObject.SetActive(false);

    /// <summary>A buyer brought back from a save: its fish straight into its hands and itself straight into its
    /// place in the desk's line.</summary>
    public void ForceCashier(Fish[] fish)
    {
        CurrentTankIndex = 0;
        foreach (var f in fish) TakeFish(f, false);
        var desk = Desk;
        CustomerIndex = desk.GetCustomerIndex();
        Place(desk.GetStandPosition(CustomerIndex));
        ClearDestination();
        WaitForCashier();
    }

    protected override void OnCustomerDisabled()
    {
        Unsubscribe();
        paying = false;
        PayingLine.Remove(this);
    }
}
