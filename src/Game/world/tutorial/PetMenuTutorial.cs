using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Tutorial;

/// <summary>The step that has the player choose a pet: the pet menu's close button is held back until the menu
/// closes by a choice; the scene wires the menu's closing to <see cref="OnMenuClose"/>.</summary>
public sealed class PetMenuTutorial : Behaviour, ITutorialTarget
{
    public SceneObject CloseBtn = null!;

    [NonSerialized] public bool InTutorial;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    public TutorialType Type => TutorialType.None;

    public Vector3 BasePoint => Vector3.Zero;

    public string EventName => "SelectPet";

    public Vector2 PointerAreaSize => Vector2.One;

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        InTutorial = true;
        tutorialStart.Raise();
        CloseBtn.SetActive(false);
    }

    public void OnMenuClose()
    {
        if (!InTutorial) return;
        CloseBtn.SetActive(true);
        InTutorial = false;
        tutorialComplete.Raise();
    }
}
