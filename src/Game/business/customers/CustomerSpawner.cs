using System.Collections;
using System.Numerics;
using Aquashore.Business.Cashier;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.Meta;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using Aquashore.World.Cameras;
using Aquashore.World.Tutorial;

namespace Aquashore.Business.Customers;

/// <summary>Brings customers into a world: a buyer or a watcher on a timer that runs faster the more fish wait
/// unsold, VIP buyers by chance, the tutorial's customer steps, the rewarded rush, and the customers saved at
/// the last save.</summary>
public sealed class CustomerSpawner : Behaviour, ITutorialTarget
{
    private const int BunchCount = 5;
    private const float BunchPause = 0.3f;
    private const float PersistentPause = 0.2f;
    private const int PersistentExtra = 3;
    private const int RushMinTotal = 20;
    private const int RushMaxTotal = 25;
    private const float RushBuyerShare = 0.7f;
    private const int RushAtOnce = 6;
    private const float RushPause = 0.15f;
    private const float SpawnSpread = 1.5f;
    private const float FocusAfterPanel = 0.2f;
    private const float FocusSpeed = 2.5f;
    private const float BunchFocusSeconds = 2f;
    private const float LongFocusSeconds = 3f;

    private sealed class Events
    {
        public readonly Signal CustomerSpawned = new();
        public readonly Signal VIPCustomerSpawned = new();
    }

    private static Events RunEvents => Runtime.Current.GetSystem<Events>();

    public static CustomerSpawner? Instance => RunInstance<CustomerSpawner>.Value;

    /// <summary>Each buyer and watcher the spawner sends (not those brought back to the desk).</summary>
    public static event Action? CustomerSpawned { add => RunEvents.CustomerSpawned.Add(value!); remove => RunEvents.CustomerSpawned.Remove(value); }

    /// <summary>Each VIP buyer, before <see cref="CustomerSpawned"/>.</summary>
    public static event Action? VIPCustomerSpawned { add => RunEvents.VIPCustomerSpawned.Add(value!); remove => RunEvents.VIPCustomerSpawned.Remove(value); }

    public Customer_Buyer Buyer = null!;
    public Customer_Buyer Buyer_VIP = null!;
    /// <summary>VIP chance in percent by the number of ordinary buyers since the last VIP.</summary>
    public AnimationCurve VIPSpawnChance = AnimationCurve.Constant(0f, 1f, 10f);
    public AnimationCurve? PersitantCustomerChance;
    public Customer_Watcher Watcher = null!;
    public Cash Cash_prefab = null!;
    public ItemTypeData ItemData = null!;
    /// <summary>Base spawn period in seconds, min and max.</summary>
    public Vector2 SpawnRate = new(4f, 6f);
    /// <summary>Seconds taken off the period for each available fish.</summary>
    public float TimePerStand = 0.5f;
    public Transform _SpawnPoint = null!;
    public Transform? RushFocusPoint;
    public ParticleEmitter? RushPs;
    /// <summary>The special guest and its countdown; a world without them has no guest.</summary>
    public Customer_Special? Special;
    public Framework.Timers.Timer? SpecialTimer;
    /// <summary>Seconds after a guest leaves before the next countdown starts.</summary>
    public float SpecialTimerDelay = 2f;

    public const string IsFirstSpecialKey = "SpecialCustomer_Timer";
    public const string FocusSpecialKey = "SpecialCustomer_Focus";
    public const string SpecialTimerKey = "SpecialC";
    private const float SpecialInitDelay = 0.1f;
    private const float SpecialSpawnDelay = 0.2f;
    private const float SpecialFocusSeconds = 2f;
    private const int LaterSpecialHours = 4;
    private const int FirstSpecialSeconds = 2;

    [NonSerialized] public Action? OnSpeciaCustomerFinished;

    [NonSerialized] public int BuyerSpawnCount;
    /// <summary>The scene's watch queue once it is there: it may come only with a legendary tank bought later.</summary>
    public WatchQueue? watchqueue => WatchQueue.Instance;
    [NonSerialized] public bool CanFocus = true;
    [NonSerialized] public Customer_Buyer? Viptut;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public Vector3 SpawnPoint => _SpawnPoint.Position + Vector3.UnitZ * Rng.Range(-SpawnSpread, SpawnSpread);

    /// <summary>Zero or less spawns in the next frame.</summary>
    public float SpawnDelay => Rng.Range(SpawnRate.X, SpawnRate.Y) - TimePerStand * CustomerManager.AvailableFishCount;

    public TutorialType Type => TutorialType.Line;

    public Vector3 BasePoint => Transform.Position;

    public Vector2 PointerAreaSize => Vector2.One;

    public string EventName => CanFocus ? "Customers1" : "Customers2";

    protected override void Awake()
    {
        RunInstance<CustomerSpawner>.Set(this);
        Invoke(nameof(Spawn), SpawnDelay);
    }

    protected override void OnDestroy() => RunInstance<CustomerSpawner>.Release(this);

    protected override void Start()
    {
        if (Special is not null && SpecialTimer is not null) Invoke(nameof(InitSpecialSpawner), SpecialInitDelay);
    }

    /// <summary>No special guest has been served yet on this device.</summary>
    public static bool IsFirstSpecial
    {
        get => PrefsEncoding.GetBool(IsFirstSpecialKey, true);
        set => PrefsEncoding.SetBool(IsFirstSpecialKey, value);
    }

    /// <summary>The camera has not yet shown a special guest's arrival.</summary>
    public static bool FocusSpecial
    {
        get => PrefsEncoding.GetBool(FocusSpecialKey, true);
        set => PrefsEncoding.SetBool(FocusSpecialKey, value);
    }

    public void InitSpecialSpawner()
    {
        if (CustomerManager.Instance is { CanSpawnSpecial: true })
        {
            SetTimer();
            return;
        }
        PlayerController.OnFishingLevelIncrease += CheckSpecialLevel;
    }

    public void CheckSpecialLevel(int level)
    {
        if (CustomerManager.Instance is not { CanSpawnSpecial: true }) return;
        PlayerController.OnFishingLevelIncrease -= CheckSpecialLevel;
        SetTimer();
    }

    public void SetTimer()
    {
        if (IsFirstSpecial) SpecialTimer!.StartTimer(0, 0, FirstSpecialSeconds, SpecialTimerKey, OnSpecialTimerEnded);
        else SpecialTimer!.StartTimer(LaterSpecialHours, 0, 0, SpecialTimerKey, OnSpecialTimerEnded);
    }

    private void OnSpecialTimerEnded() => Invoke(nameof(TimerFinished), SpecialSpawnDelay);

    public void TimerFinished()
    {
        SpecialTimer?.SceneObject.SetActive(false);
        var stand = CustomerManager.Instance?.SpecialStand;
        if (FocusSpecial && stand is not null && CameraFocusManager.Instance is { } camera)
        {
            FocusSpecial = false;
            camera.SetTemporaryFocus(stand, SpawnSpecial, SpecialFocusSeconds, FocusAfterPanel, Vector3.Zero, FocusSpeed);
            return;
        }
        SpawnSpecial();
    }

    public void SpawnSpecial()
    {
        if (Special is null || CustomerManager.Instance?.SpecialStand is not { } stand) return;
        Customer_Special.Create(Special, stand.Position);
    }

    /// <summary>The served guest left: the next countdown, now a long one, starts after the pause.</summary>
    public void SpecialFinished()
    {
        OnSpeciaCustomerFinished?.Invoke();
        StartRoutine(RearmSpecial());
    }

    private IEnumerator RearmSpecial()
    {
        IsFirstSpecial = false;
        SpecialTimer?.ClearData();
        yield return new WaitForSeconds(SpecialTimerDelay);
        SetTimer();
    }

    /// <summary>One timed spawn decision; the timer is always armed again.</summary>
    public void Spawn()
    {
        bool buyer = CustomerManager.CanSpawnBuyer;
        bool watcher = CustomerManager.CanSpawnWatcher;
        if (buyer && watcher)
        {
            if (Rng.Range(0, 2) == 1) SpawnBuyer(false);
            else SpawnWatcher();
        }
        else if (buyer) SpawnBuyer(false);
        else if (watcher) SpawnWatcher();
        Invoke(nameof(Spawn), SpawnDelay);
    }

    /// <summary>Schedules the next timed spawn (after a tutorial step or a rush).</summary>
    private void ArmSpawn() => Invoke(nameof(Spawn), SpawnDelay);

    public Customer_Buyer? SpawnBuyer(bool forceVIP)
    {
        bool vip = forceVIP || VIPSpawnChance.Evaluate(BuyerSpawnCount) * ShopButton_VIPChance.ChanceMultiplier > Rng.Range(0, 100);
        var buyer = Customer_Buyer.Create(vip ? Buyer_VIP : Buyer, SpawnPoint, Cash_prefab, false, false, false);
        if (buyer is null) return null;
        if (vip)
        {
            BuyerSpawnCount = 0;
            RunEvents.VIPCustomerSpawned.Raise();
        }
        else
        {
            BuyerSpawnCount++;
        }
        RunEvents.CustomerSpawned.Raise();
        return buyer;
    }

    public Customer_Watcher SpawnWatcher()
    {
        var watcher = Customer_Watcher.Create(Watcher, SpawnPoint);
        RunEvents.CustomerSpawned.Raise();
        return watcher;
    }

    /// <summary>The customers saved at the last save: buyers that held a desk ticket go straight back into the
    /// line with their fish; some of those on their way and of the standing watchers are sent again.</summary>
    public void LoadCustomers(CustomerData data)
    {
        // As many as the open tanks let the spawner bring (the save of a damaged run may hold thousands).
        int room = Math.Max(0, CustomerManager.BuyerTotalLimit - CustomerManager.CurrentBuyerCount);
        foreach (var entry in data.CashierCustomers)
        {
            if (room <= 0) break;
            var template = entry.IsVIP ? Buyer_VIP : Buyer;
            int count = Math.Min(entry.Count, template.Tanks.Length);
            if (count <= 0 || ItemTemplates.Get(ItemData, entry.type) is not Fish model) continue;
            var buyer = Customer_Buyer.Create(template, SpawnPoint, Cash_prefab, false, false, true)!;
            var fish = new Fish[count];
            for (int i = 0; i < count; i++) fish[i] = (Fish)model.Create(null, Vector3.Zero);
            buyer.ForceCashier(fish);
            room--;
        }
        var manager = CustomerManager.Instance;
        int onWay = Math.Min(data.BuyerInWay, manager != null ? manager.FilledAquariums.Count : 0);
        for (int i = 0; i < onWay; i++) SpawnBuyer(false)?.BoostPath(0.1f, 0.7f);
        // The game saves at most four; a damaged count must not flood the beach.
        int watchers = Math.Min(data.WatcherCount, watchqueue != null ? watchqueue.MaxIndex : 0);
        for (int i = 0; i < watchers; i++) SpawnWatcher().BoostPath(0.7f, 1f);
    }

    public void VIPtutorial()
    {
        if (CustomerManager.AvailableFishCount <= 0) return;
        Viptut = SpawnBuyer(true);
        if (Viptut is not null) Focus(Viptut.Transform, null, LongFocusSeconds);
        Invoke(nameof(DropTip), 1.5f);
    }

    public void DropTip() => Viptut?.DropTip();

    public void TutorialPrepare() => CancelInvoke();

    public void OnTutorialTargeted()
    {
        tutorialStart.Raise();
        bool first = CanFocus;
        StartRoutine(first ? BunchSpawn(BunchCount) : PersistentSpawn());
        // The tutorial reports the step under its name when it completes: the first bunch is still "Customers1" then.
        tutorialComplete.Raise();
        if (first) CanFocus = false;
    }

    private IEnumerator BunchSpawn(int count)
    {
        int n = Math.Min(count, CustomerManager.AvailableFishCount);
        var wait = new WaitForSeconds(BunchPause);
        for (int i = 0; i < n; i++)
        {
            var buyer = Customer_Buyer.Create(Buyer, SpawnPoint, Cash_prefab, true, false, false);
            if (buyer is null) break;
            RunEvents.CustomerSpawned.Raise();
            if (i == 0) Focus(buyer.Transform, null, BunchFocusSeconds);
            yield return wait;
        }
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.WelcomeFirstCustomers, 1);
        ArmSpawn();
    }

    private IEnumerator PersistentSpawn()
    {
        int n = Math.Max(CustomerManager.CustomerPossibleCount + PersistentExtra, 1);
        var wait = new WaitForSeconds(PersistentPause);
        for (int i = 0; i < n; i++)
        {
            if (Customer_Buyer.Create(Buyer, SpawnPoint, Cash_prefab, false, true, false) is null) break;
            RunEvents.CustomerSpawned.Raise();
            yield return wait;
        }
        ArmSpawn();
    }

    /// <summary>The rewarded rush: twenty-odd customers at once, as many buyers as fish allow.</summary>
    public void CustomerRush()
    {
        CancelInvoke(nameof(Spawn));
        var camera = CameraFocusManager.Instance;
        if (camera == null || RushFocusPoint is null)
        {
            StartRush();
            return;
        }
        camera.SetTemporaryFocus(RushFocusPoint, StartRush, LongFocusSeconds, FocusAfterPanel, Vector3.Zero, FocusSpeed);
    }

    private void StartRush() => StartRoutine(Rush());

    /// <summary>A short look at what just came in, when the scene has a camera that takes such requests.</summary>
    private static void Focus(Transform target, Action? onFocus, float seconds)
        => CameraFocusManager.Instance?.SetTemporaryFocus(target, onFocus, seconds, FocusAfterPanel, Vector3.Zero, FocusSpeed);

    private IEnumerator Rush()
    {
        RushPs?.Play();
        watchqueue?.SetToRush(true);
        int total = Rng.Range(RushMinTotal, RushMaxTotal);
        int buyers = Math.Min((int)MathF.Floor(Rng.Range(0.7f, 1f) * CustomerManager.AvailableFishCount), (int)MathF.Floor(total * RushBuyerShare));
        int watchers = total - buyers;
        var wait = new WaitForSeconds(RushPause);
        for (int i = 0; i < total; i++)
        {
            Customer? customer;
            if (Rng.Range(0, buyers + watchers) < buyers)
            {
                buyers--;
                customer = Customer_Buyer.Create(Buyer, SpawnPoint, Cash_prefab, false, false, false);
                if (customer is not null) RunEvents.CustomerSpawned.Raise();
            }
            else
            {
                watchers--;
                customer = SpawnWatcher();
            }
            customer?.SetRushMode(true);
            if (i >= RushAtOnce - 1) yield return wait;
        }
        watchqueue?.SetToRush(false);
        ArmSpawn();
    }
}
