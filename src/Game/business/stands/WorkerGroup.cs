using System.Collections;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Customers;
using Aquashore.Business.Workers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;
using Aquashore.Meta;
using Aquashore.Player.Controller;
using Aquashore.Player;
using Aquashore.World.Zones;

namespace Aquashore.Business.Stands;

/// <summary>A few workers shown together when the group is ready: one video sends them all on one trip, each to the
/// kind of a different open aquarium; then the group rests and is ready again after a pause.</summary>
public sealed class WorkerGroup : Behaviour
{
    public const string Placement = "WorkerGroup";
    public const int GemCost = 5;
    private const float PromptLift = 2f;

    private sealed class RunState
    {
        public readonly Signal Activated = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Raised when a video sends a group out.</summary>
    public static event Action? Activated { add => State.Activated.Add(value!); remove => State.Activated.Remove(value); }

    public List<Worker> workers = new();
    public Sprite? icon;
    /// <summary>Seconds before the group is ready again.</summary>
    public float activateInterval = 60f;
    /// <summary>Seconds after a video when the workers are called home at the latest.</summary>
    public float ResetTimer = 180f;
    /// <summary>Open aquariums needed before the group shows up (unless it shows up by level).</summary>
    public int minAquariumCount = 2;
    /// <summary>The marker that an offer is there.</summary>
    public SceneObject AdIcon = null!;
    public LocalizedString headerString = new();

    [NonSerialized] public bool IsReady;
    [NonSerialized] public int availableWorkers;

    private Action<Worker> rest = null!;

    /// <summary>Shown by fishing level or by open aquariums; never with no aquarium open, which would leave its
    /// workers no kind to fish.</summary>
    public bool CanSpawn
    {
        get
        {
            int open = CustomerManager.Instance?.AllAquariums.Count ?? 0;
            if (open == 0) return false;
            var ab = ABManager.instance;
            if (ab is { WorkerGroupAppearsAtLevel: true })
                return (PlayerController.Instance?.FishingLevel ?? 0) >= ab.WorkerGroupLevelAppearance;
            return open >= minAquariumCount;
        }
    }

    protected override void Start() => StartRoutine(LateStart());

    private IEnumerator LateStart()
    {
        yield return WaitForEndOfFrame.Instance;
        rest = restCallback;
        foreach (var worker in workers) worker.Initiate(worker.Graphic, ItemType.ClownFish, rest, null);
        availableWorkers = workers.Count;
        if (CanSpawn)
        {
            SetReady(true);
            yield break;
        }
        SetReady(false);
        PlayerController.OnFishingLevelIncrease += OnAquariumUnlocked;
    }

    public void OnAquariumUnlocked(int level)
    {
        if (!CanSpawn) return;
        SetReady(true);
        PlayerController.OnFishingLevelIncrease -= OnAquariumUnlocked;
    }

    public void SetReady(bool ready)
    {
        foreach (var worker in workers) worker.SceneObject.SetActive(ready);
        IsReady = ready;
        AdIcon.SetActive(ready);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsReady || !EntranceZone.IsPlayerCarrier(other)) return;
        var prompt = ADWatchRequest_Mini.Instance;
        if (prompt == null) return;
        prompt.SetPosition(Transform.Position + Vector3.UnitY * PromptLift);
        prompt.SetText(headerString.ToString(), "");
        prompt.SetIcon(icon);
        prompt.SetColor(Color.White);
        prompt.Activate(true, Placement, GemCost, OnAdCompleted, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsReady || !EntranceZone.IsPlayerCarrier(other)) return;
        ADWatchRequest_Mini.Instance?.Activate(false, Placement, GemCost, null, false);
    }

    public void OnAdCompleted(bool completed)
    {
        if (!completed) return;
        var open = CustomerManager.Instance?.AllAquariums;
        if (open is null || open.Count == 0) return;
        for (int i = 0; i < workers.Count; i++)
        {
            workers[i].SetType(open[i % open.Count].FishType);
            workers[i].Send();
        }
        availableWorkers = 0;
        IsReady = false;
        AdIcon.SetActive(false);
        Invoke(nameof(ResetWorkers), ResetTimer);
        State.Activated.Raise();
        UniqueMissionManager.instance?.ProgressInMission(UniqueMissionID.SendWorkerFishing, 1);
    }

    public void restCallback(Worker worker)
    {
        if (IsReady) return;
        availableWorkers++;
        if (availableWorkers == workers.Count)
        {
            CancelInvoke();
            Invoke(nameof(Activate), activateInterval);
        }
        worker.SceneObject.SetActive(false);
    }

    /// <summary>The latest recall: every worker is put home at once.</summary>
    public void ResetWorkers()
    {
        foreach (var worker in workers)
        {
            worker.ResetAI();
            worker.SceneObject.SetActive(false);
        }
        IsReady = false;
        availableWorkers = 0;
        Invoke(nameof(Activate), activateInterval);
    }

    public void Activate() => SetReady(true);
}
