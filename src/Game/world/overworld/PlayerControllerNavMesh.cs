using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Body;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;

namespace Aquashore.World.Overworld;

/// <summary>Walks the overworld's diver along the navigation mesh to a point, corner by corner in the physics
/// step; the diver takes no touch steering while it drives him.</summary>
public sealed class PlayerControllerNavMesh : Behaviour
{
    // The start is looked for ever wider around the diver: 0.1, 0.6, ... 19.6.
    private const float FirstSearchRadius = 0.1f;
    private const float SearchRadiusStep = 0.5f;
    private const float LargestSearchRadius = 20f;

    /// <summary>Flat distance at which a path corner counts as reached.</summary>
    public float stopDistance = 0.3f;
    /// <summary>Where <see cref="SetDestination()"/> walks to (for scene events).</summary>
    public Transform? targetPosition;

    [NonSerialized] public PlayerController playerController = null!;
    [NonSerialized] public Character character = null!;

    private readonly Signal destinationReached = new();
    private readonly NavMeshPath path = new();
    private Routine? walk;

    public event Action? DestinationReached { add => destinationReached.Add(value!); remove => destinationReached.Remove(value); }

    public bool IsMoving { get; private set; }

    /// <summary>The carrier is a diver this component drives, who must not be handed touch steering.</summary>
    public static bool Drives(Carrier? carrier) => carrier != null && carrier.GetComponent<PlayerControllerNavMesh>() is { IsActiveAndEnabled: true };

    protected override void Awake()
    {
        playerController = GetComponent<PlayerController>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: the map's walker sits on the diver, next to its PlayerController");
        character = GetComponent<Character>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: the map's walker needs the diver's Character");
    }

    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X, z = a.Z - b.Z;
        return MathF.Sqrt(x * x + z * z);
    }

    public void SetDestination()
    {
        if (targetPosition != null) SetDestination(targetPosition.Position);
    }

    public void SetDestination(Vector3 target)
    {
        Stop();
        character.SetCanMove(true, false);
        var start = StartPoint(Transform.Position);
        if (!NavMesh.CalculatePath(start, target, NavMesh.AllAreas, path) || path.Corners.Count == 0)
        {
            // Nowhere to walk: he is there at once, and whoever waits for him hears so.
            PlaceAt(target);
            destinationReached.Raise();
            return;
        }
        walk = StartRoutine(Walking());
    }

    /// <summary>Puts the diver at a point at once, without sweeping his body there.</summary>
    public void PlaceAt(Vector3 position)
    {
        if (GetComponent<Rigidbody>() is { } body) body.Position = position;
        else Transform.Position = position;
    }

    private static Vector3 StartPoint(Vector3 from)
    {
        for (float radius = FirstSearchRadius; radius <= LargestSearchRadius; radius += SearchRadiusStep)
            if (NavMesh.SamplePosition(from, out var hit, radius, NavMesh.AllAreas)) return hit.Position;
        return from;
    }

    private IEnumerator Walking()
    {
        IsMoving = true;
        int corner = 0;
        while (true)
        {
            var at = Transform.Position;
            var corners = path.Corners;
            while (corner < corners.Count && FlatDistance(corners[corner], at) < stopDistance) corner++;
            if (corner >= corners.Count) break;
            character.ForceMove(corners[corner] - at, 1f);
            yield return WaitForFixedUpdate.Instance;
        }
        walk = null;
        Stop();
        destinationReached.Raise();
    }

    /// <summary>Ends a walk and clears all motion, leaving the diver without touch steering.</summary>
    public void Stop()
    {
        if (walk is not null)
        {
            StopRoutine(walk);
            walk = null;
        }
        playerController.Plug(true, false);
        character.SetMove(false);
        playerController.Plug(false, false);
        IsMoving = false;
    }
}
