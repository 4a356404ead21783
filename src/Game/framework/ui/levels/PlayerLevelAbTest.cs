using Aquashore.Engine;
using Aquashore.Framework.Remote;

namespace Aquashore.Framework.UI;

/// <summary>Shows the level as a simple badge or as the segmented world bar, by the remote switch read live.</summary>
public sealed class PlayerLevelAbTest : Behaviour
{
    public SceneObject simpleLvl = null!;
    public SceneObject progressiveLvl = null!;

    public static bool progressionMod => DVR.WORLD_PROGRESSION_BAR;

    protected override void Awake()
    {
        bool segmented = progressionMod;
        simpleLvl.SetActive(!segmented);
        progressiveLvl.SetActive(segmented);
    }
}
