using Aquashore.Business.Aquariums;
using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>The stand points around one aquarium, handed out round robin: the first point always first, the
/// rest in a random order fixed once.</summary>
public abstract class CustomerStandPoint : Behaviour
{
    public Aquarium Host = null!;

    [NonSerialized] public RoundRobin<StandPoint> Points = new();

    public abstract List<StandPoint> PopulatePoints(Aquarium host);

    public void Initilize()
    {
        var list = PopulatePoints(Host);
        if (list.Count == 0) Log.Error($"{GetType().Name} on {SceneObject.Path} has no stand point; buyers cannot stand at {Host.Name}");
        Points.ShuffleAfterFirst(list);
    }

    /// <summary>The front point, moved to the back; an empty stand point when there is none.</summary>
    public StandPoint GetPoint() => Points.Next();
}
