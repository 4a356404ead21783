using System.Globalization;
using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;
using Aquashore.World.Zones;

namespace Aquashore.Business.Cashier;

/// <summary>Where buyers queue and pay: each takes a ticket and waits in line; the player stepping onto the
/// cashier spot releases them all, and each pays its fish as bills onto the desk's cash stack.</summary>
public sealed class CashierDesk : Behaviour, ITutorialTarget
{
    /// <summary>World units between two places in the line.</summary>
    public const float PlaceSpacing = 1.5f;
    private const string TutorialEventPrefix = "收银员";
    private const int LongLineDelayLevel = 6;

    /// <summary>Place 0 of the queue; the queue runs along its forward direction.</summary>
    public Transform standPoint = null!;
    public CashStack cashierStack = null!;
    /// <summary>The cashier spot where the player stands. Its entrance zone, wired to <see cref="TriggerEnter"/> and
    /// <see cref="TriggerExit"/>, sparkles while buyers wait; a spot driven some other way has none.</summary>
    public Transform cashierPosition = null!;
    public HyperAudioEvent? sfx;
    public Transform tutorialPoint = null!;
    public bool fillTutorial;
    public int tutorialMaxLevel;
    public float delay = 4f;
    public LineRenderer? tutorialLine;
    /// <summary>The desk's cashier helper; a desk without one is always served by the player.</summary>
    public CashierHelperContainer? helperManager;

    [NonSerialized] public Action<float>? currentCallbacks;
    [NonSerialized] public bool IsPlayerIn;
    [NonSerialized] public int QueueBaseIndex;
    [NonSerialized] public int CurrentCustomerMaxIndex;
    [NonSerialized] public bool Tutorial;
    [NonSerialized] public bool IsLineVisible;
    [NonSerialized] public int Num;

    /// <summary>The line moved: walking buyers re-aim at their place. A signal rather than a delegate: every buyer
    /// joins and leaves once per visit, and a delegate would be rebuilt at each.</summary>
    public event Action? OnUpdateQueue { add => queueMoved.Add(value!); remove => queueMoved.Remove(value); }

    private readonly Signal queueMoved = new();
    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    private Action<float>? counterStep;
    private Action<float>? checkTutorialState;

    public CashStack CashierStack => cashierStack;
    public Transform CashierPosition => cashierPosition;

    /// <summary>The spot's zone, if it has one.</summary>
    public EntranceZone? CashierZone { get; private set; }

    /// <summary>Buyers holding a ticket and not yet released.</summary>
    public int WaitingCount => CurrentCustomerMaxIndex - QueueBaseIndex;

    public TutorialType Type => TutorialType.LineArrow;
    public Vector3 BasePoint => tutorialPoint.Position;
    public string EventName => TutorialEventPrefix + Num.ToString(CultureInfo.InvariantCulture);
    public Vector2 PointerAreaSize => new(1f, 1f);

    public float LineDelay => FishingLevel < LongLineDelayLevel ? delay : delay * 2f;

    private static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;

    private bool HelperActive => helperManager != null && CashierHelperContainer.IsHelperActive;

    /// <summary>What released buyers pay times: the helper's bonus while it serves, else 1.</summary>
    public float PayMultiplier => HelperActive ? helperManager!.Helper.Multiplier : 1f;

    protected override void Awake()
    {
        CashierZone = cashierPosition.GetComponent<EntranceZone>();
        counterStep = _ => QueueBaseIndex++;
        checkTutorialState = CheckTutorialState;
        if (helperManager != null) helperManager.ActivatedHelper += OnHelperActivated;
    }

    public void OnHelperActivated() => SellFish();

    protected override void Start()
    {
        CashierZone?.ActivatePs(false);
        if (fillTutorial && TutorialManager.Instance is { } tutorial) tutorial.OnArrowActivate += OnMainTutorialLineActivate;
    }

    public int GetCustomerIndex() => CurrentCustomerMaxIndex++;

    public Vector3 GetStandPosition(int ticket) => GetPosition(ticket - QueueBaseIndex);

    public Vector3 GetPosition(int place) => standPoint.Position + standPoint.Forward * (Math.Max(place, 0) * PlaceSpacing);

    /// <summary>A buyer reached its place: it waits for the player, or pays at once while the player is here.</summary>
    public void WaitForCashier(Action<float> pay)
    {
        if (Tutorial) tutorialStart.Raise();
        if (!IsPlayerIn && !HelperActive)
        {
            currentCallbacks += pay;
            currentCallbacks += counterStep;
            if (Tutorial) currentCallbacks += checkTutorialState;
            if (fillTutorial && FishingLevel <= tutorialMaxLevel && CurrentCustomerMaxIndex >= CustomerManager.BuyerTotalLimit)
            {
                CancelInvoke(nameof(ActivateLine));
                Invoke(nameof(ActivateLine), LineDelay);
            }
            CashierZone?.ActivatePs(true);
            return;
        }
        sfx?.PlayClip(Transform.Position);
        QueueBaseIndex++;
        pay(PayMultiplier);
        UpdateQueue();
        if (Tutorial) CheckTutorialState(1f);
    }

    /// <summary>The player stepped onto the cashier spot.</summary>
    public void TriggerEnter(Collider other)
    {
        CashierZone?.ActivatePs(false);
        IsPlayerIn = true;
        SellFish();
    }

    public void TriggerExit(Collider other) => IsPlayerIn = false;

    /// <summary>Releases every waiting buyer, in order of arrival.</summary>
    public void SellFish()
    {
        if (currentCallbacks != null)
        {
            sfx?.PlayClip(Transform.Position);
            var waiting = currentCallbacks;
            currentCallbacks = null;
            waiting(PayMultiplier);
        }
        UpdateQueue();
        if (QueueBaseIndex == CurrentCustomerMaxIndex) QueueBaseIndex = CurrentCustomerMaxIndex = 0;
        if (tutorialLine == null) return;
        CancelInvoke(nameof(ActivateLine));
        IsLineVisible = false;
        tutorialLine.SceneObject.SetActive(false);
    }

    private void UpdateQueue() => queueMoved.Raise();

    public void ActivateLine()
    {
        IsLineVisible = !TutorialManager.IsPointerActive;
        tutorialLine?.SceneObject.SetActive(IsLineVisible);
    }

    public void OnMainTutorialLineActivate(bool active)
    {
        if (active) CancelInvoke(nameof(ActivateLine));
        tutorialLine?.SceneObject.SetActive(!active && IsLineVisible);
    }

    public void CheckTutorialState(float multiplier)
    {
        if (!Tutorial || QueueBaseIndex != CurrentCustomerMaxIndex) return;
        tutorialComplete.Raise();
        Tutorial = false;
        Num++;
    }

    public void TutorialPrepare() => Num = 1;

    public void OnTutorialTargeted() => Tutorial = true;

    protected override void Update()
    {
        if (!fillTutorial || !IsLineVisible || tutorialLine == null || PlayerController.Instance is not { } player) return;
        tutorialLine.SetPosition(1, player.Transform.Position);
        tutorialLine.SetPosition(0, cashierPosition.Position);
    }

}
