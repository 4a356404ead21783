using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.Glue;

/// <summary>A scene change a wired event can ask for: loads the build index it names.</summary>
public sealed class LevelLoadCall : Behaviour
{
    public int sceneIndex = LevelLoad.OverWorldIndex;

    public void Load() => LevelLoad.LoadLevel(sceneIndex);
}
