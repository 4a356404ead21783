/*
 * Shows health bars over objects in view, from the data source to the drawn fill. A
 * HealthIndicatorTarget finds its IHealthProvider and raises a signal that HealthIndicatorManager
 * listens to. In LateUpdate the manager projects its targets, lends visible ones a pooled
 * HealthIndicator and passes on the health fraction. The bar then snaps or animates, with a
 * delayed second fill trailing a loss.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

namespace Aquashore.Decoration;

/// <summary>Something whose fill a health bar shows: a pet fish's stomach.</summary>
public interface IHealthProvider
{
    /// <summary>
    /// Zero or less is allowed and is drawn as an empty bar.
    /// </summary>
    int MaxHealth { get; }
    int Health { get; }
}

/// <summary>Marks an object that wants a bar above it while enabled and in view.</summary>
public sealed class HealthIndicatorTarget : Behaviour
{
    public Vector3 worldPosOffset;
    /// <summary>
    /// Bar on loan from the manager, which sets and clears it; null means that none is showing.
    /// </summary>
    [NonSerialized] public HealthIndicator? indicator;

    public IHealthProvider? HealthProvider { get; set; }

    protected override void OnEnable() => Announce();

    /// <summary>
    /// Covers a manager that subscribed after this object's OnEnable, when the first announcement
    /// would have been skipped.
    /// </summary>
    protected override void Start() => Announce();

    protected override void OnDisable() => HealthIndicatorManager.Raise(this, false);

    private void Announce()
    {
        // A provider assigned earlier is kept, and the search repeats on a later announcement if
        // none was found.
        HealthProvider ??= FindProvider();
        if (HealthProvider is not null && HealthIndicatorManager.HasListeners) HealthIndicatorManager.Raise(this, true);
    }

    private IHealthProvider? FindProvider()
    {
        // The first match in component order wins when an object has several providers.
        foreach (var c in SceneObject.Components)
            if (c is IHealthProvider p) return p;
        return null;
    }

    public float GetDistanceFromCamera(Vector3 cameraPosition) => Vector3.Distance(Transform.Position, cameraPosition);
}

/// <summary>Keeps a pooled bar over every registered target the camera sees, at the target's viewport point.</summary>
public sealed class HealthIndicatorManager : Behaviour
{
    private sealed class RunState
    {
        /// <summary>
        /// Held in the runtime's system rather than a static field, so the subscriptions belong to
        /// the current Runtime.
        /// </summary>
        public readonly Signal<HealthIndicatorTarget, bool> TargetStateChanged = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static event Action<HealthIndicatorTarget, bool>? TargetStateChanged
    {
        add => State.TargetStateChanged.Add(value!);
        remove => State.TargetStateChanged.Remove(value);
    }

    internal static bool HasListeners => State.TargetStateChanged.Count > 0;

    internal static void Raise(HealthIndicatorTarget target, bool active) => State.TargetStateChanged.Raise(target, active);

    public float screenBoundOffset = 0.9f;
    public HealthIndicator healthIndicator = null!;
    public Camera? mainCamera;
    [NonSerialized] public Vector3 screenCentre;
    private readonly List<HealthIndicatorTarget> targets = new();

    public IReadOnlyList<HealthIndicatorTarget> Targets => targets;

    protected override void Awake()
    {
        mainCamera ??= Camera.Main;
        screenCentre = new Vector3(0.5f, 0.5f, 0f);
        // Subscribes with the manager as owner and receives it back as m, so the lambda captures
        // nothing.
        State.TargetStateChanged.Add(this, (HealthIndicatorManager m, HealthIndicatorTarget t, bool on) => m.OnTargetStateChanged(t, on));
    }

    private void OnTargetStateChanged(HealthIndicatorTarget target, bool active)
    {
        if (active)
        {
            // Guards against the double announcement from OnEnable and Start, which would
            // otherwise process the target twice a frame.
            if (!targets.Contains(target)) targets.Add(target);
            return;
        }
        // A disabled target gives up its bar at once, because LateUpdate will no longer visit it.
        target.indicator?.Activate(false);
        target.indicator = null;
        targets.Remove(target);
    }

    protected override void LateUpdate()
    {
        if (mainCamera is null) return;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // Skips a target that is gone or has no provider, leaving its list entry in place.
            if (target == null || target.HealthProvider is not { } provider) continue;
            var vp = mainCamera.WorldToViewportPoint(target.Transform.Position + target.worldPosOffset);
            // In view means in front of the camera and strictly inside the 0 to 1 viewport square.
            // The offset point is tested, not the object's centre, so a bar can vanish while part
            // of its object is still visible.
            bool visible = vp.Z > 0f && vp.X > 0f && vp.X < 1f && vp.Y > 0f && vp.Y < 1f;
            if (!visible)
            {
                target.indicator?.Activate(false);
                // Clearing the field makes the next appearance take a bar anew and snap its fill,
                // so health lost out of view isn't replayed.
                target.indicator = null;
                continue;
            }
            // Taken before the field is filled, so it is false for the frame in which a bar is
            // borrowed and true afterwards.
            bool kept = target.indicator is not null;
            target.indicator ??= healthIndicator.Get<HealthIndicator>(Transform, false);
            var bar = target.indicator;
            // Converted to float before dividing, so 1 of 4 becomes 0.25 instead of 0.
            bar.SetFill(provider.MaxHealth > 0 ? (float)provider.Health / provider.MaxHealth : 0f, kept);
            var anchor = new Vector2(vp.X, vp.Y);
            bar.MyRectTransform.AnchorMin = anchor;
            bar.MyRectTransform.AnchorMax = anchor;
        }
    }
}

/// <summary>A fill bar whose trailing fill lags a fall, so the player sees how much was just lost or gained.</summary>
public sealed class HealthIndicator : PooledMonobehaviour
{
    public Image fillImage = null!;
    public Image fillImage_delayed = null!;
    public float delay = 0.4f;
    public float duration = 0.3f;
    public RectTransform? decreaseIndicator;
    public Animator? decreaseIndicatorAnimator;
    /// <summary>
    /// The running Trail, or null when none is pending; SetFill uses it to cancel a trail that a
    /// new value has overtaken.
    /// </summary>
    private Routine? trailing;

    public RectTransform MyRectTransform { get; private set; } = null!;

    protected override void Awake() => MyRectTransform = (RectTransform)Transform;

    public bool Active => SceneObject.ActiveInHierarchy;

    public void Activate(bool on) => SceneObject.SetActive(on);

    public void SetFill(float fill, bool animate)
    {
        if (!animate)
        {
            // Both images jump together, leaving no gap for a trail to close.
            fillImage.FillAmount = fill;
            fillImage_delayed.FillAmount = fill;
            return;
        }
        float old = fillImage.FillAmount;
        // The manager calls this every frame for a visible target, so an unchanged value must
        // leave a running trail and the animator alone.
        if (old == fill) return;
        StopRoutine(trailing);
        trailing = null;
        fillImage.FillAmount = fill;
        if (fill > old)
        {
            // A gain moves both fills at once; the delayed one would otherwise be hidden behind or
            // lag below the new value.
            fillImage_delayed.FillAmount = fill;
            return;
        }
        if (decreaseIndicator is not null)
        {
            decreaseIndicator.AnchorMin = new Vector2(fill, decreaseIndicator.AnchorMin.Y);
            decreaseIndicator.AnchorMax = new Vector2(fill, decreaseIndicator.AnchorMax.Y);
        }
        // Reached on a fall alone, since a rise has already returned.
        decreaseIndicatorAnimator?.SetTrigger("Animate");
        trailing = StartRoutine(Trail());
    }

    private IEnumerator Trail()
    {
        // From 0.8 to 0.5, the main fill shows 0.5 at once while the delayed one stays at 0.8 for
        // this wait and then eases down.
        yield return new WaitForSecondsRealtime(delay);
        // Carried between SmoothDamp calls by reference, so the speed continues from frame to
        // frame; a new trail starts from rest.
        float velocity = 0f;
        while (fillImage_delayed.FillAmount != fillImage.FillAmount)
        {
            float next = MathUtil.SmoothDamp(fillImage_delayed.FillAmount, fillImage.FillAmount, ref velocity, duration, Time.UnscaledDeltaTime);
            // Without this snap the eased value might keep falling just short of the target and
            // the loop would go on.
            if (MathF.Abs(next - fillImage.FillAmount) < 1e-4f) next = fillImage.FillAmount;
            fillImage_delayed.FillAmount = next;
            yield return null;
        }
        trailing = null;
    }
}
