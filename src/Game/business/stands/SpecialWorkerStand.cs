using System.Collections;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Areas;
using Aquashore.Business.Customers;
using Aquashore.Business.Shop;
using Aquashore.Business.Workers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;
using Aquashore.Meta;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;
using Aquashore.World.Zones;
using Aquashore.World;

namespace Aquashore.Business.Stands;

/// <summary>A stand whose worker fishes the open aquariums' kinds in turn. A video (or a skip-it ticket, or gems)
/// sends it out for a while, trip after trip; the permanent-worker upgrade tied to it keeps it working for good.</summary>
public sealed class SpecialWorkerStand : Behaviour, ITutorialTarget
{
    public const string Placement = "SpecialWorker";
    public const int GemCost = 5;
    private const float PromptLift = 1f;
    private const float FocusSeconds = 2f;
    private const float FocusDelay = 0.2f;
    private const float SkippedStepSeconds = 0.5f;

    /// <summary>0: tied to the first permanent worker; otherwise to the second.</summary>
    public int Num;
    /// <summary>The kinds the worker may fish, in turn; the first is its starting kind.</summary>
    public ItemType[] TargetTypes = Array.Empty<ItemType>();
    public Worker worker = null!;
    public SceneObject WorkerSit = null!;
    public Transform RestPoint = null!;
    public EntranceZone GlowZone = null!;
    public Sprite? AdIcon;
    /// <summary>Seconds one video keeps the worker going.</summary>
    public float Duration = 120f;
    public int MinLevel;
    public LocalizedString headerString = new();

    [NonSerialized] public bool IsInTutorial;
    /// <summary>The kinds whose aquarium is open, in the order they were found.</summary>
    [NonSerialized] public List<ItemType> CurrentTypes = new();
    [NonSerialized] public float WorkerStartTime = float.NegativeInfinity;
    [NonSerialized] public int CurrentTypeIndex;

    public event Action? OnTutorialStart;

    public event Action? OnTutorialComplete;

    public bool IsUnlocked => Num == 0 ? ShopButton_Worker.IsUnlocked : ShopButton_Worker2.IsUnlocked;

    public bool isActive => worker.SceneObject.ActiveSelf;

    public TutorialType Type => TutorialType.LineArrow;

    public Vector3 BasePoint => GlowZone.Transform.Position;

    public string EventName => "Worker";

    public Vector2 PointerAreaSize => Vector2.One;

    protected override void Start() => StartRoutine(LateStart());

    private IEnumerator LateStart()
    {
        yield return WaitForEndOfFrame.Instance;
        if (ABManager.instance is { WorkerGroupReplaceSpecialWorker: true })
        {
            SceneObject.SetActive(false);
            yield break;
        }
        CurrentTypes.Clear();
        AppendOpenKinds();
        activate((PlayerController.Instance?.FishingLevel ?? 0) >= MinLevel);
        PlayerController.OnFishingLevelIncrease += CheckLevel;
        CheckShop();
        if (Num == 0) ShopButton_Worker.OnUnlock += CheckShop;
        else ShopButton_Worker2.OnUnlock += CheckShop;
    }

    /// <summary>Adds, in the authored order, every kind not listed yet whose aquarium is open.</summary>
    private void AppendOpenKinds()
    {
        var manager = CustomerManager.Instance;
        if (manager == null) return;
        foreach (var kind in TargetTypes)
        {
            if (CurrentTypes.Contains(kind)) continue;
            foreach (var aquarium in manager.AllAquariums)
            {
                if (aquarium.FishType != kind) continue;
                CurrentTypes.Add(kind);
                break;
            }
        }
    }

    public void activate(bool on)
    {
        GlowZone.SceneObject.SetActive(on);
        WorkerSit.SetActive(on);
        worker.SceneObject.SetActive(on);
        if (!on) return;
        worker.Initiate(RestPoint, TargetTypes[0], WorkerDone, EnergyCheck);
        // Bought before the stand opened: the worker goes out as soon as it is there.
        if (IsUnlocked) EnergyCheck();
        if (IsInTutorial) FocusForTutorial();
    }

    public void CheckLevel(int level)
    {
        bool settled = CurrentTypes.Count >= TargetTypes.Length && isActive;
        if (!isActive && level >= MinLevel) activate(true);
        if (CurrentTypes.Count < TargetTypes.Length) AppendOpenKinds();
        if (settled) PlayerController.OnFishingLevelIncrease -= CheckLevel;
    }

    /// <summary>Bought for good: the worker goes out and the offer disappears.</summary>
    public void CheckShop()
    {
        if (!IsUnlocked) return;
        OnAdfinish(true);
        GlowZone.SceneObject.SetActive(false);
    }

    /// <summary>Bound to the zone's enter relay: the small prompt offers the video over the stand.</summary>
    public void PlayerEnter(Collider other)
    {
        var prompt = ADWatchRequest_Mini.Instance;
        if (prompt == null) return;
        prompt.SetPosition(Transform.Position + Vector3.UnitY * PromptLift);
        prompt.SetIcon(AdIcon);
        prompt.SetText(headerString.ToString(), "");
        prompt.Activate(true, Placement, GemCost, OnAdfinish, false);
        if (!IsInTutorial) return;
        prompt.SetTutorialMode(true);
        prompt.SetFree(true);
        OnTutorialComplete?.Invoke();
        IsInTutorial = false;
    }

    /// <summary>Bound to the zone's exit relay.</summary>
    public void PlayerExit(Collider other) => ADWatchRequest_Mini.Instance?.Activate(false, Placement, GemCost, null, false);

    /// <summary>The offer's result: true after a watched video, a ticket, gems or the tutorial's free use.</summary>
    public void OnAdfinish(bool success)
    {
        if (!success) return;
        WorkerStartTime = Time.TotalTime;
        EnergyCheck();
        GlowZone.Activate(false);
    }

    /// <summary>After every delivery: while the video's time lasts (or for good once bought) the worker goes out
    /// again with the next open kind; otherwise it goes home.</summary>
    public void EnergyCheck()
    {
        // A worker not started yet (the stand below its level) is sent when the stand opens.
        if (!worker.AIActivated) return;
        if (!(Time.TotalTime - WorkerStartTime < Duration || IsUnlocked)) return;
        if (CurrentTypeIndex < CurrentTypes.Count) worker.SetType(CurrentTypes[CurrentTypeIndex]);
        CurrentTypeIndex = NextTypeIndex(CurrentTypeIndex, CurrentTypes.Count);
        worker.Send();
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.SendWorkerFishing, 1);
    }

    /// <summary>The next kind in turn. With no kind open yet it stays at the first place, so the kinds that open
    /// later are used from the start of the list.</summary>
    public static int NextTypeIndex(int index, int count)
    {
        if (count == 0) return 0;
        return index + 1 >= count ? 0 : index + 1;
    }

    public void WorkerDone(Worker resting) => GlowZone.Activate(true);

    public void TutorialPrepare() { }

    public void OnTutorialTargeted()
    {
        if (ABManager.instance is { WorkerGroupReplaceSpecialWorker: true })
        {
            OnTutorialStart?.Invoke();
            Invoke(nameof(CompleteSkippedStep), SkippedStepSeconds);
            return;
        }
        IsInTutorial = true;
        if (isActive) FocusForTutorial();
    }

    public void CompleteSkippedStep() => OnTutorialComplete?.Invoke();

    private void FocusForTutorial() => CameraVisit.Request(Transform, RaiseTutorialStart, FocusSeconds, FocusDelay);

    private void RaiseTutorialStart() => OnTutorialStart?.Invoke();
}
