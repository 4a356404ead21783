/*
 * Checks where the customer manager and a tank's stand component send customers, how far a
 * watcher's tip may stray, and how the watch queue fills and moves up. Every test gets a new quiet
 * CustomerScene, so no tank opens, no fish appears and no customer comes unless the test asks for
 * it. The stand and tip tests call the code directly and judge the returned values. The queue test
 * also runs frames, since watchers must walk to their places before the line is complete.
 */
using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Tests.Business.Customers;

/// <summary>The ledger's stand points, watch points and tips, and the watch queue.</summary>
public sealed class CustomerLedgerTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Rounds to whole degrees so that computed angles can be compared with exact expected values.
    /// </summary>
    private static float Degrees(Vector3 from, Vector3 to) => MathF.Round(MathUtil.SignedAngle(from, to, Vector3.UnitY));

    [Fact]
    public void A_circle_of_four_stands_round_the_tank_facing_it_and_the_first_is_handed_out_first()
    {
        var circle = scene.Clownfish.GetComponent<CustomerStandPoint_Circle>()!;
        circle.StandCount = 4;
        var centre = circle.Transform.Position;
        var points = circle.PopulatePoints(scene.Clownfish);

        // Angles are taken from the tank's right-hand axis. A half turn may come out as -180 or
        // 180, which is the same direction, so the comparison folds both to 180.
        var angles = points.Select(p => Degrees(circle.Transform.Right, p.Position - centre)).ToArray();
        // A quarter turn each, the same way round as the engine's yaw.
        Assert.Equal(new[] { 0f, 90f, 180f, -90f }, angles.Select(a => a == -180f ? 180f : a));
        foreach (var p in points)
        {
            Assert.Equal(circle.Radius, Vector3.Distance(p.Position, centre), 3);
            // Forward is +Z, so the rotated Z axis is where the customer looks. A dot product
            // above 0.999 allows about 2.5 degrees off the centre.
            var facing = Vector3.Transform(Vector3.UnitZ, p.Rotation);
            Assert.True(Vector3.Dot(facing, Vector3.Normalize(centre - p.Position)) > 0.999f);
            Assert.Same(scene.Clownfish, p.ConnectedAquarium);
        }
        // Repeated because a randomly chosen first point would still match one time in four; five
        // matches in a row would be 1 in 1024.
        for (int run = 0; run < 5; run++)
        {
            circle.Initilize();
            Assert.Equal(points[0].Position, circle.GetPoint().Position);
        }
    }

    [Fact]
    public void Stands_come_from_unlocked_tanks_even_when_none_is_filled_and_empty_ones_without_any()
    {
        Assert.Null(scene.Manager.GetStand(true).ConnectedAquarium);
        scene.Clownfish.Unlock(true);
        for (int i = 0; i < 5; i++) Assert.Same(scene.Clownfish, scene.Manager.GetStand(true).ConnectedAquarium);
        // The open but empty clownfish tank must drop out as soon as another open tank holds a
        // fish.
        scene.Seahorse.Unlock(true);
        scene.Fill(scene.Seahorse, 1);
        for (int i = 0; i < 5; i++) Assert.Same(scene.Seahorse, scene.Manager.GetStand(true).ConnectedAquarium);
    }

    [Fact]
    public void A_stand_component_without_points_hands_out_empty_stands()
    {
        var circle = scene.Clownfish.GetComponent<CustomerStandPoint_Circle>()!;
        circle.StandCount = 0;
        circle.Initilize();
        Assert.Null(circle.GetPoint().ConnectedAquarium);
        Assert.True(scene.Host.Log.Contains("has no stand point"));
        scene.Host.Log.Lines.Clear();
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(3, 120)]
    [InlineData(7, 120)]
    public void A_watchers_tip_is_its_worlds_base_give_or_take_thirty(int world, int tipBase)
    {
        LevelLoad.CurrentSceneIndex = LevelLoad.FirstWorldIndex + world - 1;
        // For world 1 the seven allowed tips are 10, 20 and so on up to 70. Two hundred rolls make
        // it all but certain that both ends turn up if the steps are equally likely.
        var tips = Enumerable.Range(0, 200).Select(_ => scene.Manager.RandomTip()).ToHashSet();
        Assert.Subset(Enumerable.Range(-3, 7).Select(k => tipBase + 10 * k).ToHashSet(), tips);
        Assert.Contains(tipBase - 30, tips);
        Assert.Contains(tipBase + 30, tips);
    }

    [Fact]
    public void Watchers_line_up_while_nobody_may_watch_and_the_first_two_go_when_two_may()
    {
        // Places are taken at the spawn, so HasSpace is false at once, while QueueCount reaches
        // the maximum only after the watchers have walked there.
        for (int i = 0; i < scene.Queue.MaxIndex; i++) scene.Spawner.SpawnWatcher();
        Assert.False(scene.Queue.HasSpace);
        Assert.False(CustomerManager.CanSpawnWatcher);
        Assert.True(scene.RunUntil(() => scene.Queue.QueueCount == scene.Queue.MaxIndex));
        Assert.Equal(0, scene.Queue.CurrentWatchCount);
        // Copied, because SendWatcher changes the queue's own list and the old order is needed
        // below.
        var standing = scene.Queue.CustomersStadingInQueue.ToList();

        CustomerManager.LegendaryAquariumLimit = 2;
        scene.Queue.SendWatcher();

        Assert.Equal(2, scene.Queue.CurrentWatchCount);
        Assert.Equal(standing.Skip(2), scene.Queue.CustomersStadingInQueue);
        Assert.Equal(standing.Skip(2).ToHashSet(), scene.Queue.CustomersInQueue.ToHashSet());
        // Those left behind must be walking to the place of their new index, two further forward
        // than before.
        for (int i = 0; i < scene.Queue.CustomersInQueue.Count; i++)
            Assert.True(Vector3.Distance(scene.Queue.GetPos(i), scene.Queue.CustomersInQueue[i].Agent.Destination) < 0.05f);
        Assert.All(standing.Take(2), w => Assert.NotNull(w.FinishCallBack));
        Assert.True(scene.Queue.HasSpace);
    }
}
