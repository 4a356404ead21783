using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.Glue;

/// <summary>Runs an authored action whenever a new fishing level meets a threshold, optionally held back until the
/// next screen closes. It listens from its wake, so the level the diver announces at the scene's start is heard
/// whichever object starts first.</summary>
public abstract class AquariumUnlockedListenerBase : Behaviour
{
    public WiredEvent action = new();
    public bool waitForPanelClose;
    public ValueConditionEnum condition = ValueConditionEnum.greaterOrEqual;
    public WiredEvent onConditionMetButNotEnabled = new();

    /// <summary>Met conditions waiting for the next screen to close; each runs the action once then.</summary>
    private int pendingPanelWaits;
    private UIManager? waitingOn;

    public abstract int Threshold { get; }

    public abstract bool ListenerEnabled { get; }

    protected override void Awake() => PlayerController.OnFishingLevelIncrease += OnLevel;

    /// <summary>The remote-switched flow: compared at once, the switch asked only when the level fits.</summary>
    protected virtual void OnLevel(int level)
    {
        if (!Holds(condition, level, Threshold)) return;
        if (!ListenerEnabled)
        {
            onConditionMetButNotEnabled.Invoke();
            return;
        }
        RunWhenAllowed();
    }

    public static bool Holds(ValueConditionEnum condition, int level, int threshold) => condition switch
    {
        ValueConditionEnum.less => level < threshold,
        ValueConditionEnum.lessOrEqual => level <= threshold,
        ValueConditionEnum.equal => level == threshold,
        ValueConditionEnum.greaterOrEqual => level >= threshold,
        ValueConditionEnum.greater => level > threshold,
        _ => false,
    };

    /// <summary>Now, or after the next closing of a screen. A scene without a hub has no screen to wait for.</summary>
    protected void RunWhenAllowed()
    {
        var hub = UIManager.Instance;
        if (!waitForPanelClose || hub == null)
        {
            InvokeAction();
            return;
        }
        pendingPanelWaits++;
        if (waitingOn == hub) return;
        waitingOn = hub;
        hub.OnPanelOpen += OnPanelEvent;
    }

    protected virtual void InvokeAction() => action.Invoke();

    private void OnPanelEvent(bool open)
    {
        if (open) return;
        waitingOn!.OnPanelOpen -= OnPanelEvent;
        waitingOn = null;
        int waits = pendingPanelWaits;
        pendingPanelWaits = 0;
        for (int i = 0; i < waits; i++) InvokeAction();
    }
}
