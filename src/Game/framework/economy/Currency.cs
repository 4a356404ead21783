using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Routines;
using Aquashore.Framework.UI;

namespace Aquashore.Framework.Economy;

/// <summary>One currency of the scene's manager: its amount, its start amount and its HUD tab. Amounts are global,
/// stored under "Currency_" + the kind's name, so every world shares them.</summary>
[Serializable]
public sealed class Currency
{
    /// <summary>The listeners of every currency of the run; they outlive the scene's manager.</summary>
    private sealed class RunState
    {
        public readonly Signal<Currency> AmountChanged = new();
    }

    public ItemType Type;
    public int StartAmount;
    /// <summary>A currency without a tab model is held and spent all the same, only never shown.</summary>
    public Resource_Tab? Tab_prefab;
    public int TabIndex;

    [NonSerialized] private int amount;
    // Above 0 at some point since it was loaded: spending it all before the first save must still write the 0,
    // or the start amount would come back as a gift.
    [NonSerialized] private bool wasHeld;
    [NonSerialized] private Transform? tabParent;
    [NonSerialized] public Resource_Tab? Tab;

    private readonly Signal currencyUpdate = new();

    public event Action? OnCurrencyUpdate
    {
        add => currencyUpdate.Add(value!);
        remove => currencyUpdate.Remove(value);
    }

    /// <summary>Hears the next update only; a method of an engine object stops listening with it.</summary>
    public void ListenOnceToUpdate(Action handler) => currencyUpdate.AddOnce(handler);

    public static event Action<Currency>? AmountChanged
    {
        add => Runtime.Current.GetSystem<RunState>().AmountChanged.Add(value!);
        remove => Runtime.Current.GetSystem<RunState>().AmountChanged.Remove(value);
    }

    public int Amount => amount;

    public string SaveKey => "Currency_" + Type;

    /// <summary>Amounts stop at the ends of the integer range instead of wrapping round to the other sign.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>The stored amount, or the start amount when nothing is stored; the tab is made when there is
    /// something to show.</summary>
    public void Load(Transform parent)
    {
        tabParent = parent;
        Tab = null;
        currencyUpdate.Clear();
        if (Prefs.HasKey(SaveKey))
        {
            // An amount edited below none loads (and is saved) as none.
            amount = Math.Max(0, Prefs.GetInt(SaveKey));
            if (amount != Prefs.GetInt(SaveKey)) Prefs.SetInt(SaveKey, amount);
            wasHeld = amount > 0;
            CreateTab();
            return;
        }
        amount = StartAmount;
        wasHeld = amount > 0;
        if (wasHeld) CreateTab();
    }

    /// <summary>A currency that was never above 0 leaves no key, so its start amount still applies next time.</summary>
    public void Save()
    {
        if (Prefs.HasKey(SaveKey) || amount > 0 || wasHeld) Prefs.SetInt(SaveKey, amount);
    }

    public bool HasCurrency(int value) => amount >= value;

    public void Add(int value)
    {
        amount = SaturatingAdd(amount, value);
        wasHeld |= amount > 0;
        CreateTab();
        ShowAmount();
        Changed();
    }

    public bool Spend(int value)
    {
        if (amount < value) return false;
        amount = SaturatingAdd(amount, -value);
        ShowAmount();
        Changed();
        return true;
    }

    public void SetGraphicSorting(int order) => Tab?.OverrideSort(order);

    /// <summary>The tab, made now when missing; none when there is no model or no HUD to put it in.</summary>
    public Resource_Tab? CreateTab()
    {
        if (Tab != null) return Tab;
        if (Tab_prefab == null || tabParent == null) return null;
        var tab = Tab_prefab.Create(tabParent, Type);
        tab.DisableOnParentDisable = false;
        tab.Transform.SetSiblingIndex(Math.Min(TabIndex, tabParent.ChildCount - 1));
        tab.UpdateNum(amount);
        Tab = tab;
        RebuildLayout(tabParent);
        return tab;
    }

    /// <summary>Lays the tabs out now and again next frame, once the new tab has its size.</summary>
    private static void RebuildLayout(Transform tabParent)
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

    /// <summary>The listeners of a scene go with it.</summary>
    public void ClearListeners() => currencyUpdate.Clear();

    private void ShowAmount()
    {
        if (Tab == null) return;
        Tab.UpdateNum(amount);
        Tab.Pop();
    }

    private void Changed()
    {
        currencyUpdate.Raise();
        Runtime.Current.GetSystem<RunState>().AmountChanged.Raise(this);
    }
}
