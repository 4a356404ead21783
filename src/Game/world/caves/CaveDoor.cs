using System.Collections;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;
using Aquashore.Meta.Stories;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;
using Aquashore.World.Zones;

namespace Aquashore.World.Caves;

/// <summary>A world's locked cave door. Its key is bought at a cash area, shown off in the diver's hand and carried
/// over his head; walking up to the door turns it into the key hole and the door opens onto the cave scene. What
/// the cave ends in (thrown out or the special fish caught) comes back through the static results, and the diver
/// then stands at the door. It is also the tutorial's "OpenCaveDoor" step.</summary>
public sealed class CaveDoor : Behaviour, ISpendable, ITutorialTarget
{
    public const string StateSuffix = "_CaveState";
    public const string RespawnSuffix = "CaveRespawn";
    /// <summary>Global: one cave finished in any world sends the analytics event, once per installation.</summary>
    public const string CompleteKey = "_CaveComplete";
    public const string FinishedEventName = "CaveFinished";
    public const string StepName = "OpenCaveDoor";
    /// <summary>The near clip of the key's close-up.</summary>
    private const float ShowOffClip = 6f;
    private const float FocusExtra = 2f;
    private const float FocusAfterPanel = 0.2f;
    private static readonly Vector3 HeadOffset = new(0f, 3.5f, 0f);

    private sealed class RunState
    {
        /// <summary>The world whose door was made last: the cave's results belong to it.</summary>
        public string? PreActiveWorld;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>The key's model.</summary>
    public Transform Key = null!;
    /// <summary>The doorway: solid while the door is shut, a trigger into the cave while it is open.</summary>
    public Collider EnterCol = null!;
    public Transform KeyHolePoint = null!;
    public Transform PlayerRespawnPos = null!;
    /// <summary>Time to how far the key has gone into the hole; its last key's time is the fill's length.</summary>
    public AnimationCurve KeyFillCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Transform tutorialTargetPoint = null!;
    /// <summary>The lock shown while the player stands at a locked door.</summary>
    public AnimationPlayer LockIcon = null!;
    /// <summary>The lock's caption: the level the door is meant for.</summary>
    public TextMesh? LockText;
    public int MinLevel;
    public float KeyShowOffDuration = 2.5f;

    [NonSerialized] public LegacyAnimation? Anim;
    [NonSerialized] public CaveState CurrentState;
    [NonSerialized] public bool IsInTutorial;

    private readonly Signal tutorialStart = new();
    private readonly Signal tutorialComplete = new();
    private bool waitingForLevel;
    private bool waitingForPanel;
    private bool stepDone;

    public event Action? OnTutorialStart { add => tutorialStart.Add(value!); remove => tutorialStart.Remove(value); }

    public event Action? OnTutorialComplete { add => tutorialComplete.Add(value!); remove => tutorialComplete.Remove(value); }

    /// <summary>The world key of the last world whose door was made; before any door of this run, the saved world's.</summary>
    public static string PreActiveWorld
    {
        get => State.PreActiveWorld ?? LevelLoad.WorldName(LevelLoad.SavedScene - LevelLoad.LoadingSceneIndex);
        set => State.PreActiveWorld = value;
    }

    public static string StateKey(string worldKey) => worldKey + StateSuffix;

    public static string RespawnKey(string worldKey) => worldKey + RespawnSuffix;

    public TutorialType Type => TutorialType.Line;

    public Vector3 BasePoint => tutorialTargetPoint.Position;

    public string EventName => StepName;

    public Vector2 PointerAreaSize => new(1f, 1f);

    /// <summary>Thrown out of the cave by a shark: the door opens again at the next visit of its world.</summary>
    public static void TimeOut() => Result(CaveState.TimedOut);

    /// <summary>The cave's special fish was caught: the door stays shut, the key in its hole.</summary>
    public static void Finished() => Result(CaveState.Finished);

    private static void Result(CaveState state)
    {
        string world = PreActiveWorld;
        PrefsEncoding.SetBool(RespawnKey(world), true);
        Prefs.SetInt(StateKey(world), (int)state);
    }

    protected override void Awake()
    {
        PreActiveWorld = LevelLoad.WorldKey;
        Anim = GetComponentInChildren<LegacyAnimation>();
        SetState((CaveState)Prefs.GetInt(StateKey(LevelLoad.WorldKey), (int)CaveState.Locked), true);
        LevelLoad.OnSaveData += SaveData;
    }

    protected override void Start()
    {
        if (LockText != null) LockText.text = MinLevel.ToString(GameCulture.Current);
        string respawn = RespawnKey(LevelLoad.WorldKey);
        if (PrefsEncoding.GetBool(respawn))
        {
            DiverRespawn.PlaceAt(PlayerRespawnPos.Position);
            Prefs.DeleteKey(respawn);
        }
        // The key saved on the head goes there once the diver is up.
        if (CurrentState == CaveState.HasKey) KeyOnHead();
    }

    public void SaveData() => Prefs.SetInt(StateKey(LevelLoad.WorldKey), (int)CurrentState);

    // The cash area that sells the key

    public void Unlock(bool active)
    {
        if (!active) SetState(CaveState.Locked, true);
    }

    public void JustUnlocked()
    {
        SetState(CaveState.HasKey, false);
        if (IsInTutorial) tutorialStart.Raise();
    }

    // States

    private void SetState(CaveState state, bool loaded)
    {
        CurrentState = state;
        EnterCol.IsTrigger = false;
        switch (state)
        {
            case CaveState.Locked:
                Key.SceneObject.SetActive(false);
                break;
            case CaveState.HasKey:
                // A loaded key goes on the head at start, once the diver is there.
                if (!loaded) ShowOffKey();
                break;
            case CaveState.Finished:
                SendFinishedOnce();
                KeyInHole();
                break;
            case CaveState.Unlocked:
            case CaveState.TimedOut:
                Open();
                break;
        }
    }

    private static void SendFinishedOnce()
    {
        if (PrefsEncoding.GetBool(CompleteKey)) return;
        Corvane.Instance.TrackDesignEvent(FinishedEventName, 0f);
        PrefsEncoding.SetBool(CompleteKey, true);
    }

    private void Open()
    {
        Anim?.Play();
        KeyInHole();
        EnterCol.IsTrigger = true;
        if (IsInTutorial) Invoke(CompleteStep, OpeningLength);
    }

    private float OpeningLength => Anim?.DefaultClip?.length ?? 0f;

    private void KeyInHole()
    {
        Key.SceneObject.SetActive(true);
        Key.SetParent(KeyHolePoint, false);
        Key.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Key.LocalScale = Vector3.One;
    }

    // The key's show-off and its place over the diver's head

    private void ShowOffKey()
    {
        if (!UIManager.IsPanelOpen || UIManager.Instance is not { } hub)
        {
            ShowOff();
            return;
        }
        if (waitingForPanel) return;
        waitingForPanel = true;
        hub.OnPanelOpen += PanelChanged;
    }

    private void PanelChanged(bool open)
    {
        if (open) return;
        waitingForPanel = false;
        if (UIManager.Instance is { } hub) hub.OnPanelOpen -= PanelChanged;
        ShowOff();
    }

    private void ShowOff()
    {
        if (CurrentState != CaveState.HasKey) return;
        Key.SceneObject.SetActive(true);
        PlayerController.Instance?.ShowItem(Key, KeyShowOffDuration, KeyOnHead, ShowOffClip);
        Invoke(KeyOnHead, KeyShowOffDuration);
    }

    /// <summary>Both the show's end and its timer land here; the later one finds the key in place already.</summary>
    private void KeyOnHead()
    {
        if (CurrentState != CaveState.HasKey || PlayerController.Instance is not { } player) return;
        if (Key.Parent == player.Transform && Key.SceneObject.ActiveSelf) return;
        Key.SceneObject.SetActive(true);
        Key.SetParent(player.Transform, false);
        Key.SetLocalPositionAndRotation(HeadOffset, Quaternion.Identity);
        Key.LocalScale = Vector3.One;
        if (LevelLoad.WorldKey.ToLowerInvariant().Contains("world_2")) StoryManager.instance?.ShowStory(Story.OnGettingKeyInWorld2);
    }

    // The door

    public void UnlockTrigger(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other)) return;
        switch (CurrentState)
        {
            case CaveState.Locked:
                LockIcon.Activate(true);
                break;
            case CaveState.HasKey:
                CurrentState = CaveState.Unlocked;
                StartRoutine(KeyFill());
                break;
        }
    }

    public void UnlockTriggerExit(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other) || CurrentState != CaveState.Locked) return;
        if (LockIcon.IsActive) LockIcon.Activate(false);
    }

    public void EnterTrigger(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other) || !EnterCol.IsTrigger) return;
        LevelLoad.LoadLevel(LevelLoad.OverWorldIndex + LevelLoad.CurrentLevel);
    }

    private IEnumerator KeyFill()
    {
        if (IsInTutorial) TutorialManager.Instance?.PointerActivation(false);
        float length = FillLength;
        bool reached = false;
        CameraVisit.Request(Transform, () => reached = true, length + FocusExtra, FocusAfterPanel);
        while (!reached) yield return null;
        Key.SceneObject.SetActive(true);
        Key.SetParent(KeyHolePoint, true);
        var startPosition = Key.LocalPosition;
        var startRotation = Key.LocalRotation;
        float t = 0f;
        while (t < length)
        {
            t = MathF.Min(t + Time.DeltaTime, length);
            float c = KeyFillCurve.Evaluate(t);
            Key.LocalPosition = Vector3.Lerp(startPosition, Vector3.Zero, MathUtil.Clamp01(c));
            Key.LocalRotation = Quaternion.Lerp(startRotation, Quaternion.Identity, c);
            yield return WaitForEndOfFrame.Instance;
        }
        SetState(CaveState.Unlocked, false);
    }

    private float FillLength => KeyFillCurve.Length > 0 ? KeyFillCurve.keys[KeyFillCurve.Length - 1].time : 0f;

    // The tutorial's step

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        // A door already open or done has nothing left to teach: the step passes at once.
        if (IsPastKey)
        {
            PassStep();
            return;
        }
        if ((PlayerController.Instance?.FishingLevel ?? 0) >= MinLevel)
        {
            StartStep();
            return;
        }
        if (waitingForLevel) return;
        waitingForLevel = true;
        PlayerController.OnFishingLevelIncrease += OnLevel;
    }

    private bool IsPastKey => CurrentState is CaveState.Unlocked or CaveState.TimedOut or CaveState.Finished;

    private void OnLevel(int level)
    {
        if (level < MinLevel) return;
        waitingForLevel = false;
        PlayerController.OnFishingLevelIncrease -= OnLevel;
        StartStep();
    }

    private void StartStep()
    {
        if (IsPastKey)
        {
            PassStep();
            return;
        }
        IsInTutorial = true;
        if (CurrentState == CaveState.HasKey) tutorialStart.Raise();
    }

    private void PassStep()
    {
        IsInTutorial = true;
        tutorialStart.Raise();
        CompleteStep();
    }

    private void CompleteStep()
    {
        if (stepDone) return;
        stepDone = true;
        IsInTutorial = false;
        tutorialComplete.Raise();
    }
}
