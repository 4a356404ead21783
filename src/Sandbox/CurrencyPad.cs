using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;

namespace Aquashore.Sandbox;

/// <summary>A pad that pays the diver while it stands on it: cash at every payout and a gem at every few, each
/// flown from the pad to its HUD tab, with the cash counted up in a pop-up over the pad.</summary>
public sealed class CurrencyPad : Behaviour
{
    public MoneyPopUp popUp = null!;
    public float intervalSeconds = 0.25f;
    public int cashAmount = 5;
    public int gemAmount = 1;
    /// <summary>A gem comes with every this many payouts.</summary>
    public int gemEvery = 4;
    public float popUpFadeDelay = 0.6f;
    public string sourceName = "Playground";

    private Collider? inside;
    private float waited;
    private int payouts;
    private MoneyPopUp? shown;
    private Action? popUpGone;

    protected override void Awake() => popUpGone = PopUpGone;

    protected override void OnTriggerEnter(Collider other)
    {
        if (inside is not null || other.AttachedRigidbody?.GetComponent<DiverSteering>() is null) return;
        inside = other;
        waited = intervalSeconds;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ReferenceEquals(other, inside)) inside = null;
    }

    protected override void Update()
    {
        if (inside is null) return;
        var manager = CurrencyManager.Instance;
        if (manager == null) return;
        waited += Time.DeltaTime;
        if (waited < intervalSeconds) return;
        waited -= intervalSeconds;
        Pay(manager);
    }

    private void Pay(CurrencyManager manager)
    {
        var at = Transform.Position;
        manager.CollectCurrency_World(ItemType.Cash, at, cashAmount, sourceName);
        payouts++;
        if (gemEvery > 0 && payouts % gemEvery == 0) manager.CollectCurrency_World(ItemType.Gem, at, gemAmount, sourceName);
        if (shown != null) shown.AddMoney(cashAmount);
        else shown = popUp.Create(at, cashAmount, popUpGone, popUpFadeDelay);
    }

    /// <summary>The pop-up faded: the next payout starts a new count.</summary>
    private void PopUpGone() => shown = null;
}
