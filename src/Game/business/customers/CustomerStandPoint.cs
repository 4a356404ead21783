using Aquashore.Business.Aquariums;
using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>The stand points around one aquarium, handed out round robin: the first point always first, the
/// rest in a random order fixed once.</summary>
public abstract class CustomerStandPoint : Behaviour
{
    public Aquarium Host = null!;

    [NonSerialized] public Queue<StandPoint> Points = new();

    public abstract List<StandPoint> PopulatePoints(Aquarium host);

    public void Initilize()
    {
        Points.Clear();
        var list = PopulatePoints(Host);
        if (list.Count == 0)
        {
            Log.Error($"{GetType().Name} on {SceneObject.Path} has no stand point; buyers cannot stand at {Host.Name}");
            return;
        }
        Points.Enqueue(list[0]);
        list.RemoveAt(0);
        while (list.Count > 0)
        {
            int i = Rng.Range(0, list.Count);
            Points.Enqueue(list[i]);
            list.RemoveAt(i);
        }
    }

    /// <summary>The front point, moved to the back; an empty stand point when there is none.</summary>
    public StandPoint GetPoint()
    {
        if (Points.Count == 0) return default;
        var point = Points.Dequeue();
        Points.Enqueue(point);
        return point;
    }
}
