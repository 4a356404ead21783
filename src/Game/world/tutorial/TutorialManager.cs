using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;

namespace Aquashore.World.Tutorial;

/// <summary>The main tutorial of a world scene: its ordered step targets, the saved step, and the pointers that
/// show the current step (arrow line, area marker, area arrow) in the style of the step's type.</summary>
public sealed class TutorialManager : Behaviour
{
    private sealed class RunState
    {
        public TutorialManager? Instance;
        public readonly Signal<bool> OnArrowActivate = new();
        public readonly Signal OnAdActivate = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public List<ITutorialTarget> targets = new();
    public SceneObject? arrowLine;
    public SceneObject? areaMarker;
    public SceneObject? areaArrow;
    /// <summary>The step from which ads may be shown while the tutorial still runs.</summary>
    public int adActivationStep;
    /// <summary>Distance the arrow keeps toward the player.</summary>
    public float PlayerDistance = 1.3f;

    private bool pointerActive;
    private float startTime;

    /// <summary>The tutorial of the current world scene; none in a scene without one, and none once the scene is being left.</summary>
    public static TutorialManager? Instance
    {
        get
        {
            var tutorial = State.Instance;
            return tutorial == null ? null : tutorial;
        }
    }

    /// <summary>The arrow line is shown; false without a tutorial.</summary>
    public static bool IsPointerActive => Instance is { } t && t.pointerActive;

    /// <summary>Raised whenever the tutorial switches its pointers, with whether the arrow line is now shown.</summary>
    public static event Action<bool>? OnArrowActivate
    {
        add => State.OnArrowActivate.Add(value!);
        remove => State.OnArrowActivate.Remove(value);
    }

    /// <summary>Ads may be shown: no tutorial here, the world's tutorial is done, or it has reached its ad step.</summary>
    public static bool AdActivation => Instance is not { } t || t.IsDone || t.StepIndex >= t.adActivationStep;

    /// <summary>Raised once when ads become allowed during play; not when they already are at the start.</summary>
    public static event Action? OnAdActivate
    {
        add => State.OnAdActivate.Add(value!);
        remove => State.OnAdActivate.Remove(value);
    }

    /// <summary>Hears the next ad activation only; a method of an engine object stops listening with it.</summary>
    public static void ListenOnceToAdActivate(Action handler) => State.OnAdActivate.AddOnce(handler);

    /// <summary>Seconds of engine time since this world's tutorial began; 0 without one.</summary>
    public static float TutorialSpentTime => Instance is { } t ? Time.TotalTime - t.startTime : 0f;

    public string StepKey => LevelLoad.WorldKey + "StepKey";

    public string TutorialKey => LevelLoad.WorldKey + "TutorialKey";

    public int StepIndex => Prefs.GetInt(StepKey);

    public bool IsDone => PrefsEncoding.GetBool(TutorialKey);

    /// <summary>The pointer style of the current step; none once every step is done.</summary>
    public TutorialType CurrentType => !IsDone && StepIndex < targets.Count ? targets[StepIndex].Type : TutorialType.None;

    protected override void Awake()
    {
        State.Instance = this;
        startTime = Time.TotalTime;
        LevelLoad.OnSceneChange_Before += Forget;
    }

    protected override void OnDestroy() => Forget();

    /// <summary>Shows or hides the pointers that the current step's type uses.</summary>
    public void PointerActivation(bool show)
    {
        var type = CurrentType;
        pointerActive = show && type != TutorialType.None;
        arrowLine?.SetActive(pointerActive);
        areaMarker?.SetActive(show && type == TutorialType.Full);
        areaArrow?.SetActive(show && type is TutorialType.Full or TutorialType.LineArrow);
        State.OnArrowActivate.Raise(pointerActive);
    }

    private void Forget()
    {
        if (ReferenceEquals(State.Instance, this)) State.Instance = null;
    }
}
