using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>How many reward pieces a full fish spits out, both ends included.</summary>
[Serializable]
public struct RewardSpawnCount
{
    public int x;
    public int y;
}
