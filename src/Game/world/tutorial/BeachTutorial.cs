using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Zones;

namespace Aquashore.World.Tutorial;

/// <summary>A spot at the water's edge as a step: shown when its step comes, done when the diver walks onto it.
/// Only the player counts: a worker on its way to the sea starts nothing.</summary>
public sealed class BeachTutorial : Behaviour, ITutorialTarget
{
    public string eventName = "";

    [NonSerialized] public bool InTutorial;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.Full;

    public Vector3 BasePoint => Transform.Position;

    public string EventName => eventName;

    public Vector2 PointerAreaSize => new(4f, 4f);

    public void TutorialPrepare() => SceneObject.SetActive(false);

    public void OnTutorialTargeted()
    {
        InTutorial = true;
        SceneObject.SetActive(true);
        tutorialStart.Raise();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!InTutorial || !EntranceZone.IsPlayerCarrier(other)) return;
        tutorialComplete.Raise();
        SceneObject.SetActive(false);
        InTutorial = false;
    }
}
