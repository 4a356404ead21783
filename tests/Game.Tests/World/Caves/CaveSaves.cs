using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.World.Caves;

namespace Aquashore.Tests.World.Caves;

/// <summary>Saves of a world-1 player for the cave tests, and where the diver stands after a visit.</summary>
public static class CaveSaves
{
    public const string StateKey = "World_1_CaveState";
    /// <summary>What is left to pay for world 1's cave key; a state past the key is saved with it paid.</summary>
    public const string KeyAreaKey = "World_1_CaveKeyAreaCashArea";

    /// <summary>World 1's stretch, where its cave stands.</summary>
    public const string StretchKey = "World_1_World1Segment2CashArea";

    /// <summary>A player at the fishing level with the first pad and the stretch paid, and the given keys.</summary>
    public static MemoryPrefsStore Store(int level, params (string Key, int Value)[] values)
    {
        var saved = new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(level),
            [World1Play.FirstAreaKey] = PrefValue.Of(0),
            [StretchKey] = PrefValue.Of(0),
        };
        foreach (var (key, value) in values)
        {
            saved[key] = PrefValue.Of(value);
            if (key.EndsWith(CaveDoor.StateSuffix, StringComparison.Ordinal) && value != (int)CaveState.Locked) saved[KeyAreaKey] = PrefValue.Of(0);
        }
        var store = new MemoryPrefsStore();
        store.Save(saved);
        return store;
    }

    /// <summary>The diver stands on the point, on the ground's plane.</summary>
    public static void AssertDiverAt(Vector3 point)
    {
        var at = PlayerController.Instance!.Transform.Position;
        Assert.True(Vector3.Distance(at with { Y = 0f }, point with { Y = 0f }) < 0.5f, $"the diver stands at {at}, not at {point}");
    }
}
