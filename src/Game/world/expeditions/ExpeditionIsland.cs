using Aquashore.Engine;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Notifications;
using Aquashore.Framework.Timers;

namespace Aquashore.World.Expeditions;

/// <summary>An island of the expedition view: tapped while idle it offers its expedition; started, it runs on its
/// persistent timer and keeps its reward seed, so the same voyage always rolls the same rewards.</summary>
public sealed class ExpeditionIsland : Behaviour
{
    public const string Progression = "Expedition";

    private sealed class RunState
    {
        public readonly Signal<ExpeditionIsland?> OnClick = new();
        public readonly Signal ExpeditionStarted = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>An idle island was tapped.</summary>
    public static event Action<ExpeditionIsland?>? OnClick { add => State.OnClick.Add(value!); remove => State.OnClick.Remove(value); }

    public static event Action? ExpeditionStarted { add => State.ExpeditionStarted.Add(value!); remove => State.ExpeditionStarted.Remove(value); }

    public List<ExpeditionReward> rewards = new();

    /// <summary>Started: the expedition is at sea or waits to be claimed.</summary>
    public ScriptableTimer timer = null!;

    public ExpeditionIslandPanel islandPanel = null!;

    /// <summary>Where the seed is kept; each island of the scene has its own.</summary>
    public string key = "expeditionSeed_";

    public SceneObject arrow = null!;

    public ExpeditionShipManager shipManager = null!;

    public string analyticsKey = "";

    [NonSerialized] public bool timerPending;

    public List<ExpeditionReward> Rewards => rewards;

    public ScriptableTimer Timer => timer;

    /// <summary>0 when none was stored.</summary>
    public int Seed => Prefs.GetInt(key, 0);

    protected override void Awake()
    {
        OnClick += OnClick_Internal;
        ExpeditionStarted += OnExpeditionStarted;
        timer.Cleared += OnTimerCleared;
    }

    protected override void Start()
    {
        if (timer.IsStarted)
        {
            if (timer.IsFinished) ClosePanel();
            else
            {
                islandPanel.Open(this);
                timerPending = true;
            }
            arrow.SetActive(false);
            return;
        }
        ClosePanel();
        arrow.SetActive(shipManager.HasShip);
    }

    protected override void Update()
    {
        if (!timerPending || !timer.IsFinished) return;
        timerPending = false;
        ClosePanel();
    }

    /// <summary>A press and a release both on the island's collider.</summary>
    protected override void OnMouseUpAsButton() => OnTapped();

    public void OnTapped()
    {
        if (timer.IsStarted) return;
        State.OnClick.Raise(this);
    }

    public void StartExpedition()
    {
        if (timer.IsStarted) return;
        Prefs.SetInt(key, Rng.Range(0, int.MaxValue));
        timer.StartTimer(false);
        timerPending = true;
        islandPanel.Open(this);
        arrow.SetActive(false);
        State.ExpeditionStarted.Raise();
        SendAnalytics(AnalyticsManager.ProgressionStatus.Start);
        LocalNotificationManager.Instance?.Init();
    }

    /// <summary>The claim: the island is idle again.</summary>
    public void OnClamied()
    {
        timer.Clear();
        SendAnalytics(AnalyticsManager.ProgressionStatus.Complete);
    }

    public void SendAnalytics(AnalyticsManager.ProgressionStatus status)
        => AnalyticsManager.TrackProgressionEvent(status, Progression, analyticsKey, 0);

    public void OnFinished() => ClosePanel();

    /// <summary>The running panel is shared: an island closes it only while it shows that island, so an idle or
    /// finished island leaves another's countdown open.</summary>
    private void ClosePanel()
    {
        if (islandPanel.island == this) islandPanel.Close();
    }

    private void OnClick_Internal(ExpeditionIsland? island)
        => arrow.SetActive(island != this && !timer.IsStarted && shipManager.HasShip);

    public void OnClick_Dummy() => OnClick_Internal(null);

    /// <summary>A frame later, once the ship manager has counted the new voyage.</summary>
    private void OnExpeditionStarted() => Invoke(OnClick_Dummy, float.Epsilon);

    private void OnTimerCleared() => arrow.SetActive(shipManager.HasShip);
}
