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

    /// <summary>Raises <see cref="OnSaveData"/>; with clear, empties it afterwards.</summary>
    public static void CallSave(bool clear)
    {
        OnSaveData?.Invoke();
        if (clear) OnSaveData = null;
    }

    internal static void RaiseSceneChangeBefore()
    {
        OnSceneChange_Before?.Invoke();
        OnSceneChange_Before = null;
    }

    internal static void RaiseSceneChangeAfter() => OnSceneChange_After?.Invoke();

    internal static void RaiseStart() => OnStart?.Invoke();

    public static string WorldName(int n) => "World_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
