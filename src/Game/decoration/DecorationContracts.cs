/*
 * Contracts through which tanks, their fish, their decorations and the placer of decorations are
 * used without naming the concrete classes. A tank exposes its areas and fish, fish report rewards
 * through events, and the decoration manager lists what it has placed.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A tank that holds pet fish, in either form of the aquarium.</summary>
public interface IPetFishTank
{
    /// <summary>
    /// May be null, so callers need a way to bring fish in without a path.
    /// </summary>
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

/// <summary>A live pet fish.</summary>
public interface ISecretAquariumFish
{
    PetFishTypeEnum Type { get; }
    Transform Transform { get; }
    PetFishMovement Movement { get; }
    event Action<MarivoReward>? OnCashReward;
    event Action<MarivoReward>? OnGemReward;
    bool IsNew { get; }
    int FedAmount { get; }
    int StomachSize { get; }
    void Feed(int amount);
    void RandomMovement();
    void SetTempStomacheSize(float multiplier);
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
    /// <summary>
    /// DecorationManager returns its live list here, which empties when the tank is hidden; copy it
    /// to keep it longer.
    /// </summary>
    IReadOnlyList<ISecretAquariumDecoration> Decorations { get; }
    void AddNewDecorationToRandomPosition(DecorationType type);
}
