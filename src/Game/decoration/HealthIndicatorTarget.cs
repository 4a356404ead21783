/*
 * Announces its object to HealthIndicatorManager when enabled and withdraws it when disabled,
 * using a health source set beforehand or one found by GetComponent.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Marks an object that wants a bar above it while enabled and in view.</summary>
public sealed class HealthIndicatorTarget : Behaviour
{
    public Vector3 worldPosOffset;
    [NonSerialized] public HealthIndicator? indicator;

    public IHealthProvider? HealthProvider { get; set; }

    protected override void OnEnable() => Announce();

    /// <summary>
    /// Repeats the announcement because the manager may not have subscribed when OnEnable ran; a
    /// target already listed is not added again.
    /// </summary>
    protected override void Start() => Announce();

    protected override void OnDisable() => HealthIndicatorManager.Raise(this, false);

    private void Announce()
    {
        HealthProvider ??= GetComponent<IHealthProvider>();
        if (HealthProvider is not null && HealthIndicatorManager.HasListeners) HealthIndicatorManager.Raise(this, true);
    }

    public float GetDistanceFromCamera(Vector3 cameraPosition) => Vector3.Distance(Transform.Position, cameraPosition);
}
