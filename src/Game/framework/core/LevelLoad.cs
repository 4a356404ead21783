using Aquashore.Engine;

namespace Aquashore.Framework.Core;

/// <summary>The scene scheme, the world key and the save hooks every scene object subscribes to.</summary>
public class LevelLoad : Behaviour
{
    public static LevelLoad? instance;

    public static int CurrentSceneIndex;

    public static string WorldKey = "World_1";

    public static int PreLevel;

    public static event Action? OnSaveData;

    public static event Action? OnSceneChange_Before;

    public static event Action? OnSceneChange_After;

    public static event Action? OnStart;

    public static int CurrentLevel => CurrentSceneIndex - 3;

    public static string WorldName(int n) => "World_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
