using System.Collections;
using System.Numerics;
using Aquashore.Business.Pickups;
using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>The hand that leads the player to buy world 2: it points at world 2's building whenever the panel
/// shows another building and no cash pile waits to be picked up, while world 2 is reachable and unpaid.</summary>
public sealed class Aquarium2PurchaseTutorial : Behaviour
{
    private const float HandLift = 7f;
    private const float LookForPileAfter = 2f;

    public NewOverWorldManager overWorldManager = null!;
    public SceneObject tutorialHand = null!;
    public BuildingManager aquarium2 = null!;

    [NonSerialized] public bool hasCashPile;
    [NonSerialized] public bool isPanelOnAquarium2 = true;
    [NonSerialized] public bool initialized;

    private CurrencyPickup_cash_Pile? pile;

    public CurrencyPickup_cash_Pile? cashPile
    {
        get => pile;
        set
        {
            pile = value;
            hasCashPile = value != null;
        }
    }

    protected override void Start() => StartRoutine(Starting());

    private IEnumerator Starting()
    {
        if (!aquarium2.Switch.ReachedLevel || aquarium2.CashArea.RemainingAmount <= 0)
        {
            tutorialHand.SetActive(false);
            Enabled = false;
            yield break;
        }
        tutorialHand.Transform.Position = aquarium2.AllGraphics.Position + HandLift * Vector3.UnitY;
        overWorldManager.ReoopenLatestAquarium = false;
        overWorldManager.PanelOpened += OnPanelOpened;
        // The map may have opened its first card before this start.
        if (overWorldManager.panel.currentAquarium is { } shown) OnPanelOpened(shown, overWorldManager.panel.currentIndex);
        yield return new WaitForSeconds(LookForPileAfter);
        cashPile = FindObjectOfType<CurrencyPickup_cash_Pile>();
        initialized = true;
    }

    public void OnPanelOpened(BuildingManager building, int index)
    {
        isPanelOnAquarium2 = building == aquarium2;
        tutorialHand.SetActive(!isPanelOnAquarium2 && !PileWaiting);
    }

    private bool PileWaiting => cashPile != null && cashPile.SceneObject.ActiveInHierarchy;

    protected override void Update()
    {
        if (!initialized || PileWaiting || isPanelOnAquarium2 || tutorialHand.ActiveSelf) return;
        tutorialHand.SetActive(true);
    }
}
