using System.Collections;
using System.Numerics;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Timers;
using Aquashore.World.Ship;

namespace Aquashore.World.Overworld;

/// <summary>A boat of the map sent on a timed voyage: tapped while idle it offers the trip on the boat panel; the
/// voyage's timer survives closing the game; back home it throws a cash pile on the shore, and picking the pile
/// up ends the voyage. A boat of a world's ship shows only once that ship is repaired.</summary>
public sealed class OverWorldBoat : Behaviour
{
    public const string AnalyticsName = "OverWorldBoat";
    private const float ThrowHeight = 3f;

    public ScriptableTimer timer = null!;
    public Transform cashPickupPosition = null!;
    public CurrencyPickup_cash_Pile cashPile = null!;
    public int cashAmount = 500;
    public SceneObject timerDisplayer = null!;
    public Animator animator = null!;
    public string sailAnimation = "Sail";
    public string returnAnimation = "Return";
    /// <summary>The world whose repaired ship this boat is; −1 for none.</summary>
    public int worldNum = -1;

    [NonSerialized] public bool timerPending;

    private Routine? returning;

    private bool TimerRunning => timer.IsStarted;

    protected override void Start()
    {
        if (worldNum > 0 && !ShipRepair.IsShipBuild(worldNum))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!TimerRunning)
        {
            timerDisplayer.SetActive(false);
            return;
        }
        if (timer.IsFinished)
        {
            OnFinished();
            return;
        }
        timerDisplayer.SetActive(true);
        timerPending = true;
        animator.Play(sailAnimation, 0, 1f);
    }

    /// <summary>Wired to a tap on the boat.</summary>
    public void OnClick()
    {
        if (TimerRunning) return;
        OverWorldBoatPanel.Instance?.Open(Transform.Position, cashAmount, SetSail);
    }

    public void SetSail()
    {
        if (TimerRunning) return;
        timer.StartTimer(false);
        timerDisplayer.SetActive(true);
        timerPending = true;
        animator.Play(sailAnimation);
    }

    protected override void Update()
    {
        if (!timerPending || !timer.IsFinished) return;
        timerPending = false;
        OnFinished();
    }

    public void OnFinished()
    {
        StopRoutine(returning);
        returning = StartRoutine(Returning());
    }

    private IEnumerator Returning()
    {
        timerDisplayer.SetActive(false);
        animator.Play(returnAnimation);
        yield return null;
        while (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f) yield return null;
        returning = null;
        SpawnCash();
    }

    public void SpawnCash()
    {
        var pile = (CurrencyPickup_cash_Pile)CurrencyPickup.Create(cashPile, Transform.Position + ThrowHeight * Vector3.UnitY,
            cashPickupPosition.Position, cashAmount, AnalyticsName);
        pile.PickCallBack = OnCashPickedUp;
    }

    /// <summary>The pile credits its cash itself; the voyage is over and the boat may sail again.</summary>
    public void OnCashPickedUp() => timer.Clear();
}
