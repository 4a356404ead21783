using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>The places from which watchers look at the legendary aquarium.</summary>
public sealed class CustomerStandPoint_Watch : Behaviour
{
    public Transform[]? WatchPoints;
    public StandPoint[] Points = Array.Empty<StandPoint>();

    protected override void Start() => CustomerManager.Instance?.SetWatchStand(Points);
}
