using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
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
        // Cash still flying in from the stack is the player's already.
        if (currencies != null && currencies.GetAmount(ItemType.Cash) + currencies.GetAmountInFlight(ItemType.Cash) >= cheapest.collectArea.CurrentAmount) return;
        popup.Amount = briefCase.Value;
        if (UIManager.Instance is { } hub && hub.TryOpenBriefcasePopup()) SavedDate.SetDeviceCulture(LastShownKey, now);
    }

    /// <summary>Over every pay-in area of the scene that opens an aquarium, shown or not: the active one with the
    /// smallest price above 0. World 1 keeps its areas apart from its tanks, so an area is matched by what it opens.</summary>
    public CashArea? CheapestAquariumArea()
    {
        CashArea? best = null;
        if (SceneObject.Scene is not { } scene) return null;
        foreach (var root in scene.RootObjects)
            foreach (var area in root.GetComponentsInChildren<CashArea>(true))
            {
                if (!area.IsActiveAndEnabled || area.CashAmount <= 0 || AquariumOf(area) == null) continue;
                if (best == null || area.CashAmount < best.CashAmount) best = area;
            }
        return best;
    }

    /// <summary>The aquarium a pay-in area opens, itself or among the several it opens at once.</summary>
    public static Aquarium? AquariumOf(CashArea area)
    {
        switch (area.Target)
        {
            case Aquarium aquarium: return aquarium;
            case Casharea_Multitarget several:
                foreach (var t in several.Targets)
                    if (t is Aquarium a) return a;
                return null;
            default: return null;
        }
    }
}
