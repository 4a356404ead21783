using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.UI;

namespace Aquashore.Framework.Economy;

/// <summary>Collected currency on its way to the HUD: the icons the screen hub flies to a currency's tab, the tab
/// lifted above the HUD while they fly, and the money they carry, credited on arrival or, if a save comes first,
/// at the save: an icon will not land in a scene that is being left, and a game paused or quit may never come back
/// to see it land.</summary>
public sealed class CurrencyFlights
{
    public const int FlyingTabOrder = 29;
    public const int RestingTabOrder = 5;
    private const float SortingResetSeconds = 1f;
    private const long ArrivalVibrationMilliseconds = 12;
    /// <summary>How far the extra icons of a canvas collection start from the first, in canvas units of the hub.</summary>
    private const float CanvasScatter = 0.4f;

    private readonly CurrencyManager manager;
    private readonly Action<ItemType, int> arrival;
    private readonly Action resetSorting;
    // Icons carrying money that is not credited yet.
    private readonly List<Collectible_UI> inFlight = new();

    public CurrencyFlights(CurrencyManager manager)
    {
        this.manager = manager;
        arrival = manager.OnCollect;
        resetSorting = ResetSorting;
    }

    /// <summary>One icon from a world position to the tab, carrying the amount; none when there is no hub or no tab
    /// to fly to (the caller credits the amount then).</summary>
    public Collectible_UI? FromWorld(Currency currency, Vector3 pos, int amount)
    {
        if (!CanFly(currency, out var hub, out var tab)) return null;
        manager.CancelInvoke(nameof(ResetSorting));
        var icon = hub.SpawnCollectible_World(manager.Currencies_UI, pos, tab.CollectPoint, arrival, currency.Type, amount);
        icon.SetIcon(manager.ItemData.GetIcon(currency.Type));
        Track(icon);
        return icon;
    }

    /// <summary>Icons from a point of the canvas: the first carries the amount, the others only show it off. False
    /// when none flies (no hub, no tab or no icon asked for).</summary>
    public bool FromCanvas(Currency currency, Vector3 uiPos, int amount, int icons)
    {
        if (icons <= 0 || !CanFly(currency, out var hub, out var tab)) return false;
        var sprite = manager.ItemData.GetIcon(currency.Type);
        for (int i = 0; i < icons; i++)
        {
            var start = i == 0 ? uiPos : uiPos + new Vector3(Rng.Range(-CanvasScatter, CanvasScatter), Rng.Range(-CanvasScatter, CanvasScatter), 0f);
            var icon = hub.SpawnCollectible_UI(manager.Currencies_UI, start, tab.CollectPoint, arrival, currency.Type, i == 0 ? amount : 0);
            icon.SetIcon(sprite);
            if (i == 0) Track(icon);
        }
        return true;
    }

    /// <summary>An icon arrived: the tabs go back under the HUD a second after the last one.</summary>
    public void Landed()
    {
        manager.CancelInvoke(nameof(ResetSorting));
        manager.Invoke(resetSorting, SortingResetSeconds);
        Vibration.CreateOneShot(ArrivalVibrationMilliseconds);
    }

    /// <summary>What the icons still in the air carry of a kind.</summary>
    public int AmountInFlight(ItemType type)
    {
        int sum = 0;
        foreach (var icon in inFlight)
            if (icon.type == type && IsCarrying(icon)) sum += icon.Amount;
        return sum;
    }

    /// <summary>Credits whatever is still in the air; the icons fly on, carrying nothing.</summary>
    public void CreditInFlight()
    {
        foreach (var icon in inFlight)
        {
            if (!IsCarrying(icon)) continue;
            manager.Add(icon.type, icon.Amount);
            icon.Amount = 0;
        }
        inFlight.Clear();
    }

    private static bool CanFly(Currency currency, [NotNullWhen(true)] out UIManager? hub, [NotNullWhen(true)] out Resource_Tab? tab)
    {
        hub = UIManager.Instance;
        tab = currency.CreateTab();
        if (hub == null || tab == null) return false;
        currency.SetGraphicSorting(FlyingTabOrder);
        return true;
    }

    private void Track(Collectible_UI icon)
    {
        // Drop the icons that landed since (pooled icons come back for other flights).
        for (int i = inFlight.Count - 1; i >= 0; i--)
            if (!IsCarrying(inFlight[i])) inFlight.RemoveAt(i);
        if (!inFlight.Contains(icon)) inFlight.Add(icon);
    }

    private bool IsCarrying(Collectible_UI icon)
        => icon != null && icon.SceneObject.ActiveInHierarchy && icon.Amount != 0 && ReferenceEquals(icon.CallBack, arrival);

    private void ResetSorting()
    {
        foreach (var currency in manager.Currencies.Values) currency.SetGraphicSorting(RestingTabOrder);
    }
}
