using Aquashore.Decoration;
using Aquashore.Framework.Economy;

namespace Aquashore.World.Expeditions;

/// <summary>One possible reward of an island: a currency amount, a decoration-aquarium fish or a decoration, taken
/// into an expedition's result with its chance.</summary>
[Serializable]
public sealed class ExpeditionReward
{
    public RewardTypeEnum rewardType;

    /// <summary>0 to 1; a reward of 1 is always part of the result, one of 0 never.</summary>
    public float probability;

    public ItemType currency;

    public int count;

    public PetFishTypeEnum? fishType;

    public DecorationType? decorationType;

    public bool IsCurrency => rewardType == RewardTypeEnum.currency;

    public bool IsFish => rewardType == RewardTypeEnum.fish;

    public bool IsDecoration => rewardType == RewardTypeEnum.decoration;
}
