using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;

namespace Aquashore.Business.Areas;

/// <summary>A cash area that is a step of the main tutorial: hidden until its step comes and the player has reached
/// its level and can afford it, then shown with a camera visit and pointed at.</summary>
public sealed class CashArea_Tutorial : CashArea, ITutorialTarget
{
    private const float FocusSeconds = 2f;
    private const float FocusDelay = 0.2f;
    private const float OffsetArrowDistance = 3f;

    public string _EventName = "";
    public Transform TutorialPoint = null!;
    /// <summary>Lowest fishing level for the step.</summary>
    public int MinLevel;
    public Vector2 Size = new(1f, 1f);
    public bool CameraFocus = true;
    public bool OpenFromStart;
    public bool OverrideArrowCash;
    public float OverrideMultiplier = 1f;
    public bool PermanantArrow;
    public bool OffsetArrow;
    public float ArrowDelay;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    [NonSerialized] public bool HasStarted;
    [NonSerialized] public bool ArrowAvailable;

    public TutorialType Type => TutorialType.LineArrow;
    public Vector3 BasePoint => TutorialPoint.Position;
    public string EventName => _EventName;
    public Vector2 PointerAreaSize => Size;

    /// <summary>Cash the player must hold before the area is shown.</summary>
    public int OpeningCash => OpenFromStart ? 0 : StillToPay;

    /// <summary>Cash the player must hold for the pointer.</summary>
    public int ArrowCash => OverrideArrowCash ? (int)(OverrideMultiplier * StillToPay) : StillToPay;

    // An area hidden for its step before it ever started has not armed its collect area yet: its saved
    // remainder is what it will ask, not the 0 the idle collect area holds.
    private int StillToPay => collectArea.WasArmed ? collectArea.CalculateAmount : SaveValue;

    public void TutorialPrepare() => SceneObject.SetActive(false);

    public void OnTutorialTargeted()
    {
        HasStarted = false;
        if (Closed)
        {
            tutorialStart.Raise();
            tutorialComplete.Raise();
            return;
        }
        if (FishingLevel >= MinLevel)
        {
            StartIfCanUnlockCheck();
            return;
        }
        PlayerController.OnFishingLevelIncrease += LevelCheck;
    }

    public void LevelCheck(int level)
    {
        if (level < MinLevel) return;
        PlayerController.OnFishingLevelIncrease -= LevelCheck;
        StartIfCanUnlockCheck();
    }

    public void StartIfCanUnlockCheck()
    {
        // Listed once however often the step starts over.
        CurrencyManager.Instance?.AddForUpdate(ItemType.Cash, MoneyCheck);
        MoneyCheck();
    }

    public void MoneyCheck()
    {
        var currency = CurrencyManager.Instance;
        if (currency == null) return;
        if (!HasStarted)
        {
            if (PermanantArrow || currency.Has(ItemType.Cash, OpeningCash) || SceneObject.ActiveSelf) FocusCam();
            return;
        }
        if (!ArrowAvailable) return;
        TutorialManager.Instance?.PointerActivation(PermanantArrow || currency.Has(ItemType.Cash, ArrowCash));
    }

    public void FocusCam()
    {
        HasStarted = true;
        if (CameraFocus) CameraVisit.Request(Transform, StartTutorial, FocusSeconds, FocusDelay);
        else StartTutorial();
    }

    public void StartTutorial()
    {
        SceneObject.SetActive(true);
        tutorialStart.Raise();
        var tutorial = TutorialManager.Instance;
        if (OffsetArrow && tutorial != null) tutorial.PlayerDistance = OffsetArrowDistance;
        ArrowAvailable = false;
        tutorial?.PointerActivation(false);
        if (ArrowDelay > 0f)
        {
            Invoke(nameof(ActivateArrow), ArrowDelay);
            return;
        }
        ArrowAvailable = true;
        MoneyCheck();
    }

    public void ActivateArrow()
    {
        ArrowAvailable = true;
        MoneyCheck();
    }

    public override void Finished()
    {
        CancelInvoke(nameof(ActivateArrow));
        if (tutorialComplete.Count > 0)
        {
            tutorialComplete.Raise();
            CurrencyManager.Instance?.RemoveFromUpdate(ItemType.Cash, MoneyCheck);
        }
        base.Finished();
    }

    private static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;
}
