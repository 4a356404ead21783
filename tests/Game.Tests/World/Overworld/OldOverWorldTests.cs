/*
 * Checks the older map's arrival on a fixture scene: LevelLoad.PreLevel picks the building, the
 * diver walks out of it with its gate switched off, and touch steering and the gate come back when
 * the walk ends.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Overworld;

/// <summary>The older map on its fixture: the walk out of the building of the world left, then the finger.</summary>
public sealed class OldOverWorldTests
{
    /// <summary>
    /// An index of -1 means there is no building to leave. Otherwise the index is preLevel - 1,
    /// held at the last building: 7 gives 1, as 2 does.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(2, 1)]
    [InlineData(7, 1)]   // past the buildings: the last one
    public void Coming_back_the_diver_walks_out_along_the_entrance_and_then_steers_by_touch(int preLevel, int index)
    {
        using var host = new TestHost(scenes: TestHost.Fixture("OldOverWorld"));
        // Set before Boot, because the map chooses its walk as the scene starts.
        LevelLoad.PreLevel = preLevel;
        host.Boot();
        host.Step();
        var map = host.Find("Old Map").GetComponent<OverWorldManager>()!;
        var diver = PlayerController.Instance!;
        if (index < 0)
        {
            Assert.False(map.IsPlayerInMove);
            Assert.Null(map.TargetPoint);
            return;
        }
        var building = map.Buildings[index];
        var entrance = building.Manager.EntrancePoint;
        Assert.True(map.IsPlayerInMove);
        Assert.False(building.worldSwitch.TriggerActivation);
        Assert.True(diver.Transform.Position.Z > entrance.Position.Z + 5f);
        // Either outcome ends the wait: the door opens or the walk is already over.
        Assert.True(host.RunUntil(() => building.Manager.IsOpen || !map.IsPlayerInMove, 2f));

        Assert.True(host.RunUntil(() => !map.IsPlayerInMove, 10f));
        Assert.True(diver.Transform.Position.Z <= entrance.Position.Z + 0.2f);
        Assert.True(building.worldSwitch.TriggerActivation);
        Assert.True(diver.IsPluged);
    }
}
