using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;
using Aquashore.Player.Carriers;
using Aquashore.World.Tutorial;

namespace Aquashore.Ads;

/// <summary>Watches the desk's cash stack: when the player has just emptied it and still cannot pay the cheapest open
/// aquarium area, it may offer the briefcase's amount through the popup, at most once per cool-down and never soon
/// after a ground briefcase was taken. Stored times later than now count as now, so a clock set back waits no
/// longer than the cool-down.</summary>
public sealed class BriefcasePopupManager : Behaviour
{
    public const string LastShownKey = "BRIEF_CASE_POPUP_LAST_SHOWN_TIME";
    private const float CheckDelay = 0.1f;

    public BriefcasePopup popup = null!;
    public BriefCase briefCase = null!;
    public CashStack cashStack = null!;

    protected override void OnEnable() => cashStack.CarrierFinishedCollectingCash += OnCarrierFinished;

    protected override void OnDisable() => cashStack.CarrierFinishedCollectingCash -= OnCarrierFinished;

    private void OnCarrierFinished(SceneObject carrier)
    {
        if (!ABManager.Values.IsBriefcasePopupEnabled) return;
        if (carrier.GetComponentInParent<Carrier>() is not { IsPlayer: true }) return;
        Invoke(nameof(Check), CheckDelay);
    }

    public void Check()
    {
        if (!TutorialManager.AdActivation) return;
        var ab = ABManager.Values;
        var now = GameClock.UtcNow;
        if ((now - OfferRules.StoredNoLaterThan(BriefCase.LastCollectedKey, now)).TotalSeconds < ab.BriefcasePopupMinTimeSinceGroundBriefcaseTaken) return;
        if ((now - OfferRules.StoredNoLaterThan(LastShownKey, now)).TotalSeconds < ab.BriefcasePopupCooldown) return;
        var cheapest = CheapestAquariumArea();
        if (cheapest == null) return;
        var currencies = CurrencyManager.Instance;
        if (currencies != null && currencies.Has(ItemType.Cash, cheapest.collectArea.CurrentAmount)) return;
        popup.Amount = briefCase.Value;
        if (UIManager.Instance is { } hub && hub.TryOpenBriefcasePopup()) SavedDate.SetDeviceCulture(LastShownKey, now);
    }

    /// <summary>Over every aquarium of the scene, shown or not: the active pay-in area beside it with the smallest
    /// price above 0.</summary>
    public static CashArea? CheapestAquariumArea()
    {
        CashArea? best = null;
        if (CustomerManager.Instance is not { } customers) return null;
        foreach (var aquarium in customers.AllAquariums)
        {
            if (aquarium == null || aquarium.Transform.Parent is not { } parent) continue;
            var area = parent.GetComponentInChildren<CashArea>(true);
            if (area == null || !area.IsActiveAndEnabled || area.CashAmount <= 0) continue;
            if (best == null || area.CashAmount < best.CashAmount) best = area;
        }
        return best;
    }
}
