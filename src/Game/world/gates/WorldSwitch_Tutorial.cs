/*
 * Ties a stored door flag to a tutorial step and to the gate's own switching. OnTutorialTargeted
 * waits for a fishing level above DoorLevel, then StartStep runs OpenDoor, or goes straight to
 * ShowTheWay when the door is already open. ShowTheWay sets the target price and, after a wait,
 * hands over to WatchCash, whose checks turn the pointer on and off with the player's cash. The
 * base class's TrySwitch reads the same flag through ExtraRule.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;

namespace Aquashore.World.Gates;

/// <summary>World 1's way out to the overworld: a door that opens once, when the tutorial comes to it, and
/// stays open for good (a stored flag). Until then the gate never switches.</summary>
public sealed class WorldSwitch_Tutorial : WorldSwitch, ITutorialTarget
{
    public const string DoorOpenKey = "World1_DoorOpen";
    public const string LeaveKey = "World1_Leave_Event";
    /// <summary>What is left to pay for world 2's building on the map: the way is shown once the player can pay it.</summary>
    public const string WorldTwoPriceKey = SaveKey_OverWorld.Prefix + "2CashArea";
    /// <summary>The flag a first form of the door stored; a door opened then stays open.</summary>
    private const string EarlierDoorKey = "WorldSwitch_Tutorial_Opened";
    private const int DefaultTargetMoney = 1000;
    /// <summary>
    /// The level must be above this, so the step begins at level 4.
    /// </summary>
    private const int DoorLevel = 3;
    private const float DoorX = 6f;
    private const float PointerWait = 60f;

    public Animator? Anim;
    public SceneObject? DoorObject;
    public int TargetMoney;

    /// <summary>
    /// Holds the handlers of the static event in an object of the current runtime instead of a
    /// static field.
    /// </summary>
    private sealed class RunState { public readonly Signal Opened = new(); }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static event Action? Opened { add => State.Opened.Add(value!); remove => State.Opened.Remove(value); }

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public static bool HasOpenedDoor
    {
        // Either flag counts as open, but only DoorOpenKey is written, so setting false does not
        // close a door that EarlierDoorKey holds open.
        get => PrefsEncoding.GetBool(DoorOpenKey, false) || PrefsEncoding.GetBool(EarlierDoorKey, false);
        set
        {
            PrefsEncoding.SetBool(DoorOpenKey, value);
            // Raised after the flag is stored, so a handler that reads HasOpenedDoor already finds
            // it true.
            if (value) State.Opened.Raise();
        }
    }

    public TutorialType Type => TutorialType.Line;

    /// <summary>
    /// The collider may sit on another object than the gate, so its own object's position is the
    /// base for the centre.
    /// </summary>
    public Vector3 BasePoint => Col != null ? Col.SceneObject.Transform.Position + Col.Center : Transform.Position;

    public string EventName => "GoToOverWorld";

    public Vector2 PointerAreaSize => new(1f, 1f);

    [NonSerialized] private bool stepStarted;
    [NonSerialized] private bool watchingCash;

    public override bool ExtraRule => HasOpenedDoor;

    protected override void Start()
    {
        base.Start();
        bool closed = !HasOpenedDoor;
        DoorObject?.SetActive(closed);
        // The base class invokes this event each time the lock shows, which makes a door that was
        // closed at the start play its locked animation.
        if (closed) OnLockEntrance.AddListener(this, static g => g.Anim?.Play("Locked"));
    }

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        if ((PlayerController.Instance?.FishingLevel ?? 0) > DoorLevel) StartStep();
        else PlayerController.OnFishingLevelIncrease += OnLevel;
    }

    private void OnLevel(int level)
    {
        if (level <= DoorLevel) return;
        PlayerController.OnFishingLevelIncrease -= OnLevel;
        StartStep();
    }

    private void StartStep()
    {
        // Keeps a repeated targeting from opening the door or raising the start twice.
        if (stepStarted) return;
        stepStarted = true;
        if (HasOpenedDoor) ShowTheWay();
        else StartRoutine(OpenDoor());
    }

    private IEnumerator OpenDoor()
    {
        // After the short pause the loop checks once a frame and goes on only when a diver exists
        // and stands at X 6 or less.
        yield return new WaitForSeconds(0.1f);
        while (PlayerController.Char is not { } diver || diver.Transform.Position.X > DoorX) yield return null;
        if (!PrefsEncoding.GetBool(LeaveKey, false)) TrackCash("World1DoorPassed");
        if (DoorObject != null) CameraVisit.Request(DoorObject.Transform, () => Anim?.SetTrigger("Open"), 3.5f, 0.2f);
        // Stored without waiting for the camera visit's callback, so the door counts as open even
        // if the animation never gets to play.
        HasOpenedDoor = true;
        ShowTheWay();
    }

    private void ShowTheWay()
    {
        tutorialStart.Raise();
        if (Prefs.HasKey(WorldTwoPriceKey))
        {
            // The price still owed is the target, so with 400 left to pay the pointer needs only
            // 400 cash; without a stored price it needs 1000.
            TargetMoney = Prefs.GetInt(WorldTwoPriceKey);
            // World 2 is bought already: nothing is left to show.
            if (TargetMoney <= 0)
            {
                tutorialComplete.Raise();
                return;
            }
        }
        else TargetMoney = DefaultTargetMoney;
        if (TutorialManager.Instance is not { } tutorial) return;
        tutorial.PointerActivation(false);
        // The pointer stays off for this wait, whatever cash the player holds, because CheckCash
        // is first registered in WatchCash.
        Invoke(WatchCash, PointerWait);
    }

    private void WatchCash()
    {
        if (watchingCash) return;
        watchingCash = true;
        CurrencyManager.Instance?.AddForUpdate(ItemType.Cash, CheckCash);
        CheckCash();
    }

    /// <summary>
    /// Stays registered and works both ways: with a target of 1000, 1200 cash turns the pointer on,
    /// and spending 300 turns it off again. The comparison with IsPointerActive skips calls that
    /// would change nothing.
    /// </summary>
    private void CheckCash()
    {
        if (TutorialManager.Instance is not { } tutorial || CurrencyManager.Instance is not { } currencies) return;
        bool enough = currencies.GetAmount(ItemType.Cash) >= TargetMoney;
        if (enough != TutorialManager.IsPointerActive) tutorial.PointerActivation(enough);
    }

    protected override void OnSwitch()
    {
        // The stored flag limits the leave event to the first passage, and OpenDoor reads it too
        // before tracking the door.
        if (PrefsEncoding.GetBool(LeaveKey, false)) return;
        TrackCash("World1Leave");
        PrefsEncoding.SetBool(LeaveKey, true);
    }

    private static void TrackCash(string name)
        => Corvane.Instance.TrackDesignEvent(name, CurrencyManager.Instance?.GetAmount(ItemType.Cash) ?? 0);
}
