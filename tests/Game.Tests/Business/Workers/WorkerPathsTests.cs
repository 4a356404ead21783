/*
 * Asks the navigation mesh of world 1 for the routes that helpers need, without letting any helper
 * walk. The first test starts at the rest points and checks the ways out to the water and to the
 * aquariums' drop positions. The second starts from a grid of points in each stocked stretch and
 * checks the ways back to the same drop positions.
 */
using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Spawners;
using Aquashore.Business.Stands;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Business.Workers;

public sealed class WorkerPathsTests
{
    /// <summary>
    /// Object names under "Aquariums"; the drop position of each is checked from every start,
    /// whatever kinds the helper there fishes.
    /// </summary>
    private static readonly string[] Tanks = { "Clownfish Tank", "Seahorse Tank", "Crab Tank", "Lobster Tank" };

    [Fact]
    public void Every_rest_point_has_complete_paths_to_each_stocked_stretch_of_its_kinds_and_to_every_drop_position()
    {
        using var world = new World1Play();
        // The name only labels failures, while the kinds decide which stretches of water the
        // helper must reach.
        var rests = new List<(string who, Vector3 at, ItemType[] kinds)>
        {
            ("helper", world.Find("Clownfish Worker Stand").GetComponent<WorkerStand>()!.RestPoint.Position, new[] { ItemType.ClownFish }),
        };
        var special = world.Find("Special Worker Stand").GetComponent<SpecialWorkerStand>()!;
        rests.Add(("video helper", special.RestPoint.Position, special.TargetTypes));
        foreach (var worker in world.Find("Worker Group").GetComponent<WorkerGroup>()!.workers)
            rests.Add(("crew " + worker.SceneObject.Name, worker.Transform.Position, new[] { ItemType.ClownFish, ItemType.SeaHorse, ItemType.Crab, ItemType.Lobster }));

        var spawners = new[] { world.Lagoon, world.Reef };
        // One path object serves all queries, so its status has to be read before the next query.
        var path = new NavMeshPath();
        foreach (var (who, at, kinds) in rests)
        {
            foreach (var spawner in spawners)
            {
                // A stretch that holds none of the helper's kinds needs no route, so a missing one
                // there is no failure.
                if (!kinds.Any(spawner.HasType)) continue;
                var tank = spawner.TargetTank.Transform.Position;
                Assert.True(NavMesh.CalculatePath(at, tank, NavMesh.AllAreas, path), $"{who}: no path to {spawner.SceneObject.Name}");
                // Finding a path is not enough, since it may be partial and stop short of the
                // target; hence the separate look at the status.
                Assert.True(path.Status == NavMeshPathStatus.PathComplete, $"{who}: the path to {spawner.SceneObject.Name} is {path.Status}");
            }
            foreach (var name in Tanks)
            {
                var drop = world.Find("Aquariums/" + name).GetComponent<Aquarium>()!.WorkerDropPos;
                Assert.True(NavMesh.CalculatePath(at, drop, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.PathComplete, $"{who}: no complete path to the drop of {name}");
            }
        }
    }

    /// <summary>A helper chasing a fish can end anywhere in its stretch of sea; from there the way to every aquarium
    /// has to come ashore, or the catch is dropped at the water's edge.</summary>
    [Fact]
    public void From_anywhere_in_a_stocked_stretch_the_way_to_every_drop_position_is_complete()
    {
        using var world = new World1Play();
        var path = new NavMeshPath();
        foreach (var spawner in new[] { world.Lagoon, world.Reef })
        {
            var water = (TankCalculator_Cube)spawner.TargetTank;
            var c = water.Transform.Position;
            // Walks the box from edge to edge in steps of one: a side of 4 gives −2, −1, 0, 1 and
            // 2, five starts including both edges.
            for (float x = -water.Size.X / 2f; x <= water.Size.X / 2f; x += 1f)
                for (float z = -water.Size.Z / 2f; z <= water.Size.Z / 2f; z += 1f)
                {
                    // The height is the same for the whole grid; only x and z follow the water.
                    var at = new Vector3(c.X + x, -0.9f, c.Z + z);
                    foreach (var name in Tanks)
                    {
                        var drop = world.Find("Aquariums/" + name).GetComponent<Aquarium>()!.WorkerDropPos;
                        Assert.True(NavMesh.CalculatePath(at, drop, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.PathComplete,
                            $"{spawner.SceneObject.Name} at {at}: no complete path to the drop of {name}");
                    }
                }
        }
    }
}
