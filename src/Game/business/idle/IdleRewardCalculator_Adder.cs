using Aquashore.Business.Customers;
using Aquashore.Engine;

namespace Aquashore.Business.Idle;

/// <summary>Adds up the steps reached, in list order, stopping at the first step not reached; anything earned
/// gets a random extra from <see cref="randomAdditionRange"/> (min inclusive, max exclusive).</summary>
public sealed class IdleRewardCalculator_Adder : IdleRewardCalculator
{
    public List<RewardStep> rewardSteps = new();
    public IntRange randomAdditionRange;

    public override int GetRewardAmount(int minutes)
    {
        int sum = 0;
        foreach (var step in rewardSteps)
        {
            if (minutes < step.time) break;
            sum += step.reward;
        }
        if (sum <= 0) return sum;
        int min = randomAdditionRange.min, max = randomAdditionRange.max;
        return sum + (max > min ? Rng.Range(min, max) : min);
    }
}
