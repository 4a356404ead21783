using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Framework.Core;

/// <summary>How a run opens when the player (or a tester) asks for a scene: the start-up scenes open as they
/// are, a later scene of the build is where the boot leads instead of the saved world.</summary>
public static class GameStart
{
    /// <summary>Opens the boot, or the scene asked for by build index or name. False, with nothing opened,
    /// when the build has no such scene.</summary>
    public static bool Open(Runtime runtime, [NotNullWhen(false)] string? scene)
    {
        if (scene is null)
        {
            runtime.Scenes.LoadSceneImmediate(0);
            return true;
        }
        int index = int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out int number) ? number : runtime.Scenes.IndexOf(scene);
        if (index < 0 || index >= runtime.Scenes.SceneCount) return false;
        // Skipping the boot would skip the run's services and the wait for the remote configuration.
        if (index > LevelLoad.LoadingSceneIndex) LevelLoad.LaunchInto(runtime, index);
        runtime.Scenes.LoadSceneImmediate(index > LevelLoad.LoadingSceneIndex ? 0 : index);
        return true;
    }
}
