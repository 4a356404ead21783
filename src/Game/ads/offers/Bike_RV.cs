using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;
using ZanvoGames.Orvex;

namespace Aquashore.Ads;

/// <summary>The bike: ridden for the rest of the run once taken (its session flag). A step of the main tutorial,
/// in which the first ride is free; with the bike switched off remotely that step completes by itself.</summary>
public sealed class Bike_RV : InWorldRV, ITutorialTarget
{
    public const float SkippedStepDelay = 1f;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();
    private bool isInTutorial;
    private bool waitingForStepLevel;
    private bool wanted;

    public override string EventName => "Bike";

    public override bool isFree => isInTutorial;

    public bool IsInTutorial => isInTutorial;

    public TutorialType Type => TutorialType.Line;

    public Vector3 BasePoint => Transform.Position;

    string ITutorialTarget.EventName => "Bike_RV";

    public Vector2 PointerAreaSize => Vector2.One;

    public event Action OnTutorialStart { add => tutorialStart.Add(value); remove => tutorialStart.Remove(value); }

    public event Action OnTutorialComplete { add => tutorialComplete.Add(value); remove => tutorialComplete.Remove(value); }

    public override void SetGraphicActive(bool active)
    {
        wanted = active;
        base.SetGraphicActive(active && DVR.MOBILITY_BIKE);
        // Until the configuration arrives the switch reads its default: look again then.
        if (active && !Config.initialized) Config.OnInitialized += ApplySwitch;
    }

    private void ApplySwitch() => base.SetGraphicActive(wanted && DVR.MOBILITY_BIKE);

    protected override void OnAdRequest(ADWatchRequest_Mini prompt)
    {
        if (!isInTutorial) return;
        prompt.SetFree(true);
        prompt.UpdateVisibilityOfChildren();
        prompt.SetTutorialMode(true);
    }

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        if (OfferRules.FishingLevel >= Minlevel)
        {
            StartStep();
            return;
        }
        waitingForStepLevel = true;
        PlayerController.OnFishingLevelIncrease += StepLevelCheck;
    }

    private void StepLevelCheck(int level)
    {
        if (!waitingForStepLevel || level < Minlevel) return;
        waitingForStepLevel = false;
        PlayerController.OnFishingLevelIncrease -= StepLevelCheck;
        StartStep();
    }

    private void StartStep()
    {
        tutorialStart.Raise();
        if ((SessionActiveBool != null && SessionActiveBool.Value) || !DVR.MOBILITY_BIKE)
        {
            TutorialManager.Instance?.PointerActivation(false);
            Invoke(nameof(CompleteStep), SkippedStepDelay);
            return;
        }
        isInTutorial = true;
        // The step's free ride is no ad: the bike stands for it even before the tutorial allows ads.
        SetGraphicActive(true);
    }

    public void CompleteStep() => tutorialComplete.Raise();

    public override void ActivateEffect(bool on)
    {
        PlayerController.Char?.SetRide(RideType.Bike);
        if (!isInTutorial) return;
        isInTutorial = false;
        tutorialComplete.Raise();
    }
}
