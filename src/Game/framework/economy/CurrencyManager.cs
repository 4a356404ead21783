using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;

namespace Aquashore.Framework.Economy;

/// <summary>The scene's owner of cash, gems and skip-it tickets: loads and saves them, answers has, spend, add
/// and collect, keeps the cash multiplier and reports the flows to analytics in batches, one per currency and
/// direction; collected currency flies to its HUD tab through <see cref="CurrencyFlights"/>. Which currencies exist
/// is fixed when the manager is made: a currency that is not in <see cref="Currencies"/> is refused quietly,
/// whatever the remote switch says later.</summary>
public sealed class CurrencyManager : Behaviour
{
    public const int FlyingTabOrder = CurrencyFlights.FlyingTabOrder;
    public const int RestingTabOrder = CurrencyFlights.RestingTabOrder;
    public const int StartCash = 100;

    private const string SkipItOnboardingKey = "HAS_SKIP_IT_ONBOARDING_BEEN_SHOWN";
    private const string PlayerSpentSkipItKey = "HAS_PLAYER_SPENT_SKIP_IT";
    // The player's saved fishing level, read for the analytics names until the diver's controller owns it.
    private const string PlayerLevelKey = "player_Level_";

    private sealed class RunState
    {
        public float CashMultiplier = 1f;
        /// <summary>Shares of boosts that were running when the multiplier was last reset to 1: their ends take
        /// back nothing, so they cannot pull the multiplier of the next scene below 1.</summary>
        public float Carried;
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
    [NonSerialized] private readonly Dictionary<(ItemType, CurrencyFlow), FlowReport> reports = new();
    [NonSerialized] private CurrencyFlights flights = null!;

    public event Action? SkipItOnboardingShown;

    /// <summary>A batch of one currency and direction was reported: the unique missions and the collect-cash
    /// task count the collected cash from these.</summary>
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

    /// <summary>A boost adds its percentage when it starts and the negative when it ends.</summary>
    public static void AddCashMultiplier(int percentage)
    {
        var state = State;
        float share = percentage / 100f;
        if (share < 0f && state.Carried > 0f)
        {
            float absorbed = MathF.Min(-share, state.Carried);
            state.Carried -= absorbed;
            share += absorbed;
        }
        state.CashMultiplier = MathF.Max(1f, state.CashMultiplier + share);
    }

    private static void ResetCashMultiplier()
    {
        var state = State;
        state.Carried += state.CashMultiplier - 1f;
        state.CashMultiplier = 1f;
    }

    public bool HasSkipItOnboardingBeenShown
    {
        get => PrefsEncoding.GetBool(SkipItOnboardingKey, false);
        set
        {
            PrefsEncoding.SetBool(SkipItOnboardingKey, value);
            if (value) SkipItOnboardingShown?.Invoke();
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
            Corvane.Instance.TrackDesignEvent("SessionStartGemCount:" + Invariant(GetAmount(ItemType.Gem)), 0f);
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

        reports.Clear();
        foreach (var row in FlowReport.Rows)
        {
            if (!Currencies.ContainsKey(row.Type)) continue;
            reports.Add((row.Type, CurrencyFlow.Spent), new FlowReport(row, CurrencyFlow.Spent, MaxInterval));
            reports.Add((row.Type, CurrencyFlow.Picked), new FlowReport(row, CurrencyFlow.Picked, MaxInterval));
        }
    }

    protected override void Update()
    {
        foreach (var report in reports.Values) report.Batch.Tick();
    }

    protected override void OnApplicationQuit() => FlushAnalytics();

    protected override void OnDestroy()
    {
        LevelLoad.OnSaveData -= SaveData;
        LevelLoad.OnSceneChange_Before -= ClearData;
        FlushAnalytics();
        RunInstance<CurrencyManager>.Release(this);
    }

    public bool Has(ItemType type, int Amount) => Currencies.TryGetValue(type, out var c) && c.HasCurrency(Amount);

    public int GetAmount(ItemType type) => Currencies.TryGetValue(type, out var c) ? c.Amount : 0;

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

    private Hoarder? Batch(ItemType type, CurrencyFlow flow) => reports.TryGetValue((type, flow), out var report) ? report.Batch : null;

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
        foreach (var report in reports.Values) report.Batch.Flush();
    }

    private static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The analytics of one currency in one direction: the batch gathering its amounts, and how a released
    /// batch is reported (a design event named by the player's level and the source, and a resource flow).</summary>
    private sealed class FlowReport
    {
        /// <summary>What the reports of each currency say.</summary>
        public readonly record struct Row(ItemType Type, string Currency, string SpentPrefix, string PickedPrefix, string? SpentItemId);

        public static readonly Row[] Rows =
        {
            new(ItemType.Cash, "Soft", "Money_Spent:", "Cash_Picked:", null),
            new(ItemType.Gem, "Hard", "Gem_Spent:", "Gem_Picked:", null),
            // A skip-it spend names the ticket as its item, whatever it was spent on.
            new(ItemType.SkipIt, "SkipIt", "SkipIt_Spent:", "SkipIt_Picked:", "SkipIt"),
        };

        public readonly Hoarder Batch;
        private readonly ItemType type;
        private readonly CurrencyFlow flow;
        private readonly ResourceFlowType resourceFlow;
        private readonly string currency;
        private readonly string itemType;
        private readonly string? itemId;
        private readonly string prefix;
        // A batch's analytics name per level and source, built once: a cash stack reports a batch every few
        // seconds the whole game long.
        private readonly Dictionary<string, string> names = new();
        private int namesLevel = int.MinValue;

        public FlowReport(Row row, CurrencyFlow flow, float interval)
        {
            type = row.Type;
            this.flow = flow;
            currency = row.Currency;
            itemType = row.Type.ToString();
            bool spent = flow == CurrencyFlow.Spent;
            resourceFlow = spent ? ResourceFlowType.Sink : ResourceFlowType.Source;
            itemId = spent ? row.SpentItemId : null;
            prefix = spent ? row.SpentPrefix : row.PickedPrefix;
            Batch = new Hoarder(interval, Report);
        }

        private void Report(int total, string name)
        {
            Corvane.Instance.TrackDesignEvent(EventName(name), total);
            Corvane.Instance.TrackResourceEvent(resourceFlow, currency, total, itemType, itemId ?? name);
            State.BatchReleased.Raise(new CurrencyBatch(type, flow, total, name));
        }

        private string EventName(string name)
        {
            int level = Prefs.GetInt(PlayerLevelKey);
            if (level != namesLevel)
            {
                names.Clear();
                namesLevel = level;
            }
            if (!names.TryGetValue(name, out var full)) names[name] = full = prefix + Invariant(level) + ":" + name;
            return full;
        }
    }
}
