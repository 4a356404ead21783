using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The zone-1/zone-2 fish document.</summary>
public sealed class SecretAquariumTankSaveData
{
    public List<PetFishSaveData> _fishes = new();
}
