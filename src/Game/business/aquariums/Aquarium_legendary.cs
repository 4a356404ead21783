using System.Collections;
using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Business.Customers;
using Aquashore.Business.Spawners;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Meta;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using Aquashore.World.Cameras;
using Aquashore.World.Tutorial;

namespace Aquashore.Business.Aquariums;

/// <summary>The show tank of a world for legendary fish: the player pours every legendary fish carried into it;
/// how many it holds sets how many watchers may look at once. It keeps its fish per kind across restarts, holds
/// at most <see cref="MaxCount"/> (the oldest makes room), serves no buyers, and is one step of the tutorial.</summary>
public sealed class Aquarium_legendary : Behaviour, ISpendable, ITutorialTarget, IAuthoredCheck
{
    public const string CarrierTag = "Carrier";
    public const string KeyInfix = "Legendary_";
    private const float FlightSizeIncrease = 0.3f;
    private const float FlightArcHeight = 11f;
    private const float ZoomDelay = 0.5f;
    private const float CollectionDelay = 3.7f;
    private const float TipDelay = 1.2f;
    private const float FocusSeconds = 2.5f;
    private const float FocusAfterPanel = 0.2f;
    private const float FocusSpeed = 2.5f;
    private const float TutorialZoom = 0.6f;

    private sealed class Events
    {
        public readonly Signal<ItemType> OnFishCollect = new();
        public readonly Signal OnFullDeplete = new();
    }

    private static Events RunEvents => Runtime.Current.GetSystem<Events>();

    /// <summary>A legendary fish was put into the tank. Cleared before every scene change.</summary>
    public static event Action<ItemType>? OnFishCollect { add => RunEvents.OnFishCollect.Add(value!); remove => RunEvents.OnFishCollect.Remove(value); }

    /// <summary>A pour or the tutorial's showing has ended. Cleared before every scene change.</summary>
    public static event Action? OnFullDeplete { add => RunEvents.OnFullDeplete.Add(value!); remove => RunEvents.OnFullDeplete.Remove(value); }

    public TankCalculator Tank = null!;
    /// <summary>Seconds between two poured fish.</summary>
    public float DepleteRate = 0.3f;
    public int MaxCount = 3;
    public ItemTypeData ItemData = null!;
    /// <summary>Watchers allowed at once by the number of fish held: <see cref="MaxCount"/> + 1 entries.</summary>
    public int[] WatchPerFish = Array.Empty<int>();
    public ParticleEmitter DropZone = null!;
    /// <summary>The watchers' points and line: they come with the tank, so nobody lines up at an empty place.</summary>
    public SceneObject? WatchPlace;

    [NonSerialized] public List<Fish> CurrentFishs = new();
    [NonSerialized] public WaitForSeconds? DepleteWait;
    [NonSerialized] public Routine? CurrentDeplete;
    [NonSerialized] public IItemContainer? CurrentContainer;
    [NonSerialized] public bool InTutorial;
    [NonSerialized] public Customer_Watcher? TargetedCustomer;

    public event Action? OnTutorialStart;
    public event Action? OnTutorialComplete;

    private FishSpawner? spawner;
    private PlayerController? inventorySource;

    public string BaseKey => LevelLoad.WorldKey + KeyInfix;

    public TutorialType Type => TutorialType.LineArrow;
    public Vector3 BasePoint => DropZone.Transform.Position;
    public Vector2 PointerAreaSize => Vector2.One;
    public string EventName => "dropdolphin";

    public bool HasSpace => CurrentFishs.Count < MaxCount;

    public bool HasFish() => CurrentFishs.Count > 0;

    public string KeyOf(ItemType kind) => BaseKey + kind;

    /// <summary>The table must cover every count the tank can hold; the tank is hidden at load, so the loader
    /// asks rather than its first wake.</summary>
    public (string Field, string Problem)? CheckAuthored() => WatchPerFish.Length == MaxCount + 1 ? null
        : (nameof(WatchPerFish), $"has {WatchPerFish.Length} entries, {MaxCount + 1} needed (MaxCount + 1)");

    protected override void Start()
    {
        inventorySource = PlayerController.Instance;
        if (inventorySource != null) inventorySource.OnInventoryUpdate += CheckDropPoint;
        LevelLoad.OnSceneChange_Before += ResetData;
        LevelLoad.OnSaveData += SaveData;
        DepleteWait = new WaitForSeconds(DepleteRate);
        spawner = GetComponent<FishSpawner>();
        ItemData.InitData();
        foreach (var kind in ItemData.Legendaries)
        {
            if (!Prefs.HasKey(KeyOf(kind))) continue;
            int saved = Prefs.GetInt(KeyOf(kind));
            if (ItemTemplates.Get(ItemData, kind) is not Fish template) continue;
            for (int i = 0; i < saved; i++) AddFish(Spawn(template));
        }
    }

    private Fish Spawn(Fish template)
    {
        if (spawner != null) return spawner.Spawn(template, false);
        var fish = (Fish)template.Create(Transform, Tank.GetSpawnPos);
        fish.SetCanMove(true);
        return fish;
    }

    public void AddFish(Fish fish)
    {
        if (CurrentFishs.Count >= MaxCount) GetFish().Deactive();
        fish.SetTank(Tank);
        fish.ActivateCol(false);
        fish.bar.ForceDeactive();
        fish.GetComponent<LegendaryEffectActivator>()?.DecreaseEffect();
        CurrentFishs.Add(fish);
        CustomerManager.LegendaryAquariumLimit = WatchPerFish[CurrentFishs.Count];
        if (fish.Type == ItemType.RiverDolphin) UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.PutDolphinInAquarium, 1);
        RunEvents.OnFishCollect.Raise(fish.Type);
    }

    /// <summary>The oldest fish, out of the tank; the caller checks <see cref="HasFish"/> first.</summary>
    public Fish GetFish()
    {
        var fish = CurrentFishs[0];
        CurrentFishs.RemoveAt(0);
        CustomerManager.LegendaryAquariumLimit = WatchPerFish[CurrentFishs.Count];
        return fish;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CarrierTag) || other.GetComponentInParent<Carrier>() is not { } carrier) return;
        // One pour at a time: a second one beside it would take from the same bag.
        if (CurrentDeplete is not null) return;
        if (InTutorial) ShowTutorialOnEntry();
        CurrentContainer = carrier;
        DropZone.Stop(true);
        var pour = StartRoutine(Deplete(carrier));
        if (!pour.IsDone) CurrentDeplete = pour;
    }

    private void ShowTutorialOnEntry()
    {
        TargetedCustomer = CustomerManager.watchQueue?.FirstCustomer;
        if (TargetedCustomer != null)
        {
            Invoke(nameof(ZoomOnQueue), ZoomDelay);
            Invoke(nameof(ShowCollection), CollectionDelay);
        }
        else ShowCollection();
        OnTutorialComplete?.Invoke();
        InTutorial = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(CarrierTag) || CurrentContainer is null) return;
        if (!ReferenceEquals(other.GetComponentInParent<Carrier>(), CurrentContainer)) return;
        if (CurrentDeplete is not null) StopRoutine(CurrentDeplete);
        CurrentDeplete = null;
        CurrentContainer = null;
    }

    private IEnumerator Deplete(IItemContainer container)
    {
        foreach (var kind in ItemData.Legendaries)
        {
            int n = container.ItemCount(kind);
            for (int i = 0; i < n; i++)
            {
                // A bag that no longer has the fish ends the pour rather than pouring nothing.
                if (!container.GetItems(kind, out var fish) || fish is null)
                {
                    EndPour();
                    yield break;
                }
                var p = Tank.GetSpawnPos;
                fish.GoTo(Transform, new Vector3(p.X / 3f, p.Y, p.Z), OnFishReach, FlightSizeIncrease, FlightArcHeight, true);
                AddFish(fish);
                yield return DepleteWait;
            }
        }
        EndPour();
    }

    private void EndPour()
    {
        if (!IsInvoking(nameof(ShowCollection))) RunEvents.OnFullDeplete.Raise();
        CurrentDeplete = null;
        CurrentContainer = null;
    }

    private static void OnFishReach(Item item) => ((Fish)item).SetCanMove(true);

    /// <summary>Lights the drop zone when the player picks up a legendary fish.</summary>
    public void CheckDropPoint(ItemType kind, int count)
    {
        if (DropZone.IsPlaying || count <= 0 || CurrentDeplete is not null || !ItemData.IsLegendary(kind)) return;
        DropZone.Play(true);
    }

    /// <summary>Every kind held is written, and a kind with none left is written as 0, so fish that were pushed
    /// out do not come back at the next start.</summary>
    public void SaveData()
    {
        foreach (var kind in ItemData.Legendaries)
        {
            int held = 0;
            foreach (var fish in CurrentFishs)
                if (fish.Type == kind) held++;
            if (held > 0 || Prefs.HasKey(KeyOf(kind))) Prefs.SetInt(KeyOf(kind), held);
        }
    }

    /// <summary>The tank's listeners belong to one scene.</summary>
    public static void ResetData()
    {
        var events = RunEvents;
        events.OnFishCollect.Clear();
        events.OnFullDeplete.Clear();
    }

    public void Unlock(bool Active)
    {
        SceneObject.SetActive(Active);
        WatchPlace?.SetActive(Active);
    }

    public void JustUnlocked() => Unlock(true);

    public void Upgrade(bool Active) { }

    // Tutorial step

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        if (PlayerController.Instance is { } player && CarriesLegendary(player))
        {
            StartTutorial();
            return;
        }
        if (inventorySource != null) inventorySource.OnInventoryUpdate += CheckInventory;
    }

    private bool CarriesLegendary(Carrier carrier)
    {
        foreach (var kind in ItemData.Legendaries)
            if (carrier.HasItem(kind)) return true;
        return false;
    }

    public void CheckInventory(ItemType kind, int count)
    {
        if (count <= 0 || !ItemData.IsLegendary(kind)) return;
        if (inventorySource != null) inventorySource.OnInventoryUpdate -= CheckInventory;
        StartTutorial();
    }

    public void StartTutorial()
    {
        InTutorial = true;
        OnTutorialStart?.Invoke();
    }

    public void ZoomOnQueue()
    {
        Invoke(nameof(DropTip), TipDelay);
        if (TargetedCustomer != null)
            CameraFocusManager.Instance?.SetTemporaryFocus(TargetedCustomer.Transform, null, FocusSeconds, FocusAfterPanel, Vector3.Zero, FocusSpeed);
        CameraController.Instance?.SetZoomAmount(TutorialZoom);
    }

    public void DropTip() => TargetedCustomer?.DropTip();

    public void ShowCollection()
    {
        CameraController.Instance?.SetZoomAmount(1f);
        RunEvents.OnFullDeplete.Raise();
    }
}
