/*
 * Seeds one store with a price under the old key, the new key, both or neither, then starts world
 * 2 on it twice. After each start the new key must hold the lower of the two seeded values, and
 * the old key must read just as it was seeded. The save that closes each pass hands its result to
 * the second start.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;
using Aquashore.World.Gates;

namespace Aquashore.Tests.World.Gates;

/// <summary>World 2's fixer carries the progress toward world 3 kept under an older gate key over, as the scene
/// starts: only ever down, so a second start changes nothing.</summary>
public sealed class Aquarium2KeyFixerTests
{
    private const string OldKey = "World_2" + Aquarium2KeyFixer.OldKeySuffix;
    private const string NewKey = "World_2" + Aquarium2KeyFixer.NewKeySuffix;

    [Theory]
    [InlineData(500, null, 500)]
    [InlineData(500, 300, 300)]
    [InlineData(200, 300, 200)]
    [InlineData(null, 300, 300)]
    [InlineData(null, null, null)]
    public void The_older_key_lowers_the_remaining_price_toward_world_three_and_a_restart_changes_nothing(int? old, int? now, int? after)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue>
        {
            ["Level_"] = PrefValue.Of(LevelLoad.WorldTwoIndex),
            [PlayerController.LevelKey] = PrefValue.Of(5),
        };
        // A null leaves the key out of the store altogether, so the checks below can tell an
        // absent price from one of 0.
        if (old is int o) values[OldKey] = PrefValue.Of(o);
        if (now is int n) values[NewKey] = PrefValue.Of(n);
        store.Save(values);
        for (int start = 0; start < 2; start++)
        {
            using var w = new World1Play(store, world: 2);
            Assert.Equal(after, w.Host.Prefs.HasKey(NewKey) ? w.Host.Prefs.GetInt(NewKey) : null);
            Assert.Equal(old, w.Host.Prefs.HasKey(OldKey) ? w.Host.Prefs.GetInt(OldKey) : null);
            LevelLoad.CallSave(false);
        }
    }
}
