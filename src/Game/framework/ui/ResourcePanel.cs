using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Framework.UI;

/// <summary>A row of resource tabs bound to the caller's map of amounts: the panel keeps the map itself, not a
/// copy, so <see cref="UpdatePanel"/> shows what the caller holds now; a kind at 0 or less is hidden.</summary>
public sealed class ResourcePanel : Behaviour
{
    public Transform ContentParent = null!;
    public Resource_Tab Tab_prefab = null!;

    [NonSerialized] public Dictionary<ItemType, int>? RefrenceDict;
    [NonSerialized] public Dictionary<ItemType, Resource_Tab>? Tabs;

    /// <summary>One tab per entry, showing its amount.</summary>
    public void Init(Dictionary<ItemType, int> Resources)
    {
        RefrenceDict = Resources;
        foreach (var (type, amount) in Resources) AddType(type, amount);
    }

    public void UpdatePanel()
    {
        if (RefrenceDict is null || Tabs is null) return;
        foreach (var (type, amount) in RefrenceDict)
        {
            if (!Tabs.TryGetValue(type, out var tab)) continue;
            tab.SceneObject.SetActive(amount > 0);
            if (amount > 0) tab.UpdateNum(amount);
        }
    }

    /// <summary>A tab for the kind, or the kind's tab again when it has one, showing the amount.</summary>
    public void AddType(ItemType type, int Amount)
    {
        Tabs ??= new Dictionary<ItemType, Resource_Tab>();
        if (!Tabs.TryGetValue(type, out var tab)) Tabs[type] = tab = Tab_prefab.Create(ContentParent, type);
        tab.UpdateNum(Amount);
    }

    public bool HasType(ItemType type) => Tabs is not null && Tabs.ContainsKey(type);

    public void ManualUpdate(ItemType type, int Amount, bool Pop)
    {
        if (Tabs is null || !Tabs.TryGetValue(type, out var tab)) return;
        tab.UpdateNum(Amount);
        if (Pop) tab.Pop();
    }

    /// <summary>Every tab back to its pool.</summary>
    public void ClearPanels()
    {
        if (Tabs is null) return;
        foreach (var tab in Tabs.Values) tab.SceneObject.SetActive(false);
        Tabs.Clear();
    }
}
