/*
 * Runs one guest visit from request to reward. Create places a pooled guest and Initiate draws the
 * request, fills the panel and only then opens the collect trigger. Two tallies start equal:
 * RequiredItems drops when a fish leaves the bag, RequiredItems_UI when it lands, and the landing
 * tally decides the finish. HandOver feeds fish to OnReach, whose last landing calls Finish, which
 * starts DropMoney, which ends in Deactive. Separately, a second pair of trigger handlers tracks
 * whether the player is near and swaps the panel with the exclamation mark.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.UI;
using Aquashore.Meta;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Business.Customers;

/// <summary>The special guest at a world's fixed stand: it asks for a few fish of the unlocked aquariums' kinds,
/// takes them from the player's bag at its collect trigger, and when all have landed showers the player with cash
/// worth three times their price, leaves and re-arms the spawner's countdown. Each guest served in a world asks
/// for more.</summary>
public sealed class Customer_Special : PooledMonobehaviour
{
    public const string CarrierTag = "Carrier";
    public const string OpenClip = "SpecialCustomerPanel_Open";
    public const string CloseClip = "SpecialCustomerPanel_Close";
    public const string RewardSource = "Mission";
    private const int RewardFactor = 3;
    private const long HandOverVibration = 12;
    private const float FlightSizeIncrease = 0.3f;
    private const float AwayCloseDelay = 3f;
    private const float DropDistance = 5f;

    /// <summary>
    /// Held by the current Runtime instead of in static fields, so the guest reference and the
    /// subscribers belong to that runtime.
    /// </summary>
    private sealed class Events
    {
        public Customer_Special? Instance;
        public readonly Signal<Customer_Special> Finished = new();
    }

    private static Events RunEvents => Runtime.Current.GetSystem<Events>();

    /// <summary>The last guest the pool made.</summary>
    public static Customer_Special? Instance => RunEvents.Instance;

    /// <summary>The served guest leaves.</summary>
    public static event Action<Customer_Special>? Finished { add => RunEvents.Finished.Add(value!); remove => RunEvents.Finished.Remove(value); }

    /// <summary>Fish still to be taken from the player, per kind, in the order they were asked.</summary>
    [NonSerialized] public Dictionary<ItemType, int> RequiredItems = new();
    /// <summary>Fish still to land, per kind: what the panel shows and what finishes the guest.</summary>
    [NonSerialized] public Dictionary<ItemType, int> RequiredItems_UI = new();
    /// <summary>
    /// Keeps the order of asking, because a Dictionary promises no enumeration order; HandOver
    /// walks the kinds by it.
    /// </summary>
    [NonSerialized] public readonly List<ItemType> RequestOrder = new();

    /// <summary>Total fish asked from the third guest on: min inclusive, max exclusive.</summary>
    public IntRange MaxItemRange = new(6, 12);
    public Collider CollectCol = null!;
    public ItemTypeData ItemData = null!;
    public ParticleEmitter StandPs = null!;
    public ParticleEmitter? ColEnterPS;
    public ParticlePool? ActivatePS;
    public ResourcePanel Panel = null!;
    public Transform exclamation = null!;
    public CurrencyPickup TipPrefab = null!;
    public float DepleteRate = 0.2f;
    public float DropRate = 0.08f;
    public LegacyAnimation InfoAnim = null!;

    [NonSerialized] public IItemContainer? CurrentContainer;
    /// <summary>
    /// Set only while a hand-over is waiting between two fish; OnEnter starts no second one until
    /// it is null again.
    /// </summary>
    [NonSerialized] public Routine? CurrentDepletion;
    [NonSerialized] public WaitForSeconds? DepleteWait;
    /// <summary>
    /// The reward not yet dropped: computed in full with the request, then lowered by DropMoney
    /// with each pickup.
    /// </summary>
    [NonSerialized] public int TotalMoney;
    [NonSerialized] public Routine? AnimateInfoCoroutine;

    private bool _isPlayerNearby;
    private Action<Item>? onReach;
    private readonly List<ItemType> snapshot = new();

    public static string PlayerPrefsKey => "SpecialCustomer_" + LevelLoad.WorldKey;

    /// <summary>Special guests served in this world.</summary>
    public static int FinishCount
    {
        get => Prefs.GetInt(PlayerPrefsKey, 0);
        set => Prefs.SetInt(PlayerPrefsKey, value);
    }

    /// <summary>
    /// A change of value restarts the info animation: arriving switches to the panel at once,
    /// leaving waits AwayCloseDelay seconds first. Setting the same value again does nothing, so
    /// repeated trigger events don't replay the clips.
    /// </summary>
    public bool IsPlayerNearby
    {
        get => _isPlayerNearby;
        set
        {
            if (_isPlayerNearby == value) return;
            _isPlayerNearby = value;
            AnimateInfo(true, value ? 0f : AwayCloseDelay);
        }
    }

    public override void ObjectInitiated()
    {
        RunEvents.Instance = this;
        // Built once from DepleteRate and reused for each fish, so changing the rate afterwards
        // does not alter the pace of this guest.
        DepleteWait = new WaitForSeconds(DepleteRate);
        onReach = OnReach;
    }

    public static Customer_Special Create(Customer_Special template, Vector3 position)
    {
        var guest = template.Get<Customer_Special>(true);
        guest.ActivatePS?.Play(position + Vector3.UnitY, 1f, true);
        guest.Transform.Position = position;
        guest.StandPs.Stop(true, true);
        // The trigger stays off while the request is being rebuilt; Initiate turns it on once both
        // tallies are ready.
        guest.CollectCol.Enabled = false;
        guest.Initiate();
        return guest;
    }

    public void Initiate()
    {
        PopulateRequiredItems();
        Panel.SceneObject.SetActive(true);
        Panel.Init(RequiredItems);
        // Writes the field, not the property, so a new guest opens with its panel showing and
        // without playing the close clip first.
        _isPlayerNearby = true;
        AnimateInfo(false, 0f);
        // Must be a copy: with one shared dictionary, each fish would be counted once on leaving
        // the bag and again on landing.
        RequiredItems_UI = new Dictionary<ItemType, int>(RequiredItems);
        CollectCol.Enabled = true;
        StandPs.Play(true);
    }

    /// <summary>The first guest of a world asks one fish of each of the first two kinds, the second 1 to 3 of two
    /// or three random kinds, later ones split a random total over two or three random kinds. Every amount is at
    /// least 1: a total drawn too small for its kinds must not ask for nothing, or less.</summary>
    public void PopulateRequiredItems()
    {
        var kinds = new List<ItemType>();
        // Collects each fish kind once, in aquarium order, however many aquariums hold it. That
        // order matters to the first guest, which takes from the front.
        if (CustomerManager.Instance is { } manager)
            foreach (var aquarium in manager.AllAquariums)
                if (!kinds.Contains(aquarium.FishType)) kinds.Add(aquarium.FishType);
        RequiredItems.Clear();
        RequestOrder.Clear();
        int f = FinishCount;
        int k = f <= 0 ? 2 : Math.Min(kinds.Count, Rng.Range(2, 4));
        int c = Rng.Range(MaxItemRange.min, MaxItemRange.max);
        TotalMoney = 0;
        // Also stops when the kinds run out, so a world with a single kind gets a request for that
        // kind alone.
        for (int i = 0; i < k && kinds.Count > 0; i++)
        {
            // Index 0 on both passes still gives two different kinds, since the chosen one is
            // removed and the next moves up.
            int index = f <= 0 ? 0 : Rng.Range(0, kinds.Count);
            var kind = kinds[index];
            kinds.RemoveAt(index);
            // At least 1 and below half of what is left, with the upper bound held at 2 so the
            // range is never empty. With c = 10 and three kinds, the first draw is 1 to 4; if it
            // is 4, c becomes 6 and the second is 1 or 2; if that is 2, the last kind takes the
            // remaining 4, and the sum is 10 again.
            int d = Rng.Range(1, Math.Max(2, c / 2));
            int amount;
            if (f <= 0) amount = 1;
            else if (f == 1) amount = Rng.Range(1, 4);
            else amount = i == k - 1 || kinds.Count == 0 ? c : d;
            amount = Math.Max(1, amount);
            RequiredItems[kind] = amount;
            RequestOrder.Add(kind);
            TotalMoney += amount * ItemData.GetPrice(kind);
            c -= amount;
        }
        // One fish priced 10 and one priced 20 give (10 + 20) × 3 = 90.
        TotalMoney *= RewardFactor;
    }

    // Hand-over

    public void OnEnter(Collider other)
    {
        if (!other.CompareTag(CarrierTag) || other.GetComponentInParent<Carrier>() is not { IsPlayer: true } carrier) return;
        ColEnterPS?.Play(true);
        if (CurrentDepletion is not null) return;
        CurrentContainer = carrier;
        var handOver = StartRoutine(HandOver(carrier));
        // With nothing to hand over, the routine ends inside StartRoutine and has already cleared
        // CurrentDepletion. Storing the finished routine here would block every later entry.
        if (!handOver.IsDone) CurrentDepletion = handOver;
    }

    public void OnExit(Collider other)
    {
        if (!other.CompareTag(CarrierTag) || CurrentContainer is null) return;
        // Only the carrier being served can end the hand-over; another one leaving the trigger
        // changes nothing.
        if (!ReferenceEquals(other.GetComponentInParent<Carrier>(), CurrentContainer)) return;
        // Stops further fish from being taken. Those already in flight were deducted from
        // RequiredItems and still count when they land.
        if (CurrentDepletion is not null) StopRoutine(CurrentDepletion);
        CurrentDepletion = null;
        CurrentContainer = null;
    }

    private IEnumerator HandOver(IItemContainer container)
    {
        snapshot.Clear();
        snapshot.AddRange(RequestOrder);
        foreach (var kind in snapshot)
        {
            // The smaller of what is carried and what is still asked: 2 carried of 3 asked hands
            // over 2, and the third stays open for a later visit.
            int n = Math.Min(container.ItemCount(kind), RequiredItems.TryGetValue(kind, out int left) ? left : 0);
            for (int i = 0; i < n; i++)
            {
                Vibration.CreateOneShot(HandOverVibration);
                if (!container.GetItems(kind, out var fish) || fish is null) break;
                fish.ActivateCol(false);
                fish.SetCanMove(false);
                fish.GoTo(Transform, Vector3.UnitY, onReach, FlightSizeIncrease, 0f, false);
                // Deducted at take-off, so a player who leaves and returns while fish are flying
                // is not asked for them twice.
                RequiredItems[kind] -= 1;
                yield return DepleteWait;
            }
        }
        CurrentDepletion = null;
    }

    public void OnReach(Item item)
    {
        item.SceneObject.SetActive(false);
        if (!RequiredItems_UI.TryGetValue(item.Type, out int left)) return;
        left -= 1;
        RequiredItems_UI[item.Type] = left;
        Panel.ManualUpdate(item.Type, Math.Max(left, 0), true);
        // Checks the other kinds only when this one is complete; the guest finishes once no kind
        // has a fish left to land.
        if (left <= 0 && Isfilled()) Finish();
    }

    public bool Isfilled()
    {
        foreach (var amount in RequiredItems_UI.Values)
            if (amount >= 1) return false;
        return true;
    }

    public void Finish()
    {
        // Raised before the guest leaves, so the next PopulateRequiredItems in this world already
        // sees the higher count.
        FinishCount += 1;
        CollectCol.Enabled = false;
        StandPs.Stop(true, true);
        InfoAnim.Play(CloseClip);
        StartRoutine(DropMoney());
        int level = PlayerController.Instance is { } player ? player.FishingLevel : 0;
        Corvane.Instance.TrackDesignEvent("Quest_Complete:" + level.ToString(CultureInfo.InvariantCulture), 0f);
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.TakeCareOfSpecialGuestOnTheBeach, 1);
    }

    /// <summary>m shares of a total split into m + 1: the last share stays with the guest.</summary>
    private IEnumerator DropMoney()
    {
        int m = Rng.Range(12, 16);
        // Integer division: a total of 300 with m = 12 gives shares of 23, so 276 is dropped and
        // 24 is kept.
        int share = TotalMoney / (m + 1);
        var wait = new WaitForSeconds(DropRate);
        for (int i = 0; i < m; i++)
        {
            // A random direction within the half circle around the world's negative Z axis,
            // whichever way the guest faces.
            var d = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(-90, 90) * MathF.PI / 180f));
            int amount = Math.Min(share, TotalMoney);
            var from = Transform.Position;
            CurrencyPickup.Create(TipPrefab, from, from + d * DropDistance, amount, RewardSource);
            TotalMoney -= amount;
            yield return wait;
        }
        Panel.ClearPanels();
        Deactive();
    }

    /// <summary>
    /// Tells the spawner first, then the Finished subscribers, and switches the object off last, so
    /// subscribers receive a guest that is still active.
    /// </summary>
    public void Deactive()
    {
        ActivatePS?.Play(Transform.Position + Vector3.UnitY, 1f, true);
        CustomerSpawner.Instance?.SpecialFinished();
        RunEvents.Finished.Raise(this);
        SceneObject.SetActive(false);
    }

    // Panel and exclamation mark

    public void OnShowColliderEnter(Collider other)
    {
        if (IsPlayersCarrier(other)) IsPlayerNearby = true;
    }

    public void OnShowColliderExit(Collider other)
    {
        if (IsPlayersCarrier(other)) IsPlayerNearby = false;
    }

    private static bool IsPlayersCarrier(Collider other)
        => other.CompareTag(CarrierTag) && other.GetComponentInParent<Carrier>() is { IsPlayer: true };

    public void AnimateInfo(bool close, float delay)
    {
        // Replaces a pending change, so coming back during the leave delay cancels the delayed
        // switch.
        if (AnimateInfoCoroutine is not null) StopRoutine(AnimateInfoCoroutine);
        AnimateInfoCoroutine = StartRoutine(AnimateInfoRoutine(close, delay));
    }

    private IEnumerator AnimateInfoRoutine(bool close, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        InfoAnim.Rewind();
        if (close)
        {
            InfoAnim.Play(CloseClip);
            while (InfoAnim.IsPlaying) yield return null;
        }
        // Read after the delay and the close clip, so the view that opens matches where the player
        // is now, not where it was when the animation was requested.
        bool near = _isPlayerNearby;
        exclamation.LocalScale = near ? Vector3.Zero : Vector3.One;
        Panel.Transform.LocalScale = near ? Vector3.One : Vector3.Zero;
        InfoAnim.Play(OpenClip);
        AnimateInfoCoroutine = null;
    }
}
