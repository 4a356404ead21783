/*
 * Follows registered targets and lends a pooled bar to those in the camera's view. Targets
 * announce themselves through the signal in RunState, which fills and empties the targets list.
 * LateUpdate then projects each one, takes or releases its bar, and sets fill and position. The
 * borrowed bar is held in the target's own indicator field, which is how the next frame knows it
 * was already showing.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Keeps a pooled bar over every registered target the camera sees, at the target's viewport point.</summary>
public sealed class HealthIndicatorManager : Behaviour
{
    private sealed class RunState
    {
        public readonly Signal<HealthIndicatorTarget, bool> TargetStateChanged = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static event Action<HealthIndicatorTarget, bool>? TargetStateChanged
    {
        add => State.TargetStateChanged.Add(value!);
        remove => State.TargetStateChanged.Remove(value);
    }

    /// <summary>
    /// Lets a target skip its announcement while nobody is subscribed.
    /// </summary>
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
        State.TargetStateChanged.Add(this, (HealthIndicatorManager m, HealthIndicatorTarget t, bool on) => m.OnTargetStateChanged(t, on));
    }

    private void OnTargetStateChanged(HealthIndicatorTarget target, bool active)
    {
        if (active)
        {
            // Targets announce from both OnEnable and Start, so a repeat must not add a second
            // entry.
            if (!targets.Contains(target)) targets.Add(target);
            return;
        }
        // The bar is hidden before the reference is dropped, as afterwards nothing here could
        // reach it.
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
            if (target == null || target.HealthProvider is not { } provider) continue;
            var vp = mainCamera.WorldToViewportPoint(target.Transform.Position + target.worldPosOffset);
            // Viewport coordinates run from 0 to 1 across the screen. The z test rejects points
            // behind the camera, whose x and y can still fall in that range.
            bool visible = vp.Z > 0f && vp.X > 0f && vp.X < 1f && vp.Y > 0f && vp.Y < 1f;
            if (!visible)
            {
                target.indicator?.Activate(false);
                target.indicator = null;
                continue;
            }
            // Must be read before the next line fills the field. A bar just taken snaps to its
            // value instead of animating from the fill its last user left.
            bool kept = target.indicator is not null;
            target.indicator ??= healthIndicator.Get<HealthIndicator>(Transform, false);
            var bar = target.indicator;
            // The cast avoids integer division: 3 of 4 gives 0.75, not 0. A maximum of zero shows
            // an empty bar.
            bar.SetFill(provider.MaxHealth > 0 ? (float)provider.Health / provider.MaxHealth : 0f, kept);
            var anchor = new Vector2(vp.X, vp.Y);
            // Equal minimum and maximum anchors pin the bar to one point of its parent, with
            // viewport fractions used directly as anchor fractions.
            bar.MyRectTransform.AnchorMin = anchor;
            bar.MyRectTransform.AnchorMax = anchor;
        }
    }
}
