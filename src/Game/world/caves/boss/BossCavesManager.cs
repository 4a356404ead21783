using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;

namespace Aquashore.World.Caves;

/// <summary>The boss caves of the run: which cave the fishing level has reached (one per remote threshold passed),
/// its scene, and the chest reward of each cave. The numbers are worked out from the remote lists and the level
/// whenever asked, so a level rise is seen at once.</summary>
public sealed class BossCavesManager : RunService<BossCavesManager>
{
    /// <summary>Boss cave n is scene n + 22.</summary>
    public const int SceneOffset = 22;
    public const int BossCavesSceneFirstIndex = SceneOffset + 1;
    public const string RewardSource = "BossCaveChest";

    public static BossCavesManager? instance => Current;

    /// <summary>How many of the remote thresholds the fishing level has reached; 0 for an empty (or unreadable) list.</summary>
    public static int BossCaveLevel => LevelFor(ABManager.Values.BossCaveLevelList, FishingLevels.Current);

    public static int CurrentBossCaveIndex => BossCaveLevel + SceneOffset;

    /// <summary>The cave whose scene is open (in a world, the cave the door leads to).</summary>
    public static int SceneCaveLevel
        => LevelLoad.CurrentSceneIndex >= BossCavesSceneFirstIndex ? LevelLoad.CurrentSceneIndex - SceneOffset : BossCaveLevel;

    /// <summary>The index of the first threshold above the level, or the list's length when all are reached.</summary>
    public static int LevelFor(IReadOnlyList<int> thresholds, int fishingLevel)
    {
        for (int i = 0; i < thresholds.Count; i++)
            if (thresholds[i] > fishingLevel) return i;
        return thresholds.Count;
    }

    /// <summary>Cave n's chest cash; a list too short for the cave pays its last entry, an empty one nothing.</summary>
    public static int RewardFor(IReadOnlyList<int> rewards, int level)
        => rewards.Count == 0 ? 0 : rewards[Math.Clamp(level - 1, 0, rewards.Count - 1)];

    public static int RewardFor(int level) => RewardFor(ABManager.Values.BossCaveRewards, level);
}
