/*
 * Times a frame in which 50 agents get new destinations and the runtime steps once. Setup lays a
 * grid of square polygons with the wall cells left out, rebuilds the surface, draws 64 open
 * targets and warps the agents to open cells. Frame does the work for both the warm-up and the
 * benchmark.
 */
using System.Numerics;
using Aquashore.Engine;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>A frame in which 50 agents each plan a new path across a 500-polygon mesh with walls, then walk.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Columns = 26, Rows = 20, Agents = 50;
    private const float Cell = 2f;

    private Runtime runtime = null!;
    private readonly NavMeshAgent[] agents = new NavMeshAgent[Agents];
    private readonly Vector3[] targets = new Vector3[64];
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 3).Runtime;
        var surface = new SceneObject("Ground").AddComponent<NavMeshSurface>();
        int polygons = 0;
        for (int x = 0; x < Columns; x++)
            for (int z = 0; z < Rows; z++)
            {
                if (IsWall(x, z)) continue;
                float x0 = x * Cell, z0 = z * Cell;
                surface.polygons.Add(new NavMeshPolygon
                {
                    vertices = new[] { new Vector3(x0, 0, z0), new Vector3(x0 + Cell, 0, z0), new Vector3(x0 + Cell, 0, z0 + Cell), new Vector3(x0, 0, z0 + Cell) },
                });
                polygons++;
            }
        surface.Rebuild();
        // 26 x 20 gives 520 cells; the long wall takes 18 and the short one 2, which leaves 500. A
        // change to the grid or to IsWall trips this check.
        if (polygons != 500) throw new InvalidOperationException($"the mesh has {polygons} polygons");

        var rng = new Random(3);
        for (int i = 0; i < targets.Length; i++) targets[i] = RandomOpenPoint(rng);
        for (int i = 0; i < Agents; i++)
        {
            agents[i] = new SceneObject("Agent" + i).AddComponent<NavMeshAgent>();
            agents[i].Warp(RandomOpenPoint(rng));
        }
        for (int i = 0; i < 30; i++) Frame();
    }

    // A long wall with a gap at the top, and a short one, so most paths bend.
    private static bool IsWall(int x, int z) => (x == 13 && z < 18) || (x == 6 && z is 10 or 11);

    private static Vector3 RandomOpenPoint(Random rng)
    {
        // Draws again on a wall cell, as 20 of the 520 are, and returns the centre of an open one:
        // cell (0, 0) gives (1, 0, 1).
        while (true)
        {
            int x = rng.Next(Columns), z = rng.Next(Rows);
            if (!IsWall(x, z)) return new Vector3((x + 0.5f) * Cell, 0, (z + 0.5f) * Cell);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void ReplanAndWalk() => Frame();

    private void Frame()
    {
        round++;
        // The index moves on by one each frame, so an agent's slot changes each time: agent 2
        // takes slot 15 in round 1 and 16 in round 2.
        for (int i = 0; i < Agents; i++) agents[i].SetDestination(targets[(i * 7 + round) % targets.Length]);
        runtime.Step(1f / 60f);
    }
}
