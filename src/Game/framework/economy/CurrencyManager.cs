using System.Globalization;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;

namespace Aquashore.Framework.Economy;

/// <summary>The scene's owner of cash, gems and skip-it tickets: loads and saves them, answers has, spend, add
/// and collect, keeps the cash multiplier and gathers the flows in batches, one per currency and direction,
/// announced through <see cref="BatchReleased"/>; collected currency flies to its HUD tab through
/// <see cref="CurrencyFlights"/>. Which currencies exist is fixed when the manager is made: a currency that is not
/// in <see cref="Currencies"/> is refused quietly, whatever the remote switch says later.</summary>
public sealed class CurrencyManager : Behaviour
{
    public const int FlyingTabOrder = CurrencyFlights.FlyingTabOrder;
    public const int RestingTabOrder = CurrencyFlights.RestingTabOrder;
    public const int StartCash = 100;

    private const string SkipItOnboardingKey = "HAS_SKIP_IT_ONBOARDING_BEEN_SHOWN";
    private const string PlayerSpentSkipItKey = "HAS_PLAYER_SPENT_SKIP_IT";

    private sealed class RunState
    {
        public float CashMultiplier = 1f;
        /// <summary>The percentages of the boosts that count in the multiplier now, one entry per boost.</summary>
        public readonly List<int> Running = new();
        /// <summary>The percentages of boosts that were running when the multiplier was last reset to 1: their
        /// ends take back nothing, so they can neither pull the next scene's multiplier below 1 nor take back
        /// the share of a boost of that scene.</summary>
        public readonly List<int> Carried = new();
        public bool SentGemCount;
        public readonly Signal<CurrencyBatch> BatchReleased = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public List<Currency> Datas = new();
    public Collectible_UI Currencies_UI = null!;
    public ItemTypeData ItemData = null!;
    /// <summary>Seconds without a new amount before a batch is reported.</summary>
    public float MaxInterval = 2f;

    [NonSerialized] public Dictionary<ItemType, Currency> Currencies = new();

    /// <summary>The analytics batches of the active currencies, by currency and direction.</summary>
    [NonSerialized] private readonly Dictionary<(ItemType, CurrencyFlow), Hoarder> batches = new();
    [NonSerialized] private CurrencyFlights flights = null!;

    private readonly Signal skipItOnboardingShown = new();

    public event Action? SkipItOnboardingShown { add => skipItOnboardingShown.Add(value!); remove => skipItOnboardingShown.Remove(value); }

    /// <summary>A batch of one currency and direction was released: analytics reports it, the unique missions and
    /// the collect-cash task count the collected cash from it.</summary>
    public static event Action<CurrencyBatch>? BatchReleased
    {
        add => State.BatchReleased.Add(value!);
        remove => State.BatchReleased.Remove(value);
    }

    /// <summary>The scene's manager (the last one made), or null.</summary>
    public static CurrencyManager? Instance => RunInstance<CurrencyManager>.Value;

    public Hoarder? CashSpendEvent => Batch(ItemType.Cash, CurrencyFlow.Spent);
    public Hoarder? CashPickUpEvent => Batch(ItemType.Cash, CurrencyFlow.Picked);
    public Hoarder? GemSpendEvent => Batch(ItemType.Gem, CurrencyFlow.Spent);
    public Hoarder? GemPickupEvent => Batch(ItemType.Gem, CurrencyFlow.Picked);
    public Hoarder? SkipItSpendEvent => Batch(ItemType.SkipIt, CurrencyFlow.Spent);
    public Hoarder? SkipItPickUpEvent => Batch(ItemType.SkipIt, CurrencyFlow.Picked);

    /// <summary>What cash bills and pickups are multiplied by; never below 1.</summary>
    public static float CashMultiplier
    {
        get => State.CashMultiplier;
        set => State.CashMultiplier = MathF.Max(1f, value);
    }

    /// <summary>A boost adds its percentage when it starts and the negative when it ends. An end takes back the
    /// share of a running boost of that size; one whose share was dropped at a scene change takes back nothing.</summary>
    public static void AddCashMultiplier(int percentage)
    {
        var state = State;
        if (percentage >= 0)
        {
            state.Running.Add(percentage);
            state.CashMultiplier += percentage / 100f;
            return;
        }
        if (state.Running.Remove(-percentage))
        {
            state.CashMultiplier = MathF.Max(1f, state.CashMultiplier + percentage / 100f);
            return;
        }
        if (state.Carried.Remove(-percentage)) return;
        // An end without a start of its size: the multiplier still never goes below 1.
        state.CashMultiplier = MathF.Max(1f, state.CashMultiplier + percentage / 100f);
    }

    private static void ResetCashMultiplier()
    {
        var state = State;
        state.Carried.AddRange(state.Running);
        state.Running.Clear();
        state.CashMultiplier = 1f;
    }

    public bool HasSkipItOnboardingBeenShown
    {
        get => PrefsEncoding.GetBool(SkipItOnboardingKey, false);
        set
        {
            PrefsEncoding.SetBool(SkipItOnboardingKey, value);
            if (value) skipItOnboardingShown.Raise();
        }
    }

    public bool HasPlayerSpentSkipIt
    {
        get => PrefsEncoding.GetBool(PlayerSpentSkipItKey, false);
        set => PrefsEncoding.SetBool(PlayerSpentSkipItKey, value);
    }

    /// <summary>Per world: true until the first visit topped cash up.</summary>
    public bool CashCheck
    {
        get => PrefsEncoding.GetBool(LevelLoad.WorldKey + "CashCheck", true);
        set => PrefsEncoding.SetBool(LevelLoad.WorldKey + "CashCheck", value);
    }

    private static bool SkipItEnabled => ABManager.instance is { } ab && ab.SkipItEnabled;

    protected override void Awake()
    {
        var state = State;
        RunInstance<CurrencyManager>.Set(this);
        ResetCashMultiplier();
        flights = new CurrencyFlights(this);
        bool skipIt = SkipItEnabled;

        Currencies.Clear();
        foreach (var data in Datas)
        {
            if (data.Type == ItemType.SkipIt && !skipIt) continue;
            if (Currencies.ContainsKey(data.Type)) continue;
            data.Load(Transform);
            Currencies.Add(data.Type, data);
        }

        if (!state.SentGemCount)
        {
            state.SentGemCount = true;
            AnalyticsManager.TrackDesignEvent("SessionStartGemCount:" + GetAmount(ItemType.Gem).ToString(CultureInfo.InvariantCulture));
        }

        // The first visit of each world or cave brings cash up to at least the start cash.
        if (!LevelLoad.IsOverWorld && CashCheck)
        {
            int cash = GetAmount(ItemType.Cash);
            if (cash < StartCash) Add(ItemType.Cash, StartCash - cash);
            CashCheck = false;
        }

        LevelLoad.OnSaveData += SaveData;
        LevelLoad.OnSceneChange_Before += ClearData;

        batches.Clear();
        foreach (var type in Currencies.Keys)
        {
            batches.Add((type, CurrencyFlow.Spent), NewBatch(type, CurrencyFlow.Spent, MaxInterval));
            batches.Add((type, CurrencyFlow.Picked), NewBatch(type, CurrencyFlow.Picked, MaxInterval));
        }
    }

    protected override void Update()
    {
        foreach (var batch in batches.Values) batch.Tick();
    }

    protected override void OnApplicationQuit() => FlushAnalytics();

    protected override void OnDestroy()
    {
        FlushAnalytics();
        RunInstance<CurrencyManager>.Release(this);
    }

    public bool Has(ItemType type, int Amount) => Currencies.TryGetValue(type, out var c) && c.HasCurrency(Amount);

    public int GetAmount(ItemType type) => Currencies.TryGetValue(type, out var c) ? c.Amount : 0;

    /// <summary>Collected but still flying to its tab: credited when it lands.</summary>
    public int GetAmountInFlight(ItemType type) => flights.AmountInFlight(type);

    /// <summary>Adds at once, without analytics.</summary>
    public void Add(ItemType type, int amount)
    {
        if (Currencies.TryGetValue(type, out var c)) c.Add(amount);
    }

    /// <summary>False when less is held (or the amount is negative, which would be a hidden add); a named spend
    /// is reported in its batch.</summary>
    public bool Spend(ItemType type, int amount, string name)
    {
        if (amount < 0 || !Currencies.TryGetValue(type, out var c) || !c.Spend(amount)) return false;
        if (name.Length == 0) return true;
        Batch(type, CurrencyFlow.Spent)?.Add(amount, name);
        if (type == ItemType.SkipIt) HasPlayerSpentSkipIt = true;
        return true;
    }

    /// <summary>Adds at once, without icons, and reports the pickup.</summary>
    public void CollectCurrency(ItemType type, int amount, string name)
    {
        if (!Currencies.TryGetValue(type, out var c)) return;
        c.Add(amount);
        Batch(type, CurrencyFlow.Picked)?.Add(amount, name);
    }

    /// <summary>What a save settles (a payout still running): added and written at once, whether or not the
    /// currencies have already written theirs in this save.</summary>
    public void CollectCurrencyAndSave(ItemType type, int amount, string name)
    {
        CollectCurrency(type, amount, name);
        if (Currencies.TryGetValue(type, out var c)) c.Save();
    }

    /// <summary>One icon from the world position to the tab, credited on arrival (or at the next save, if that comes
    /// first). Without a screen hub or a tab there is nowhere to fly to, so the amount is credited at once.</summary>
    public Collectible_UI? CollectCurrency_World(ItemType type, Vector3 pos, int Amount, string Name)
    {
        if (!Currencies.TryGetValue(type, out var c)) return null;
        Batch(type, CurrencyFlow.Picked)?.Add(Amount, Name);
        var icon = flights.FromWorld(c, pos, Amount);
        if (icon == null) c.Add(Amount);
        return icon;
    }

    /// <summary>Several icons from a point of the canvas; the first carries the amount, the others only show it off.</summary>
    public void CollectCurrency_UI(ItemType type, Vector3 UIWorldPos, int Amount, string Name, int numberOfVisualsToSpawn)
    {
        if (!Currencies.TryGetValue(type, out var c)) return;
        Batch(type, CurrencyFlow.Picked)?.Add(Amount, Name);
        if (!flights.FromCanvas(c, UIWorldPos, Amount, numberOfVisualsToSpawn)) c.Add(Amount);
    }

    /// <summary>An icon arrived with its amount.</summary>
    public void OnCollect(ItemType type, int amount)
    {
        flights.Landed();
        Add(type, amount);
    }

    public void AddForUpdate(ItemType type, Action handler)
    {
        if (Currencies.TryGetValue(type, out var c)) c.OnCurrencyUpdate += handler;
    }

    /// <summary>Hears that currency's next update only.</summary>
    public void ListenOnceToUpdate(ItemType type, Action handler)
    {
        if (Currencies.TryGetValue(type, out var c)) c.ListenOnceToUpdate(handler);
    }

    public void RemoveFromUpdate(ItemType type, Action handler)
    {
        if (Currencies.TryGetValue(type, out var c)) c.OnCurrencyUpdate -= handler;
    }

    /// <summary>Where icons of the currency land; the manager's own position when it has no tab.</summary>
    public Vector3 CurrencyCollectPos(ItemType type)
    {
        var tab = CurrencyTab(type);
        return tab == null ? Transform.Position : tab.CollectPoint;
    }

    public Resource_Tab? CurrencyTab(ItemType type) => Currencies.TryGetValue(type, out var c) ? c.CreateTab() : null;

    private Hoarder? Batch(ItemType type, CurrencyFlow flow) => batches.TryGetValue((type, flow), out var batch) ? batch : null;

    private void SaveData()
    {
        flights.CreditInFlight();
        foreach (var data in Datas) data.Save();
    }

    private void ClearData()
    {
        FlushAnalytics();
        ResetCashMultiplier();
        foreach (var currency in Currencies.Values) currency.ClearListeners();
    }

    /// <summary>Batches still gathering when the scene ends are reported then rather than lost with the manager.</summary>
    private void FlushAnalytics()
    {
        foreach (var batch in batches.Values) batch.Flush();
    }

    /// <summary>One batch per currency and direction; a released one is announced for analytics and missions.</summary>
    private static Hoarder NewBatch(ItemType type, CurrencyFlow flow, float interval)
        => new(interval, (total, name) => State.BatchReleased.Raise(new CurrencyBatch(type, flow, total, name)));
}
