/*
 * Runs one tutorial step on timers: targeting hides the object, Focus later raises the start
 * signal and sends the camera, whose visit shows the object through Activate, and Finish raises
 * completion.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Tutorial;

namespace Aquashore.Business.Areas;

/// <summary>A main-tutorial step that reveals an object with a camera visit, then completes.</summary>
public class CashAreaActivator : Behaviour, ITutorialTarget
{
    private const float FocusSeconds = 2f;
    private const float VisitDelay = 0.2f;

    public Transform Target = null!;
    public float FocusDelay = 0.5f;
    public float FinishDelay = 2f;
    public string _EventName = "";
    public LegacyAnimation? CustomAnim;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    private Action? activate;

    public TutorialType Type => TutorialType.None;
    public Vector3 BasePoint => Target.Position;
    public string EventName => _EventName;
    public Vector2 PointerAreaSize => new(1f, 1f);

    /// <summary>
    /// Must be set before Focus runs: given a null action, the camera visit would never show the
    /// hidden object.
    /// </summary>
    protected override void Awake() => activate = Activate;

    public void TutorialPrepare() => Target.SceneObject.SetActive(false);

    public virtual void OnTutorialTargeted()
    {
        Target.SceneObject.SetActive(false);
        Invoke(nameof(Focus), FocusDelay);
    }

    public void Focus()
    {
        tutorialStart.Raise();
        CameraVisit.Request(Target, activate, FocusSeconds, VisitDelay);
        // Counted from the camera request, not from its arrival: with the default delays the step
        // starts 0.5 s after targeting and completes at 2.5 s, whether or not the visit has ended.
        Invoke(nameof(Finish), FinishDelay);
    }

    public void Activate()
    {
        Target.SceneObject.SetActive(true);
        CustomAnim?.Play();
    }

    public void Finish() => tutorialComplete.Raise();
}
