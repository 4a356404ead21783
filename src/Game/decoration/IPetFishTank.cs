using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A tank that holds pet fish, in either form of the aquarium.</summary>
public interface IPetFishTank
{
    PathSpline? DropPath { get; }
    Area MainArea { get; }
    Area FeedingArea { get; }
    Area TalkArea { get; }
    Area RewardArea { get; }
    bool IsActive { get; }
    int FishCount { get; }
    IReadOnlyList<ISecretAquariumFish> PetFishes { get; }
    void AddNewFish(PetFishTypeEnum type);
    void FeedFish(int amountPerFish);
}
