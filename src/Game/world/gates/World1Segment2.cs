/*
 * Opens the stretch, the parts tied to it and the next cash area along one of two paths chosen by
 * RequiresMoney. On the paid path the tutorial calls go to cashArea, whose start and complete
 * events come back through ForwardStart and ForwardComplete. On the free path OnTutorialTargeted
 * requests a camera visit, whose callback runs Open to unlock the parts in turn, and Finish then
 * reports completion. The stored Unlocked flag outlives the scene, and Start puts everything in
 * the state it gives.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.World.Tutorial;

namespace Aquashore.World.Gates;

/// <summary>World 1's second stretch: sold at its tutorial cash area, or, when the configuration says so, opened
/// for free by the tutorial one part after another.</summary>
public sealed class World1Segment2 : Behaviour, ITutorialTarget, ISpendable
{
    public const string UnlockedKey = "WORLD_1_SEGMENT_2_UNLOCKED";
    private const float StepSeconds = 1f;
    private const float CompleteDelay = 2f;
    private const float OffsetArrowDistance = 3f;

    public Transform TutorialPoint = null!;
    public CashArea_Tutorial cashArea = null!;
    public Segment segment = null!;
    public List<ISpendable> unlockWhenSegmentUnlocks = new();
    public CashArea? nextCashArea;
    public string eventName = "";
    public Vector2 Size = new(1f, 1f);
    public bool OffsetArrow;
    public float ArrowDelay;
    public bool FocusConnected;
    public float FocusDuration = 2f;
    public float AfterFocusDelay = 0.2f;

    [NonSerialized] private bool hasStarted;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.LineArrow;

    public Vector3 BasePoint => TutorialPoint.Position;

    public string EventName => eventName;

    public Vector2 PointerAreaSize => Size;

    /// <summary>Until the configuration has arrived the stretch is sold, so nothing opens for free and is saved early.</summary>
    public static bool RequiresMoney => ABManager.instance is not { initialized: true } ab || ab.World1Segment2RequiresMoneyToUnlock;

    public static bool Unlocked
    {
        // A stored value other than 1 reads as closed, and the key must keep its name for earlier
        // openings to be found.
        get => Prefs.GetInt(UnlockedKey) == 1;
        private set => Prefs.SetInt(UnlockedKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        cashArea.OnTutorialStart += ForwardStart;
        cashArea.OnTutorialComplete += ForwardComplete;
    }

    /// <summary>
    /// RequiresMoney is read at each event, so on the free path the area's own events are dropped
    /// and do not mix with those raised here.
    /// </summary>
    private void ForwardStart()
    {
        if (RequiresMoney) tutorialStart.Raise();
    }

    private void ForwardComplete()
    {
        if (RequiresMoney) tutorialComplete.Raise();
    }

    protected override void Start()
    {
        // A price paid down to zero counts as an opening even if the flag was not stored; on the
        // free path the price is not consulted.
        if (!Unlocked && RequiresMoney && cashArea.GetSaveValue <= 0) Unlocked = true;
        Unlock(Unlocked);
    }

    public void Unlock(bool active)
    {
        if (active)
        {
            cashArea.ForceValue(0);
            cashArea.SceneObject.SetActive(false);
        }
        segment.Unlock(active);
        foreach (var s in unlockWhenSegmentUnlocks) s.Unlock(active);
        nextCashArea?.SceneObject.SetActive(active);
    }

    public void JustUnlocked()
    {
        cashArea.ForceValue(0);
        segment.JustUnlocked();
        foreach (var s in unlockWhenSegmentUnlocks) s.JustUnlocked();
        nextCashArea?.SceneObject.SetActive(true);
        Unlocked = true;
    }

    public void TutorialPrepare()
    {
        if (RequiresMoney)
        {
            cashArea.TutorialPrepare();
            return;
        }
        cashArea.SceneObject.SetActive(false);
        segment.Unlock(false);
    }

    public void OnTutorialTargeted()
    {
        if (RequiresMoney)
        {
            cashArea.OnTutorialTargeted();
            return;
        }
        cashArea.SceneObject.SetActive(false);
        // An opened stretch has nothing left to play, so start and complete are raised at once, in
        // that order.
        if (Unlocked)
        {
            tutorialStart.Raise();
            tutorialComplete.Raise();
            return;
        }
        // A second targeting during the camera visit or the opening must not start Open again.
        if (hasStarted) return;
        hasStarted = true;
        CameraVisit.Request(Transform, () =>
        {
            tutorialStart.Raise();
            StartRoutine(Open());
        }, 2f, 0.2f);
    }

    /// <summary>The free opening, all at once, as scene wiring may ask.</summary>
    public void DoUnlockSegment()
    {
        JustUnlocked();
        Finish();
    }

    /// <summary>
    /// With no ArrowDelay and two tied parts, the segment opens at 0 s, the parts at 1 s and 2 s,
    /// and the next area at 3 s. The flag is stored only then, so an opening broken off earlier is
    /// not remembered as done.
    /// </summary>
    private IEnumerator Open()
    {
        var tutorial = TutorialManager.Instance;
        if (OffsetArrow && tutorial != null) tutorial.PlayerDistance = OffsetArrowDistance;
        tutorial?.PointerActivation(false);
        if (ArrowDelay > 0f) yield return new WaitForSeconds(ArrowDelay);
        cashArea.ForceValue(0);
        segment.JustUnlocked();
        yield return new WaitForSeconds(StepSeconds);
        foreach (var s in unlockWhenSegmentUnlocks)
        {
            s.JustUnlocked();
            yield return new WaitForSeconds(StepSeconds);
        }
        nextCashArea?.SceneObject.SetActive(true);
        Unlocked = true;
        Finish();
    }

    private void RaiseComplete() => tutorialComplete.Raise();

    /// <summary>
    /// The CompleteDelay counts from this call, or from the camera visit's callback when the next
    /// area is shown first.
    /// </summary>
    private void Finish()
    {
        if (FocusConnected && nextCashArea != null)
            CameraVisit.Request(nextCashArea.Transform, () => Invoke(RaiseComplete, CompleteDelay), FocusDuration, AfterFocusDelay);
        else Invoke(RaiseComplete, CompleteDelay);
    }
}
