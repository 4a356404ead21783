/*
 * Runs the step in stages: OnTutorialTargeted waits for the fishing level, OnLevel raises the
 * start and turns the pointer off, and CheckCash brings it back after PointerDelay once the cash
 * suffices. The base class's TrySwitch calls OnSwitch, which completes the step. The levelReached
 * and watchingCash flags let their stages pass only once.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;

namespace Aquashore.World.Gates;

/// <summary>A world's gate to the overworld as a tutorial step: from a fishing level on, the pointer leads
/// to it once the player holds the next world's price; passing it completes the step.</summary>
public sealed class WorldSwitch_EnterTutorial : WorldSwitch, ITutorialTarget
{
    public int TutorialStartLevel;
    public int RequiredCash;
    public float PointerDelay;

    [NonSerialized] public bool InTutorial;
    [NonSerialized] private bool levelReached;
    [NonSerialized] private bool watchingCash;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.Line;

    public Vector3 BasePoint => Transform.Position + (Col?.Center ?? Vector3.Zero);

    public string EventName => "World2ToOverworld";

    public Vector2 PointerAreaSize => Vector2.Zero;

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        // Subscribing comes before the direct call because OnLevel unsubscribes itself: with the
        // level already reached, the handler is gone again when this method returns.
        PlayerController.OnFishingLevelIncrease += OnLevel;
        OnLevel(PlayerController.Instance?.FishingLevel ?? 0);
    }

    private void OnLevel(int level)
    {
        if (levelReached || level < TutorialStartLevel) return;
        levelReached = true;
        PlayerController.OnFishingLevelIncrease -= OnLevel;
        tutorialStart.Raise();
        InTutorial = true;
        TutorialManager.Instance?.PointerActivation(false);
        // Set before CheckCash, which returns while it is false; registering first also lets that
        // check unregister at once.
        watchingCash = true;
        CurrencyManager.Instance?.AddForUpdate(ItemType.Cash, CheckCash);
        CheckCash();
    }

    private void CheckCash()
    {
        if (!watchingCash || (CurrencyManager.Instance?.GetAmount(ItemType.Cash) ?? 0) < RequiredCash) return;
        // The watch ends here, so cash spent later does not hide the pointer again.
        watchingCash = false;
        CurrencyManager.Instance?.RemoveFromUpdate(ItemType.Cash, CheckCash);
        Invoke(ShowPointers, PointerDelay);
    }

    private void ShowPointers() => TutorialManager.Instance?.PointerActivation(true);

    protected override void OnSwitch()
    {
        // Only a started step completes, but it does so even if the player leaves before holding
        // RequiredCash.
        if (!InTutorial) return;
        InTutorial = false;
        tutorialComplete.Raise();
    }
}
