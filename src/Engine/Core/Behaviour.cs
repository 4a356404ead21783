using System.Collections;

namespace Aquashore.Engine;

/// <summary>A component with a lifecycle: the runtime calls the methods below in a fixed order.</summary>
public abstract partial class Behaviour : Component
{
    [SerializeField] private bool enabled = true;

    internal bool awoken;
    internal bool enabledState;   // OnEnable ran and OnDisable has not
    internal bool started;
    internal bool startQueued;
    internal int behaviourIndex = -1; // slot in the runtime's list of behaviours; -1 while not listed
    internal int fixedUpdateIndex = -1, updateIndex = -1, lateUpdateIndex = -1; // slots in its per-call lists
    internal int routineCount;

    /// <summary>Whether the behaviour gets its per-frame calls; OnEnable/OnDisable follow the flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.Current.BehaviourEnabledChanged(this);
        }
    }

    internal bool EnabledFlag { get => enabled; set => enabled = value; }

    public bool IsActiveAndEnabled => enabled && OwnerOrNull is { ActiveInHierarchy: true };

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Routines

    /// <summary>Runs the routine's first step now; it then resumes on the loop until it ends,
    /// is stopped, or this object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    /// <summary>Starts the routine in the handle of a finished one, for a behaviour that runs the same kind of
    /// routine again and again and holds the only reference to the handle (nothing waits on it or stops it later);
    /// a handle still in use by the scheduler is left alone and a new one is made.</summary>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse) => Runtime.Current.Routines.Start(this, routine, reuse);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Runtime.Current.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    // Named delayed calls

    /// <summary>Calls the parameterless method of this name after the delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Current.Calls.Schedule(this, methodName, null, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
        => Runtime.Current.Calls.Schedule(this, methodName, null, delaySeconds, MathF.Max(repeatSeconds, 0.0001f));

    /// <summary>Calls the action after the delay; its name (for cancelling) is the method's name.</summary>
    public void Invoke(Action action, float delaySeconds) => Runtime.Current.Calls.Schedule(this, action.Method.Name, action, delaySeconds, -1f);

    public void CancelInvoke() => Runtime.Current.Calls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Calls.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.Current.Calls.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => Runtime.Current.Calls.IsInvoking(this, methodName);
}
