using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Timers;
using Aquashore.Framework.UI;
using Aquashore.World.Overworld;

namespace Aquashore.World.Expeditions;

/// <summary>The world HUD's expedition status: once per run, at the first world that has it, it shows the voyage
/// closest to its end (tucking itself away after a while) or that a reward waits; ready, a click takes the player
/// to the overworld's harbour.</summary>
public sealed class ExpeditionInfoButtonController : Behaviour
{
    public const string HideClip = "ExpeditionInfoButton_hide";

    private sealed class RunState
    {
        public bool HasShown;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public SceneObject button = null!;
    public SceneObject inProgressGroup = null!;
    public SceneObject readyGroup = null!;
    public List<ScriptableTimer> expeditionTimers = new();
    public ScriptableTimerDisplayer timerDisplayer = null!;

    /// <summary>Seconds a pending voyage stays in view.</summary>
    public float duration = 5f;

    public LegacyAnimation? animaton;
    public LocalizedString pendingToast = new();
    public WiredEvent onClick_ready = new();

    /// <summary>The check runs once per run of the game.</summary>
    public static bool hasShown
    {
        get => State.HasShown;
        set => State.HasShown = value;
    }

    [NonSerialized] public bool hasPendingTimer;
    private ScriptableTimer? pendingTimer;
    [NonSerialized] public float timer;
    [NonSerialized] public bool hasFinishedTimer;

    /// <summary>Setting one binds the countdown to it and shows it.</summary>
    public ScriptableTimer? PendingTimer
    {
        get => pendingTimer;
        set
        {
            pendingTimer = value;
            hasPendingTimer = value is not null;
            if (value is null) return;
            timerDisplayer.Timer = value;
            timerDisplayer.Enabled = true;
        }
    }

    protected override void Start()
    {
        if (!hasShown)
        {
            hasShown = true;
            Decide();
        }
        button.SetActive(hasPendingTimer || hasFinishedTimer);
    }

    private void Decide()
    {
        foreach (var t in expeditionTimers)
        {
            if (!t.IsStarted || !t.IsFinished) continue;
            ShowReady();
            return;
        }
        ScriptableTimer? soonest = null;
        foreach (var t in expeditionTimers)
            if (t.IsStarted && !t.IsFinished && (soonest is null || t.Remaining < soonest.Remaining)) soonest = t;
        if (soonest is not null) PendingTimer = soonest;
    }

    protected override void Update()
    {
        if (pendingTimer is null || hasFinishedTimer) return;
        if (timer <= duration)
        {
            timer += Time.DeltaTime;
            if (timer > duration) animaton?.Play(HideClip);
        }
        if (!pendingTimer.IsFinished) return;
        button.SetActive(true);
        PutBack();
        PendingTimer = null;
        ShowReady();
    }

    private void ShowReady()
    {
        hasFinishedTimer = true;
        inProgressGroup.SetActive(false);
        readyGroup.SetActive(true);
    }

    /// <summary>Undoes a tuck: the pose at the start of the clip.</summary>
    private void PutBack() => PanelClips.RestClosed(animaton, HideClip);

    public void OnClick()
    {
        if (hasFinishedTimer) onClick_ready.Invoke();
        else if (hasPendingTimer) Toast.TryShow(pendingToast.ToString());
    }
}
