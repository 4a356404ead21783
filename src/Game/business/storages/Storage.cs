using System.Collections;
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Shop;
using Aquashore.Business.Spawners;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Player.Carriers;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using Aquashore.Player;

namespace Aquashore.Business.Storages;

/// <summary>A small tank that holds caught fish until the player comes for them: workers walking through it hand
/// their catch in (when it collects from workers), the idle net fills it, and the player's bag takes the fish out
/// one at a time. Its size comes from its kind's capacity upgrade; its contents are saved per world.</summary>
public sealed class Storage : Behaviour
{
    private const float FlightSizeIncrease = 0.3f;
    private const float FlightArcHeight = 9f;

    public TankCalculator Tank = null!;
    public StorageType Type;
    /// <summary>Seconds between two fish moving in or out.</summary>
    public float DepleteRate = 0.3f;
    /// <summary>Makes the fish of restored contents.</summary>
    public FishSpawner Spawner = null!;
    public ItemTypeData Data = null!;
    public TextPanel textPanel = null!;
    /// <summary>Stand spots, relative to the storage.</summary>
    public Vector3[] StandPos = Array.Empty<Vector3>();
    /// <summary>Takes the fish of carriers other than the player.</summary>
    public bool CollectWorker;

    [NonSerialized] public List<Fish> CurrentFishs = new();
    [NonSerialized] public Routine? CurrentCollect;
    [NonSerialized] public Routine? CurrentGive;
    [NonSerialized] public IItemContainer? CurrentContainer;
    [NonSerialized] public WaitForSeconds DepleteWait = null!;
    [NonSerialized] public SaveKey KeyMaker = null!;
    [NonSerialized] public int StorageMax;

    private Action<Item> onLand = null!;

    public int Space => StorageMax - CurrentFishs.Count;

    public bool IsFilled => CurrentFishs.Count >= StorageMax;

    public bool HasFish => CurrentFishs.Count > 0;

    public string SaveKey => KeyMaker.GetKey();

    protected override void Awake()
    {
        KeyMaker = GetComponent<SaveKey>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a storage needs a SaveKey beside it");
        DepleteWait = new WaitForSeconds(DepleteRate);
        onLand = static item => ((Fish)item).SetCanMove(true);
        LevelLoad.OnSaveData += SaveData;
    }

    protected override void Start()
    {
        if (Type == StorageType.Worker)
        {
            StorageMax = ShopButton_WSCapacity.Capacity;
            ShopButton_WSCapacity.OnCapacityIncrease += SetStorageMax;
        }
        else
        {
            StorageMax = ShopButton_NSCapacity.Capacity;
            ShopButton_NSCapacity.OnCapacityIncrease += SetStorageMax;
        }
        UpdateTextPanel();
        Restore();
        UpdateTextPanel();
    }

    /// <summary>The saved fish come back, even beyond the capacity; a damaged document brings none.</summary>
    private void Restore()
    {
        if (!Prefs.HasKey(SaveKey) || SaveDic.FromJson(Prefs.GetString(SaveKey)) is not { } saved) return;
        int pairs = Math.Min(saved.m_keys.Count, saved.m_values.Count);
        for (int i = 0; i < pairs; i++)
        {
            int count = saved.m_values[i];
            if (count <= 0) continue;
            var kind = saved.m_keys[i];
            if (ItemTemplates.Get(Data, kind) is not { } template)
            {
                Log.Error($"Storage {SceneObject.Path}: {kind} has no fish template; its {count} saved fish are not restored");
                continue;
            }
            for (int n = 0; n < count; n++) AddFish(Spawner.Spawn(template, false));
        }
    }

    public void SetStorageMax(int amount)
    {
        StorageMax = amount;
        UpdateTextPanel();
    }

    public void AddFish(Fish fish)
    {
        fish.SetTank(Tank);
        fish.ActivateCol(false);
        CurrentFishs.Add(fish);
        UpdateTextPanel();
    }

    /// <summary>The oldest fish, out of the storage; the caller checks <see cref="HasFish"/> first.</summary>
    public Fish GetFish()
    {
        var fish = CurrentFishs[0];
        CurrentFishs.RemoveAt(0);
        UpdateTextPanel();
        return fish;
    }

    public Vector3 GetStandPos() => Transform.Position + StandPos[Rng.Range(0, StandPos.Length)];

    public void UpdateTextPanel() => textPanel.SetNum(CurrentFishs.Count, StorageMax);

    public void SaveData()
    {
        var dic = new SaveDic();
        foreach (var fish in CurrentFishs) dic.Add(fish.Type);
        Prefs.SetString(SaveKey, dic.ToJson());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Aquarium.CarrierTag) || other.GetComponentInParent<Carrier>() is not { } carrier) return;
        if (carrier.IsPlayer)
        {
            if (!HasFish || CurrentGive is not null) return;
            // A hand-over with nothing to move ends inside StartRoutine; keeping it would refuse every later one.
            var give = StartRoutine(Give(carrier));
            if (!give.IsDone) CurrentGive = give;
            return;
        }
        if (!CollectWorker || IsFilled || CurrentCollect is not null) return;
        CurrentContainer = carrier;
        var collect = StartRoutine(Collect(carrier));
        if (!collect.IsDone) CurrentCollect = collect;
    }

    /// <summary>How many fish a hand-over moves: as many as the bag takes, or all when the oldest is eaten on arrival.</summary>
    public static int GiveCount(int held, int freeSpace, bool oldestConsumable) => oldestConsumable ? held : Math.Min(held, freeSpace);

    private IEnumerator Give(Carrier player)
    {
        int count = GiveCount(CurrentFishs.Count, player.FreeSpace, CurrentFishs[0].IsConsumable);
        for (int i = 0; i < count && HasFish; i++)
        {
            var fish = GetFish();
            if (!player.PickItem(fish, false))
            {
                // The bag filled meanwhile: the fish stays, still the oldest.
                CurrentFishs.Insert(0, fish);
                UpdateTextPanel();
                break;
            }
            yield return DepleteWait;
        }
        CurrentGive = null;
    }

    private IEnumerator Collect(IItemContainer worker)
    {
        var kinds = worker.GetContainingTypes();
        bool refused = false;
        for (int k = 0; k < kinds.Length && !refused; k++)
        {
            var kind = kinds[k];
            int count = Math.Min(StorageMax - CurrentFishs.Count, worker.ItemCount(kind));
            for (int i = 0; i < count; i++)
            {
                // A worker that has lost the fish since the count was fixed ends the intake.
                if (!worker.GetItems(kind, out var fish) || fish is null)
                {
                    refused = true;
                    break;
                }
                fish.GoTo(Transform, Tank.GetSpawnPos, onLand, FlightSizeIncrease, FlightArcHeight, true);
                AddFish(fish);
                yield return DepleteWait;
            }
        }
        CurrentCollect = null;
        CurrentContainer = null;
    }
}
