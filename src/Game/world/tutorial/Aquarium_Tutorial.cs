using System.Globalization;
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Engine;

namespace Aquashore.World.Tutorial;

/// <summary>An aquarium as the step that has the player pour a bag of its kind in: done when a pour into it ends
/// while the step runs.</summary>
public sealed class Aquarium_Tutorial : Aquarium, ITutorialTarget
{
    public Transform TutorialPoint = null!;

    [NonSerialized] public bool InTutorial;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.Full;

    public Vector3 BasePoint => TutorialPoint.Position;

    public string EventName => "PourFish" + ItemData.GetLevel(FishType).ToString(CultureInfo.InvariantCulture);

    public Vector2 PointerAreaSize => new(10f, 10f);

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        tutorialStart.Raise();
        InTutorial = true;
    }

    public override void OnFullDeplete()
    {
        if (!InTutorial) return;
        tutorialComplete.Raise();
        InTutorial = false;
    }
}
