using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Meta;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Player.Carriers;

/// <summary>Base of everything that carries items: counts per kind against a capacity, the fish in its catch
/// radius and those it has hooked, the wearing down of hooked fish, the catch flying into its pack, and the
/// hand-over to another carrier.</summary>
public abstract class Carrier : Behaviour, IItemContainer
{
    public const string HookableTag = "Hookable";
    private const float SizeIncrease = 0.3f;
    private const long CatchVibrationMs = 12;

    private sealed class SeaEvents
    {
        public readonly Signal<Carrier> StorageMaxed = new();
    }

    /// <summary>Raised when a pick fills the carrier.</summary>
    public static event Action<Carrier>? StorageMaxed
    {
        add => Events.StorageMaxed.Add(value!);
        remove => Events.StorageMaxed.Remove(value);
    }

    private static SeaEvents Events => Runtime.Current.GetSystem<SeaEvents>();

    /// <summary>Count per kind; a kind once added keeps its entry.</summary>
    [NonSerialized] public Dictionary<ItemType, int> Items = new();
    [NonSerialized] public int InventoryItems;
    public int BaseInventoryCapacity { get; private set; }
    /// <summary>Tells legendary kinds when picking.</summary>
    public ItemTypeData TypeData = null!;
    public CarrierPack CurrentPack = null!;
    /// <summary>The catch-radius sprite, faded in while a fish is hooked.</summary>
    public AlphaSetter? FishCol_sprite;
    public HyperAudioEvent? Catch_sfx;
    /// <summary>Damage per second dealt to each hooked fish.</summary>
    public float FishingPower = 1f;
    /// <summary>The highest fish level this carrier may hook.</summary>
    public int FishingLevel;
    /// <summary>Catches are sent as design events.</summary>
    public bool SendEvent;
    /// <summary>Tells legendary kinds when reporting a catch.</summary>
    public ItemTypeData data = null!;
    [NonSerialized] public Action<IItemContainer, bool>? _OnDeplete;
    public float FishingPower_mult { get; set; } = 1f;
    [NonSerialized] public bool Deplete;
    /// <summary>Fish in the catch radius that may be hooked and are not.</summary>
    [NonSerialized] public List<IHookable> InRangeFishes = new();
    [NonSerialized] public IHookable? CurrentHooked;
    [NonSerialized] public List<ItemType>? EmptiedItems;
    [NonSerialized] public List<IHookable> HookedFishes = new();
    public int MaxHookedFishes = 1;

    /// <summary>The damage loop's copy of the hooked list: a catch changes the list while it is walked.</summary>
    private readonly List<IHookable> damageSnapshot = new(2);
    /// <summary>The fish being caught now: its place is counted by the pick, not freed for another hook.</summary>
    private IHookable? catching;
    private Action<Item> itemReach = null!;
    private Action<Item> consume = null!;

    public virtual Vector3 BasePos => Transform.Position + Vector3.UnitY * 1.2f;

    public virtual ItemType[] GetContainingTypes()
    {
        var kinds = new ItemType[Items.Count];
        Items.Keys.CopyTo(kinds, 0);
        return kinds;
    }

    public virtual bool HasItemType(ItemType Type) => Items.ContainsKey(Type);

    public bool HasItem(ItemType Type) => Items.TryGetValue(Type, out int count) && count > 0;

    public virtual int ItemCount(ItemType Type) => Items.TryGetValue(Type, out int count) ? count : 0;

    public virtual bool Isdepleting { get => Deplete; set => Deplete = value; }

    public virtual Action<IItemContainer, bool>? OnDeplete { get => _OnDeplete; set => _OnDeplete = value; }

    public virtual int InventoryCapacity => BaseInventoryCapacity;

    /// <summary>The camera's look-ahead.</summary>
    public abstract Vector3 CamVelocity { get; }

    public abstract bool IsPlayer { get; }

    public virtual void SetCapacityAmount(int amount) => BaseInventoryCapacity = amount;

    public int FreeSpace => InventoryCapacity - InventoryItems;

    /// <summary>A hooked fish already holds a place.</summary>
    public virtual bool HasStoreSpaceForHook => InventoryItems + HookedFishes.Count < InventoryCapacity;

    public virtual bool HasStoreSpace => InventoryItems < InventoryCapacity;

    protected override void Awake()
    {
        FishingPower_mult = 1f;
        itemReach = ItemReach;
        consume = item => item.Consume(this);
    }

    public void AddToInventory(ItemType Type, int Count)
    {
        Items.TryGetValue(Type, out int have);
        Items[Type] = have + Count;
        InventoryItems += Count;
        UpdateInventory(Type);
    }

    public virtual bool PickItem(Item item, bool force)
    {
        if (!force && !HasStoreSpace && !item.IsConsumable) return false;
        var kind = item.Type;
        if (TypeData.IsLegendary(kind))
        {
            Corvane.Instance.TrackDesignEvent("Catch_Rare_Fish:" + kind, 0f);
            UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.CatchALegendaryFish, 1);
        }
        if (kind == ItemType.ClownFish) UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.Catch5Clownfish, 1);
        item.Picked();
        item.ActivateCol(false);
        var pack = CurrentPack.Transform;
        if (item.IsConsumable)
        {
            item.GoTo(pack, Transform.Position + Vector3.UnitY - pack.Position, consume, SizeIncrease, 0f, false);
            return true;
        }
        bool hadRoom = HasStoreSpace;
        item.GoTo(pack, CurrentPack.GetStorePos(kind), itemReach, SizeIncrease, 0f, false);
        AddToInventory(kind, 1);
        if (hadRoom && !HasStoreSpace) Events.StorageMaxed.Raise(this);
        return true;
    }

    public virtual void ItemReach(Item item) => CurrentPack.PutFish(item);

    public virtual bool GetItems(ItemType Type, out Fish? TargetFish)
    {
        if (ItemCount(Type) <= 0)
        {
            TargetFish = null;
            return false;
        }
        AddToInventory(Type, -1);
        TargetFish = CurrentPack.GetFish(Type);
        return true;
    }

    /// <summary>Refreshes whatever shows the bag; the player raises its events here.</summary>
    public virtual void UpdateInventory(ItemType Type) { }

    public virtual void ClearInventory()
    {
        if (Items.Count > 0)
        {
            var kinds = GetContainingTypes();
            for (int i = 0; i < kinds.Length; i++) Items[kinds[i]] = 0;
        }
        InventoryItems = 0;
    }

    /// <summary>Hands every count over; the giver's kinds stay listed at 0 and its total is left as it is.</summary>
    public void GiveToCarrier(Carrier Target)
    {
        EmptiedItems ??= new List<ItemType>();
        EmptiedItems.Clear();
        foreach (var entry in Items)
        {
            if (entry.Value <= 0) continue;
            Target.AddToInventory(entry.Key, entry.Value);
            EmptiedItems.Add(entry.Key);
        }
        for (int i = 0; i < EmptiedItems.Count; i++) Items[EmptiedItems[i]] = 0;
    }

    /// <summary>Wears every hooked fish down; the damage is per second.</summary>
    protected override void Update()
    {
        if (HookedFishes.Count == 0) return;
        damageSnapshot.Clear();
        damageSnapshot.AddRange(HookedFishes);
        float damage = FishingPower * FishingPower_mult;
        for (int i = 0; i < damageSnapshot.Count; i++)
        {
            var fish = damageSnapshot[i];
            // Caught or let go earlier in this loop.
            if (!HookedFishes.Contains(fish)) continue;
            fish.TakeDamage(this, damage);
        }
        damageSnapshot.Clear();
    }

    /// <summary>Bound to the catch trigger's enter relay.</summary>
    public virtual void OnFishTriggerEnter(Collider other)
    {
        if (!other.CompareTag(HookableTag) || other.GetComponent<IHookable>() is not { } fish) return;
        fish.GotInRadious(this);
        if (FishingLevel < fish.Level) return;
        if (!HasStoreSpace)
        {
            MaxPickup();
            return;
        }
        if (!InRangeFishes.Contains(fish) && !HookedFishes.Contains(fish)) InRangeFishes.Add(fish);
        if (HookedFishes.Count < MaxHookedFishes) PickAFish();
    }

    /// <summary>Shows that the bag is full; the player and the ship show their own markers.</summary>
    public virtual void MaxPickup() { }

    /// <summary>Bound to the catch trigger's exit relay.</summary>
    public virtual void OnFishTriggerExit(Collider other)
    {
        if (!other.CompareTag(HookableTag) || other.GetComponent<IHookable>() is not { } fish) return;
        fish.OutofRadious(this);
        InRangeFishes.Remove(fish);
        if (!HookedFishes.Remove(fish)) return;
        fish.UnHook();
        AfterHookLost();
    }

    public virtual bool HookCondition(IHookable fish) => true;

    /// <summary>Hooks the first fish in range that there is room for and that lets itself be hooked; one per call.</summary>
    public virtual void PickAFish()
    {
        for (int i = 0; i < InRangeFishes.Count; i++)
        {
            var fish = InRangeFishes[i];
            if (!HasStoreSpaceForHook || !HookCondition(fish) || !fish.Hook(this)) continue;
            // A hooked fish is not offered again while hooked; it comes back to the list if it is let go.
            InRangeFishes.RemoveAt(i);
            HookedFishes.Add(fish);
            FishCol_sprite?.Activate(true);
            return;
        }
    }

    /// <summary>Connects or disconnects the carrier's input or driver.</summary>
    public abstract void Plug(bool In, bool KeepMovement);

    /// <summary>Lets every fish in range and every hooked fish go.</summary>
    public void ClearCatches()
    {
        while (InRangeFishes.Count > 0)
        {
            var fish = InRangeFishes[0];
            InRangeFishes.RemoveAt(0);
            fish.OutofRadious(this);
        }
        while (HookedFishes.Count > 0)
        {
            var fish = HookedFishes[0];
            HookedFishes.RemoveAt(0);
            fish.UnHook();
            fish.OutofRadious(this);
        }
        FishCol_sprite?.Activate(false);
    }

    /// <summary>Called by a fish whose health ran out. A refused catch reports nothing and keeps the fish in range.</summary>
    public bool CatchFish(Fish? Target)
    {
        if (Target is null) return false;
        catching = Target;
        bool taken;
        try
        {
            taken = PickItem(Target, false);
        }
        finally
        {
            catching = null;
        }
        if (!taken)
        {
            if (HookedFishes.Remove(Target))
            {
                if (!InRangeFishes.Contains(Target)) InRangeFishes.Add(Target);
                if (HookedFishes.Count == 0) FishCol_sprite?.Activate(false);
            }
            return false;
        }
        if (HookedFishes.Remove(Target))
        {
            if (HookedFishes.Count == 0) FishCol_sprite?.Activate(false);
            PickAFish();
        }
        Catch_sfx?.PlayClip(Transform.Position);
        if (SendEvent) Corvane.Instance.TrackDesignEvent(CatchEventName(Target.Type), 0f);
        if (IsPlayer) Vibration.CreateOneShot(CatchVibrationMs);
        return true;
    }

    /// <summary>"Fish_Catch:" + fishing level + ":" + kind + ":Rare" or ":Common".</summary>
    public string CatchEventName(ItemType kind)
        => "Fish_Catch:" + FishingLevel.ToString(CultureInfo.InvariantCulture) + ":" + kind + ":" + (data.IsLegendary(kind) ? "Rare" : "Common");

    /// <summary>A fish that left play without leaving the radius (caught elsewhere, pooled, culled) leaves both lists.</summary>
    public void Forget(IHookable fish)
    {
        InRangeFishes.Remove(fish);
        // The fish being caught here keeps its place until the pick has counted it.
        if (ReferenceEquals(fish, catching) || !HookedFishes.Remove(fish)) return;
        AfterHookLost();
    }

    private void AfterHookLost()
    {
        if (HookedFishes.Count == 0) FishCol_sprite?.Activate(false);
        PickAFish();
    }
}
