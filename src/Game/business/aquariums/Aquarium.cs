using System.Collections;
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Areas;
using Aquashore.Business.Customers;
using Aquashore.Business.Spawners;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Business.Aquariums;

/// <summary>A tank for one fish kind: carriers pour their fish of the kind into it, buyers take them out, and
/// buying it open raises the fishing level. Its fish count is saved per world.</summary>
public class Aquarium : Behaviour, ISpendable
{
    public const string CarrierTag = "Carrier";
    private const long PourVibration = 12;
    private const float FlightSizeIncrease = 0.3f;
    private const float FlightArcHeight = 9f;
    private const float RewardLift = 12f;
    private const string SkipItSource = "AquariumUnlock";
    private const float ShowcaseDelay = 0.6f;
    private const float SkipItOnboardingDelay = 1f;
    private const float OnboardingShowcaseDelay = 0.01f;

    private sealed class Events
    {
        public readonly Signal<Aquarium> Opened = new();
        public readonly Signal<Aquarium> Filled = new();
    }

    private static Events RunEvents => Runtime.Current.GetSystem<Events>();

    /// <summary>Bought open just now (not at load).</summary>
    public static event Action<Aquarium>? Opened { add => RunEvents.Opened.Add(value!); remove => RunEvents.Opened.Remove(value); }

    /// <summary>A pour or a reward has just filled the tank to its capacity.</summary>
    public static event Action<Aquarium>? Filled { add => RunEvents.Filled.Add(value!); remove => RunEvents.Filled.Remove(value); }

    public TankCalculator Tank = null!;
    public ItemType FishType;
    /// <summary>Seconds between two poured fish.</summary>
    public float DepleteRate = 0.15f;
    public int MaxCount = 10;
    public ItemTypeData ItemData = null!;
    public CustomerStandPoint PointManager = null!;
    public SpriteRenderer? Icon;
    public ParticleEmitter? UnlockPS;
    public HyperAudioEvent? Open_sfx;
    public LegacyAnimation? UnlockAnim;

    [NonSerialized] public List<Fish> CurrentFishs = new();
    [NonSerialized] public Fish? FishPrefab;
    [NonSerialized] public WaitForSeconds? DepleteWait;
    [NonSerialized] public Routine? CurrentDeplete;
    [NonSerialized] public FishSpawner? Spawner;
    [NonSerialized] public IItemContainer? CurrentContainer;
    [NonSerialized] public Queue<Action> PersistantRequest = new();

    private Action<Item>? onFishReach;
    /// <summary>Reward fish granted and not yet in the tank; a save counts them in.</summary>
    private int rewardOwed;

    public string Key => LevelLoad.WorldKey + "Aquarium_" + FishType;

    /// <summary>May be negative after a restore of more fish than the tank now takes.</summary>
    public int FreeSpace => MaxCount - CurrentFishs.Count;

    public bool HasFish() => CurrentFishs.Count > 0;

    public int FishCount() => CurrentFishs.Count;

    /// <summary>Where a worker stands to hand fish over.</summary>
    public Vector3 WorkerDropPos => Transform.Position + new Vector3(0f, 0f, 4f);

    protected override void Start()
    {
        DepleteWait = new WaitForSeconds(DepleteRate);
        onFishReach = OnFishReach;
        FishPrefab = ItemTemplates.Get(ItemData, FishType) as Fish;
        if (Icon is not null && ItemData.GetIcon(FishType) is { } icon)
        {
            Icon.IconId = icon.iconId;
            Icon.Color = icon.tint;
        }
        PointManager.Initilize();
        Spawner = GetComponent<FishSpawner>();
        int saved = Prefs.GetInt(Key);
        if (FishPrefab is null)
        {
            // Without a template the tank cannot show its fish; it keeps their number in the save untouched.
            Log.Error($"Aquarium {SceneObject.Path}: {FishType} has no fish template; its {saved} saved fish stay in the save");
            return;
        }
        LevelLoad.OnSaveData += SaveData;
        // A count edited past the tank (or below none) loads as the tank can hold it, and is saved so.
        int count = Math.Clamp(saved, 0, Math.Max(0, MaxCount));
        if (count != saved) Prefs.SetInt(Key, count);
        for (int i = 0; i < count; i++) AddFish(SpawnFish(), false);
    }

    /// <summary>A fish of the kind at a random point of the tank, swimming: through the spawner beside the
    /// aquarium (untracked), or straight from the template.</summary>
    private Fish SpawnFish()
    {
        if (Spawner != null) return Spawner.Spawn(FishPrefab!, false);
        var fish = (Fish)FishPrefab!.Create(null, Transform.Position + Tank.GetSpawnPos);
        fish.SetCanMove(true);
        return fish;
    }

    /// <summary>Puts a fish into the tank; the caller keeps the count within <see cref="MaxCount"/>.</summary>
    public void AddFish(Fish fish, bool areFishNew)
    {
        int freeBefore = FreeSpace;
        fish.SetTank(Tank);
        fish.ActivateCol(false);
        CurrentFishs.Add(fish);
        var manager = CustomerManager.Instance;
        if (CurrentFishs.Count == 1) manager?.AddAquarium(this);
        CustomerManager.FishCount += 1;
        if (freeBefore > 0 && areFishNew && FreeSpace <= 0) RunEvents.Filled.Raise(this);
    }

    /// <summary>The oldest fish, out of the tank; the caller checks <see cref="HasFish"/> first.</summary>
    public Fish GetFish()
    {
        var fish = CurrentFishs[0];
        CurrentFishs.RemoveAt(0);
        CustomerManager.FishCount -= 1;
        if (CurrentFishs.Count == 0) CustomerManager.Instance?.RemoveAquarium(this);
        return fish;
    }

    public StandPoint GetStandPoint() => PointManager.GetPoint();

    /// <summary>A waiting buyer's request, run when a fish lands here.</summary>
    public void EnqueuePersitant(Action callback) => PersistantRequest.Enqueue(callback);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CarrierTag) || CurrentDeplete is not null || CurrentFishs.Count >= MaxCount) return;
        if (other.GetComponentInParent<Carrier>() is not { } carrier) return;
        CurrentContainer = carrier;
        // A pour with nothing to pour ends inside StartRoutine; keeping it would refuse every later pour.
        var pour = StartRoutine(Deplete(carrier));
        if (!pour.IsDone) CurrentDeplete = pour;
    }

    private IEnumerator Deplete(IItemContainer container)
    {
        int count = Math.Min(MaxCount - CurrentFishs.Count, container.ItemCount(FishType));
        for (int i = 0; i < count; i++)
        {
            // A reward dropping in meanwhile may have filled the tank; the carrier keeps the rest.
            if (CurrentFishs.Count >= MaxCount) break;
            Vibration.CreateOneShot(PourVibration);
            // A carrier that lost fish of the kind since the count was fixed ends the pour instead of
            // adding nothing (or a fish it no longer has) to the tank.
            if (!container.GetItems(FishType, out var fish) || fish is null) break;
            AddFish(fish, true);
            fish.GoTo(Transform, Tank.GetSpawnPos, onFishReach, FlightSizeIncrease, FlightArcHeight, true);
            yield return DepleteWait;
        }
        CurrentDeplete = null;
        CurrentContainer = null;
        OnFullDeplete();
    }

    /// <summary>The pour has ended.</summary>
    public virtual void OnFullDeplete() { }

    private void OnFishReach(Item item)
    {
        ((Fish)item).SetCanMove(true);
        Invoke(nameof(CallFishCollect), 0f);
    }

    /// <summary>Each landed fish wakes at most one waiting buyer.</summary>
    public void CallFishCollect()
    {
        if (PersistantRequest.Count > 0) PersistantRequest.Dequeue().Invoke();
    }

    /// <summary>Reward fish dropped in from above, as many as fit.</summary>
    public void SpawnADFish(int Count)
    {
        if (Count <= 0) return;
        rewardOwed += Count;
        // Rewards come again and again (every rewarded ad, every top-up): a finished drip is run again.
        RewardDrip? drip = null;
        foreach (var d in drips)
            if (d.Idle) { drip = d; break; }
        if (drip is null) drips.Add(drip = new RewardDrip(this));
        drip.Handle = StartRoutine(drip.Begin(Count), drip.Handle);
    }

    /// <summary>Reward fish granted and not yet dropped in.</summary>
    public int RewardOwed => rewardOwed;

    private readonly List<RewardDrip> drips = new();

    /// <summary>One reward's fish dropped one by one after a pour's wait, free places counted at each fish, since
    /// other rewards or a pour may fill the tank meanwhile; what a full tank could not take is no longer owed,
    /// also when the drip is cut short.</summary>
    private sealed class RewardDrip : IEnumerator, IDisposable
    {
        private const int Fresh = 0, Waited = 1, Dropping = 2, Done = 3;

        private readonly Aquarium tank;
        private readonly WaitForSeconds pause = new(0f);
        private int count, dropped, state = Done;

        public RewardDrip(Aquarium tank) => this.tank = tank;

        public Routine? Handle;

        /// <summary>Its routine is over (finished, stopped, or never started on a tank switched off) and no step of it is under way.</summary>
        public bool Idle => Handle is null || (Handle.IsDone && state is Done or Fresh);

        public object? Current { get; private set; }

        public RewardDrip Begin(int count)
        {
            this.count = count;
            dropped = 0;
            state = Fresh;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (state)
            {
                case Fresh:
                    state = Waited;
                    Current = tank.DepleteWait;
                    return true;
                case Waited:
                    if (tank.FishPrefab is null) { state = Done; return false; }
                    pause.Seconds = 0f;
                    state = Dropping;
                    break;
                case Dropping:
                    dropped++;
                    break;
                default:
                    return false;
            }
            if (dropped < count && tank.CurrentFishs.Count < tank.MaxCount)
            {
                try
                {
                    Current = tank.DropRewardFish(pause);
                }
                catch
                {
                    Settle();
                    throw;
                }
                return true;
            }
            Settle();
            return false;
        }

        public void Dispose()
        {
            if (state == Dropping) Settle();
            state = Done;
        }

        private void Settle()
        {
            state = Done;
            Current = null;
            if (tank.CurrentFishs.Count >= tank.MaxCount) tank.rewardOwed = Math.Max(0, tank.rewardOwed - (count - dropped));
        }

        public void Reset() => throw new NotSupportedException();
    }

    private WaitForSeconds DropRewardFish(WaitForSeconds pause)
    {
        rewardOwed--;
        {
            var fish = SpawnFish();
            fish.Transform.Position += Vector3.UnitY * RewardLift;
            fish.SetCanMove(false);
            fish.GoTo(Transform, Tank.GetSpawnPos, onFishReach, FlightSizeIncrease, FlightArcHeight, true);
            AddFish(fish, true);
            pause.Seconds = Rng.Range(0.1f, 0.25f);
            return pause;
        }
    }

    /// <summary>State at load: shown and counted when paid.</summary>
    public virtual void Unlock(bool Active)
    {
        SceneObject.SetActive(Active);
        if (!Active) return;
        CustomerManager.Instance?.AllAquariums.Add(this);
        CustomerManager.IncreaseBuyerLimit();
    }

    /// <summary>The pay-in area was just paid off.</summary>
    public virtual void JustUnlocked()
    {
        Unlock(true);
        var player = PlayerController.Instance;
        int levelBefore = player != null ? player.FishingLevel : 0;
        int newLevel = levelBefore + 1;
        ShowLevelUp(newLevel);
        Corvane.Instance.TrackDesignEvent("Aquarium_Open:" + ItemData.GetLevel(FishType).ToString(CultureInfo.InvariantCulture), 0f);
        // Level 0 is no level played: the first aquarium only starts level 1.
        if (levelBefore > 0) DefaultAnalytics.LevelCompleted();
        DefaultAnalytics.LevelStarted(newLevel);
        player?.IncreaseFishingLevel(1);
        RunEvents.Opened.Raise(this);
        StartRoutine(OpeningShow());
    }

    /// <summary>The showcase of the new level; from the skip-it level on, the first time, the ticket's onboarding
    /// comes first and the showcase follows as it closes.</summary>
    private void ShowLevelUp(int newLevel)
    {
        var hub = UIManager.Instance;
        if (hub == null) return;
        if (GrantSkipItTicket(newLevel) && hub.skipItOnboarding != null)
        {
            hub.OpenSkipItOnboardingPanel(SkipItOnboardingDelay, () => hub.OpenShowCasePanel(FishType, OnboardingShowcaseDelay, this, newLevel));
            return;
        }
        hub.OpenShowCasePanel(FishType, ShowcaseDelay, this, newLevel);
    }

    /// <summary>The first aquarium opened from the skip-it level on brings one ticket, once per device. The grant
    /// is recorded as it is made: the onboarding screen that would record it may never open.</summary>
    private static bool GrantSkipItTicket(int newLevel)
    {
        var ab = ABManager.instance;
        var currencies = CurrencyManager.Instance;
        if (ab == null || currencies == null || !ab.SkipItEnabled || newLevel < ab.SkipItMinLevel) return false;
        if (currencies.HasSkipItOnboardingBeenShown) return false;
        currencies.CollectCurrency_UI(ItemType.SkipIt, Vector3.Zero, 1, SkipItSource, 1);
        currencies.HasSkipItOnboardingBeenShown = true;
        return true;
    }

    public virtual void Upgrade(bool Active) { }

    private IEnumerator OpeningShow()
    {
        yield return WaitForEndOfFrame.Instance;
        Open_sfx?.PlayClip(Transform.Position);
        UnlockPS?.Play();
        UnlockAnim?.Play();
    }

    /// <summary>Reward fish still owed count as held, as far as the tank has room.</summary>
    public void SaveData()
    {
        int count = CurrentFishs.Count;
        Prefs.SetInt(Key, count + Math.Clamp(MaxCount - count, 0, rewardOwed));
    }
}
