namespace Aquashore.World.Expeditions;

/// <summary>What an expedition reward grants; the values are authored in the islands' reward lists.</summary>
public enum RewardTypeEnum
{
    currency = 0,
    fish = 1,
    decoration = 2,
}
