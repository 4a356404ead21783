using Aquashore.Framework.Economy;

namespace Aquashore.Business.Spawners;

/// <summary>One kind a spawner keeps alive: entry i of the counts is the number at fishing level i + 1, and the
/// last entry holds for every higher level.</summary>
[Serializable]
public sealed class SpawnData
{
    public ItemType Type;
    public int[] PerLevelCount = Array.Empty<int>();

    public int CountAt(int level) => PerLevelCount.Length == 0 ? 0 : PerLevelCount[Math.Clamp(level - 1, 0, PerLevelCount.Length - 1)];
}
