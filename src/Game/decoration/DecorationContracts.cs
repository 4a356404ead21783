using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A tank that holds pet fish, in either form of the aquarium.</summary>
public interface IPetFishTank
{
    bool IsActive { get; }
    int FishCount { get; }
    IReadOnlyList<ISecretAquariumFish> PetFishes { get; }
    void AddNewFish(PetFishTypeEnum type);
    void FeedFish(int amountPerFish);
}

/// <summary>A live pet fish.</summary>
public interface ISecretAquariumFish
{
    PetFishTypeEnum Type { get; }
    Transform Transform { get; }
    bool IsNew { get; }
    int FedAmount { get; }
    int StomachSize { get; }
    void Feed(int amount);
}

/// <summary>A live decoration.</summary>
public interface ISecretAquariumDecoration
{
    DecorationType Type { get; }
    Transform Transform { get; }
    bool IsDropping { get; }
    event Action? DragBegin;
    event Action? DragEnd;
}

/// <summary>What places decorations in a shown tank.</summary>
public interface ITankDecorationManager
{
    IReadOnlyList<ISecretAquariumDecoration> Decorations { get; }
    void AddNewDecorationToRandomPosition(DecorationType type);
}
