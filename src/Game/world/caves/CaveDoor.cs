using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Caves;

/// <summary>The state of a world's cave, kept under that world's "_CaveState" key: a cave left in time is
/// finished, one left by force timed out.</summary>
public static class CaveDoor
{
    public const string StateKey = "_CaveState";
    public const int TimedOut = 3;
    public const int Done = 4;

    /// <summary>The world the player entered the cave from is the saved one.</summary>
    private static string Key => LevelLoad.WorldName(LevelLoad.SavedScene - LevelLoad.LoadingSceneIndex) + StateKey;

    public static void Finished() => Prefs.SetInt(Key, Done);

    public static void TimeOut() => Prefs.SetInt(Key, TimedOut);
}
