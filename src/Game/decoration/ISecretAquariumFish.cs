/*
 * Exposes a live fish by its fill, feeding and movement, while reward pieces come out through two
 * events; save code turns it into a record.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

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
