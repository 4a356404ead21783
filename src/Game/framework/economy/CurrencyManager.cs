using System.Collections;
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Routines;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;
using Aquashore.Meta;

namespace Aquashore.Framework.Economy;

/// <summary>The scene's owner of cash, gems and skip-it tickets: loads and saves them, answers has, spend, add
/// and collect, flies collected currency to its HUD tab, keeps the cash multiplier and reports the flows to
/// analytics in batches. Which currencies exist is fixed when the manager is made: a currency that is not in
/// <see cref="Currencies"/> is refused quietly, whatever the remote switch says later.</summary>
public sealed class CurrencyManager : Behaviour
{
    public const int FlyingTabOrder = 29;
    public const int RestingTabOrder = 5;
    public const int StartCash = 100;
    private const float SortingResetSeconds = 1f;
    private const long CollectVibrationMilliseconds = 12;

    private const string SkipItOnboardingKey = "HAS_SKIP_IT_ONBOARDING_BEEN_SHOWN";
    private const string PlayerSpentSkipItKey = "HAS_PLAYER_SPENT_SKIP_IT";
    // The player's saved fishing level, read for the analytics names until the diver's controller owns it.
    private const string PlayerLevelKey = "player_Level_";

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
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public List<Currency> Datas = new();
    public Collectible_UI Currencies_UI = null!;
    public ItemTypeData ItemData = null!;
    /// <summary>Seconds without a new amount before a batch is reported.</summary>
    public float MaxInterval = 2f;

    [NonSerialized] public Dictionary<ItemType, Currency> Currencies = new();
    [NonSerialized] public Hoarder? CashSpendEvent, CashPickUpEvent, GemSpendEvent, GemPickupEvent, SkipItPickUpEvent, SkipItSpendEvent;

    // Icons carrying money that is not credited yet; a save credits it first, so leaving or quitting loses nothing.
    [NonSerialized] private readonly List<Collectible_UI> inFlight = new();
    [NonSerialized] private Action<ItemType, int>? onCollect;
    [NonSerialized] private Action? resetSorting;

    private readonly Signal skipItOnboardingShown = new();

    public event Action? SkipItOnboardingShown { add => skipItOnboardingShown.Add(value!); remove => skipItOnboardingShown.Remove(value); }

    /// <summary>The scene's manager (the last one made), or null.</summary>
    public static CurrencyManager? Instance => RunInstance<CurrencyManager>.Value;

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
        onCollect = OnCollect;
        resetSorting = ResetSorting;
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

        CashSpendEvent = new Hoarder(MaxInterval, CashSpent);
        CashPickUpEvent = new Hoarder(MaxInterval, CashPicked);
        GemPickupEvent = new Hoarder(MaxInterval, GemPicked);
        GemSpendEvent = new Hoarder(MaxInterval, GemSpent);
        if (skipIt)
        {
            SkipItPickUpEvent = new Hoarder(MaxInterval, SkipItPicked);
            SkipItSpendEvent = new Hoarder(MaxInterval, SkipItSpent);
        }
    }

    protected override void Update()
    {
        CashSpendEvent?.Tick();
        CashPickUpEvent?.Tick();
        GemSpendEvent?.Tick();
        GemPickupEvent?.Tick();
        SkipItPickUpEvent?.Tick();
        SkipItSpendEvent?.Tick();
    }

    protected override void OnApplicationQuit() => FlushAnalytics();

    protected override void OnDestroy()
    {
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
        switch (type)
        {
            case ItemType.Gem: GemSpendEvent?.Add(amount, name); break;
            case ItemType.Cash: CashSpendEvent?.Add(amount, name); break;
            case ItemType.SkipIt:
                SkipItSpendEvent?.Add(amount, name);
                HasPlayerSpentSkipIt = true;
                break;
        }
        return true;
    }

    /// <summary>Adds at once, without icons, and reports the pickup.</summary>
    public void CollectCurrency(ItemType type, int amount, string name)
    {
        if (!Currencies.TryGetValue(type, out var c)) return;
        c.Add(amount);
        Batch(type, amount, name);
    }

    /// <summary>One icon from the world position to the tab, credited on arrival (or at the next save, if that comes
    /// first). Without a screen hub or a tab there is nowhere to fly to, so the amount is credited at once.</summary>
    public Collectible_UI? CollectCurrency_World(ItemType type, Vector3 pos, int Amount, string Name)
    {
        if (!Currencies.TryGetValue(type, out var c)) return null;
        Batch(type, Amount, Name);
        var hub = UIManager.Instance;
        var tab = c.CreateTab();
        if (hub == null || tab == null)
        {
            c.Add(Amount);
            return null;
        }
        c.SetGraphicSorting(FlyingTabOrder);
        CancelInvoke(nameof(ResetSorting));
        var icon = hub.SpawnCollectible_World(Currencies_UI, pos, tab.CollectPoint, onCollect!, type, Amount);
        icon.SetIcon(ItemData.GetIcon(type));
        Track(icon);
        return icon;
    }

    /// <summary>Several icons from a point of the canvas; the first carries the amount, the others only show it off.</summary>
    public void CollectCurrency_UI(ItemType type, Vector3 UIWorldPos, int Amount, string Name, int numberOfVisualsToSpawn)
    {
        if (!Currencies.TryGetValue(type, out var c)) return;
        Batch(type, Amount, Name);
        var hub = UIManager.Instance;
        var tab = c.CreateTab();
        if (hub == null || tab == null)
        {
            c.Add(Amount);
            return;
        }
        c.SetGraphicSorting(FlyingTabOrder);
        var icon = Sprite(type);
        for (int i = 0; i < numberOfVisualsToSpawn; i++)
        {
            var start = i == 0 ? UIWorldPos : UIWorldPos + new Vector3(Rng.Range(-0.4f, 0.4f), Rng.Range(-0.4f, 0.4f), 0f);
            var flying = hub.SpawnCollectible_UI(Currencies_UI, start, tab.CollectPoint, onCollect!, type, i == 0 ? Amount : 0);
            flying.SetIcon(icon);
            if (i == 0) Track(flying);
        }
        if (numberOfVisualsToSpawn <= 0) c.Add(Amount);
    }

    /// <summary>An icon arrived: the tabs go back under the HUD a second after the last one.</summary>
    public void OnCollect(ItemType type, int amount)
    {
        CancelInvoke(nameof(ResetSorting));
        Invoke(resetSorting!, SortingResetSeconds);
        Vibration.CreateOneShot(CollectVibrationMilliseconds);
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

    /// <summary>Lays the tabs out now and again next frame, once the new tab has its size.</summary>
    internal static void RebuildLayout(Transform tabParent)
    {
        if (tabParent.Parent is not RectTransform layout) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
        CoroutineRunner.RunCoroutine(RebuildNextFrame(layout));
    }

    private static IEnumerator RebuildNextFrame(RectTransform layout)
    {
        yield return null;
        if (layout != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layout);
    }

    private void ResetSorting()
    {
        SetSorting(ItemType.Cash, RestingTabOrder);
        SetSorting(ItemType.Gem, RestingTabOrder);
        SetSorting(ItemType.SkipIt, RestingTabOrder);
    }

    private void SetSorting(ItemType type, int order)
    {
        if (Currencies.TryGetValue(type, out var c)) c.SetGraphicSorting(order);
    }

    private Sprite? Sprite(ItemType type) => ItemData.GetIcon(type);

    private void Track(Collectible_UI icon)
    {
        // Drop the icons that landed since (pooled icons come back for other flights).
        for (int i = inFlight.Count - 1; i >= 0; i--)
            if (!IsCarrying(inFlight[i])) inFlight.RemoveAt(i);
        if (!inFlight.Contains(icon)) inFlight.Add(icon);
    }

    private bool IsCarrying(Collectible_UI icon)
        => icon != null && icon.SceneObject.ActiveInHierarchy && icon.Amount != 0 && ReferenceEquals(icon.CallBack, onCollect);

    /// <summary>Money still flying is credited before anything is written: its icon will not land in a scene that is
    /// being left, and a game paused or quit may never come back to see it land.</summary>
    private void CreditInFlight()
    {
        foreach (var icon in inFlight)
        {
            if (!IsCarrying(icon)) continue;
            Add(icon.type, icon.Amount);
            icon.Amount = 0;
        }
        inFlight.Clear();
    }

    private void SaveData()
    {
        CreditInFlight();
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
        CashSpendEvent?.Flush();
        CashPickUpEvent?.Flush();
        GemSpendEvent?.Flush();
        GemPickupEvent?.Flush();
        SkipItPickUpEvent?.Flush();
        SkipItSpendEvent?.Flush();
    }

    private void Batch(ItemType type, int amount, string name)
    {
        switch (type)
        {
            case ItemType.Cash: CashPickUpEvent?.Add(amount, name); break;
            case ItemType.Gem: GemPickupEvent?.Add(amount, name); break;
            case ItemType.SkipIt: SkipItPickUpEvent?.Add(amount, name); break;
        }
    }

    private static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int Level => Prefs.GetInt(PlayerLevelKey);

    /// <summary>A batch's analytics name per level and source, built once: a cash stack reports a batch every few
    /// seconds the whole game long.</summary>
    private sealed class EventNames(string prefix)
    {
        private readonly Dictionary<string, string> byName = new();
        private int level = int.MinValue;

        public string For(string name)
        {
            int now = Level;
            if (now != level)
            {
                byName.Clear();
                level = now;
            }
            if (!byName.TryGetValue(name, out var full)) byName[name] = full = prefix + Invariant(now) + ":" + name;
            return full;
        }
    }

    [NonSerialized] private readonly EventNames cashSpentNames = new("Money_Spent:"), cashPickedNames = new("Cash_Picked:"),
        gemPickedNames = new("Gem_Picked:"), gemSpentNames = new("Gem_Spent:"),
        skipItPickedNames = new("SkipIt_Picked:"), skipItSpentNames = new("SkipIt_Spent:");

    private void CashSpent(int total, string name)
    {
        Corvane.Instance.TrackDesignEvent(cashSpentNames.For(name), total);
        Corvane.Instance.TrackResourceEvent(ResourceFlowType.Sink, "Soft", total, "Cash", name);
    }

    private void CashPicked(int total, string name)
    {
        Corvane.Instance.TrackDesignEvent(cashPickedNames.For(name), total);
        Corvane.Instance.TrackResourceEvent(ResourceFlowType.Source, "Soft", total, "Cash", name);
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.CollectMoney, total);
    }

    private void GemPicked(int total, string name)
    {
        Corvane.Instance.TrackDesignEvent(gemPickedNames.For(name), total);
        Corvane.Instance.TrackResourceEvent(ResourceFlowType.Source, "Hard", total, "Gem", name);
    }

    private void GemSpent(int total, string name)
    {
        Corvane.Instance.TrackDesignEvent(gemSpentNames.For(name), total);
        Corvane.Instance.TrackResourceEvent(ResourceFlowType.Sink, "Hard", total, "Gem", name);
    }

    private void SkipItPicked(int total, string name)
    {
        Corvane.Instance.TrackDesignEvent(skipItPickedNames.For(name), total);
        Corvane.Instance.TrackResourceEvent(ResourceFlowType.Source, "SkipIt", total, "SkipIt", name);
    }

    private void SkipItSpent(int total, string name)
    {
        Corvane.Instance.TrackDesignEvent(skipItSpentNames.For(name), total);
        Corvane.Instance.TrackResourceEvent(ResourceFlowType.Sink, "SkipIt", total, "SkipIt", "SkipIt");
    }
}
