using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Bag;

/// <summary>The bag's tabs on the HUD, one per kind in <see cref="ItemType"/> order. A catch sends an icon from
/// over the diver to its tab a moment later; until it lands the tab shows the count without it. An icon that is
/// cut on the way (the display hidden, the icon taken back) gives its place back, so a tab never lags the bag
/// for good.</summary>
public sealed class Inventory : Behaviour
{
    private const float SpawnDelay = 1.35f;
    private static readonly Vector3 IconStart = Vector3.UnitY * 3.3f + Vector3.UnitX * 0.2f;

    /// <summary>One icon waiting to set off (no icon yet) or on its way.</summary>
    private struct Flight
    {
        public ItemType Type;
        public float LaunchAt;
        public Collectible_UI? Icon;
    }

    public Resource_Tab TabsPref = null!;
    public Collectible_UI Items_pref = null!;
    public ItemTypeData ItemData = null!;

    [NonSerialized] public Dictionary<ItemType, Resource_Tab> Tabs = new();
    /// <summary>Icons still to land on each tab.</summary>
    [NonSerialized] public Dictionary<ItemType, int> InWay = new();

    private readonly List<Flight> flights = new();
    private Action<ItemType, int> itemCollected = null!;
    private PlayerController? player;

    protected override void Awake()
    {
        itemCollected = ItemCollected;
        player = PlayerController.Instance;
        if (player == null) return;
        player.OnCatch += ReserveUI;
        player.OnInventoryUpdate += UpdateInventory;
    }

    /// <summary>Hidden, the display sends no icons: those waiting or flying give their places back.</summary>
    protected override void OnDisable()
    {
        for (int i = flights.Count - 1; i >= 0; i--) Cut(i);
    }

    public void ReserveUI(ItemType type)
    {
        if (!IsActiveAndEnabled) return;
        flights.Add(new Flight { Type = type, LaunchAt = Time.TotalTime + SpawnDelay });
        InWay[type] = InWayOf(type) + 1;
    }

    protected override void Update()
    {
        for (int i = flights.Count - 1; i >= 0; i--)
        {
            var f = flights[i];
            if (f.Icon is null)
            {
                if (Time.TotalTime >= f.LaunchAt) Launch(i);
                continue;
            }
            // Taken back before it landed: it will never call.
            if (!f.Icon.SceneObject.ActiveInHierarchy || f.Icon.CallBack != itemCollected) Cut(i);
        }
    }

    private void Launch(int i)
    {
        var f = flights[i];
        var hub = UIManager.Instance;
        if (hub == null || player == null || !Tabs.TryGetValue(f.Type, out var tab))
        {
            Cut(i);
            return;
        }
        var icon = hub.SpawnCollectible_World(Items_pref, player.Transform.Position + IconStart, tab.CollectPoint, itemCollected, f.Type, 1);
        icon.SetIcon(ItemData.GetIcon(f.Type));
        f.Icon = icon;
        flights[i] = f;
    }

    /// <summary>An icon landed: its tab counts it now.</summary>
    public void ItemCollected(ItemType type, int count)
    {
        int landed = LandingFlight(type);
        if (landed < 0) return;
        flights.RemoveAt(landed);
        InWay[type] = InWayOf(type) - 1;
        if (Tabs.TryGetValue(type, out var tab)) tab.Pop();
        if (player != null) UpdateInventory(type, player.ItemCount(type));
    }

    /// <summary>The flight whose icon is calling now: it stops moving just before it calls.</summary>
    private int LandingFlight(ItemType type)
    {
        for (int i = 0; i < flights.Count; i++)
            if (flights[i].Type == type && flights[i].Icon is { Move: false } icon && icon.CallBack == itemCollected) return i;
        return -1;
    }

    private void Cut(int i)
    {
        var type = flights[i].Type;
        flights.RemoveAt(i);
        InWay[type] = InWayOf(type) - 1;
        if (player != null) UpdateInventory(type, player.ItemCount(type));
    }

    public void UpdateInventory(ItemType type, int count)
    {
        if (!Tabs.TryGetValue(type, out var tab))
        {
            if (count <= 0) return;
            tab = TabsPref.Create(Transform, type);
            // The tabs stay while the display is hidden.
            tab.DisableOnParentDisable = false;
            tab.Transform.SetSiblingIndex(TabsBefore(type));
            Tabs[type] = tab;
        }
        int w = InWayOf(type);
        if (count + w > 0)
        {
            tab.UpdateNum(count - w);
            return;
        }
        tab.SceneObject.SetActive(false);
        Tabs.Remove(type);
    }

    /// <summary>Where a new tab goes so that the tabs keep the kinds' order.</summary>
    private int TabsBefore(ItemType type)
    {
        int n = 0;
        foreach (var kind in Tabs.Keys)
            if (kind < type) n++;
        return n;
    }

    private int InWayOf(ItemType type) => InWay.TryGetValue(type, out int w) ? w : 0;
}
