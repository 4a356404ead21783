using Aquashore.Engine;
using Aquashore.Framework.Saves;
using Aquashore.World.Tutorial;

namespace Aquashore.World.Expeditions;

/// <summary>The once-only guide through the expeditions on the first visit to the overworld: its steps run in
/// authored order. It is stored as run before its first step, so leaving during the guide never brings it back.</summary>
public sealed class ExpeditionTutorial : Behaviour
{
    public const string Key = "ExpeditionTutorial";

    public List<ExpeditionTutorialStep> steps = new();
    public WiredEvent onStart = new();
    public WiredEvent onFinish = new();

    [NonSerialized] public int currentIndex;

    public static bool HasRun
    {
        get => PrefsEncoding.GetBool(Key, false);
        set => PrefsEncoding.SetBool(Key, value);
    }

    protected override void Start()
    {
        if (HasRun || HideButtonInSagamapBeforeStart.HidesForNewPlayer) return;
        onStart.Invoke();
        foreach (var step in steps) step.Prepare();
        HasRun = true;
        if (steps.Count > 0) RunStep(0);
        else onFinish.Invoke();
    }

    private void RunStep(int index)
    {
        currentIndex = index;
        var step = steps[index];
        step.Finished += OnStepFinished;
        step.Run();
    }

    private void OnStepFinished()
    {
        steps[currentIndex].Finished -= OnStepFinished;
        if (currentIndex + 1 < steps.Count) RunStep(currentIndex + 1);
        else
        {
            currentIndex++;
            onFinish.Invoke();
        }
    }
}
