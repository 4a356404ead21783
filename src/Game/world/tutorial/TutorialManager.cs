using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;

namespace Aquashore.World.Tutorial;

/// <summary>The main tutorial of a world scene: an ordered list of step targets walked one at a time, the saved
/// index of the next step, a guide line from the diver to the current step (with an area marker and an arrow as
/// the step's style asks), a report per step, and the gate that holds ads back until the ad step is done.</summary>
public sealed class TutorialManager : Behaviour
{
    public const string StepKeySuffix = "StepKey";
    public const string TutorialKeySuffix = "TutorialKey";
    /// <summary>Global: the highest step index ever reported as started, over all worlds.</summary>
    public const string TutEventKey = "TutEvent";
    public const float DefaultPlayerDistance = 1.3f;
    private const float SameSpot = 1e-5f;

    private sealed class RunState
    {
        public TutorialManager? Instance;
        public bool AdActive;
        public float StartTime;
        public readonly Signal OnAdActivate = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>The steps in order; entries that are not step targets are skipped and do not count.</summary>
    public List<Component> TutorialTargets = new();
    /// <summary>The guide line, two points; the pointer counts as shown while it is enabled.</summary>
    public LineRenderer ArrowLine = null!;
    /// <summary>The flat marker of the step's area.</summary>
    public SpriteRenderer AreaObject = null!;
    /// <summary>The arrow above the area.</summary>
    public SceneObject AreaObjectArrow = null!;
    /// <summary>Index of the step whose completion allows ads.</summary>
    public int AdActivationStep;
    /// <summary>Finished steps are reported as design events.</summary>
    public bool SendEvents;
    /// <summary>Added to the step number in the reports, so several worlds number their steps in one sequence.</summary>
    public int EventIndexOffset;
    public Vector3 Offset = new(0f, 0.1f, 0f);

    [NonSerialized] public List<ITutorialTarget> TutorialSteps = new();
    [NonSerialized] public ITutorialTarget? CurrentStep;
    [NonSerialized] public int CurrentStepIndex;

    private readonly Signal<bool> arrowActivate = new();
    private Action stepStart = null!;
    private Action stepFinish = null!;

    /// <summary>The transform the guide line starts from: the diver, or the boat while the diver is on board.</summary>
    public Transform? StartOfTutorialArrows { get; set; }

    /// <summary>How far in front of the diver the guide line ends; set anew at every step start.</summary>
    public float PlayerDistance { get; set; } = DefaultPlayerDistance;

    /// <summary>The tutorial of the current world scene; none in a scene without one, and none once the scene is being left.</summary>
    public static TutorialManager? Instance
    {
        get
        {
            var tutorial = State.Instance;
            return tutorial == null ? null : tutorial;
        }
    }

    /// <summary>Whether ads are allowed; every manager sets it anew when it is made.</summary>
    public static bool AdActive
    {
        get => State.AdActive;
        private set => State.AdActive = value;
    }

    /// <summary>Engine time when the current world's tutorial started.</summary>
    public static float StartTime => State.StartTime;

    /// <summary>Ads may run: the tutorial has allowed them, or the scene has none.</summary>
    public static bool AdActivation => AdActive || Instance == null;

    /// <summary>Raised once, when ads become allowed during play (not when they already are at creation or start).</summary>
    public static event Action? OnAdActivate
    {
        add => State.OnAdActivate.Add(value!);
        remove => State.OnAdActivate.Remove(value);
    }

    /// <summary>Hears the next ad activation only; a method of an engine object stops listening with it.</summary>
    public static void ListenOnceToAdActivate(Action handler) => State.OnAdActivate.AddOnce(handler);

    /// <summary>A manager exists and its guide line is shown.</summary>
    public static bool IsPointerActive => Instance is { } t && t.ArrowLine.Visible;

    public static float TutorialSpentTime => Time.TotalTime - StartTime;

    /// <summary>Raised at every pointer switch with whether the guide line is shown afterwards.</summary>
    public event Action<bool>? OnArrowActivate { add => arrowActivate.Add(value!); remove => arrowActivate.Remove(value); }

    public static string StepKey => LevelLoad.WorldKey + StepKeySuffix;

    public static string TutorialKey => LevelLoad.WorldKey + TutorialKeySuffix;

    protected override void Awake()
    {
        stepStart = StepStart;
        stepFinish = StepFinish;
        ArrowLine.PositionCount = 2;
        State.Instance = this;
        LevelLoad.OnSceneChange_Before += Forget;
        if (PrefsEncoding.GetBool(TutorialKey))
        {
            HidePointers();
            Enabled = false;
            AdActive = true;
            return;
        }
        AdActive = false;
    }

    protected override void OnDestroy() => Forget();

    protected override void Start()
    {
        State.StartTime = Time.TotalTime;
        HidePointers();
        // An edited save may hold a negative index; it reads as the first step.
        CurrentStepIndex = Math.Max(0, Prefs.GetInt(StepKey, 0));
        if (CurrentStepIndex >= AdActivationStep) AdActive = true;
        CollectSteps();
        StartOfTutorialArrows = PlayerController.Instance?.Transform;
        if (CurrentStepIndex < TutorialSteps.Count) TargetStep(CurrentStepIndex);
    }

    /// <summary>Every step target in order; those still to come are prepared, unless the same component served an
    /// earlier, finished step (it is in use, not waiting for its turn).</summary>
    private void CollectSteps()
    {
        TutorialSteps.Clear();
        var done = new HashSet<ITutorialTarget>(ReferenceEqualityComparer.Instance);
        foreach (var entry in TutorialTargets)
        {
            if (entry is not ITutorialTarget step) continue;
            int i = TutorialSteps.Count;
            TutorialSteps.Add(step);
            if (i < CurrentStepIndex)
            {
                done.Add(step);
                continue;
            }
            if (done.Contains(step)) continue;
            step.TutorialPrepare();
        }
    }

    private void TargetStep(int index)
    {
        var step = TutorialSteps[index];
        step.OnTutorialStart += stepStart;
        step.OnTutorialTargeted();
    }

    private void StepStart()
    {
        var step = TutorialSteps[CurrentStepIndex];
        CurrentStep = step;
        step.OnTutorialStart -= stepStart;
        step.OnTutorialComplete += stepFinish;
        PlayerDistance = DefaultPlayerDistance;
        ShowPointers(step.Type);
        var area = AreaObject.Transform;
        area.Position = step.BasePoint + Offset;
        AreaObject.size = step.PointerAreaSize;
        UpdateLine();
        if (Prefs.GetInt(TutEventKey, -1) >= CurrentStepIndex) return;
        Prefs.SetInt(TutEventKey, CurrentStepIndex);
        DefaultAnalytics.TutorialStepStarted(step.EventName);
    }

    private void StepFinish()
    {
        var step = CurrentStep;
        if (step is null) return;
        if (SendEvents)
        {
            int number = EventIndexOffset + CurrentStepIndex + 1;
            Corvane.Instance.TrackDesignEvent("TutorialStep:" + number.ToString(CultureInfo.InvariantCulture) + "_" + step.EventName, 0f);
            DefaultAnalytics.TutorialStepCompleted();
        }
        step.OnTutorialComplete -= stepFinish;
        CurrentStep = null;
        if (CurrentStepIndex >= AdActivationStep && !AdActive)
        {
            State.OnAdActivate.Raise();
            AdActive = true;
        }
        CurrentStepIndex++;
        HidePointers();
        Prefs.SetInt(StepKey, CurrentStepIndex);
        if (CurrentStepIndex < TutorialSteps.Count)
        {
            TargetStep(CurrentStepIndex);
            return;
        }
        HidePointers();
        PrefsEncoding.SetBool(TutorialKey, true);
        Enabled = false;
    }

    /// <summary>Targets hide the pointers while the player cannot act on the step, and show them again; true
    /// re-applies the current step's style. With no current step nothing changes.</summary>
    public void PointerActivation(bool activate)
    {
        if (CurrentStep is not { } step) return;
        if (activate) ShowPointers(step.Type);
        else HidePointers();
    }

    private void ShowPointers(TutorialType type)
    {
        switch (type)
        {
            case TutorialType.Full: SetPointers(true, true, true); break;
            case TutorialType.Line: SetPointers(true, false, false); break;
            case TutorialType.LineArrow: SetPointers(true, false, true); break;
        }
        arrowActivate.Raise(ArrowLine.Visible);
    }

    private void HidePointers()
    {
        SetPointers(false, false, false);
        arrowActivate.Raise(false);
    }

    private void SetPointers(bool line, bool area, bool arrow)
    {
        ArrowLine.Visible = line;
        AreaObject.Visible = area;
        AreaObjectArrow.SetActive(arrow);
    }

    protected override void Update()
    {
        if (CurrentStep is not null) UpdateLine();
    }

    private void UpdateLine()
    {
        if (CurrentStep is not { } step || StartOfTutorialArrows == null) return;
        var (target, near) = LinePoints(step.BasePoint, StartOfTutorialArrows.Position, PlayerDistance, Offset);
        ArrowLine.SetPosition(0, target);
        ArrowLine.SetPosition(1, near);
    }

    /// <summary>The guide line: from the target to a point <paramref name="distance"/> in front of the player,
    /// toward the target; on the target's own spot the line ends at the player.</summary>
    public static (Vector3 Target, Vector3 NearPlayer) LinePoints(Vector3 target, Vector3 player, float distance, Vector3 offset)
    {
        var toward = target - player;
        float length = toward.Length();
        var direction = length > SameSpot ? toward / length : Vector3.Zero;
        return (target + offset, player + direction * distance + offset);
    }

    private void Forget()
    {
        if (ReferenceEquals(State.Instance, this)) State.Instance = null;
    }
}
