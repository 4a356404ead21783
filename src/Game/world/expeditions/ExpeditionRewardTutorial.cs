/*
 * Leads the player to a waiting reward and restores the view after the claim. Run is reached
 * through the static TryRun signal, or from Start when a flag asks for it. It covers the screen,
 * turns on the reward camera and listens once to ExpeditionRewardPanel's claim, which leads to
 * OnCollected and undoes both.
 */
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;
using Aquashore.World.Cameras;

namespace Aquashore.World.Expeditions;

/// <summary>Points at a reward that waits on the shore: covers the view and shows the harbour through a camera of
/// its own until the reward is claimed.</summary>
public sealed class ExpeditionRewardTutorial : Behaviour
{
    public const float CoverDuration = 0.3f;
    public const float UncoverDuration = 0.2f;
    public const float CoverAlpha = 0.4f;

    private sealed class RunState
    {
        public readonly Signal OnTryRun = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static event Action? OnTryRun { add => State.OnTryRun.Add(value!); remove => State.OnTryRun.Remove(value); }

    public SceneObject rewardCamera = null!;
    public ScriptableEvent showAquariumEvent = null!;
    public LocalizedString rewardPendingToast = new();
    public WiredEvent onStart = new();
    public WiredEvent onFinish = new();
    public ScriptableBool isFromExpedition = null!;
    public ScriptableBool runFromExpeditionInfo = null!;

    [NonSerialized] public bool running;

    public static void TryRun() => State.OnTryRun.Raise();

    protected override void Awake() => OnTryRun += Run;

    protected override void Start()
    {
        if (!runFromExpeditionInfo.Value) return;
        // Cleared before running, so one request starts the tutorial once and a later Start does
        // not repeat it.
        runFromExpeditionInfo.Value = false;
        Run();
    }

    public void Run()
    {
        onStart.Invoke();
        CameraCover.Instance?.CoverScreen(true, CoverDuration, CoverAlpha);
        rewardCamera.SetActive(true);
        // A second run while waiting waits for the same claim.
        if (!running) ExpeditionRewardPanel.ListenOnceToCollected(this, OnCollected);
        running = true;
        // The toast and the switch to the aquarium belong only to a run asked for from an
        // expedition; the cover and camera come with either kind.
        if (isFromExpedition.Value)
        {
            Toast.TryShow(rewardPendingToast.ToString());
            showAquariumEvent.Invoke();
        }
    }

    private void OnCollected()
    {
        // The claim listener is heard once, so this must be reset for the next Run to register a
        // new one.
        running = false;
        rewardCamera.SetActive(false);
        CameraCover.Instance?.CoverScreen(false, UncoverDuration, CoverAlpha);
        onFinish.Invoke();
    }
}
