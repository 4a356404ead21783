using System.Collections;
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Business.Customers;

/// <summary>The customer ledger of a world: fish held and reserved, the buyer cap, the unlocked and the filled
/// aquariums, stand and watch points, the exit, the buyers' desk, watcher tips, and the customers saved
/// while they waited.</summary>
public sealed class CustomerManager : Behaviour
{
    public const int BuyersPerAquarium = 3;
    private static readonly Vector3 ExitOffset = new(-1f, 0f, 0f);

    /// <summary>The class-wide counters of one run; zeroed before every scene change.</summary>
    private sealed class RunState
    {
        public int FishCount;
        public List<Customer_Buyer>? CurrentBuyers;
        public int FishRequestCount;
        public int LegendaryAquariumLimit;
        public int BuyerTotalLimit;
        public int WatcherCount;
        public int BuyerWait;
        public WatchQueue? watchQueue;
    }

    /// <summary>Buyers of one scene whose bills are still being handed out; gone with the scene.</summary>
    internal sealed class PayingLine
    {
        public readonly List<Customer_Buyer> Buyers = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static CustomerManager? Instance => RunInstance<CustomerManager>.Value;

    public Transform ExitPoint = null!;
    public Transform? SpecialStand;
    public CashierDesk BuyCashierDesk = null!;
    public int[] WatcherTipBase = Array.Empty<int>();

    [NonSerialized] public RoundRobin<StandPoint> WatchPoints = new();
    [NonSerialized] public List<Aquarium> FilledAquariums = new();
    [NonSerialized] public List<Aquarium> AllAquariums = new();

    public static int FishCount { get => State.FishCount; set => State.FishCount = value; }

    public static List<Customer_Buyer>? CurrentBuyers { get => State.CurrentBuyers; set => State.CurrentBuyers = value; }

    public static int FishRequestCount { get => State.FishRequestCount; set => State.FishRequestCount = value; }

    public static int LegendaryAquariumLimit { get => State.LegendaryAquariumLimit; set => State.LegendaryAquariumLimit = value; }

    public static int BuyerTotalLimit { get => State.BuyerTotalLimit; set => State.BuyerTotalLimit = value; }

    public static int WatcherCount { get => State.WatcherCount; set => State.WatcherCount = value; }

    public static int BuyerWait { get => State.BuyerWait; set => State.BuyerWait = value; }

    public static WatchQueue? watchQueue { get => State.watchQueue; set => State.watchQueue = value; }

    /// <summary>Buyers of the current scene served whose bills are still being handed out.</summary>
    public static List<Customer_Buyer> PayingBuyers => Runtime.Current.GetSceneState<PayingLine>().Buyers;

    public static int CurrentBuyerCount => CurrentBuyers?.Count ?? 0;

    public static int AvailableFishCount => FishCount - FishRequestCount;

    public static bool CanSpawnBuyer => AvailableFishCount > 0 && CurrentBuyerCount < BuyerTotalLimit;

    public static bool CanSpawnWatcher => watchQueue != null && watchQueue.CanSpawnWatcher;

    public static int CustomerPossibleCount => Math.Min(AvailableFishCount, BuyerTotalLimit - CurrentBuyerCount);

    public static void IncreaseBuyerLimit() => BuyerTotalLimit += BuyersPerAquarium;

    /// <summary>Reserves fish for a new buyer: as many as it wants of those still free, and at least one.</summary>
    public static int ReserveFish(int wanted)
    {
        int reserved = Math.Max(1, Math.Min(wanted, AvailableFishCount));
        FishRequestCount += reserved;
        return reserved;
    }

    /// <summary>A buyer's reservation ends: it takes its fish now, or waits at an empty aquarium instead.</summary>
    public static void ReleaseFish(int reserved) => FishRequestCount -= reserved;

    public static void AddWaitingBuyer() => BuyerWait++;

    public static void RemoveWaitingBuyer() => BuyerWait--;

    public static void AddWatcher() => WatcherCount++;

    public static void RemoveWatcher() => WatcherCount--;

    /// <summary>From world 2 on, once three aquariums are open.</summary>
    public bool CanSpawnSpecial => AllAquariums.Count >= 3 && LevelLoad.CurrentLevel > 1;

    public string BuyerKey => LevelLoad.WorldKey + "_Customers_Buyer";

    public Vector3 exitPoint => ExitPoint.Position + ExitOffset;

    protected override void Awake()
    {
        LegendaryAquariumLimit = 0;
        RunInstance<CustomerManager>.Set(this);
        CurrentBuyers = new List<Customer_Buyer>();
        WatchPoints = new RoundRobin<StandPoint>();
    }

    protected override void OnDestroy() => RunInstance<CustomerManager>.Release(this);

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        watchQueue = WatchQueue.Instance;
        LevelLoad.OnSceneChange_Before += ResetStatic;
        LevelLoad.OnSaveData += SaveData;
        // By the end of the first frame every open aquarium has restored its fish, which caps the buyers
        // brought back on their way.
        yield return WaitForEndOfFrame.Instance;
        if (!Prefs.HasKey(BuyerKey)) yield break;
        var json = Prefs.GetString(BuyerKey);
        var data = CustomerData.FromJson(json);
        if (data is null)
        {
            Log.Error($"CustomerManager: the saved customers under {BuyerKey} are not readable and are not brought back");
            yield break;
        }
        CustomerSpawner.Instance?.LoadCustomers(data);
    }

    public static void ResetStatic()
    {
        FishCount = 0;
        FishRequestCount = 0;
        LegendaryAquariumLimit = 0;
        BuyerTotalLimit = 0;
        WatcherCount = 0;
        BuyerWait = 0;
        CurrentBuyers = null;
    }

    public void AddAquarium(Aquarium aquarium) => FilledAquariums.Add(aquarium);

    public void RemoveAquarium(Aquarium aquarium) => FilledAquariums.Remove(aquarium);

    /// <summary>A stand point at a random aquarium: a filled one when asked and there is one, else any unlocked
    /// one; an empty stand point (no aquarium) while none is unlocked.</summary>
    public StandPoint GetStand(bool Filled)
    {
        var list = Filled ? FilledAquariums : AllAquariums;
        if (list.Count == 0) list = AllAquariums;
        if (list.Count == 0) return default;
        return list[Rng.Range(0, list.Count)].GetStandPoint();
    }

    /// <summary>A full shuffle of the watch points.</summary>
    public void SetWatchStand(StandPoint[] points) => WatchPoints.Shuffle(new List<StandPoint>(points));

    /// <summary>The next watch point, round robin; an empty one while there is none.</summary>
    public StandPoint GetStand_Watch() => WatchPoints.Next();

    /// <summary>The world's base tip, from 30 below to 30 above in steps of 10.</summary>
    public int RandomTip()
    {
        if (WatcherTipBase.Length == 0) return 0;
        int world = Math.Clamp(LevelLoad.CurrentLevel - 1, 0, WatcherTipBase.Length - 1);
        return WatcherTipBase[world] + 10 * Rng.Range(-3, 4);
    }

    public CustomerData CollectData()
    {
        var data = new CustomerData();
        var buyers = CurrentBuyers;
        if (buyers is not null)
        {
            foreach (var buyer in buyers)
            {
                if (buyer.CustomerIndex == -1) data.BuyerInWay++;
                else data.CashierCustomers.Add(new CustomerSaveData(buyer.PickedFish, buyer.PickedFishCount, buyer.VIP));
            }
        }
        data.BuyerInWay /= 2;
        int standing = watchQueue != null ? watchQueue.QueueCount : 0;
        data.WatcherCount = Math.Min(Rng.Range(2, 5), standing);
        return data;
    }

    public void SaveData()
    {
        // Before the desk's stack writes its amount (the stack lies under this manager, so it subscribed later).
        var paying = GetSceneState<PayingLine>().Buyers;
        for (int i = paying.Count - 1; i >= 0; i--) paying[i].SettlePayout();
        Prefs.SetString(BuyerKey, CollectData().ToJson());
    }
}
