using Aquashore.Engine;

namespace Aquashore.Business.Idle;

/// <summary>Turns minutes away into a lump of cash.</summary>
public abstract class IdleRewardCalculator : Asset
{
    public abstract int GetRewardAmount(int minutes);
}
