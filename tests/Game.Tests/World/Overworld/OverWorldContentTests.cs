/*
 * Checks the authored overworld map through MapPlay, started from a fresh save. One test pairs
 * each of the nine buildings with each other on the navigation mesh and compares its gate with a
 * level formula. The other reads the door prices off the map and works out the expected ones by
 * opening the preceding worlds in hosts of their own, through DearestAquarium.
 */
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Overworld;

/// <summary>The authored map: every building reachable from every other on its mesh, gates at their levels, and
/// prices that follow from the worlds themselves.</summary>
public sealed class OverWorldContentTests
{
    [Fact]
    public void Every_building_is_walkable_from_every_other_and_its_gate_opens_at_its_worlds_first_level()
    {
        using var m = new MapPlay(MapPlay.Save(0));
        var path = new NavMeshPath();
        for (int a = 1; a <= 9; a++)
        {
            var gate = m.Building(a).Switch;
            // The required level is 8a - 12 with a floor of zero: building 1 gives -4 and so 0,
            // building 2 gives 4, building 9 gives 60.
            Assert.Equal((a, Math.Max(0, 8 * a - 12)), (gate.TargetLevel, gate.RequiredLevel));
            for (int b = 1; b <= 9; b++)
            {
                Assert.True(NavMesh.CalculatePath(m.Building(a).FinalPosition, m.Building(b).EntrancePosition, NavMesh.AllAreas, path));
                Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
                Assert.True(NavMesh.CalculatePath(m.Building(a).EntrancePosition, m.Building(b).FinalPosition, NavMesh.AllAreas, path));
                Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            }
        }
    }

    /// <summary>The price of the dearest aquarium of a world, as its scene prices its aquarium areas once the remote
    /// configuration has arrived.</summary>
    private static int DearestAquarium(int world)
    {
        using var host = new TestHost(MapPlay.Save(0));
        Assert.True(GameStart.Open(host.Runtime, "World" + world));
        host.BootIntoGame();
        // The areas are priced only once the remote configuration has arrived, so reading them
        // before this run would give other amounts.
        host.RunFor(0.2f);
        int dearest = 0;
        foreach (var area in EngineObject.FindObjectsOfType<CashArea>(true))
            if (area.Target is Aquarium or Casharea_Multitarget) dearest = Math.Max(dearest, area.CashAmount);
        Assert.True(dearest > 0, $"world {world} has no priced aquarium");
        return dearest;
    }

    [Fact]
    public void World_1_is_paid_world_2_costs_the_remote_door_price_and_each_later_world_twice_the_dearest_aquarium_before_it()
    {
        using var m = new MapPlay(MapPlay.Save(0));
        m.Host.RunFor(0.2f);
        Assert.True(m.Building(1).CashArea.IsUnlocked);
        Assert.Equal(DVR.WORLD_TWO_DOOR, m.Building(2).CashArea.cashAmount);
        var prices = new int[10];
        // Prices are copied out before DearestAquarium starts further hosts, so the map is not
        // read again after that.
        for (int world = 3; world <= 9; world++) prices[world] = m.Building(world).CashArea.cashAmount;
        for (int world = 3; world <= 9; world++)
            Assert.Equal((world, 2 * DearestAquarium(world - 1)), (world, prices[world]));
    }
}
