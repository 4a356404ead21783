/*
 * Turns a call to Enter into the completion of a step, but only between OnTutorialTargeted and the
 * first Enter after it. Entries outside that span are ignored, so the zone can report them at any
 * time.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Tutorial;

/// <summary>A step done by walking into an entrance zone; the scene wires the zone's entry to <see cref="Enter"/>.</summary>
public sealed class EntranceZone_Tutorial : Behaviour, ITutorialTarget
{
    public string eventName = "";

    [NonSerialized] public bool InTutorial;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.Line;

    public Vector3 BasePoint => Transform.Position;

    public string EventName => eventName;

    public Vector2 PointerAreaSize => Vector2.One;

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        InTutorial = true;
        tutorialStart.Raise();
    }

    public void Enter()
    {
        if (!InTutorial) return;
        // Cleared before the signal is raised, so a handler that leads back into Enter can't
        // complete the step twice.
        InTutorial = false;
        tutorialComplete.Raise();
    }
}
