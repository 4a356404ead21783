using System.Collections;
using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;

namespace Aquashore.Business.Cashier;

/// <summary>The bills lying beside a desk or pay point, on a grid of cells; a carrier standing on them has them
/// paid out one at a time into cash, each bill's value times the cash multiplier.</summary>
public class CashStack : Behaviour
{
    public const string CarrierTag = "Carrier";
    private const float PopUpDelay = 0.5f;
    private const float PopUpFadeDelay = 0.2f;
    private const long CollectVibrationMs = 30;
    /// <summary>A stack this big or bigger pays twice as fast as a small one.</summary>
    private const float FastStackBills = 300f;

    private sealed class StackEvents
    {
        public readonly Signal<SceneObject, int> CarrierCollectedCash = new();
    }

    private static StackEvents Events => Runtime.Current.GetSystem<StackEvents>();

    /// <summary>Raised for each bill paid out, with the credited amount.</summary>
    public static event Action<SceneObject, int>? CarrierCollectedCash
    {
        add => Events.CarrierCollectedCash.Add(value!);
        remove => Events.CarrierCollectedCash.Remove(value);
    }

    public GridCells CellsCount = new(4, 5, 3);
    public Vector3 Size = new(0.6f, 0.12f, 0.4f);
    /// <summary>Seconds between two bills of a small stack's payout.</summary>
    public float DepleteRate = 0.05f;
    public MoneyPopUp PopUp = null!;
    public HyperAudioEvent? Collect_sfx;
    public SaveKey CashKey = null!;

    [NonSerialized] public GridSpace Space = null!;
    [NonSerialized] public Stack<Cash> Cashes = null!;
    [NonSerialized] public Routine? CurrentDeplete;
    [NonSerialized] public MoneyPopUp? CurrentPopup;
    [NonSerialized] public int CashAmount;
    [NonSerialized] public int promptcashAmount;
    [NonSerialized] public int MaxCount;
    [NonSerialized] public int StoredAmount;
    [NonSerialized] public int PosIndex;

    /// <summary>Raised when a payout has emptied the stack.</summary>
    public event Action<SceneObject>? CarrierFinishedCollectingCash
    {
        add => finishedCollecting.Add(value!);
        remove => finishedCollecting.Remove(value);
    }

    private readonly Signal<SceneObject> finishedCollecting = new();

    public string Key => LevelLoad.WorldKey + CashKey.GetKey();

    /// <summary>The middle of the grid's footprint.</summary>
    public Vector3 CenterPoint
        => Transform.Position + Vector3.UnitX * (Size.X * CellsCount.X / 2f) - Vector3.UnitZ * (Size.Z * CellsCount.Z / 2f);

    protected override void Awake()
    {
        Cashes = new Stack<Cash>();
        Space = new GridSpace(Vector3.Zero, CellsCount, Size);
    }

    protected override void Start()
    {
        MaxCount = CellsCount.Count;
        if (IsUnderCustomerManager()) LevelLoad.OnSaveData += Save;
        Restore();
    }

    /// <summary>World position of the next cell; the cell is taken when the bill is made, not when it lands.</summary>
    public Vector3 GetPos()
    {
        var at = Transform.Position + Space.GetPos(PosIndex);
        PosIndex = Math.Min(PosIndex + 1, MaxCount - 1);
        return at;
    }

    public virtual void AddCash(Cash cash)
    {
        if (Cashes.Count < MaxCount) Cashes.Push(cash);
        else
        {
            StoredAmount = Currency.SaturatingAdd(StoredAmount, cash.Value);
            cash.SceneObject.SetActive(false);
        }
        CashAmount = Currency.SaturatingAdd(CashAmount, cash.Value);
        if (CurrentPopup != null && CurrentPopup.SceneObject.ActiveSelf) CurrentPopup.AddMoney(cash.Value);
    }

    /// <summary>Value held with no bill of its own (past a full grid, or settled before its bills came): paid out in
    /// one piece with the next payout.</summary>
    public void AddStored(int amount)
    {
        StoredAmount = Currency.SaturatingAdd(StoredAmount, amount);
        CashAmount = Currency.SaturatingAdd(CashAmount, amount);
    }

    /// <summary>Starts a payout unless one runs or no bill lies on the grid.</summary>
    public void Deplete(SceneObject carrier)
    {
        if (CurrentDeplete != null || Cashes.Count == 0) return;
        Collect_sfx?.PlayClip(Transform.Position);
        Vibration.CreateOneShot(CollectVibrationMs);
        promptcashAmount = CashAmount;
        CurrentDeplete = StartRoutine(DepleteCash(carrier));
        Invoke(nameof(SpawnPrompt), PopUpDelay);
    }

    /// <summary>The face value held, with the bills still flying here: they will not land in a scene being left.</summary>
    public void Save() => Prefs.SetInt(Key, Currency.SaturatingAdd(CashAmount, Cash.ValueInFlightTo(this)));

    public void SpawnPrompt()
    {
        if (CurrentPopup != null && CurrentPopup.SceneObject.ActiveSelf) return;
        CurrentPopup = PopUp.Create(CenterPoint + new Vector3(0f, 0f, 4f), promptcashAmount, null, PopUpFadeDelay);
    }

    /// <summary>The stack has been emptied by a payout.</summary>
    public virtual void FullDeplete() { }

    protected override void OnTriggerEnter(Collider other) => TriggerEntered(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(CarrierTag)) Deplete(other.SceneObject);
    }

    protected virtual void TriggerEntered(Collider other)
    {
        if (other.CompareTag(CarrierTag)) Deplete(other.SceneObject);
    }

    private IEnumerator DepleteCash(SceneObject carrier)
    {
        int SpentAmount = 0;
        float pause = MathUtil.Lerp(DepleteRate, DepleteRate * 0.5f, MathUtil.Clamp01(Cashes.Count / FastStackBills));
        var wait = new WaitForSeconds(pause);
        var manager = CurrencyManager.Instance;
        if (StoredAmount >= 1)
        {
            manager?.CollectCurrency_World(ItemType.Cash, Transform.Position, StoredAmount, Cash.SourceName);
            CashAmount -= StoredAmount;
            StoredAmount = 0;
        }
        while (Cashes.Count > 0)
        {
            var bill = Cashes.Pop();
            PosIndex = Math.Max(0, PosIndex - 1);
            int value = bill.Value;
            bill.Collect();
            CashAmount -= value;
            float multiplier = CurrencyManager.CashMultiplier;
            int credited = (int)(multiplier * value);
            SpentAmount = Currency.SaturatingAdd(SpentAmount, credited);
            promptcashAmount = Currency.SaturatingAdd(SpentAmount, (int)(multiplier * CashAmount));
            Events.CarrierCollectedCash.Raise(carrier, credited);
            yield return wait;
        }
        FullDeplete();
        CurrentDeplete = null;
        finishedCollecting.Raise(carrier);
    }

    /// <summary>The saved amount comes back as bills of the template's value, and what is left below one bill's
    /// value as one smaller bill, so nothing of it is lost; the key is read once.</summary>
    private void Restore()
    {
        string key = Key;
        if (!Prefs.HasKey(key)) return;
        int amount = Prefs.GetInt(key);
        var template = BillTemplate();
        if (template == null) return;
        int value = template.FaceValue;
        int whole = amount / value, laid = 0;
        for (; laid < whole && Cashes.Count < MaxCount; laid++) Lay(template, value);
        int left = amount - laid * value;
        if (left > 0)
        {
            // Once the grid is full the rest is overflow anyway; no need to make a bill for each.
            if (Cashes.Count < MaxCount) Lay(template, left);
            else AddStored(left);
        }
        Prefs.DeleteKey(key);
    }

    private void Lay(Cash template, int value)
    {
        var at = GetPos();
        AddCash(Cash.Create(template, at, at, value, null));
    }

    /// <summary>Only the stacks of the customer bookkeeping are saved; others lose their bills at a scene change.</summary>
    private bool IsUnderCustomerManager() => GetComponentInParent<CustomerManager>(true) != null;

    /// <summary>The bill the scene's buyers pay with.</summary>
    private static Cash? BillTemplate() => CustomerSpawner.Instance?.Cash_prefab;
}
